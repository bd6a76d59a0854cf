using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvane.Game.State;

namespace Zorvane.Game.Online;

/// <summary>
/// The game's social kit, on the game's own social service (the score server's /graph/ unless another address is
/// set): login, the logged-in player's id, API requests, the share-link and app-request dialogs. The access token is
/// kept in a file of the data folder that only the player can read; it is never put in an address, the store or a
/// log line.
/// </summary>
public static class SocialKit
{
    public const string TokenFileName = "social-token";
    const int MaxReplyBytes = 256 * 1024;

    static string token;
    static bool initialized;

    /// <summary>The login dialog of the game; without one, a login asks nobody and ends as cancelled.</summary>
    public static ISocialLoginPrompt loginPrompt;

    public static bool IsInitialized => initialized;
    public static bool IsLoggedIn => token != null;
    /// <summary>The logged-in player's id on the service, or null.</summary>
    public static string UserId { get; private set; }

    /// <summary>The service's API base address, ending in "/".</summary>
    public static string BaseAddress
    {
        get
        {
            if (!string.IsNullOrEmpty(GameConfig.socialBaseUrl)) return GameConfig.socialBaseUrl.TrimEnd('/') + "/";
            string post = Modules.linkPost ?? "";
            int cut = post.LastIndexOf('/');
            return (cut > 0 ? post[..cut] : GameConfig.scoreServerBaseUrl.TrimEnd('/')) + "/graph/";
        }
    }

    static string TokenPath => string.IsNullOrEmpty(Application.dataPath) ? null : Path.Combine(Application.dataPath, TokenFileName);

    /// <summary>Forgets the session in memory, as a fresh process would before initialising; tests call it.</summary>
    public static void Reset()
    {
        token = null;
        UserId = null;
        initialized = false;
        loginPrompt = null;
    }

    /// <summary>Reads the kept session, if any, then calls back.</summary>
    public static void Init(Action done)
    {
        token = null;
        UserId = null;
        var path = TokenPath;
        try
        {
            if (path != null && File.Exists(path))
            {
                var lines = File.ReadAllLines(path);
                if (lines.Length >= 2 && lines[0].Length is > 0 and <= 20 && lines[1].Length is >= 20 and <= 100)
                {
                    UserId = lines[0];
                    token = lines[1];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("social: the kept session cannot be read");
        }
        initialized = true;
        done?.Invoke();
    }

    /// <summary>The game came to the front: a session the service no longer takes (expired, logged out) is dropped.</summary>
    public static SocialCall ActivateApp()
    {
        if (!IsLoggedIn) return null;
        var call = Api("/me?fields=first_name", null);
        call.Finished += c => { if (c.Status == 401) LogOut(); };
        return call;
    }

    /// <summary>Logs in with an existing account (<paramref name="create"/> false) or makes one; the session is kept on success.</summary>
    public static SocialCall LogIn(string login, string password, bool create, string displayName = null)
    {
        var form = new HttpForm().AddField("login", login ?? "").AddField("password", password ?? "");
        if (create) form.AddField("name", string.IsNullOrWhiteSpace(displayName) ? login ?? "" : displayName);
        var call = new SocialCall(Application.Http?.SendAuthorized(BaseAddress + (create ? "accounts" : "login"), form, null, MaxReplyBytes));
        call.Finished += c =>
        {
            var id = c.Json?["id"]?.GetValueKind() == JsonValueKind.String ? (string)c.Json["id"] : null;
            var t = c.Json?["access_token"]?.GetValueKind() == JsonValueKind.String ? (string)c.Json["access_token"] : null;
            if (c.Error == null && id != null && t != null) Keep(id, t);
        };
        return call;
    }

    /// <summary>Forgets the session here and in the data folder.</summary>
    public static void LogOut()
    {
        token = null;
        UserId = null;
        try { if (TokenPath != null) File.Delete(TokenPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning("social: the kept session cannot be removed"); }
    }

    static void Keep(string id, string t)
    {
        token = t;
        UserId = id;
        var path = TokenPath;
        if (path == null) return;
        try
        {
            var tmp = path + ".tmp";
            File.Delete(tmp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var f = new StreamWriter(new FileStream(tmp, options)))
            {
                f.WriteLine(id);
                f.WriteLine(t);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("social: the session cannot be kept; it lasts until the game ends");
        }
    }

    /// <summary>
    /// The login with read permissions: the game's login dialog asks for the name and password; the answer is
    /// an error text, logged in, or cancelled.
    /// </summary>
    /// <remarks><paramref name="follow"/> sees the login's request through to its end (the caller's polling).</remarks>
    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> done, Action<SocialCall> follow)
    {
        if (IsLoggedIn)
        {
            done(new SocialLoginResult(null, false));
            return;
        }
        if (loginPrompt == null)
        {
            done(new SocialLoginResult(null, true));
            return;
        }
        loginPrompt.Ask((login, password, create, name) =>
        {
            var call = LogIn(login, password, create, name);
            call.Finished += c => done(new SocialLoginResult(IsLoggedIn ? null : c.ErrorMessage ?? "login failed", false));
            follow(call);
            return call;
        }, () => done(new SocialLoginResult(null, true)));
    }

    /// <summary>Publishing needs nothing more on this service: every logged-in player may post their own score.</summary>
    public static void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> done) =>
        done?.Invoke(new SocialLoginResult(IsLoggedIn ? null : "not logged in", !IsLoggedIn));

    /// <summary>A request to the API: a GET without a form, a POST with one.</summary>
    public static SocialCall Api(string path, HttpForm form)
    {
        if (!IsLoggedIn || Application.Http == null) return SocialCall.Failed("not logged in");
        return new SocialCall(Application.Http.SendAuthorized(BaseAddress + path.TrimStart('/'), form, token, MaxReplyBytes));
    }

    /// <summary>Shows the link in the browser and records the share on the service; the call's reply is the record.</summary>
    public static SocialCall ShareLink(string link, string title, string description, string picture)
    {
        Application.OpenURL(link);
        return Api("/me/feed", new HttpForm().AddField("link", link ?? ""));
    }

    /// <summary>
    /// Invites friends: the given ids, or, with none, every friend the player has, at most
    /// <paramref name="maxRecipients"/>. The reply's "to" lists the friends the service sent it to.
    /// </summary>
    public static SocialCall AppRequest(string message, IReadOnlyList<string> recipients, int maxRecipients, string title)
    {
        var call = new SocialCall(null, chained: true);
        if (recipients != null && recipients.Count > 0)
        {
            call.Chain(Api("/me/apprequests", new HttpForm().AddField("message", message ?? "").AddField("to", string.Join(",", recipients.Take(maxRecipients)))));
            return call;
        }
        var friends = Api("/me/friends", null);
        friends.Finished += f =>
        {
            var ids = new List<string>();
            if (f.Json?["data"] is JsonArray data)
                foreach (var e in data)
                    if (e is JsonObject o && o["state"]?.ToString() == "friend" && o["id"]?.ToString() is string id) ids.Add(id);
            if (ids.Count == 0) call.Chain(SocialCall.Failed("no friends to invite"));
            else call.Chain(Api("/me/apprequests", new HttpForm().AddField("message", message ?? "").AddField("to", string.Join(",", ids.Take(maxRecipients)))));
        };
        call.Chain(friends, final: false);
        return call;
    }
}

/// <summary>The game's login dialog as the kit sees it: it asks, then submits or cancels.</summary>
public interface ISocialLoginPrompt
{
    /// <summary>Asks the player; <paramref name="submit"/> takes login, password, whether to create the account and the display name.</summary>
    void Ask(Func<string, string, bool, string, SocialCall> submit, Action cancel);
}

public readonly record struct SocialLoginResult(string Error, bool Cancelled);

/// <summary>One request to the social service: done once answered (or failed), with its JSON or picture.</summary>
public sealed class SocialCall : IScoreExchange
{
    HttpRequest request;
    readonly bool chained;
    SocialCall inner;
    bool innerFinal;
    string failure;
    bool done;
    JsonObject json;
    bool parsed;

    /// <summary>Runs once, when the call is seen done (from the main thread's polling).</summary>
    public event Action<SocialCall> Finished;

    internal SocialCall(HttpRequest request, bool chained = false)
    {
        this.request = request;
        this.chained = chained;
        if (request == null && !chained) failure = "no connection";
    }

    internal static SocialCall Failed(string why) => new(null) { failure = why };

    internal void Chain(SocialCall next, bool final = true)
    {
        inner = next;
        innerFinal = final;
    }

    public bool IsDone
    {
        get
        {
            if (done) return true;
            if (chained)
            {
                var step = inner;
                // Seeing a step done may chain the next one: only a final step that is done ends the call.
                if (step == null || !step.IsDone || inner != step || !innerFinal) return false;
                request = step.request;
                failure = step.failure;
            }
            else if (request != null && !request.IsDone) return false;
            done = true;
            Finished?.Invoke(this);
            Finished = null;
            return true;
        }
    }

    public int Status => request?.StatusCode ?? 0;
    /// <summary>Why the call failed (no connection, an error status), or null.</summary>
    public string Error => !IsDone ? null : failure ?? request?.Error;
    /// <summary>The service's own message for a refusal, else <see cref="Error"/>.</summary>
    public string ErrorMessage => Error == null ? null : (Json?["error"]?["message"]?.ToString() ?? Error);
    public string Text => IsDone && request != null ? request.Text : "";
    public byte[] Bytes => IsDone && request != null ? request.Bytes : [];

    /// <summary>The reply as a JSON object, or null when it is none.</summary>
    public JsonObject Json
    {
        get
        {
            if (!parsed && IsDone)
            {
                parsed = true;
                try { json = JsonNode.Parse(Text) as JsonObject; }
                catch (JsonException) { json = null; }
            }
            return json;
        }
    }
}
