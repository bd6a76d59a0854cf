using Zorvane.Game.State;
namespace Zorvane.Game.Lang;

/// <summary>
/// Texts built from the product name and the invite reward when the class is initialised.
/// <see cref="gameName"/> stands in this file, before its users, because static initialisers run in
/// text order only within one file of a partial class.
/// </summary>
public static partial class AllLanguages
{
    public static string gameName = "Zorvane";

    // The share texts go to the social network as they are: English for every language but Vietnamese,
    // which is written without diacritics.
    public static List<string> menuInforDetail = SharedEnglish(
        gameName + " is a fun, addicting, endless running game.",
        gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.");

    public static List<string> menuInforStart = SharedEnglish("I scored", "Toi dat duoc");

    public static List<string> menuInforEnd = SharedEnglish(
        "points, in " + gameName + ", what about you?",
        "diem, trong tro choi " + gameName + ", con ban thi sao?");

    public static List<string> notifiTitle = Enumerable.Repeat(gameName, LanguageCount).ToList();

    public static List<string> menuNoteInvite = InviteNote(Modules.coinBonusInvite);

    static List<string> SharedEnglish(string english, string vietnamese)
    {
        var table = Enumerable.Repeat(english, LanguageCount).ToList();
        table[LanguageCount - 1] = vietnamese;
        return table;
    }

    internal static List<string> InviteNote(int coins) =>
    [
        "Send out invitations to your friends <color=green>(" + coins + " coins/ friend)</color>. The more friends you invite, the more coins you will get.",
        "Пригласи друзей в игру <color=green>(" + coins + " монет за друга)</color>. Чем больше друзей пригласишь, тем больше монет получишь.",
        "Invitez vos amis à jouer <color=green>(" + coins + " pièces par ami)</color>. Plus vous invitez d'amis, plus vous gagnez de pièces.",
        "Lade deine Freunde ein <color=green>(" + coins + " Münzen pro Freund)</color>. Je mehr Freunde du einlädst, desto mehr Münzen bekommst du.",
        "Envíe invitaciones a sus amigos <color=green>(" + coins + " monedas por amigo)</color>. Cuantos más amigos invite, más monedas conseguirá.",
        "Envie convites para seus amigos <color=green>(" + coins + " moedas por amigo)</color>. Quanto mais amigos você convidar, mais moedas vai ganhar.",
        "أرسل دعوات إلى أصدقائك <color=green>(" + coins + " عملة لكل صديق)</color>. كلما دعوت أصدقاء أكثر، حصلت على عملات أكثر.",
        "友達を招待しよう<color=green>（友達ひとりにつき " + coins + " コイン）</color>。たくさん招待するほど、もらえるコインが増えるよ！",
        "친구에게 초대장을 보내세요 <color=green>(친구 한 명당 " + coins + " 코인)</color>. 친구를 많이 초대할수록 더 많은 코인을 받아요.",
        "邀请好友一起玩<color=green>（每位好友 " + coins + " 金币）</color>。邀请的好友越多，获得的金币就越多。",
        "Gửi lời mời đến bạn bè <color=green>(" + coins + " xu/ bạn)</color>. Mời càng nhiều bạn, bạn càng nhận được nhiều xu.",
    ];
}
