/*
 * Holds the advert cards' wording as plain in-memory tables, with no logic of its own. The three
 * flat tables have one row per language, while adsTips is nested the other way round: the tip
 * comes first, then the language inside it. Rows follow the language order of the class's other
 * tables, so the number kept in Modules.indexLanguage finds the same language in each of them. The
 * initialisers are literals that read no other static field, so they don't depend on the order in
 * which the partial class's files are initialised. Several tips state game rules as fixed text, so
 * a changed rule needs all its translations edited by hand.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the advert cards: the tips they show and the rewarded card's lines.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Position alone ties a row to its language: 0 is English, 3 is German ("TIPP") and 10 is
    /// Vietnamese ("MẸO"). Dropping or inserting a row in the middle compiles without complaint but
    /// shifts the later ones, so without the French row index 3 would give the Spanish "CONSEJO". A
    /// new language therefore goes at the same position here, in the other tables and inside each
    /// tip of adsTips. SharedEnglish also counts on Vietnamese being last, since it writes that
    /// text at LanguageCount - 1.
    /// </summary>
    public static List<string> adsTipTitle =
    [
        "TIP",
        "СОВЕТ",
        "ASTUCE",
        "TIPP",
        "CONSEJO",
        "DICA",
        "نصيحة",
        "ヒント",
        "팁",
        "小提示",
        "MẸO",
    ];

    /// <summary>
    /// Row 0 has to stay English, because ChooseLanguageAtStart turns an unknown stored code into
    /// index 0 and also raises a negative index to 0. The rows are bare text with no amount or kind
    /// of reward in them, unlike InviteNote, which builds the coin count into each row, so the
    /// wording holds whatever the reward is.
    /// </summary>
    public static List<string> adsRewardTitle =
    [
        "FREE REWARD",
        "БЕСПЛАТНАЯ НАГРАДА",
        "RÉCOMPENSE GRATUITE",
        "GRATIS-BELOHNUNG",
        "PREMIO GRATIS",
        "PRÊMIO GRÁTIS",
        "مكافأة مجانية",
        "無料ごほうび",
        "무료 보상",
        "免费奖励",
        "PHẦN THƯỞNG MIỄN PHÍ",
    ];

    /// <summary>
    /// Each row makes the player the same two promises: waiting out the countdown earns the reward,
    /// and closing early earns nothing. If that rule changes, all eleven rows have to change
    /// together, or players will be told different things depending on their language. No row names
    /// a number of seconds, so the length of the countdown can change without touching the text.
    /// The order matches adsRewardTitle, so one index gives a title and a note in the same
    /// language: 2 gives "RÉCOMPENSE GRATUITE" and the French note.
    /// </summary>
    public static List<string> adsRewardNote =
    [
        "Stay to the end of the countdown to get your reward. Closing early gives nothing.",
        "Дождись конца отсчёта, чтобы получить награду. Если закрыть раньше, награды не будет.",
        "Restez jusqu'à la fin du compte à rebours pour recevoir votre récompense. Fermer avant ne donne rien.",
        "Bleib bis zum Ende des Countdowns, um deine Belohnung zu bekommen. Früher schließen bringt nichts.",
        "Espera hasta el final de la cuenta atrás para recibir tu premio. Si cierras antes, no recibes nada.",
        "Fique até o fim da contagem para ganhar seu prêmio. Fechar antes não dá nada.",
        "ابقَ حتى نهاية العد التنازلي لتحصل على مكافأتك. الإغلاق المبكر لا يمنحك شيئًا.",
        "カウントダウンが終わるまで待つと、ごほうびがもらえるよ。途中で閉じると何ももらえません。",
        "카운트다운이 끝날 때까지 기다리면 보상을 받아요. 일찍 닫으면 아무것도 받지 못해요.",
        "等到倒计时结束即可领取奖励。提前关闭将一无所获。",
        "Hãy chờ đến hết thời gian đếm ngược để nhận thưởng. Đóng sớm sẽ không nhận được gì.",
    ];

    /// <summary>The tips of the advert cards, one row per tip; the cards show them in turn.</summary>
    public static List<List<string>> adsTips =
    [
        [
            "Double-tap to ride a hoverboard: it takes one crash for you.",
            "Коснись дважды, чтобы встать на ховерборд: он примет один удар за тебя.",
            "Touchez deux fois pour monter sur un hoverboard : il encaisse un choc à votre place.",
            "Tippe zweimal, um auf ein Hoverboard zu steigen: Es fängt einen Zusammenstoß für dich ab.",
            "Toca dos veces para subir al aeropatín: recibe un choque por ti.",
            "Toque duas vezes para subir no skate voador: ele aguenta uma batida por você.",
            "انقر مرتين لتركب اللوح الطائر: فهو يتحمّل عنك اصطدامًا واحدًا.",
            "ダブルタップでホバーボードに乗ろう。ぶつかっても一度だけ守ってくれるよ。",
            "두 번 탭하면 호버보드를 타요. 한 번의 충돌을 대신 막아 줘요.",
            "双击即可踏上悬浮滑板，它能替你挡下一次撞击。",
            "Chạm hai lần để lên ván trượt: nó đỡ giúp bạn một lần va chạm.",
        ],
        [
            "The coin magnet pulls in every coin near you. Upgrade it in the shop to make it last longer.",
            "Магнит притягивает все монеты рядом. Улучши его в магазине, чтобы он действовал дольше.",
            "L'aimant attire toutes les pièces proches. Améliorez-le dans la boutique pour qu'il dure plus longtemps.",
            "Der Münzmagnet zieht alle Münzen in deiner Nähe an. Verbessere ihn im Shop, damit er länger hält.",
            "El imán atrae todas las monedas cercanas. Mejóralo en la tienda para que dure más.",
            "O ímã puxa todas as moedas por perto. Melhore-o na loja para que dure mais.",
            "المغناطيس يجذب كل العملات القريبة منك. طوّره في المتجر ليدوم وقتًا أطول.",
            "コインマグネットは近くのコインを全部引き寄せるよ。ショップで強化すると長持ちするよ。",
            "코인 자석은 주변의 코인을 모두 끌어당겨요. 상점에서 업그레이드하면 더 오래가요.",
            "金币磁铁会吸走你身边所有金币。在商店升级可以让它持续更久。",
            "Nam châm hút mọi đồng xu quanh bạn. Nâng cấp trong cửa hàng để nó kéo dài hơn.",
        ],
        [
            "Keys buy a second chance after a crash. The price doubles each time in the same run.",
            "Ключи дают второй шанс после аварии. В одном забеге цена каждый раз удваивается.",
            "Les clés offrent une seconde chance après un accident. Le prix double à chaque fois dans la même course.",
            "Schlüssel kaufen dir nach einem Unfall eine zweite Chance. Im selben Lauf verdoppelt sich der Preis jedes Mal.",
            "Las llaves te dan otra oportunidad tras un choque. El precio se duplica cada vez en la misma carrera.",
            "As chaves dão uma segunda chance depois de uma batida. O preço dobra a cada vez na mesma corrida.",
            "المفاتيح تمنحك فرصة ثانية بعد الاصطدام. ويتضاعف السعر في كل مرة خلال الجولة نفسها.",
            "カギを使えば、ぶつかった後にもう一度チャンス。同じランでは毎回値段が倍になるよ。",
            "열쇠로 충돌 후 한 번 더 기회를 얻어요. 같은 달리기에서는 매번 가격이 두 배가 돼요.",
            "钥匙能在撞车后换来第二次机会。同一局中每次价格都会翻倍。",
            "Chìa khóa cho bạn cơ hội thứ hai sau khi va chạm. Trong cùng một lượt, giá tăng gấp đôi mỗi lần.",
        ],
        [
            "Every run is a race: pass the best scores of your rivals shown during the run.",
            "Каждый забег — это гонка: обгони лучшие результаты соперников, которые видны во время забега.",
            "Chaque course est une compétition : dépassez les meilleurs scores de vos rivaux affichés pendant la course.",
            "Jeder Lauf ist ein Rennen: Überhole die Bestwerte deiner Rivalen, die während des Laufs erscheinen.",
            "Cada carrera es una competición: supera las mejores puntuaciones de tus rivales que ves durante la carrera.",
            "Cada corrida é uma disputa: passe as melhores pontuações dos rivais mostradas durante a corrida.",
            "كل جولة سباق: تجاوز أفضل نتائج منافسيك التي تظهر أثناء الجري.",
            "どのランもレースだよ。走っている間に表示されるライバルのベストスコアを抜こう。",
            "모든 달리기는 경주예요. 달리는 동안 보이는 라이벌의 최고 점수를 넘어 보세요.",
            "每一局都是比赛：超过跑步时显示的对手最高分。",
            "Mỗi lượt chạy là một cuộc đua: hãy vượt điểm cao nhất của các đối thủ hiện trong lúc chạy.",
        ],
        [
            "Take a mission from the menu and finish it on the track for a reward.",
            "Возьми задание в меню и выполни его на трассе, чтобы получить награду.",
            "Prenez une mission depuis le menu et terminez-la sur la piste pour gagner une récompense.",
            "Nimm im Menü eine Mission an und erfülle sie auf der Strecke, um eine Belohnung zu bekommen.",
            "Acepta una misión en el menú y complétala en la pista para ganar un premio.",
            "Pegue uma missão no menu e complete-a na pista para ganhar um prêmio.",
            "اختر مهمة من القائمة وأنجزها على المسار لتحصل على مكافأة.",
            "メニューでミッションを受けて、コースでクリアするとごほうびがもらえるよ。",
            "메뉴에서 미션을 받고 트랙에서 완료하면 보상을 받아요.",
            "在菜单中接受任务，在赛道上完成即可获得奖励。",
            "Nhận nhiệm vụ ở menu và hoàn thành trên đường chạy để nhận thưởng.",
        ],
    ];
}
