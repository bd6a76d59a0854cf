/*
 * Holds the titles, notes and button labels of the free keys and hoverboard dialogs, one list per
 * text and one row per language. Rows run English, Russian, French, German, Spanish, Portuguese,
 * Arabic, Japanese, Korean, Chinese, Vietnamese, so index 4 is Spanish in each list, and a row
 * added or dropped midway shifts the later languages onto the wrong text. The rows are literals
 * that read no other field, so it does not matter when this part of the class initialises. The
 * lists are public and mutable: a write changes the text for all later readers.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the free keys and hoverboard dialogs.</summary>
public static partial class AllLanguages
{
    public static List<string> menuGetHoverboard =
    [
        "GET HOVERBOARD",
        "ПОЛУЧИТЬ ХОВЕРБОРД",
        "OBTENIR UN HOVERBOARD",
        "HOVERBOARD HOLEN",
        "CONSEGUIR AEROPATÍN",
        "GANHAR SKATE VOADOR",
        "احصل على لوح طائر",
        "ホバーボードをゲット",
        "호버보드 받기",
        "领取悬浮滑板",
        "NHẬN VÁN TRƯỢT",
    ];

    public static List<string> menuGetKeys =
    [
        "GET KEYS",
        "ПОЛУЧИТЬ КЛЮЧИ",
        "OBTENIR DES CLÉS",
        "SCHLÜSSEL HOLEN",
        "CONSEGUIR LLAVES",
        "GANHAR CHAVES",
        "احصل على مفاتيح",
        "カギをゲット",
        "열쇠 받기",
        "领取钥匙",
        "NHẬN CHÌA KHÓA",
    ];

    /// <summary>
    /// The tagged noun repeats the one in menuGetHoverboard at the same index, such as AEROPATÍN at
    /// 4, so rename the item in both. The noun's place moves with the grammar, so keep the tag pair
    /// around it.
    /// </summary>
    public static List<string> menuNoteHoverboard =
    [
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажми кнопку ниже, чтобы получить бесплатный <color=green>ХОВЕРБОРД</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir un <color=green>HOVERBOARD</color> gratuit.",
        "Tippe auf den Knopf unten, um ein kostenloses <color=green>HOVERBOARD</color> zu bekommen.",
        "Pulse el botón de abajo para conseguir un <color=green>AEROPATÍN</color> gratis.",
        "Toque no botão abaixo para ganhar um <color=green>SKATE VOADOR</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=green>لوح طائر</color> مجانًا.",
        "下のボタンを押すと、<color=green>ホバーボード</color>が無料でもらえるよ。",
        "아래 버튼을 눌러 무료 <color=green>호버보드</color>를 받으세요.",
        "点击下方按钮，免费领取<color=green>悬浮滑板</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN TRƯỢT</color> miễn phí.",
    ];

    public static List<string> menuNoteKeys =
    [
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажми кнопку ниже, чтобы получить бесплатные <color=orange>КЛЮЧИ</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Tippe auf den Knopf unten, um kostenlose <color=orange>SCHLÜSSEL</color> zu bekommen.",
        "Pulse el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Toque no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.",
        "下のボタンを押すと、<color=orange>カギ</color>が無料でもらえるよ。",
        "아래 버튼을 눌러 무료 <color=orange>열쇠</color>를 받으세요.",
        "点击下方按钮，免费领取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.",
    ];

    public static List<string> menuPleaseWait =
    [
        "Please wait!",
        "Подожди!",
        "Veuillez patienter !",
        "Bitte warten!",
        "¡Espere, por favor!",
        "Aguarde!",
        "يرجى الانتظار!",
        "お待ちください！",
        "잠시 기다려 주세요!",
        "请稍等！",
        "Vui lòng đợi!",
    ];

    /// <summary>
    /// Rows are labels, not literal translations: index 4 means "watch video", while index 7 is
    /// just "watch".
    /// </summary>
    public static List<string> menuClickView =
    [
        "Click view",
        "Смотреть",
        "Regarder",
        "Ansehen",
        "Ver vídeo",
        "Assistir",
        "شاهد الآن",
        "見る",
        "보기",
        "点击观看",
        "Nhấn để xem",
    ];
}
