/*
 * Holds one list per dialog text, each with eleven translations in the language order that
 * AllLanguages fixes. A page passes a list to Text, which picks the entry at
 * Modules.indexLanguage, so an entry's position alone decides its language. FlatTables finds these
 * lists by reflection, as public static fields of exactly type List<string>, and needs no
 * registration for a new one. AllTexts then reads one entry of each, so a list with fewer than
 * eleven entries throws as soon as a missing index is reached.
 */
namespace Zorvane.Game.Lang;

/// <summary>Texts of the share, invite and rating dialogs, and of the social login and friend dialogs.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// With Modules.indexLanguage at 3, Text(menuShare) gives "TEILEN"; at 6 it gives the Arabic
    /// entry. Inserting or removing a line in the middle would shift each later language by one
    /// without any compile error.
    /// </summary>
    public static List<string> menuShare =
    [
        "SHARE",
        "ПОДЕЛИТЬСЯ",
        "PARTAGER",
        "TEILEN",
        "COMPARTIR",
        "COMPARTILHAR",
        "مشاركة",
        "シェア",
        "공유",
        "分享",
        "CHIA SẺ",
    ];

    /// <summary>
    /// The field can be assigned a new list at run time: FlatTables caches only the field handles
    /// and reads the value anew on each enumeration.
    /// </summary>
    public static List<string> menuButtonShare =
    [
        "SHARE NOW",
        "ПОДЕЛИТЬСЯ СЕЙЧАС",
        "PARTAGER MAINTENANT",
        "JETZT TEILEN",
        "COMPARTIR AHORA",
        "COMPARTILHAR AGORA",
        "شارك الآن",
        "今すぐシェア",
        "지금 공유",
        "立即分享",
        "CHIA SẺ NGAY",
    ];

    /// <summary>
    /// The color tags are part of the string, and Text returns them untouched, so each opening tag
    /// needs its closing one in every translation. "Facebook" and "Stela" stay in Latin letters
    /// throughout, so the Arabic, Japanese, Korean and Chinese fonts need those letters too;
    /// AllTexts hands them on with the rest of the entry.
    /// </summary>
    public static List<string> menuNoteShare =
    [
        "Share this game with your friends on your Facebook page to unlock <color=green>Stela</color> for free.",
        "Поделись игрой с друзьями на своей странице в Facebook и получи <color=green>Stela</color> бесплатно.",
        "Partagez ce jeu avec vos amis sur votre page Facebook pour débloquer <color=green>Stela</color> gratuitement.",
        "Teile dieses Spiel mit deinen Freunden auf deiner Facebook-Seite und schalte <color=green>Stela</color> gratis frei.",
        "Comparta este juego con sus amigos en su página de Facebook para desbloquear a <color=green>Stela</color> gratis.",
        "Compartilhe este jogo com seus amigos na sua página do Facebook para desbloquear <color=green>Stela</color> de graça.",
        "شارك هذه اللعبة مع أصدقائك على صفحتك في Facebook لفتح <color=green>Stela</color> مجانًا.",
        "Facebookページで友達にこのゲームをシェアすると、<color=green>Stela</color>が無料で使えるようになるよ。",
        "Facebook 페이지에서 친구들에게 이 게임을 공유하고 <color=green>Stela</color>를 무료로 잠금 해제하세요.",
        "在你的 Facebook 主页上与好友分享这款游戏，即可免费解锁<color=green>Stela</color>。",
        "Chia sẻ trò chơi này với bạn bè trên trang Facebook của bạn để mở khóa <color=green>Stela</color> miễn phí.",
    ];

    /// <summary>
    /// None of the invite texts here quotes a coin amount, so changing
    /// LanguageState.coinBonusInvite leaves them as they are.
    /// </summary>
    public static List<string> menuInvite =
    [
        "INVITE",
        "ПРИГЛАСИТЬ",
        "INVITER",
        "EINLADEN",
        "INVITAR",
        "CONVIDAR",
        "دعوة",
        "招待",
        "초대",
        "邀请",
        "MỜI",
    ];

    public static List<string> menuButtonInvite =
    [
        "INVITE NOW",
        "ПРИГЛАСИТЬ СЕЙЧАС",
        "INVITER MAINTENANT",
        "JETZT EINLADEN",
        "INVITAR AHORA",
        "CONVIDAR AGORA",
        "ادعُ الآن",
        "今すぐ招待",
        "지금 초대",
        "立即邀请",
        "MỜI NGAY",
    ];

    /// <summary>
    /// FacebookController.InviteFriends sends its own English literal, not this text, so an edit
    /// here does not change that request.
    /// </summary>
    public static List<string> menuMessageInvite =
    [
        "Come play this great game!",
        "Заходи поиграть в эту классную игру!",
        "Viens jouer à ce super jeu !",
        "Komm und spiel dieses tolle Spiel!",
        "¡Ven a jugar a este juegazo!",
        "Venha jogar este jogo incrível!",
        "تعال والعب هذه اللعبة الرائعة!",
        "この面白いゲームで一緒に遊ぼう！",
        "이 멋진 게임을 같이 해요!",
        "快来玩这款超棒的游戏！",
        "Cùng chơi trò chơi tuyệt vời này nhé!",
    ];

    public static List<string> menuTitleInvite =
    [
        "INVITE FRIENDS",
        "ПРИГЛАСИТЬ ДРУЗЕЙ",
        "INVITER DES AMIS",
        "FREUNDE EINLADEN",
        "INVITAR AMIGOS",
        "CONVIDAR AMIGOS",
        "دعوة الأصدقاء",
        "友達を招待",
        "친구 초대",
        "邀请好友",
        "MỜI BẠN BÈ",
    ];

    public static List<string> menuRate =
    [
        "REVIEW",
        "ОТЗЫВ",
        "AVIS",
        "BEWERTUNG",
        "OPINIÓN",
        "AVALIAÇÃO",
        "مراجعة",
        "レビュー",
        "리뷰",
        "评论",
        "ĐÁNH GIÁ",
    ];

    /// <summary>
    /// Names the action, where menuRate is the heading. menuNoteRate colors the same verb in each
    /// language ("RATE" and "Rate", "NOTER" and "Notez"), so a reworded button needs its note
    /// reworded too.
    /// </summary>
    public static List<string> menuButtonRate =
    [
        "RATE",
        "ОЦЕНИТЬ",
        "NOTER",
        "BEWERTEN",
        "VALORAR",
        "AVALIAR",
        "قيّم",
        "評価する",
        "평가하기",
        "评分",
        "CHẤM ĐIỂM",
    ];

    public static List<string> menuNoteRate =
    [
        "<color=green>Rate</color> and review.",
        "<color=green>Оцени</color> игру и оставь отзыв.",
        "<color=green>Notez</color> le jeu et donnez votre avis.",
        "<color=green>Bewerte</color> das Spiel und schreib eine Rezension.",
        "<color=green>Valore</color> el juego y deje su opinión.",
        "<color=green>Avalie</color> e deixe seu comentário.",
        "<color=green>قيّم</color> اللعبة واكتب مراجعتك.",
        "<color=green>評価</color>とレビューをお願いします。",
        "<color=green>평가</color>하고 리뷰를 남겨 주세요.",
        "<color=green>评分</color>并写下评论。",
        "<color=green>Chấm điểm</color> và đánh giá.",
    ];

    // The social login and friend request dialogs.

    public static List<string> socialLogIn =
    [
        "LOG IN",
        "ВОЙТИ",
        "CONNEXION",
        "ANMELDEN",
        "INICIAR SESIÓN",
        "ENTRAR",
        "تسجيل الدخول",
        "ログイン",
        "로그인",
        "登录",
        "ĐĂNG NHẬP",
    ];

    public static List<string> socialCreateAccount =
    [
        "CREATE ACCOUNT",
        "СОЗДАТЬ АККАУНТ",
        "CRÉER UN COMPTE",
        "KONTO ERSTELLEN",
        "CREAR CUENTA",
        "CRIAR CONTA",
        "إنشاء حساب",
        "アカウント作成",
        "계정 만들기",
        "创建账号",
        "TẠO TÀI KHOẢN",
    ];

    /// <summary>
    /// Text does not change case, so capitals must be typed into the entry itself. German shows why
    /// that matters: the ß of "schließen" is written SS in capitals.
    /// </summary>
    public static List<string> socialClose =
    [
        "CLOSE",
        "ЗАКРЫТЬ",
        "FERMER",
        "SCHLIESSEN",
        "CERRAR",
        "FECHAR",
        "إغلاق",
        "閉じる",
        "닫기",
        "关闭",
        "ĐÓNG",
    ];

    public static List<string> socialAddFriend =
    [
        "ADD FRIEND",
        "ДОБАВИТЬ ДРУГА",
        "AJOUTER UN AMI",
        "FREUND HINZUFÜGEN",
        "AÑADIR AMIGO",
        "ADICIONAR AMIGO",
        "إضافة صديق",
        "友達を追加",
        "친구 추가",
        "添加好友",
        "THÊM BẠN",
    ];

    /// <summary>
    /// FlatTables sorts by ordinal field name, not by place in the source: socialAdd comes before
    /// socialAddFriend because it is a prefix of it. Moving a table changes nothing there, while
    /// renaming it changes both its reported name and its place.
    /// </summary>
    public static List<string> socialAdd =
    [
        "ADD",
        "ДОБАВИТЬ",
        "AJOUTER",
        "HINZUFÜGEN",
        "AÑADIR",
        "ADICIONAR",
        "إضافة",
        "追加",
        "추가",
        "添加",
        "THÊM",
    ];

    /// <summary>
    /// NameScripts adds no Chinese, Japanese or Korean characters, so the entries of tables like
    /// this one also decide which of them a player's name can be drawn with. Dropping a word here
    /// can take a character away from names as well.
    /// </summary>
    public static List<string> socialHintName =
    [
        "name",
        "имя",
        "nom",
        "Name",
        "nombre",
        "nome",
        "الاسم",
        "名前",
        "이름",
        "名字",
        "tên",
    ];

    /// <summary>
    /// Hints are lower case, except in German, where nouns keep their capital.
    /// </summary>
    public static List<string> socialHintPassword =
    [
        "password",
        "пароль",
        "mot de passe",
        "Passwort",
        "contraseña",
        "senha",
        "كلمة المرور",
        "パスワード",
        "비밀번호",
        "密码",
        "mật khẩu",
    ];

    /// <summary>
    /// Asks for another player's name, unlike socialHintName; the Russian and Korean entries say
    /// "friend's name" outright.
    /// </summary>
    public static List<string> socialHintTheirName =
    [
        "their name",
        "имя друга",
        "son nom",
        "sein Name",
        "su nombre",
        "o nome dele",
        "اسمه",
        "相手の名前",
        "친구 이름",
        "对方的名字",
        "tên bạn ấy",
    ];

    /// <summary>
    /// Spanish and Portuguese share the word "AMIGOS". Both entries must stay, since removing the
    /// repeat would move Arabic and all later languages up by one.
    /// </summary>
    public static List<string> socialFriends =
    [
        "FRIENDS",
        "ДРУЗЬЯ",
        "AMIS",
        "FREUNDE",
        "AMIGOS",
        "AMIGOS",
        "أصدقاء",
        "友達",
        "친구",
        "好友",
        "BẠN BÈ",
    ];

    /// <summary>
    /// States that a request has gone out, rather than offering an action. Lengths differ widely:
    /// "ASKED" has 5 characters and "SOLICITUD ENVIADA" 17, so a label sized for English alone is
    /// too narrow.
    /// </summary>
    public static List<string> socialAsked =
    [
        "ASKED",
        "ЗАПРОС ОТПРАВЛЕН",
        "DEMANDE ENVOYÉE",
        "ANGEFRAGT",
        "SOLICITUD ENVIADA",
        "PEDIDO ENVIADO",
        "تم إرسال الطلب",
        "申請済み",
        "요청함",
        "已发送请求",
        "ĐÃ GỬI LỜI MỜI",
    ];

    /// <summary>
    /// The wording gives no cause, so any error detail has to be shown or logged separately.
    /// </summary>
    public static List<string> socialNoAnswer =
    [
        "no answer from the service",
        "нет ответа от сервиса",
        "pas de réponse du service",
        "keine Antwort vom Dienst",
        "el servicio no responde",
        "sem resposta do serviço",
        "لا يوجد رد من الخدمة",
        "サービスから応答がありません",
        "서비스 응답 없음",
        "服务无响应",
        "dịch vụ không phản hồi",
    ];
}
