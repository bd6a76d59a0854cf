/*
 * Holds the translated labels for scores, rankings, login and rewards as parallel lists. Position
 * stands for language: 0 English, 1 Russian, 2 French, 3 German, 4 Spanish, 5 Portuguese, 6
 * Arabic, 7 Japanese, 8 Korean, 9 Chinese, 10 Vietnamese. A new language therefore needs an entry
 * at the same position in each list; dropping the Arabic one from a list would move Japanese to 6
 * and leave index 10 out of range. The lists are mutable static fields, so a change at run time
 * reaches all later readers.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the results and leaderboards page.</summary>
public static partial class AllLanguages
{
    public static List<string> topScore =
    [
        "SCORE",
        "ОЧКИ",
        "POINTS",
        "PUNKTE",
        "PUNTOS",
        "PONTOS",
        "النتيجة",
        "スコア",
        "점수",
        "得分",
        "ĐIỂM",
    ];

    /// <summary>The results page's button that plays the kept best run again.</summary>
    public static List<string> topWatchBest =
    [
        "WATCH MY BEST RUN",
        "МОЙ ЛУЧШИЙ ЗАБЕГ",
        "REVOIR MA MEILLEURE COURSE",
        "MEINEN BESTEN LAUF ANSEHEN",
        "VER MI MEJOR CARRERA",
        "VER MINHA MELHOR CORRIDA",
        "شاهد أفضل جري لي",
        "ベストランを見る",
        "내 최고 기록 보기",
        "观看我的最佳跑酷",
        "XEM LƯỢT CHẠY HAY NHẤT",
    ];

    /// <summary>The player's name until a social login gives a real one.</summary>
    public static List<string> topNoName =
    [
        "No name",
        "Без имени",
        "Sans nom",
        "Namenlos",
        "Sin nombre",
        "Sem nome",
        "بلا اسم",
        "名無し",
        "이름 없음",
        "无名氏",
        "Chưa có tên",
    ];

    /// <summary>
    /// Written in sentence case, unlike the capitals of the headings and buttons; no code here
    /// changes the case, so the text appears as typed.
    /// </summary>
    public static List<string> topDoubleCoin =
    [
        "Double coins",
        "Двойные монеты",
        "Pièces doublées",
        "Doppelte Münzen",
        "Monedas dobles",
        "Moedas em dobro",
        "عملات مضاعفة",
        "ダブルコイン",
        "더블 코인",
        "双倍金币",
        "Nhân đôi xu",
    ];

    /// <summary>The loading label adds cycling dots after it.</summary>
    public static List<string> topLoading =
    [
        "Loading",
        "Загрузка",
        "Chargement",
        "Wird geladen",
        "Cargando",
        "Carregando",
        "جارٍ التحميل",
        "読み込み中",
        "불러오는 중",
        "加载中",
        "Đang tải",
    ];

    /// <summary>
    /// Spanish and Portuguese share the same text, so a language can't be found by searching for
    /// its wording; only the position tells them apart.
    /// </summary>
    public static List<string> topTopFriend =
    [
        "TOP FRIEND",
        "ТОП ДРУЗЕЙ",
        "TOP AMIS",
        "TOP-FREUNDE",
        "TOP AMIGOS",
        "TOP AMIGOS",
        "أفضل الأصدقاء",
        "フレンドランキング",
        "친구 랭킹",
        "好友排行",
        "TOP BẠN BÈ",
    ];

    /// <summary>
    /// German, Arabic and Japanese say "in the country": the label is for a ranking inside one
    /// country, not a ranking of countries.
    /// </summary>
    public static List<string> topTopCountry =
    [
        "TOP COUNTRY",
        "ТОП СТРАНЫ",
        "TOP PAYS",
        "TOP IM LAND",
        "TOP PAÍS",
        "TOP PAÍS",
        "الأفضل في الدولة",
        "国内ランキング",
        "국가 랭킹",
        "国家排行",
        "TOP QUỐC GIA",
    ];

    public static List<string> topTopWorld =
    [
        "TOP WORLD",
        "ТОП МИРА",
        "TOP MONDE",
        "TOP WELTWEIT",
        "TOP MUNDIAL",
        "TOP MUNDIAL",
        "الأفضل في العالم",
        "世界ランキング",
        "세계 랭킹",
        "世界排行",
        "TOP THẾ GIỚI",
    ];

    /// <summary>
    /// Unlike the three ranking labels before it, this one carries no word for "top" in any
    /// language.
    /// </summary>
    public static List<string> topTopMultiplayer =
    [
        "MULTIPLAYER",
        "МУЛЬТИПЛЕЕР",
        "MULTIJOUEUR",
        "MEHRSPIELER",
        "MULTIJUGADOR",
        "MULTIJOGADOR",
        "متعدد اللاعبين",
        "マルチプレイ",
        "멀티플레이",
        "多人对战",
        "NHIỀU NGƯỜI CHƠI",
    ];

    /// <summary>
    /// The brand name stays in Latin letters throughout, in capitals only where the rest of the
    /// label has them.
    /// </summary>
    public static List<string> topLoginFacebook =
    [
        "FACEBOOK LOG IN",
        "ВОЙТИ ЧЕРЕЗ FACEBOOK",
        "CONNEXION FACEBOOK",
        "MIT FACEBOOK ANMELDEN",
        "INICIAR SESIÓN CON FACEBOOK",
        "ENTRAR COM FACEBOOK",
        "تسجيل الدخول عبر Facebook",
        "Facebookでログイン",
        "Facebook 로그인",
        "Facebook 登录",
        "ĐĂNG NHẬP FACEBOOK",
    ];

    // The login reward note is topNoteGetStart + " <amount> " + topNoteGetEnd, so each language splits
    // its sentence around the amount.
    public static List<string> topNoteGetStart =
    [
        "GET",
        "ПОЛУЧИ",
        "OBTENEZ",
        "SOFORT",
        "CONSIGA",
        "GANHE",
        "احصل على",
        "今すぐ",
        "즉시",
        "立即获得",
        "NHẬN NGAY",
    ];

    /// <summary>
    /// Must be edited together with topNoteGetStart at the same index, because the word for
    /// "immediately" sits in different halves. English with 500 gives "GET 500 COINS IMMEDIATELY",
    /// German "SOFORT 500 MÜNZEN KASSIEREN".
    /// </summary>
    public static List<string> topNoteGetEnd =
    [
        "COINS IMMEDIATELY",
        "МОНЕТ СРАЗУ",
        "PIÈCES IMMÉDIATEMENT",
        "MÜNZEN KASSIEREN",
        "MONEDAS AL INSTANTE",
        "MOEDAS NA HORA",
        "عملة فورًا",
        "コインをゲット",
        "코인 받기",
        "金币",
        "XU",
    ];
}
