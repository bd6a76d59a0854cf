/*
 * Provides the texts of the new-high-score page, the mystery box and its prizes, and a message
 * calling the player back. Prizes use two parallel lists indexed by prize, then language: at
 * [1][4], otherNameItemBonus gives PAQUETE DE LLAVES and otherInfoItemBonus its Spanish
 * description. Adding or moving a prize in one list alone pairs names with the wrong descriptions.
 * The head start's description comes from HoverbikeAnyTime(), which runs during static
 * initialisation. Initialisation order between the files of a partial class is not fixed, so that
 * method must not count on static fields set elsewhere, and an exception in it would make the
 * whole class unusable.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the new-high-score page, the mystery box and its prizes.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Announces the record without the score itself, which has to be shown separately. The related
    /// menuTopRun label is a heading for a list of results, so the two are not interchangeable.
    /// </summary>
    public static List<string> otherNewHighScore =
    [
        "NEW HIGH SCORE",
        "НОВЫЙ РЕКОРД",
        "NOUVEAU RECORD",
        "NEUER REKORD",
        "NUEVO RÉCORD",
        "NOVO RECORDE",
        "نتيجة قياسية جديدة",
        "ハイスコア更新",
        "신기록",
        "新纪录",
        "KỶ LỤC MỚI",
    ];

    /// <summary>
    /// A neutral prompt that does not say what comes next, so it can be used wherever a tap simply
    /// moves on. It has no closing exclamation mark, unlike otherTapOpen.
    /// </summary>
    public static List<string> otherTapContinue =
    [
        "Tap to continue",
        "Нажми, чтобы продолжить",
        "Appuyez pour continuer",
        "Tippen um fortzufahren",
        "Pulse para continuar",
        "Clique para continuar",
        "إضغط للإستمرار",
        "タップして 続行する",
        "계속하려면 탭하세요",
        "点按继续",
        "Chạm để tiếp tục",
    ];

    /// <summary>
    /// Names the action of opening, so it suits a box that is still closed; once the prize is
    /// visible, otherTapContinue is the wording that fits.
    /// </summary>
    public static List<string> otherTapOpen =
    [
        "Tap to open!",
        "Нажми, чтобы открыть!",
        "Appuyez pour ouvrir !",
        "Tippen zum Öffnen!",
        "¡Toque para abrir!",
        "Toque para abrir!",
        "اضغط للفتح!",
        "タップして開けよう！",
        "탭하여 열기!",
        "点击打开！",
        "Chạm để mở!",
    ];

    /// <summary>Prize names, in prize order: coins, keys, hoverboard, head start, score booster.</summary>
    public static List<List<string>> otherNameItemBonus =
    [
        ["COIN PACKAGE", "НАБОР МОНЕТ", "PACK DE PIÈCES", "MÜNZPAKET", "PAQUETE DE MONEDAS", "PACOTE DE MOEDAS", "حزمة عملات", "コインパック", "코인 패키지", "金币礼包", "GÓI XU"],
        ["KEY PACKAGE", "НАБОР КЛЮЧЕЙ", "PACK DE CLÉS", "SCHLÜSSELPAKET", "PAQUETE DE LLAVES", "PACOTE DE CHAVES", "حزمة مفاتيح", "カギパック", "열쇠 패키지", "钥匙礼包", "GÓI CHÌA KHÓA"],
        ["HOVERBOARD", "ХОВЕРБОРД", "HOVERBOARD OFFERT", "GRATIS-HOVERBOARD", "AEROPATÍN", "SKATE VOADOR", "لوح طائر", "ホバーボード", "호버보드", "悬浮滑板", "VÁN TRƯỢT"],
        ["HEADSTART", "БЫСТРЫЙ СТАРТ", "DÉPART RAPIDE", "BLITZSTART", "SALIDA RÁPIDA", "LARGADA RÁPIDA", "انطلاقة سريعة", "ヘッドスタート", "헤드 스타트", "起跑加速", "KHỞI ĐẦU NHANH"],
        ["SCOREBOOSTER", "УСИЛИТЕЛЬ ОЧКОВ", "BOOST DE SCORE", "PUNKTE-BOOSTER", "POTENCIADOR DE PUNTOS", "IMPULSO DE PONTOS", "معزز النقاط", "スコアブースター", "점수 부스터", "分数加成", "BỘ TĂNG ĐIỂM"],
    ];

    /// <summary>Prize descriptions, in the same order as the names.</summary>
    public static List<List<string>> otherInfoItemBonus =
    [
        [
            "You can use it to shop for items and upgrades.",
            "Трать их на предметы и улучшения.",
            "Utilisez-les pour acheter des objets et des améliorations.",
            "Damit kaufst du Gegenstände und Verbesserungen.",
            "Úselas para comprar objetos y mejoras.",
            "Use-as para comprar itens e melhorias.",
            "استخدمها لشراء العناصر والترقيات.",
            "アイテムやアップグレードの購入に使えるよ。",
            "아이템과 업그레이드를 구매할 때 사용해요.",
            "可用来购买道具和升级。",
            "Dùng để mua vật phẩm và nâng cấp.",
        ],
        [
            "Helps you revive when you crash.",
            "Помогают продолжить забег после аварии.",
            "Vous aident à repartir après une chute.",
            "Helfen dir, nach einem Unfall weiterzulaufen.",
            "Le ayudan a revivir cuando choca.",
            "Ajudam você a reviver quando bater.",
            "تساعدك على النهوض من جديد عند الاصطدام.",
            "ぶつかった時に復活できるよ。",
            "부딪혔을 때 부활할 수 있게 도와줘요.",
            "撞车后帮你复活。",
            "Giúp bạn hồi sinh khi va chạm.",
        ],
        [
            "Double-click to use when you are running.",
            "Коснись дважды во время забега, чтобы использовать.",
            "Touchez deux fois pendant la course pour l'utiliser.",
            "Beim Laufen doppelt tippen, um es zu nutzen.",
            "Toque dos veces mientras corre para usarlo.",
            "Toque duas vezes durante a corrida para usar.",
            "انقر مرتين أثناء الجري لاستخدامه.",
            "走っている時にダブルタップで使えるよ。",
            "달리는 중에 두 번 탭하여 사용하세요.",
            "奔跑时双击即可使用。",
            "Chạm hai lần khi đang chạy để sử dụng.",
        ],
        HoverbikeAnyTime(),
        [
            "Boost your score on the go.",
            "Увеличивает очки прямо на ходу.",
            "Augmente votre score en pleine course.",
            "Steigert deine Punkte unterwegs.",
            "Aumenta su puntuación sobre la marcha.",
            "Turbina sua pontuação na hora.",
            "يعزز نقاطك أثناء اللعب.",
            "走りながらスコアをアップ！",
            "달리면서 점수를 올려 보세요.",
            "随时提升你的得分。",
            "Tăng điểm ngay khi đang chạy.",
        ],
    ];

    /// <summary>
    /// Written for a player who is away from the game, since it asks them to hurry back; shown
    /// during play it would make no sense. The rows are plain sentences without color tags, line
    /// breaks or placeholders, so they also read correctly where rich text is not interpreted. Keep
    /// new wording free of markup for the same reason.
    /// </summary>
    public static List<string> notifiContent =
    [
        "You can be the best! Hurry back and put your skills at test!",
        "Ты можешь стать лучшим! Возвращайся скорее и проверь свои силы!",
        "Vous pouvez être le meilleur ! Revenez vite mettre vos talents à l'épreuve !",
        "Du kannst der Beste sein! Komm schnell zurück und stell dein Können unter Beweis!",
        "¡Puede ser el mejor! ¡Vuelva pronto y ponga a prueba sus habilidades!",
        "Você pode ser o melhor! Volte logo e coloque suas habilidades à prova!",
        "يمكنك أن تكون الأفضل! عُد بسرعة واختبر مهاراتك!",
        "君ならトップになれる！早く戻って腕試ししよう！",
        "당신이 최고가 될 수 있어요! 어서 돌아와 실력을 시험해 보세요!",
        "你可以成为最强者！快回来挑战自己的实力吧！",
        "Bạn có thể là người giỏi nhất! Hãy quay lại ngay và thử thách kỹ năng của mình!",
    ];
}
