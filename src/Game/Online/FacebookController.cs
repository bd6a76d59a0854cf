using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvane.Game.State;

namespace Zorvane.Game.Online;

/// <summary>
/// The social-network controller, alive for the whole process: login and its one-time bonus, the player's name and
/// picture, the score sync with the service's per-game score store, the friends list and the friend rivals.
/// </summary>
public partial class FacebookController : Behaviour
{
    public const int LoginBonus = 10000;
    public static readonly string[] ReadPermissions = ["user_friends", "public_profile", "email"];
    public static readonly string[] PublishPermissions = ["publish_actions"];

    public GameObject panelListFriend;
    public GameObject panelGetInfo;
    public bool isPostDone, isGetDone, getEnemy = true;
    /// <summary>The results page's container: its coin stock is rewritten when the login bonus arrives.</summary>
    public GameObject containAchievement;
    public Text textCoinAchievement;

    bool checkScore = true;
    int oldScore;
    bool postNewScore = true;
    List<ScoreEntry> scoresList;

    /// <summary>One entry of a score reply. A score that is not a whole number from 0 to int.MaxValue is null.</summary>
    public sealed record ScoreEntry(int? Score, string Name, string Id);

    /// <summary>The player's score as the service last reported it (the check's value).</summary>
    public int OldScore => oldScore;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (SocialKit.IsInitialized)
        {
            Run(SocialKit.ActivateApp(), _ => { });
            DealWithFBMenus(SocialKit.IsLoggedIn);
        }
        else
        {
            SocialKit.Init(() =>
            {
                Run(SocialKit.ActivateApp(), _ => { });
                DealWithFBMenus(SocialKit.IsLoggedIn);
            });
        }
        Modules.facebookController = this;
    }

    /// <summary>Back from the background: the service checks that the kept session still holds.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (SocialKit.IsInitialized) Run(SocialKit.ActivateApp(), _ => { });
        else SocialKit.Init(() => Run(SocialKit.ActivateApp(), _ => { }));
    }

    protected override void OnDestroy()
    {
        if (Modules.facebookController == this) Modules.facebookController = null;
    }

    /// <summary>Whether the player is logged in to the social service.</summary>
    public bool IsLoggedIn() => SocialKit.IsLoggedIn;

    /// <summary>Whether the service has answered the score post of this exchange.</summary>
    public bool IsPostDone() => isPostDone;

    /// <summary>Starts the rival loader's exchange: the next friends list also fills the rival lists.</summary>
    public void SyncOwnScore()
    {
        getEnemy = true;
        PostScore(true);
    }

    /// <summary>Once the post is done: asks for the friends' scores, which fill the rival lists.</summary>
    public void LoadFriendRivals()
    {
        isPostDone = false;
        GetScores();
    }

    // ------------------------------------------------------------------ login and profile

    public void FBlogin() => SocialKit.LogInWithReadPermissions(ReadPermissions, OnLogin, call => Run(call, _ => { }));

    void OnLogin(SocialLoginResult result)
    {
        if (result.Error != null)
        {
            Debug.LogWarning("social login: " + result.Error);
            return;
        }
        if (SocialKit.IsLoggedIn)
        {
            Debug.Log("FB is logged in");
            SocialKit.LogInWithPublishPermissions(PublishPermissions, _ => { });
            if (Modules.bonusFacebook == "No")
            {
                Modules.totalCoin += LoginBonus;
                Modules.SaveCoin();
                if (containAchievement != null && containAchievement.activeSelf && textCoinAchievement != null)
                    textCoinAchievement.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
            }
            Modules.bonusFacebook = "Yes";
            Modules.SaveBonusFacebook();
        }
        else Debug.Log("FB is not logged in");
        DealWithFBMenus(SocialKit.IsLoggedIn);
    }

    /// <summary>The profile step: the first name, the own picture and the player's id.</summary>
    public void DealWithFBMenus(bool isLoggedIn)
    {
        if (!isLoggedIn) return;
        Modules.fbID = SocialKit.UserId;
        Run(SocialKit.Api("/me?fields=first_name", null), c =>
        {
            if (c.Error != null) { Debug.LogWarning("social first name: " + c.ErrorMessage); return; }
            if (c.Json?["first_name"] is JsonValue v && v.GetValueKind() == JsonValueKind.String) Modules.fbName = (string)v;
        });
        Run(SocialKit.Api("/me/picture?type=square&height=128&width=128", null), c =>
        {
            if (c.Error != null) { Debug.LogWarning("social picture: " + c.ErrorMessage); return; }
            var picture = PictureLoader.Decode(c.Bytes, "avatar");
            if (picture == null) return;
            Modules.fbMyAvatar = picture;
            Modules.fbLinkAvatar = SocialKit.BaseAddress + Modules.fbID + "/picture?g&width=128&height=128";
            Debug.Log("social picture: " + Modules.fbLinkAvatar);
        });
    }

    // ------------------------------------------------------------------ score sync

    public void PostScore(bool check)
    {
        if (check)
        {
            checkScore = true;
            GetScores();
            return;
        }
        checkScore = false;
        int value = postNewScore ? (int)Math.Round(Modules.totalScore, MidpointRounding.ToEven) : oldScore;
        Run(SocialKit.Api("/me/scores", new HttpForm().AddField("score", value)), c =>
        {
            Debug.Log("Post score " + (c.Error ?? c.Text));
            isPostDone = true;
        });
    }

    public void GetScores()
    {
        bool check = checkScore;
        string path = check ? "/" + SocialKit.UserId + "/scores" : "/app/scores?fields=score,user.limit(30)";
        Run(SocialKit.Api(path, null), c => OnGetScore(c, check));
    }

    void OnGetScore(SocialCall reply, bool check)
    {
        if (reply.Error != null)
        {
            Debug.LogWarning("social scores: " + reply.ErrorMessage);
            // A failed check still ends in a post, so the page waiting on it is not left hanging.
            if (check) { postNewScore = oldScore < Modules.totalScore; PostScore(false); }
            return;
        }
        if (reply.Json == null) return;
        bool fillRivals = getEnemy && Modules.countryEnemy != 1 && !check;
        if (fillRivals)
        {
            Modules.fbAvatarEnemy = new List<string>();
            Modules.fbNameEnemy = new List<string>();
            Modules.fbHighScore = new List<float>();
        }
        scoresList = DeserializeScores(reply.Text);

        if (panelGetInfo != null) Destroy(panelGetInfo);
        panelGetInfo = null;
        Transform content = null, item = null;
        if (panelListFriend != null && !check)
        {
            panelGetInfo = Instantiate(panelListFriend);
            panelGetInfo.name = panelListFriend.name;
            panelGetInfo.SetActive(true);
            content = panelGetInfo.transform.Find("Content");
            item = content?.Find("Item");
        }
        // The session knows who the player is even before the profile step has filled the registry.
        string ownId = SocialKit.UserId ?? Modules.fbID;
        for (int k = 0; k < scoresList.Count; k++)
        {
            var entry = scoresList[k];
            if (entry.Id == null) return; // an entry without its player ends the list here
            string shown = FirstWord(entry.Name);
            if (check && entry.Score is int own) oldScore = own;
            if (fillRivals && entry.Score is int s && s >= Modules.totalScore && entry.Id != ownId)
            {
                Modules.fbNameEnemy.Add(shown);
                Modules.fbHighScore.Add(s);
                Modules.fbAvatarEnemy.Add(SocialKit.BaseAddress + entry.Id + "/picture?g&width=128&height=128");
            }
            if (item == null) continue;
            var row = k == 0 ? item : Instantiate(item.gameObject, content).transform;
            row.gameObject.SetActive(true);
            if (k % 2 == 1 && row.GetComponent<Image>() is Image bg) bg.color = Modules.colorListLine;
            SetText(row, "Name", shown);
            SetText(row, "Score", entry.Score?.ToString(CultureInfo.InvariantCulture) ?? "");
            SetText(row, "Index", (k + 1).ToString(CultureInfo.InvariantCulture));
            var avatar = row.Find("Avatar")?.GetComponent<Image>();
            if (avatar != null)
                StartCoroutine(ShowPicture(PictureLoader.Load(SocialKit.BaseAddress + GetPictureURL(entry.Id, 128, 128, null).TrimStart('/')), avatar));
        }
        if (check)
        {
            postNewScore = oldScore < Modules.totalScore;
            PostScore(false);
        }
        else
        {
            isGetDone = true;
            getEnemy = false;
        }
    }

    static IEnumerator ShowPicture(PictureRequest request, Image target)
    {
        yield return ScoreClient.Wait(request);
        if (request.Picture == null) { Debug.LogWarning("social: a friend's picture did not load"); yield break; }
        if (EngineObject.Alive(target) != null) target.sprite = request.Picture;
    }

    static void SetText(Transform row, string child, string text)
    {
        var t = row.Find(child)?.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    static string FirstWord(string name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        int space = name.IndexOf(' ');
        return space < 0 ? name : name[..space];
    }

    /// <summary>
    /// The entries of a score reply, in its order. A reply without "data" (or not JSON) has none. An entry without
    /// a "user" object has a null id and ends the reading there. A score that is not a whole number from 0 up that
    /// fits is kept as null: the entry is shown without a score and never taken as a rival.
    /// </summary>
    public static List<ScoreEntry> DeserializeScores(string text)
    {
        var list = new List<ScoreEntry>();
        JsonNode root;
        try { root = JsonNode.Parse(text ?? ""); }
        catch (JsonException) { return list; }
        if (root is not JsonObject o || o["data"] is not JsonArray data) return list;
        foreach (var node in data)
        {
            if (node is not JsonObject e) continue;
            if (e["user"] is not JsonObject user)
            {
                list.Add(new ScoreEntry(null, null, null));
                break;
            }
            string name = user["name"] is JsonValue n && n.GetValueKind() == JsonValueKind.String ? (string)n : "";
            string id = user["id"] is JsonValue i ? i.ToString() : null;
            if (id == null) { list.Add(new ScoreEntry(null, name, null)); break; }
            list.Add(new ScoreEntry(ReadScore(e["score"]), name, id));
        }
        return list;
    }

    static int? ReadScore(JsonNode node)
    {
        if (node is not JsonValue v) return null;
        string text = v.GetValueKind() switch
        {
            JsonValueKind.Number or JsonValueKind.String => v.ToString(),
            _ => null,
        };
        return text != null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int score) ? score : null;
    }

    /// <summary>The picture path of an account: "/" + id + "/picture", then "?g" and the parts given.</summary>
    public static string GetPictureURL(string id, int? width = null, int? height = null, string type = null)
    {
        string url = "/" + id + "/picture";
        string query = "";
        if (width != null) query += "&width=" + width.Value.ToString(CultureInfo.InvariantCulture);
        if (height != null) query += "&height=" + height.Value.ToString(CultureInfo.InvariantCulture);
        if (type != null) query += "&type=" + type;
        if (query.Length > 0) url += "?g" + query;
        return url;
    }

    // ------------------------------------------------------------------ other operations

    /// <summary>Shares the store page with no reward; no page calls it.</summary>
    public void ShareWithFriends() =>
        Run(SocialKit.ShareLink(Modules.linkChange + Modules.linkStoreGame, "Name", "DES", null), c => { });

    /// <summary>Invites every friend with no reward; no page calls it.</summary>
    public void InviteFriends() =>
        Run(SocialKit.AppRequest("This game is awesome, join me. now.", null, 100, "Invite your friends to join you"), c => { });

    /// <summary>Calls back on the main thread once the call is done.</summary>
    public void Run(SocialCall call, Action<SocialCall> done)
    {
        if (call == null) return;
        StartCoroutine(Deliver(call, done));
    }

    static IEnumerator Deliver(SocialCall call, Action<SocialCall> done)
    {
        while (!call.IsDone) yield return null;
        done(call);
    }
}
