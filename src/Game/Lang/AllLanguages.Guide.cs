/*
 * Supplies the words of the guided first run (swipe prompts, hoverboard and hoverbike prompts, the
 * skip label and a closing cheer) and then the title, text and button of the bonus dialog. Each
 * text is its own list of eleven rows in the language order shared by the whole class, so a prompt
 * is found from its list and the language index alone. The texts hold no placeholders: numbers,
 * item names, line breaks and color tags are part of the literals, so changing one of them means
 * editing eleven rows.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the first run's guide and the first-run bonus dialog.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Each swipe direction has a complete sentence per language, because a shared verb plus a
    /// direction word would not fit every grammar: index 3 puts the verb last ("Nach links
    /// wischen"), index 1 puts it first ("Проведи влево").
    /// </summary>
    public static List<string> playSwipeLeft =
    [
        "Swipe left",
        "Проведи влево",
        "Glissez vers la gauche",
        "Nach links wischen",
        "Deslice a la izquierda",
        "Deslize para a esquerda",
        "اسحب لليسار",
        "左にスワイプ",
        "왼쪽으로 스와이프",
        "向左滑动",
        "Vuốt sang trái",
    ];

    public static List<string> playSwipeRight =
    [
        "Swipe right",
        "Проведи вправо",
        "Glissez vers la droite",
        "Nach rechts wischen",
        "Deslice a la derecha",
        "Deslize para a direita",
        "اسحب لليمين",
        "右にスワイプ",
        "오른쪽으로 스와이프",
        "向右滑动",
        "Vuốt sang phải",
    ];

    public static List<string> playSwipeUp =
    [
        "Swipe up",
        "Проведи вверх",
        "Glissez vers le haut",
        "Nach oben wischen",
        "Deslice hacia arriba",
        "Deslize para cima",
        "اسحب للأعلى",
        "上にスワイプ",
        "위로 스와이프",
        "向上滑动",
        "Vuốt lên",
    ];

    public static List<string> playSwipeDown =
    [
        "Swipe down",
        "Проведи вниз",
        "Glissez vers le bas",
        "Nach unten wischen",
        "Deslice hacia abajo",
        "Deslize para baixo",
        "اسحب للأسفل",
        "下にスワイプ",
        "아래로 스와이프",
        "向下滑动",
        "Vuốt xuống",
    ];

    /// <summary>
    /// Every row has one hard line break, with the tagged item name on the second line. The gesture
    /// itself is spelled out, and the hoverboard entry of otherInfoItemBonus describes the same
    /// double tap, so a change of control has to reach both texts.
    /// </summary>
    public static List<string> playUseHoverboard =
    [
        "Double tap to\nuse <color=lime>HOVERBOARD</color>",
        "Дважды коснись экрана,\nчтобы встать на <color=lime>ХОВЕРБОРД</color>",
        "Touchez deux fois pour\nutiliser le <color=lime>HOVERBOARD</color>",
        "Doppelt tippen, um das\n<color=lime>HOVERBOARD</color> zu nutzen",
        "Toque dos veces para\nusar el <color=lime>AEROPATÍN</color>",
        "Toque duas vezes para\nusar o <color=lime>SKATE VOADOR</color>",
        "انقر مرتين\nلاستخدام <color=lime>اللوح الطائر</color>",
        "ダブルタップで\n<color=lime>ホバーボード</color>を使おう",
        "두 번 탭하여\n<color=lime>호버보드</color> 사용",
        "双击屏幕\n使用<color=lime>悬浮滑板</color>",
        "Chạm hai lần để\ndùng <color=lime>VÁN TRƯỢT</color>",
    ];

    /// <summary>
    /// Unlike the hoverboard prompt, this one sends the player to an on-screen button with an icon,
    /// so it makes sense only while that button is visible. The tagged name stands on the first
    /// line in every row, where playUseHoverboard has it on the second.
    /// </summary>
    public static List<string> playUseHoverbike =
    [
        "To use <color=lime>HOVERBIKE</color>\nTap the button with the icon",
        "Чтобы сесть на <color=lime>ХОВЕРБАЙК</color>,\nнажми кнопку со значком",
        "Pour utiliser la <color=lime>MOTO VOLANTE</color>,\ntouchez le bouton avec l'icône",
        "Um das <color=lime>SCHWEBEBIKE</color> zu nutzen,\ntippe auf den Knopf mit dem Symbol",
        "Para usar la <color=lime>AEROMOTO</color>,\ntoque el botón con el icono",
        "Para usar a <color=lime>MOTO VOADORA</color>,\ntoque no botão com o ícone",
        "لاستخدام <color=lime>الدراجة الطائرة</color>\nاضغط على الزر الذي يحمل الأيقونة",
        "<color=lime>ホバーバイク</color>を使うには\nアイコンのボタンをタップ",
        "<color=lime>호버바이크</color>를 사용하려면\n아이콘 버튼을 탭하세요",
        "要使用<color=lime>悬浮摩托</color>\n请点击带图标的按钮",
        "Để dùng <color=lime>MÔ TÔ BAY</color>\nhãy chạm vào nút có biểu tượng",
    ];

    /// <summary>The control beside the first prompt that ends the guided run at once.</summary>
    public static List<string> playSkipGuide =
    [
        "SKIP",
        "ПРОПУСТИТЬ",
        "PASSER",
        "ÜBERSPRINGEN",
        "OMITIR",
        "PULAR",
        "تخطي",
        "スキップ",
        "건너뛰기",
        "跳过",
        "BỎ QUA",
    ];

    /// <summary>
    /// The break splits praise from the call to start, and the color tag wraps the whole second
    /// line, punctuation included.
    /// </summary>
    public static List<string> playBeginMove =
    [
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Отличные движения!\n<color=lime>Вперёд!</color>",
        "Superbes mouvements !\n<color=lime>C'est parti !</color>",
        "Starke Moves!\n<color=lime>Los geht's!</color>",
        "¡Movimientos geniales!\n<color=lime>¡Vamos!</color>",
        "Movimentos incríveis!\n<color=lime>Vamos lá!</color>",
        "حركات رائعة!\n<color=lime>هيا بنا!</color>",
        "ナイスな動き！\n<color=lime>さあ行こう！</color>",
        "멋진 움직임이에요!\n<color=lime>출발!</color>",
        "动作真漂亮！\n<color=lime>出发吧！</color>",
        "Những pha di chuyển tuyệt đẹp!\n<color=lime>Đi thôi!</color>",
    ];

    /// <summary>
    /// Indexes 2, 3 and 4 use words for "gift", so no two rows are equal. Index 5 differs from
    /// index 0 just by its circumflex, which the ordinal comparison of List.IndexOf still tells
    /// apart.
    /// </summary>
    public static List<string> playBonusTitle =
    [
        "BONUS",
        "БОНУС",
        "CADEAU",
        "GESCHENK",
        "REGALO",
        "BÔNUS",
        "مكافأة",
        "ボーナス",
        "보너스",
        "奖励",
        "THƯỞNG",
    ];

    public static List<string> playBonusButton =
    [
        "OKAY",
        "ХОРОШО",
        "D'ACCORD",
        "ALLES KLAR",
        "DE ACUERDO",
        "CERTO",
        "حسنًا",
        "了解",
        "확인",
        "好的",
        "ĐỒNG Ý",
    ];

    /// <summary>
    /// The coin amount and the board name are written into the text, not read from the reward that
    /// is granted. If the gift changes from 5000, all eleven rows must change with it or the dialog
    /// promises the wrong sum. "Vavarude DA" stays untranslated and matches the name passed to
    /// Board for the second entry of heroInfoHoverboard, so a renamed board needs both places
    /// edited.
    /// </summary>
    public static List<string> playBonusContent =
    [
        "You get <color=orange>5000</color> coins and unlock the <color=green>Vavarude DA</color> for the first time play.",
        "За первую игру ты получаешь <color=orange>5000</color> монет и открываешь ховерборд <color=green>Vavarude DA</color>.",
        "Pour votre première partie, vous recevez <color=orange>5000</color> pièces et débloquez le <color=green>Vavarude DA</color>.",
        "Für dein erstes Spiel bekommst du <color=orange>5000</color> Münzen und schaltest das <color=green>Vavarude DA</color> frei.",
        "Por su primera partida recibe <color=orange>5000</color> monedas y desbloquea el <color=green>Vavarude DA</color>.",
        "Na sua primeira partida, você ganha <color=orange>5000</color> moedas e desbloqueia o <color=green>Vavarude DA</color>.",
        "في أول لعبة لك تحصل على <color=orange>5000</color> عملة وتفتح <color=green>Vavarude DA</color>.",
        "初プレイ特典として<color=orange>5000</color>コインがもらえて、<color=green>Vavarude DA</color>も使えるようになるよ！",
        "첫 플레이 보상으로 <color=orange>5000</color> 코인을 받고 <color=green>Vavarude DA</color>가 잠금 해제됩니다.",
        "首次游戏即可获得<color=orange>5000</color>金币，并解锁<color=green>Vavarude DA</color>。",
        "Lần đầu chơi, bạn nhận được <color=orange>5000</color> xu và mở khóa <color=green>Vavarude DA</color>.",
    ];
}
