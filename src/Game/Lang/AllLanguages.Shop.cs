/*
 * Supplies the shop's general wording, while the names and descriptions of goods are kept apart
 * from it. The plain lists have one entry per language, from English at 0 through Russian, French,
 * German, Spanish, Portuguese, Arabic, Japanese, Korean and Chinese to Vietnamese at 10. The pack
 * names are nested instead: the first index is the size and the second the language, so
 * shopPackage[1][3] is "GROSSES PAKET". Purchase notes are joined from two halves around an
 * amount, and both halves must be read at the same language index.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the shop's tabs, buttons, stock lines and purchase notes.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// The bare verb for a button. The "buy" headings can't be made by adding a noun to it, because
    /// German, Japanese and Korean put the verb last: "MÜNZEN KAUFEN", "コイン購入".
    /// </summary>
    public static List<string> shopButtonBuy =
    [
        "BUY",
        "КУПИТЬ",
        "ACHETER",
        "KAUFEN",
        "COMPRAR",
        "COMPRAR",
        "شراء",
        "購入",
        "구매",
        "购买",
        "MUA",
    ];

    /// <summary>
    /// A full phrase per language, since the place of the verb varies; it names items in general,
    /// with coins and keys in their own lists.
    /// </summary>
    public static List<string> shopBuyItem =
    [
        "BUY ITEMS",
        "КУПИТЬ ПРЕДМЕТЫ",
        "ACHETER DES OBJETS",
        "GEGENSTÄNDE KAUFEN",
        "COMPRAR OBJETOS",
        "COMPRAR ITENS",
        "شراء العناصر",
        "アイテム購入",
        "아이템 구매",
        "购买道具",
        "MUA VẬT PHẨM",
    ];

    /// <summary>
    /// Heading for improvements, in the plural where the language marks it; shopDetailUpgrades
    /// holds the matching description.
    /// </summary>
    public static List<string> shopUpgrades =
    [
        "UPGRADES",
        "УЛУЧШЕНИЯ",
        "AMÉLIORATIONS",
        "VERBESSERUNGEN",
        "MEJORAS",
        "MELHORIAS",
        "الترقيات",
        "アップグレード",
        "업그레이드",
        "升级",
        "NÂNG CẤP",
    ];

    /// <summary>
    /// The word for coins here is also the one in shopNotEnough and shopEndCoinPurchase, so a new
    /// term has to be changed in all of them.
    /// </summary>
    public static List<string> shopBuyCoin =
    [
        "BUY COINS",
        "КУПИТЬ МОНЕТЫ",
        "ACHETER DES PIÈCES",
        "MÜNZEN KAUFEN",
        "COMPRAR MONEDAS",
        "COMPRAR MOEDAS",
        "شراء العملات",
        "コイン購入",
        "코인 구매",
        "购买金币",
        "MUA XU",
    ];

    /// <summary>
    /// Shares its word for keys with shopEndKeysPurchase, though Russian changes the ending:
    /// "КЛЮЧИ" here, "ключей" after an amount.
    /// </summary>
    public static List<string> shopBuyKey =
    [
        "BUY KEYS",
        "КУПИТЬ КЛЮЧИ",
        "ACHETER DES CLÉS",
        "SCHLÜSSEL KAUFEN",
        "COMPRAR LLAVES",
        "COMPRAR CHAVES",
        "شراء المفاتيح",
        "カギ購入",
        "열쇠 구매",
        "购买钥匙",
        "MUA CHÌA KHÓA",
    ];

    /// <summary>
    /// Russian uses a plural adjective, so the text reads as the heading of a group of goods rather
    /// than a remark on one.
    /// </summary>
    public static List<string> shopSingleUse =
    [
        "SINGLE USE",
        "ОДНОРАЗОВЫЕ",
        "USAGE UNIQUE",
        "EINMALIG",
        "DE UN SOLO USO",
        "USO ÚNICO",
        "استخدام واحد",
        "使い切り",
        "일회용",
        "一次性",
        "DÙNG MỘT LẦN",
    ];

    /// <summary>Followed by a blank and the stock.</summary>
    public static List<string> shopTotal =
    [
        "Total:",
        "Всего:",
        "Total :",
        "Gesamt:",
        "Cantidad:",
        "Quantidade:",
        "المجموع:",
        "所持数：",
        "보유:",
        "拥有：",
        "Tổng:",
    ];

    /// <summary>
    /// Mentions neither item nor amount, so it can stand under any product that is used up on
    /// purchase.
    /// </summary>
    public static List<string> shopUseRight =
    [
        "Use right after purchase",
        "Используется сразу после покупки",
        "Utilisé dès l'achat",
        "Wird sofort nach dem Kauf genutzt",
        "Se usa justo después de la compra",
        "Usado logo após a compra",
        "يُستخدم فور الشراء",
        "購入後すぐに使用",
        "구매 즉시 사용",
        "购买后立即使用",
        "Dùng ngay sau khi mua",
    ];

    /// <summary>
    /// Each translation names coins, so the text doesn't suit a shortage of keys.
    /// </summary>
    public static List<string> shopNotEnough =
    [
        "Not enough coin",
        "Не хватает монет",
        "Pas assez de pièces",
        "Nicht genug Münzen",
        "No tiene suficientes monedas",
        "Moedas insuficientes",
        "العملات غير كافية",
        "コインが足りません",
        "코인이 부족합니다",
        "金币不足",
        "Không đủ xu",
    ];

    /// <summary>
    /// Speaks of a level, so it fits something raised in steps; for a full stock use shopMaxNumber.
    /// </summary>
    public static List<string> shopMaxLevel =
    [
        "Maximum level",
        "Максимальный уровень",
        "Niveau maximum",
        "Höchste Stufe",
        "Nivel máximo",
        "Nível máximo",
        "المستوى الأقصى",
        "最大レベル",
        "최대 레벨",
        "已达最高等级",
        "Cấp tối đa",
    ];

    /// <summary>
    /// Speaks of a count, the counterpart of shopMaxLevel. The Chinese entries of both say that the
    /// limit has been reached.
    /// </summary>
    public static List<string> shopMaxNumber =
    [
        "Maximum number",
        "Максимальное количество",
        "Quantité maximum",
        "Höchstanzahl",
        "Cantidad máxima",
        "Quantidade máxima",
        "الحد الأقصى للعدد",
        "最大数",
        "최대 수량",
        "已达最大数量",
        "Số lượng tối đa",
    ];

    // A purchase note is shopStartPurchase + amount + shopEndCoinPurchase (or shopEndKeysPurchase).
    public static List<string> shopStartPurchase =
    [
        "You will have",
        "У тебя будет",
        "Vous aurez",
        "Du hast",
        "Tendrá",
        "Você terá",
        "سيكون لديك",
        "購入後すぐに",
        "구매 즉시",
        "购买后立即获得",
        "Bạn sẽ có",
    ];

    /// <summary>
    /// Second half of the coin note, ending the sentence with its full stop. English with 500 gives
    /// "You will have 500 coins right after the purchase." Neither half has a blank at its edge, so
    /// the joining code must add any that is wanted. Japanese, Korean and Chinese put "right after
    /// purchase" in shopStartPurchase instead, so repeating it here would say it twice.
    /// </summary>
    public static List<string> shopEndCoinPurchase =
    [
        "coins right after the purchase.",
        "монет сразу после покупки.",
        "pièces juste après l'achat.",
        "Münzen direkt nach dem Kauf.",
        "monedas justo después de la compra.",
        "moedas logo após a compra.",
        "عملة فور الشراء.",
        "コインが手に入ります。",
        "코인을 받게 됩니다.",
        "金币。",
        "xu ngay sau khi mua.",
    ];

    /// <summary>
    /// Shares its first half with the coin note, so shopStartPurchase must never name coins or
    /// keys. Chinese with 5 joins "购买后立即获得", the amount and "钥匙。".
    /// </summary>
    public static List<string> shopEndKeysPurchase =
    [
        "keys right after the purchase.",
        "ключей сразу после покупки.",
        "clés juste après l'achat.",
        "Schlüssel direkt nach dem Kauf.",
        "llaves justo después de la compra.",
        "chaves logo após a compra.",
        "مفتاح فور الشراء.",
        "カギが手に入ります。",
        "열쇠를 받게 됩니다.",
        "钥匙。",
        "chìa khóa ngay sau khi mua.",
    ];

    /// <summary>The three coin and key packs, smallest first.</summary>
    public static List<List<string>> shopPackage =
    [
        ["SMALL PACKAGE", "МАЛЫЙ НАБОР", "PETIT PACK", "KLEINES PAKET", "PAQUETE PEQUEÑO", "PACOTE PEQUENO", "حزمة صغيرة", "スモールパック", "소형 패키지", "小礼包", "GÓI NHỎ"],
        ["BIG PACKAGE", "БОЛЬШОЙ НАБОР", "GRAND PACK", "GROSSES PAKET", "PAQUETE GRANDE", "PACOTE GRANDE", "حزمة كبيرة", "ビッグパック", "대형 패키지", "大礼包", "GÓI LỚN"],
        ["LAVISH PACKAGE", "ЩЕДРЫЙ НАБОР", "PACK DE LUXE", "LUXUSPAKET", "PAQUETE DE LUJO", "PACOTE DE LUXO", "حزمة فاخرة", "デラックスパック", "럭셔리 패키지", "豪华礼包", "GÓI CAO CẤP"],
    ];
}
