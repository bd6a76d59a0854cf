/*
 * Gives the main menu its button labels, its waiting and start prompts, and the two labels of the
 * mission dialog's button. Every list has eleven rows in the class's common language order, so one
 * language index serves the whole menu. The rows are independent literals, with one tie between
 * lists: menuApply and menuCancel must stay distinguishable, since the dialog reads its state from
 * the label.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the main menu and its buttons.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// A separate wording from menuPleaseWait, which ends in an exclamation mark; here all rows
    /// trail off in three dots typed as single characters.
    /// </summary>
    public static List<string> menuWaitMoment =
    [
        "Wait a moment...",
        "Секундочку...",
        "Un instant...",
        "Einen Moment...",
        "Un momento...",
        "Um momento...",
        "لحظة من فضلك...",
        "少々お待ちください...",
        "잠시만 기다려 주세요...",
        "请稍候...",
        "Vui lòng chờ...",
    ];

    /// <summary>
    /// Rows are not literal: index 1 is a cheer to start running and does not mention tapping.
    /// </summary>
    public static List<string> menuTapToPlay =
    [
        "Tap to play",
        "Побежали!",
        "Appuyez pour jouer",
        "Tippen zum Spielen",
        "Toque para jugar",
        "Toque para jogar",
        "انقر للعب",
        "タップして 再生する",
        "재생하려면 탭하세요",
        "点击播放",
        "Táp để chơi",
    ];

    /// <summary>
    /// Names both gifts in one label, while menuGetKeys and menuGetHoverboard name one each, so a
    /// renamed item has to be changed here as well.
    /// </summary>
    public static List<string> menuGetFree =
    [
        "Get free Keys, Hoverboard",
        "Бесплатные ключи и ховерборд",
        "Clés et hoverboard gratuits",
        "Gratis Schlüssel und Hoverboard",
        "Llaves y aeropatín gratis",
        "Chaves e skate voador grátis",
        "احصل على مفاتيح ولوح طائر مجانًا",
        "カギとホバーボードを無料でゲット",
        "무료 열쇠, 호버보드 받기",
        "免费领取钥匙和悬浮滑板",
        "Nhận chìa khóa, ván trượt miễn phí",
    ];

    public static List<string> menuTopRun =
    [
        "TOP RUN",
        "РЕКОРДЫ",
        "CLASSEMENT",
        "BESTENLISTE",
        "RÉCORDS",
        "RECORDES",
        "أفضل النتائج",
        "ランキング",
        "랭킹",
        "排行榜",
        "XẾP HẠNG",
    ];

    public static List<string> menuHero =
    [
        "HERO",
        "ГЕРОЙ",
        "HÉROS",
        "HELD",
        "HÉROE",
        "HERÓI",
        "البطل",
        "ヒーロー",
        "영웅",
        "英雄",
        "NHÂN VẬT",
    ];

    public static List<string> menuShop =
    [
        "SHOP",
        "МАГАЗИН",
        "BOUTIQUE",
        "LADEN",
        "TIENDA",
        "LOJA",
        "المتجر",
        "ショップ",
        "상점",
        "商店",
        "CỬA HÀNG",
    ];

    public static List<string> menuOnline =
    [
        "ONLINE",
        "ОНЛАЙН",
        "EN LIGNE",
        "ONLINE-RENNEN",
        "EN LÍNEA",
        "JOGAR ONLINE",
        "أونلاين",
        "オンライン",
        "온라인",
        "在线",
        "TRỰC TUYẾN",
    ];

    public static List<string> menuPlay =
    [
        "PLAY",
        "ИГРАТЬ",
        "JOUER",
        "SPIELEN",
        "JUGAR",
        "JOGAR",
        "العب",
        "プレイ",
        "플레이",
        "开始",
        "CHƠI",
    ];

    public static List<string> menuUpVideo =
    [
        "SHARE VIDEO",
        "ПОДЕЛИТЬСЯ ВИДЕО",
        "PARTAGER LA VIDÉO",
        "VIDEO TEILEN",
        "COMPARTIR VÍDEO",
        "COMPARTILHAR VÍDEO",
        "مشاركة الفيديو",
        "動画をシェア",
        "동영상 공유",
        "分享视频",
        "CHIA SẺ VIDEO",
    ];

    public static List<string> menuFindOpponents =
    [
        "FIND OPPONENTS",
        "НАЙТИ СОПЕРНИКОВ",
        "TROUVER DES ADVERSAIRES",
        "GEGNER SUCHEN",
        "BUSCAR RIVALES",
        "ENCONTRAR RIVAIS",
        "ابحث عن منافسين",
        "対戦相手をさがす",
        "상대 찾기",
        "寻找对手",
        "TÌM ĐỐI THỦ",
    ];

    // The mission dialog tells its two button states apart by looking the label up in menuCancel,
    // so no language may use the same word for both.
    public static List<string> menuApply =
    [
        "Apply",
        "Принять",
        "Accepter",
        "Annehmen",
        "Aceptar",
        "Aceitar",
        "قبول",
        "受ける",
        "수락",
        "接受",
        "Nhận",
    ];

    /// <summary>
    /// Indexes 4 and 5 are both "Cancelar", which does not disturb a test for membership, as either
    /// match means cancel. If the lookup scans the whole list, a menuApply row must differ from the
    /// cancel words of all languages, not just its own; the present rows do.
    /// </summary>
    public static List<string> menuCancel =
    [
        "Cancel",
        "Отмена",
        "Annuler",
        "Abbrechen",
        "Cancelar",
        "Cancelar",
        "إلغاء",
        "キャンセル",
        "취소",
        "取消",
        "Hủy",
    ];
}
