/*
 * Provides the captions of the settings and the words for their values, each as a list with one
 * entry per language. The order is English, Russian, French, German, Spanish, Portuguese, Arabic,
 * Japanese, Korean, Chinese, Vietnamese, and the same index must mean the same language in every
 * list. Captions are in capitals where the script has them, values in ordinary case. The dialog's
 * title comes from a method, which also feeds the pause dialog's button, so both are translated in
 * one place.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the settings dialog and its values.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Forms a pair with menuOff; keep both in the same word form, since they stand for two states
    /// of one switch.
    /// </summary>
    public static List<string> menuOn =
    [
        "On",
        "Вкл",
        "Allumé",
        "Ein",
        "Encendido",
        "Ligado",
        "تشغيل",
        "オン",
        "켜기",
        "开",
        "Bật",
    ];

    /// <summary>
    /// The French, Spanish and Portuguese words are participles like those in menuOn, so changing
    /// the style of one list means changing the other.
    /// </summary>
    public static List<string> menuOff =
    [
        "Off",
        "Выкл",
        "Éteint",
        "Aus",
        "Apagado",
        "Desligado",
        "إيقاف",
        "オフ",
        "끄기",
        "关",
        "Tắt",
    ];

    /// <summary>
    /// Lowest step of a three-word scale with menuMedium and menuHigh. Japanese and Chinese are
    /// both 低 here, and must still stay as two entries.
    /// </summary>
    public static List<string> menuLow =
    [
        "Low",
        "Низкий",
        "Faible",
        "Niedrig",
        "Bajo",
        "Baixo",
        "منخفض",
        "低",
        "낮음",
        "低",
        "Thấp",
    ];

    /// <summary>
    /// Middle step of the scale; as in menuLow, indexes 7 and 9 hold the same character.
    /// </summary>
    public static List<string> menuMedium =
    [
        "Medium",
        "Средний",
        "Moyen",
        "Mittel",
        "Medio",
        "Médio",
        "متوسط",
        "中",
        "중간",
        "中",
        "Trung bình",
    ];

    /// <summary>
    /// Top step of the scale. Spanish and Portuguese coincide here as well as Japanese and Chinese,
    /// yet the count stays at eleven.
    /// </summary>
    public static List<string> menuHigh =
    [
        "High",
        "Высокий",
        "Élevé",
        "Hoch",
        "Alto",
        "Alto",
        "مرتفع",
        "高",
        "높음",
        "高",
        "Cao",
    ];

    /// <summary>
    /// English is singular while the European translations are plural, so the value reads as a
    /// group of friends, not one person.
    /// </summary>
    public static List<string> menuFriend =
    [
        "Friend",
        "Друзья",
        "Amis",
        "Freunde",
        "Amigos",
        "Amigos",
        "الأصدقاء",
        "フレンド",
        "친구",
        "好友",
        "Bạn bè",
    ];

    /// <summary>
    /// A bare noun without the "TOP" of topTopCountry, so the two lists can't replace each other.
    /// </summary>
    public static List<string> menuCountry =
    [
        "Country",
        "Страна",
        "Pays",
        "Land",
        "País",
        "País",
        "الدولة",
        "国",
        "국가",
        "国家",
        "Quốc gia",
    ];

    // The pause dialog's settings button (playSetting) says the same.
    public static List<string> menuSetting = SettingsTitle();

    /// <summary>
    /// Builds a new list on each call, so menuSetting and playSetting have equal texts but separate
    /// lists, and changing one at run time leaves the other alone. A method also works from a field
    /// initialiser in any part of the class, whereas a shared field might still be null there: C#
    /// fixes no order for static initialisers across the parts.
    /// </summary>
    static List<string> SettingsTitle() =>
    [
        "SETTINGS",
        "НАСТРОЙКИ",
        "PARAMÈTRES",
        "EINSTELLUNGEN",
        "AJUSTES",
        "CONFIGURAÇÕES",
        "الإعدادات",
        "設定",
        "설정",
        "设置",
        "CÀI ĐẶT",
    ];

    /// <summary>
    /// Each entry is the word "language" in its own language, not the name of that language, so
    /// this can't serve as the list of choices.
    /// </summary>
    public static List<string> menuLanguage =
    [
        "LANGUAGE",
        "ЯЗЫК",
        "LANGUE",
        "SPRACHE",
        "IDIOMA",
        "IDIOMA",
        "اللغة",
        "言語",
        "언어",
        "语言",
        "NGÔN NGỮ",
    ];

    /// <summary>
    /// The Japanese entry "BGM" is the usual Japanese term for background music, not a missing
    /// translation.
    /// </summary>
    public static List<string> menuBGMusic =
    [
        "BACKGROUND MUSIC",
        "ФОНОВАЯ МУЗЫКА",
        "MUSIQUE DE FOND",
        "HINTERGRUNDMUSIK",
        "MÚSICA DE FONDO",
        "MÚSICA DE FUNDO",
        "الموسيقى الخلفية",
        "BGM",
        "배경 음악",
        "背景音乐",
        "NHẠC NỀN",
    ];

    /// <summary>
    /// German, Japanese and Korean say "sound effects"; the wording sets these sounds apart from
    /// the music in menuBGMusic.
    /// </summary>
    public static List<string> menuActionSound =
    [
        "GAME SOUNDS",
        "ЗВУКИ ИГРЫ",
        "SONS DU JEU",
        "SOUNDEFFEKTE",
        "SONIDOS DEL JUEGO",
        "SONS DO JOGO",
        "أصوات اللعبة",
        "効果音",
        "효과음",
        "游戏音效",
        "ÂM THANH TRÒ CHƠI",
    ];

    /// <summary>
    /// Uses the same word for "effects" as menuSkyEffect in each language; keep the two in step.
    /// </summary>
    public static List<string> menuLevelEffect =
    [
        "LEVEL OF EFFECTS",
        "УРОВЕНЬ ЭФФЕКТОВ",
        "NIVEAU DES EFFETS",
        "EFFEKTSTUFE",
        "NIVEL DE EFECTOS",
        "NÍVEL DE EFEITOS",
        "مستوى المؤثرات",
        "エフェクトの量",
        "효과 수준",
        "特效等级",
        "MỨC HIỆU ỨNG",
    ];

    /// <summary>
    /// Names the sky explicitly, which is what separates it from the general caption
    /// menuLevelEffect.
    /// </summary>
    public static List<string> menuSkyEffect =
    [
        "SKY EFFECTS",
        "ЭФФЕКТЫ НЕБА",
        "EFFETS DU CIEL",
        "HIMMELSEFFEKTE",
        "EFECTOS DEL CIELO",
        "EFEITOS DO CÉU",
        "مؤثرات السماء",
        "空のエフェクト",
        "하늘 효과",
        "天空特效",
        "HIỆU ỨNG BẦU TRỜI",
    ];

    public static List<string> menuSensitivity =
    [
        "SENSITIVITY",
        "ЧУВСТВИТЕЛЬНОСТЬ",
        "SENSIBILITÉ",
        "EMPFINDLICHKEIT",
        "SENSIBILIDAD",
        "SENSIBILIDADE",
        "الحساسية",
        "感度",
        "감도",
        "灵敏度",
        "ĐỘ NHẠY",
    ];

    /// <summary>
    /// English says "jump up", the translations only "jump"; a new translation can follow the
    /// shorter form.
    /// </summary>
    public static List<string> menuSpeedJump =
    [
        "JUMP UP SPEED",
        "СКОРОСТЬ ПРЫЖКА",
        "VITESSE DE SAUT",
        "SPRUNGTEMPO",
        "VELOCIDAD DE SALTO",
        "VELOCIDADE DO PULO",
        "سرعة القفز",
        "ジャンプの速さ",
        "점프 속도",
        "跳跃速度",
        "TỐC ĐỘ NHẢY",
    ];

    /// <summary>
    /// Each entry holds a line break before the restart note, so the caption needs room for two
    /// lines. Keep the "\n" when translating; Japanese and Chinese use full-width brackets.
    /// </summary>
    public static List<string> menuCompititor =
    [
        "COMPETITOR\n(Need to reset)",
        "СОПЕРНИКИ\n(нужен перезапуск)",
        "ADVERSAIRES\n(redémarrage requis)",
        "GEGNER\n(Neustart nötig)",
        "RIVALES\n(requiere reiniciar)",
        "RIVAIS\n(requer reinício)",
        "المنافسون\n(يتطلب إعادة التشغيل)",
        "対戦相手\n（再起動が必要）",
        "경쟁자\n(재시작 필요)",
        "对手\n（需要重启）",
        "ĐỐI THỦ\n(Cần khởi động lại)",
    ];

    public static List<string> menuCurvedWorld =
    [
        "CURVED WORLD",
        "ИЗОГНУТЫЙ МИР",
        "MONDE COURBÉ",
        "GEKRÜMMTE WELT",
        "MUNDO CURVO",
        "MUNDO CURVO",
        "العالم المنحني",
        "曲がる世界",
        "휘어진 세계",
        "弯曲世界",
        "THẾ GIỚI CONG",
    ];

    public static List<string> menuReminders =
    [
        "REMINDERS",
        "НАПОМИНАНИЯ",
        "RAPPELS",
        "ERINNERUNGEN",
        "RECORDATORIOS",
        "LEMBRETES",
        "التذكيرات",
        "リマインダー",
        "알림",
        "提醒",
        "NHẮC NHỞ",
    ];

    /// <summary>
    /// Russian and German shorten this to "confidentiality" and "data protection", which keeps the
    /// caption brief.
    /// </summary>
    public static List<string> menuPrivacyPolicy =
    [
        "PRIVACY POLICY",
        "КОНФИДЕНЦИАЛЬНОСТЬ",
        "POLITIQUE DE CONFIDENTIALITÉ",
        "DATENSCHUTZ",
        "POLÍTICA DE PRIVACIDAD",
        "POLÍTICA DE PRIVACIDADE",
        "سياسة الخصوصية",
        "プライバシーポリシー",
        "개인정보 처리방침",
        "隐私政策",
        "CHÍNH SÁCH BẢO MẬT",
    ];

    /// <summary>
    /// Speaks of leaving the game itself, unlike playGoHome, which names the menu or home page.
    /// </summary>
    public static List<string> menuQuitGame =
    [
        "QUIT GAME",
        "ВЫЙТИ ИЗ ИГРЫ",
        "QUITTER LE JEU",
        "SPIEL BEENDEN",
        "SALIR DEL JUEGO",
        "SAIR DO JOGO",
        "الخروج من اللعبة",
        "ゲームを終了",
        "게임 종료",
        "退出游戏",
        "THOÁT TRÒ CHƠI",
    ];
}
