namespace Zorvane.Game.Lang;

/// <summary>Texts shown during a run: banners, the guide, the pause and save-me dialogs.</summary>
public static partial class AllLanguages
{
    /// <summary>The panel under the rival's while a ghost is raced: its distance ahead (+) or behind (−).</summary>
    public static List<string> playGhost =
    [
        "GHOST",
        "ПРИЗРАК",
        "FANTÔME",
        "GEIST",
        "FANTASMA",
        "FANTASMA",
        "الشبح",
        "ゴースト",
        "고스트",
        "幽灵",
        "BÓNG MA",
    ];

    /// <summary>The results page's button that races the kept best run as a ghost.</summary>
    public static List<string> playRaceGhost =
    [
        "RACE MY BEST",
        "ГОНКА С РЕКОРДОМ",
        "DÉFIER MON RECORD",
        "GEGEN MEINEN REKORD",
        "CORRER CONTRA MI RÉCORD",
        "CORRER CONTRA MEU RECORDE",
        "سابق أفضل جري لي",
        "ベストと競走",
        "내 최고 기록과 경주",
        "挑战我的最佳",
        "ĐUA VỚI KỶ LỤC",
    ];

    // The bonus-road banner shows these two as its upper and lower line, so each language splits its
    // phrase in its own word order.
    public static List<string> playBonus =
    [
        "BONUS",
        "БОНУСНАЯ",
        "ROUTE",
        "BONUS-",
        "RUTA",
        "ESTRADA",
        "طريق",
        "ボーナス",
        "보너스",
        "奖励",
        "ĐƯỜNG",
    ];

    public static List<string> playRoad =
    [
        "ROAD",
        "ДОРОГА",
        "BONUS",
        "STRECKE",
        "EXTRA",
        "BÔNUS",
        "المكافأة",
        "ロード",
        "로드",
        "跑道",
        "THƯỞNG",
    ];

    // The win and the lose banner share their upper line.
    public static List<string> playWinTop = YouOnBanner();
    public static List<string> playLoseTop = YouOnBanner();

    static List<string> YouOnBanner() =>
    [
        "YOU",
        "ТЫ",
        "VOUS AVEZ",
        "DU HAST",
        "HAS",
        "VOCÊ",
        "لقد",
        "あなたの",
        "당신의",
        "你",
        "BẠN",
    ];

    public static List<string> playWinDown =
    [
        "WIN",
        "ПОБЕДИЛ",
        "GAGNÉ",
        "GEWONNEN",
        "GANADO",
        "VENCEU",
        "فزت",
        "勝ち",
        "승리",
        "赢了",
        "THẮNG",
    ];

    public static List<string> playLoseDown =
    [
        "LOSE",
        "ПРОИГРАЛ",
        "PERDU",
        "VERLOREN",
        "PERDIDO",
        "PERDEU",
        "خسرت",
        "負け",
        "패배",
        "输了",
        "THUA",
    ];

    public static List<string> playYouWin =
    [
        "YOU WIN",
        "ТЫ ПОБЕДИЛ",
        "VOUS AVEZ GAGNÉ",
        "GEWONNEN",
        "HAS GANADO",
        "VOCÊ VENCEU",
        "لقد فزت",
        "あなたの勝ち",
        "승리",
        "你赢了",
        "BẠN THẮNG",
    ];

    public static List<string> playYouLose =
    [
        "YOU LOSE",
        "ТЫ ПРОИГРАЛ",
        "VOUS AVEZ PERDU",
        "VERLOREN",
        "HAS PERDIDO",
        "VOCÊ PERDEU",
        "لقد خسرت",
        "あなたの負け",
        "패배",
        "你输了",
        "BẠN THUA",
    ];

    /// <summary>Follows "+" and the amount on the win banner.</summary>
    public static List<string> playCoins =
    [
        "coins",
        "монет",
        "pièces",
        "Münzen",
        "monedas",
        "moedas",
        "عملة",
        "コイン",
        "코인",
        "金币",
        "xu",
    ];

    /// <summary>The "?" is replaced by the number of wins.</summary>
    public static List<string> playWinXTimes =
    [
        "WIN ? TIMES",
        "ПОБЕД: ?",
        "? VICTOIRES",
        "? SIEGE",
        "? VICTORIAS",
        "? VITÓRIAS",
        "الفوز ? مرات",
        "?回勝利",
        "?회 승리",
        "获胜?次",
        "THẮNG ? LẦN",
    ];

    public static List<string> playHighScore =
    [
        "HIGH SCORE",
        "РЕКОРД",
        "MEILLEUR SCORE",
        "REKORD",
        "RÉCORD",
        "RECORDE",
        "أعلى نتيجة",
        "ハイスコア",
        "최고 점수",
        "最高分",
        "ĐIỂM CAO NHẤT",
    ];

    public static List<string> playSaveMe =
    [
        "Save me!",
        "Спаси меня!",
        "Sauvez-moi !",
        "Rette mich!",
        "¡Sálvame!",
        "Me salve!",
        "أنقذني!",
        "助けて！",
        "살려 줘!",
        "救救我！",
        "Cứu tôi với!",
    ];

    public static List<string> playSetting = SettingsTitle();

    public static List<string> playGoHome =
    [
        "HOME",
        "В МЕНЮ",
        "ACCUEIL",
        "MENÜ",
        "INICIO",
        "INÍCIO",
        "الرئيسية",
        "ホーム",
        "홈",
        "主页",
        "TRANG CHỦ",
    ];

    /// <summary>Stands above the resume countdown.</summary>
    public static List<string> playStartIn =
    [
        "Resume in",
        "Продолжение через",
        "Reprise dans",
        "Weiter in",
        "Reanudando en",
        "Retomando em",
        "الاستئناف خلال",
        "再開まで",
        "재개까지",
        "即将继续",
        "Tiếp tục sau",
    ];

    /// <summary>Followed by a blank and the number of keys the revival costs.</summary>
    public static List<string> playKeyNeed =
    [
        "NEED KEYS:",
        "НУЖНЫ КЛЮЧИ:",
        "BESOIN CLÉS:",
        "BRAUCHEN:",
        "NECESITAR:",
        "NECESSIDADE:",
        "مفاتيح تحتاج:",
        "ニーズ：",
        "요하다:",
        "需要关键：",
        "CHÌA KHÓA CẦN:",
    ];
}
