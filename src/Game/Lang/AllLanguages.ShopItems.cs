/*
 * Names the goods and explains them, in parallel lists whose position is the language: English,
 * Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese, Vietnamese, at
 * 0 to 10. Names are in capitals where the script has them; descriptions are sentences or short
 * phrases. A name and its description are separate fields with nothing linking them but the
 * caller's choice. Some descriptions repeat another item's name, so renaming an item can mean
 * editing several lists. The descriptions give no figures, so durations and amounts can change
 * without new translations.
 */
namespace Zorvane.Game.Lang;

/// <summary>Names and descriptions of the items and upgrades in the shop.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// The same term returns, inflected, in shopDetailHoverboard and shopDetailChestbox, so a new
    /// name must be carried into both. Spanish, for example, has "AEROPATÍN" here and "aeropatines"
    /// in the chest text.
    /// </summary>
    public static List<string> shopHoverboard =
    [
        "HOVERBOARD",
        "ХОВЕРБОРД",
        "HOVERBOARDS",
        "HOVERBOARDS",
        "AEROPATÍN",
        "SKATE VOADOR",
        "لوح طائر",
        "ホバーボード",
        "호버보드",
        "悬浮滑板",
        "VÁN TRƯỢT",
    ];

    /// <summary>
    /// Japanese and Chinese are both 宝箱; the repeat is correct and must keep its place at indexes 7
    /// and 9.
    /// </summary>
    public static List<string> shopChestBox =
    [
        "CHEST BOX",
        "СУНДУК",
        "COFFRE",
        "SCHATZTRUHE",
        "COFRE",
        "BAÚ",
        "صندوق الكنز",
        "宝箱",
        "보물 상자",
        "宝箱",
        "RƯƠNG BÁU",
    ];

    /// <summary>
    /// Its description, shopDetailHeadstart, doesn't use this name but speaks of the hoverbike, so
    /// renaming the item here leaves that text valid.
    /// </summary>
    public static List<string> shopHeadStart =
    [
        "HEADSTART",
        "БЫСТРЫЙ СТАРТ",
        "DÉPART RAPIDE",
        "BLITZSTART",
        "SALIDA RÁPIDA",
        "LARGADA RÁPIDA",
        "انطلاقة سريعة",
        "ヘッドスタート",
        "헤드 스타트",
        "起跑加速",
        "KHỞI ĐẦU NHANH",
    ];

    /// <summary>
    /// Described by shopDetailScoreBooster. It is a different product from shop2xMultiplier, so the
    /// two names need to stay distinct in each language.
    /// </summary>
    public static List<string> shopScoreBooster =
    [
        "SCOREBOOSTER",
        "УСИЛИТЕЛЬ ОЧКОВ",
        "BOOST DE SCORE",
        "PUNKTE-BOOSTER",
        "POTENCIADOR DE PUNTOS",
        "IMPULSO DE PONTOS",
        "معزز النقاط",
        "スコアブースター",
        "점수 부스터",
        "分数加成",
        "BỘ TĂNG ĐIỂM",
    ];

    /// <summary>
    /// Has no description of its own here; shopDetailUpgrades is worded without an item name, so it
    /// can accompany a name such as this one.
    /// </summary>
    public static List<string> shopJetpack =
    [
        "JETPACK",
        "РЕАКТИВНЫЙ РАНЕЦ",
        "RÉACTEUR DORSAL",
        "RAKETENRUCKSACK",
        "MOCHILA PROPULSORA",
        "MOCHILA A JATO",
        "حقيبة نفاثة",
        "ジェットパック",
        "제트팩",
        "喷气背包",
        "BA LÔ PHẢN LỰC",
    ];

    /// <summary>
    /// French, German, Spanish and Russian use a plural for the pair of shoes where English has the
    /// singular.
    /// </summary>
    public static List<string> shopSneaker =
    [
        "SUPER SNEAKER",
        "СУПЕРКРОССОВКИ",
        "SUPER BASKETS",
        "SUPERSCHUHE",
        "SUPERZAPATILLAS",
        "SUPERTÊNIS",
        "حذاء خارق",
        "スーパースニーカー",
        "슈퍼 운동화",
        "超级跑鞋",
        "GIÀY SIÊU TỐC",
    ];

    /// <summary>
    /// Takes its word for coins from the same vocabulary as shopBuyCoin, in a compound or changed
    /// form where grammar asks for it: "MÜNZMAGNET" beside "MÜNZEN KAUFEN".
    /// </summary>
    public static List<string> shopCoinMagnet =
    [
        "COIN MAGNET",
        "МАГНИТ ДЛЯ МОНЕТ",
        "AIMANT À PIÈCES",
        "MÜNZMAGNET",
        "IMÁN DE MONEDAS",
        "ÍMÃ DE MOEDAS",
        "مغناطيس العملات",
        "コインマグネット",
        "코인 자석",
        "金币磁铁",
        "NAM CHÂM HÚT XU",
    ];

    /// <summary>
    /// The factor 2 is typed into each entry rather than filled in as the "?" of playWinXTimes is,
    /// so another factor would need all eleven texts changed. Japanese, Korean, Chinese and
    /// Vietnamese also say that it is the score that is multiplied.
    /// </summary>
    public static List<string> shop2xMultiplier =
    [
        "2X MULTIPLIER",
        "МНОЖИТЕЛЬ X2",
        "MULTIPLICATEUR X2",
        "2X-MULTIPLIKATOR",
        "MULTIPLICADOR X2",
        "MULTIPLICADOR 2X",
        "مضاعف ×2",
        "スコア2倍",
        "2배 점수",
        "2倍得分",
        "NHÂN ĐIỂM X2",
    ];

    /// <summary>
    /// HoverbikeAnyTime repeats each of these names letter for letter inside its sentences. Change
    /// both at the same index, or the head start's description will mention a vehicle that the
    /// player finds under another name.
    /// </summary>
    public static List<string> shopHoverbike =
    [
        "HOVERBIKE",
        "ХОВЕРБАЙК",
        "MOTO VOLANTE",
        "SCHWEBEBIKE",
        "AEROMOTO",
        "MOTO VOADORA",
        "الدراجة الطائرة",
        "ホバーバイク",
        "호버바이크",
        "悬浮摩托",
        "MÔ TÔ BAY",
    ];

    /// <summary>
    /// Names no item, so one list can describe several upgrades that last longer; an upgrade that
    /// improves something other than duration needs its own text.
    /// </summary>
    public static List<string> shopDetailUpgrades =
    [
        "Increase time to use",
        "Увеличивает время действия",
        "Augmente la durée",
        "Verlängert die Wirkungsdauer",
        "Aumenta la duración",
        "Aumenta a duração",
        "يزيد مدة الاستخدام",
        "効果時間がのびる",
        "사용 시간 증가",
        "延长使用时间",
        "Tăng thời gian sử dụng",
    ];

    /// <summary>
    /// Promises only that a collision doesn't end the run while the board is ridden. It is a rule
    /// of play put into words, so a change to that rule must be reflected here in each language.
    /// </summary>
    public static List<string> shopDetailHoverboard =
    [
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если на ховерборде врезаться в препятствие, забег не закончится.",
        "Si vous percutez un obstacle en hoverboard, votre course continue.",
        "Wenn du auf dem Hoverboard gegen ein Hindernis prallst, ist dein Lauf nicht vorbei.",
        "Si choca contra un objeto mientras va en aeropatín, su carrera no terminará.",
        "Se você bater em um obstáculo usando o skate voador, sua corrida não termina.",
        "إذا اصطدمت بعائق أثناء ركوب اللوح الطائر، فلن تنتهي جولتك.",
        "ホバーボードに乗っている間は、障害物にぶつかってもランが終わらないよ。",
        "호버보드를 타는 동안에는 장애물에 부딪혀도 달리기가 끝나지 않아요.",
        "乘坐悬浮滑板时撞到障碍物，本局也不会结束。",
        "Nếu va phải chướng ngại vật khi đang đi ván trượt, lượt chạy của bạn sẽ không kết thúc.",
    ];

    /// <summary>
    /// Lists coins, keys and hoverboards as examples and ends openly in most languages; Russian,
    /// Korean and Chinese also mark the list as incomplete. New prizes therefore need no new text,
    /// but removing one of the three named does.
    /// </summary>
    public static List<string> shopDetailChestbox =
    [
        "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.",
        "Это сундук-сюрприз со случайными призами: монетами, ключами, ховербордами и не только.",
        "C'est un coffre surprise rempli de prix au hasard : pièces, clés, hoverboards et bien plus.",
        "Eine Überraschungstruhe voller zufälliger Preise wie Münzen, Schlüssel, Hoverboards und mehr.",
        "Es un cofre sorpresa con premios aleatorios: monedas, llaves, aeropatines y mucho más.",
        "É um baú surpresa com prêmios aleatórios, como moedas, chaves, skates voadores e muito mais.",
        "صندوق هدايا غامض يحتوي على جوائز عشوائية مثل العملات والمفاتيح والألواح الطائرة وغيرها.",
        "コインやカギ、ホバーボードなど、ランダムな賞品が入ったミステリーボックスだよ。",
        "코인, 열쇠, 호버보드 등 무작위 상품이 들어 있는 미스터리 선물 상자예요.",
        "神秘礼盒，内含金币、钥匙、悬浮滑板等随机奖品。",
        "Đây là hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván trượt và nhiều thứ khác.",
    ];

    /// <summary>
    /// Gets its own new list from the method below, so altering this field's entries at run time
    /// doesn't reach the mystery box's description. Edit the wording in the method to change both.
    /// </summary>
    public static List<string> shopDetailHeadstart = HoverbikeAnyTime();

    // Also the head-start prize's description in the mystery box; a method, not a field, so the other
    // file does not depend on initialisation order.
    static List<string> HoverbikeAnyTime() =>
    [
        "Lets you use HOVERBIKE at any time.",
        "Позволяет сесть на ХОВЕРБАЙК в любой момент.",
        "Permet d'utiliser la MOTO VOLANTE à tout moment.",
        "Damit kannst du jederzeit das SCHWEBEBIKE nutzen.",
        "Le permite usar la AEROMOTO en cualquier momento.",
        "Permite usar a MOTO VOADORA a qualquer momento.",
        "يتيح لك استخدام الدراجة الطائرة في أي وقت.",
        "いつでもホバーバイクを使えるよ。",
        "언제든지 호버바이크를 사용할 수 있어요.",
        "可随时使用悬浮摩托。",
        "Cho phép dùng MÔ TÔ BAY bất cứ lúc nào.",
    ];

    /// <summary>
    /// Says that the score rises but not by how much, so the size of the boost can change without
    /// touching the translations.
    /// </summary>
    public static List<string> shopDetailScoreBooster =
    [
        "Boost your score while running.",
        "Увеличивает очки во время забега.",
        "Augmente votre score pendant la course.",
        "Steigert deine Punkte beim Laufen.",
        "Aumenta su puntuación mientras corre.",
        "Aumenta sua pontuação durante a corrida.",
        "يزيد نقاطك أثناء الجري.",
        "走っている間のスコアがアップするよ。",
        "달리는 동안 점수가 올라가요.",
        "跑步时提升你的得分。",
        "Tăng điểm khi đang chạy.",
    ];
}
