/*
 * Carries the texts of two sibling dialogs, one for missions (collecting items) and one for
 * challenges (collecting letters). Each dialog has the same four pieces: a heading, a short
 * instruction, a longer note, and a line for when there is nothing to do. The lists come in
 * matching pairs, so a change to one dialog's wording usually has a counterpart in the other. Rows
 * follow the language order used across the class, and no text depends on another field.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the mission and challenge dialogs.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Indexes 0 and 2 are the same string, MISSIONS, so searching the list for the French heading
    /// returns the English index.
    /// </summary>
    public static List<string> menuMissions =
    [
        "MISSIONS",
        "МИССИИ",
        "MISSIONS",
        "MISSIONEN",
        "MISIONES",
        "MISSÕES",
        "المهام",
        "ミッション",
        "미션",
        "任务",
        "NHIỆM VỤ",
    ];

    public static List<string> menuChallenge =
    [
        "CHALLENGE",
        "ИСПЫТАНИЕ",
        "DÉFI",
        "HERAUSFORDERUNG",
        "DESAFÍO",
        "DESAFIO",
        "التحدي",
        "チャレンジ",
        "챌린지",
        "挑战",
        "THỬ THÁCH",
    ];

    /// <summary>
    /// Names the kind of thing to collect but no number or item, so it holds for any mission;
    /// menuTitleChallenge does the same for letters.
    /// </summary>
    public static List<string> menuTitleMissions =
    [
        "Collect items",
        "Собери предметы",
        "Ramassez des objets",
        "Sammle Gegenstände",
        "Recoja objetos",
        "Colete itens",
        "اجمع العناصر",
        "アイテムを集めよう",
        "아이템을 모으세요",
        "收集道具",
        "Thu thập vật phẩm",
    ];

    public static List<string> menuTitleChallenge =
    [
        "Collect letters",
        "Собери буквы",
        "Ramassez des lettres",
        "Sammle Buchstaben",
        "Recoja letras",
        "Colete letras",
        "اجمع الحروف",
        "文字を集めよう",
        "글자를 모으세요",
        "收集字母",
        "Thu thập chữ cái",
    ];

    /// <summary>
    /// For the case with no mission to show. Grammatical number follows the language: index 2 is
    /// singular ("Aucune mission"), index 1 plural ("Нет миссий").
    /// </summary>
    public static List<string> menuNoMissions =
    [
        "No missions",
        "Нет миссий",
        "Aucune mission",
        "Keine Missionen",
        "No hay misiones",
        "Nenhuma missão",
        "لا توجد مهام",
        "ミッションはありません",
        "미션 없음",
        "暂无任务",
        "Không có nhiệm vụ",
    ];

    public static List<string> menuNoChallenge =
    [
        "No challenge",
        "Нет испытаний",
        "Aucun défi",
        "Keine Herausforderung",
        "No hay desafíos",
        "Nenhum desafio",
        "لا توجد تحديات",
        "チャレンジはありません",
        "챌린지 없음",
        "暂无挑战",
        "Không có thử thách",
    ];

    /// <summary>
    /// Points to the dialog's layout: the reward has to be displayed above this note, or "shown
    /// above" refers to nothing. The needed quantity is left open, so mission targets can change
    /// without touching the text. Russian and German address the player informally, French and
    /// Spanish formally; keep that when editing a row.
    /// </summary>
    public static List<string> menuNoteMissions =
    [
        "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above.",
        "Во время забега на пути будут попадаться разные предметы. Собирай их: набери нужное количество и получи награду, показанную выше.",
        "Pendant la course, vous croiserez différents objets sur votre chemin. Ramassez-les : si vous en collectez le nombre requis, vous recevrez le cadeau indiqué ci-dessus.",
        "Beim Laufen begegnen dir verschiedene Gegenstände. Sammle sie ein: Hast du die nötige Anzahl beisammen, bekommst du das oben gezeigte Geschenk.",
        "Mientras corre, verá distintos objetos en su camino. Recójalos: si reúne la cantidad necesaria, recibirá el regalo que se muestra arriba.",
        "Durante a corrida, você verá vários itens pelo caminho. Pegue-os: se coletar a quantidade necessária, ganhará o presente mostrado acima.",
        "أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب فستحصل على الهدية الموضحة أعلاه.",
        "走っていると、道にいろいろなアイテムが出てくるよ。拾って必要な数を集めると、上に表示されたプレゼントがもらえるよ。",
        "달리는 동안 길에서 다양한 아이템을 만나게 됩니다. 아이템을 주워 필요한 개수를 모으면 위에 표시된 선물을 받을 수 있어요.",
        "奔跑时，路上会出现各种道具。把它们捡起来，收集到所需数量后，就能获得上方显示的奖励。",
        "Khi chạy, bạn sẽ thấy nhiều vật phẩm khác nhau trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng cần thiết, bạn sẽ nhận được phần quà như hình trên.",
    ];

    /// <summary>
    /// Relies on the layout too, but what stands above is the word to spell, not the reward. The
    /// gift is described as random, so the dialog must not be read as promising a particular one.
    /// The word itself is not quoted, which lets it change freely, yet all of its letters are
    /// required: with one still missing, the condition in the text is not met.
    /// </summary>
    public static List<string> menuNoteChallenge =
    [
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время забега на дороге будут появляться буквы. Собирай их: собери все буквы слова выше и получи случайный подарок.",
        "Pendant la course, des lettres apparaîtront sur la route. Ramassez-les : si vous réunissez toutes les lettres du mot ci-dessus, vous recevrez un cadeau surprise.",
        "Beim Laufen tauchen Buchstaben auf der Strecke auf. Sammle sie ein: Hast du alle Buchstaben des Wortes oben, bekommst du ein zufälliges Geschenk.",
        "Mientras corre, verá letras en la carretera. Recójalas: si reúne todas las letras de la palabra de arriba, recibirá un regalo aleatorio.",
        "Durante a corrida, você verá letras na pista. Pegue-as: se juntar todas as letras da palavra acima, ganhará um presente aleatório.",
        "أثناء الجري ستظهر لك حروف على الطريق. اجمعها، وإذا جمعت كل حروف الكلمة أعلاه فستحصل على هدية عشوائية.",
        "走っていると、道に文字が出てくるよ。拾って上の単語の文字をすべて集めると、ランダムでプレゼントがもらえるよ。",
        "달리는 동안 길 위에 글자가 나타납니다. 글자를 주워 위 단어의 글자를 모두 모으면 무작위 선물을 받을 수 있어요.",
        "奔跑时，路上会出现字母。把它们捡起来，集齐上方单词的所有字母，就能获得一份随机奖励。",
        "Khi chạy, bạn sẽ thấy các chữ cái xuất hiện trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái trong từ phía trên, bạn sẽ nhận được một phần quà ngẫu nhiên.",
    ];
}
