using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Zorvane.Game.State;

namespace Zorvane.Game.Online;

/// <summary>
/// The one client of the score server; every page and loader talks to the server through it.
/// <para>
/// Use: start an exchange (<see cref="PostResult"/>, <see cref="GetWorld"/>, <see cref="GetCountry"/>,
/// <see cref="GetOnlineRace"/>, <see cref="GetMission"/>, <see cref="GetChallenge"/>), wait for it inside a
/// routine with <c>yield return ScoreClient.Wait(reply)</c>, then read it: a post's <see cref="ResultPost.Accepted"/>,
/// a list's <see cref="ScoreList.Parse"/> of <see cref="ScoreReply.Text"/>, a record's <see cref="ReadRecord"/>.
/// </para>
/// A failed exchange (refused, reset, an error status, the transport's time-out) reads as empty text, so it is
/// "no rows" or "not Done", never rows parsed from an error page. Everything runs on the main thread.
/// </summary>
public static class ScoreClient
{
    public const string TableScores = "useZorvane";
    public const string TableMissions = "MissionsiRun";
    public const string TableChallenge = "ChallengeiRun";
    public const string ListLimit = "30";

    // Result posts go one at a time, in the order asked for.
    static readonly Queue<ResultPost> waitingPosts = new();
    static Delivery inFlight;
    // A post whose outcome is unknown (no reply, or the server failed): sent again as it stands, with its key.
    static Delivery unacknowledged;

    /// <summary>Forgets queued and unanswered posts, as a fresh process; tests call it.</summary>
    public static void Reset()
    {
        waitingPosts.Clear();
        inFlight = null;
        unacknowledged = null;
    }

    /// <summary>
    /// The waiting rule of every exchange: check every <paramref name="requestTime"/> seconds until
    /// <paramref name="maxTime"/> seconds are spent, then wait for completion. Nothing is cancelled here; the
    /// transport's own time-out ends a hung request.
    /// </summary>
    public static IEnumerator Wait(IScoreExchange exchange, float requestTime, float maxTime)
    {
        float elapsed = 0f;
        while (!exchange.IsDone)
        {
            if (elapsed < maxTime)
            {
                elapsed += requestTime;
                yield return new WaitForSeconds(requestTime);
            }
            else
            {
                yield return new WaitUntil(() => exchange.IsDone);
            }
        }
    }

    /// <summary>The waiting rule with the registry's polling step and budget.</summary>
    public static IEnumerator Wait(IScoreExchange exchange) => Wait(exchange, Modules.requestTime, Modules.maxTime);

    /// <summary>The world list: every player by best score.</summary>
    public static ScoreReply GetWorld() =>
        Send(Modules.linkGet, new HttpForm().AddField("table", TableScores).AddField("limit", ListLimit));

    /// <summary>The list of the player's country (the stored one, "Null" when none).</summary>
    public static ScoreReply GetCountry() =>
        Send(Modules.linkGetCountry, new HttpForm().AddField("table", TableScores).AddField("limit", ListLimit)
            .AddField("country", StoredCountry()));

    /// <summary>The online-race list: players by races won.</summary>
    public static ScoreReply GetOnlineRace() =>
        Send(Modules.linkGetDataMultiplayer, new HttpForm().AddField("table", TableScores).AddField("limit", ListLimit));

    public static ScoreReply GetMission() => Send(Modules.linkGetMissions, new HttpForm().AddField("table", TableMissions));

    public static ScoreReply GetChallenge() => Send(Modules.linkGetChallenge, new HttpForm().AddField("table", TableChallenge));

    /// <summary>Posts a form to a score-server address; with no transport it is a failed exchange at once.</summary>
    public static ScoreReply Send(string url, HttpForm form) =>
        new(Application.Http?.PostForm(url, form));

    /// <summary>The stored country code, or "Null" when there is none.</summary>
    public static string StoredCountry()
    {
        string code = SaveLoadData.LoadData(GetCountryPlayer.KeyCountry, true);
        return string.IsNullOrEmpty(code) ? "Null" : code;
    }

    public enum RecordReply
    {
        /// <summary>"null" or empty: the server has nothing (or the exchange failed).</summary>
        None,
        /// <summary>Not the expected number of fields.</summary>
        Malformed,
        Accepted,
    }

    /// <summary>A mission (6 fields) or challenge (5 fields) reply; only the exact count is accepted.</summary>
    public static RecordReply ReadRecord(string text, int fields)
    {
        if (string.IsNullOrEmpty(text) || text == "null") return RecordReply.None;
        return text.Split(';').Length == fields ? RecordReply.Accepted : RecordReply.Malformed;
    }

    /// <summary>
    /// Delivers the player's best score, name, picture, country and race counters. Posts run one at a time: a post
    /// asked for while another is in flight starts after it, with the values of that moment. "Done" (exactly)
    /// subtracts the counters that post carried, so races counted meanwhile wait for the next post. With no device
    /// identifier nothing is sent and the post counts as delivered.
    /// </summary>
    public static ResultPost PostResult()
    {
        var post = new ResultPost();
        waitingPosts.Enqueue(post);
        Advance();
        return post;
    }

    /// <summary>Moves the post queue on: finishes the answered post, starts the next. Safe to call at any time.</summary>
    internal static void Advance()
    {
        while (true)
        {
            if (inFlight != null)
            {
                if (inFlight.request != null && !inFlight.request.IsDone) return;
                var done = inFlight;
                inFlight = null;
                Complete(done);
                continue;
            }
            if (waitingPosts.Count == 0) return;
            StartDelivery(waitingPosts.Peek(), resendAllowed: true);
        }
    }

    static void StartDelivery(ResultPost post, bool resendAllowed)
    {
        string id = Application.Device?.UniqueIdentifier;
        if (string.IsNullOrEmpty(id) || id == "Null")
        {
            FinishPost(post, true);
            return;
        }
        var delivery = resendAllowed && unacknowledged != null ? unacknowledged : NewDelivery(id);
        delivery.post = post;
        delivery.isResend = delivery == unacknowledged;
        unacknowledged = delivery;
        inFlight = delivery;
        delivery.request = Application.Http?.PostForm(Modules.linkPost, delivery.form);
    }

    static Delivery NewDelivery(string id)
    {
        var d = new Delivery
        {
            win = Modules.winNow,
            lose = Modules.loseNow,
            fail = Modules.failNow,
            key = NewPostKey(),
            id = id,
        };
        d.signature = Signature(id);
        d.form = new HttpForm()
            .AddField("table", TableScores)
            .AddField("idUser", id)
            .AddField("name", Modules.fbName)
            .AddField("avatar", string.IsNullOrEmpty(Modules.fbLinkAvatar) ? "Null" : Modules.fbLinkAvatar)
            .AddField("score", Mathf.RoundToInt(Modules.totalScore))
            .AddField("country", StoredCountry())
            .AddField("win", d.win)
            .AddField("lose", d.lose)
            .AddField("fail", d.fail)
            .AddField("PostKey", d.key);
        return d;
    }

    /// <summary>What a post made now would carry, to tell whether a resent older post covered it.</summary>
    static string Signature(string id) => string.Join("\n", id, Modules.fbName, Modules.fbLinkAvatar,
        Mathf.RoundToInt(Modules.totalScore).ToString(CultureInfo.InvariantCulture), StoredCountry(),
        Modules.winNow, Modules.loseNow, Modules.failNow);

    static string NewPostKey() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    static void Complete(Delivery d)
    {
        var request = d.request;
        bool accepted = request != null && request.Error == null && request.Text == "Done";
        if (accepted)
        {
            unacknowledged = null;
            bool changedSince = Signature(d.id) != d.signature;
            Modules.winNow = Math.Max(0, Modules.winNow - d.win);
            Modules.loseNow = Math.Max(0, Modules.loseNow - d.lose);
            Modules.failNow = Math.Max(0, Modules.failNow - d.fail);
            // A resent older post stored the old values; what the caller asked to deliver now goes next.
            if (d.isResend && changedSince)
            {
                StartDelivery(d.post, resendAllowed: false);
                return;
            }
            FinishPost(d.post, true);
            return;
        }
        // A refusal (4xx) stored nothing: the next post is a new one. Any other failure may have been stored,
        // so the same post, key and counters, goes again before anything newer.
        if (request != null && request.StatusCode >= 400 && request.StatusCode < 500)
            unacknowledged = null;
        if (request == null) unacknowledged = null;
        FinishPost(d.post, false);
    }

    static void FinishPost(ResultPost post, bool accepted)
    {
        if (waitingPosts.Count > 0 && waitingPosts.Peek() == post) waitingPosts.Dequeue();
        post.Finish(accepted);
    }

    sealed class Delivery
    {
        public HttpForm form;
        public string key, signature, id;
        public int win, lose, fail;
        public HttpRequest request;
        public ResultPost post;
        public bool isResend;
    }
}

/// <summary>Something a routine waits for with <see cref="ScoreClient.Wait(IScoreExchange, float, float)"/>.</summary>
public interface IScoreExchange
{
    bool IsDone { get; }
}

/// <summary>One list or record request. A failed exchange is done with empty text.</summary>
public sealed class ScoreReply : IScoreExchange
{
    readonly HttpRequest request;

    internal ScoreReply(HttpRequest request) => this.request = request;

    public bool IsDone => request == null || request.IsDone;

    /// <summary>Done and failed: no connection, a time-out or an error status.</summary>
    public bool Failed => IsDone && (request == null || request.Error != null);

    /// <summary>The reply text; empty until done and when the exchange failed.</summary>
    public string Text => IsDone && !Failed ? request.Text : "";
}

/// <summary>A result post: done once the server answered (or the post could not be made), accepted on "Done".</summary>
public sealed class ResultPost : IScoreExchange
{
    bool done, accepted;

    public bool IsDone
    {
        get
        {
            if (!done) ScoreClient.Advance();
            return done;
        }
    }

    /// <summary>The server stored it (or there was no device identifier, so there was nothing to send).</summary>
    public bool Accepted => IsDone && accepted;

    internal void Finish(bool ok)
    {
        done = true;
        accepted = ok;
    }
}

/// <summary>One row of a ranked list: its rank counts the empty rows before it too.</summary>
public readonly record struct ScoreRow(int Rank, string Name, string Avatar, string Score)
{
    /// <summary>The score as a 32-bit whole number, when it is one.</summary>
    public bool TryScore(out int score) =>
        int.TryParse(Score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score);
}

/// <summary>Reads the ranked lists: rows "name;picture;score" joined by line feeds, best first.</summary>
public static class ScoreList
{
    /// <summary>
    /// The rows of a list reply. "null" or empty gives none. Empty rows are skipped but still count for the rank;
    /// a row with fewer than three fields ends the reading (<paramref name="complete"/> is then false).
    /// </summary>
    public static List<ScoreRow> Parse(string text, out bool complete)
    {
        var rows = new List<ScoreRow>();
        complete = true;
        if (string.IsNullOrEmpty(text) || text == "null") return rows;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var f = lines[i].Split(';');
            if (f.Length < 3)
            {
                complete = false;
                break;
            }
            rows.Add(new ScoreRow(i + 1, f[0], f[1], f[2]));
        }
        return rows;
    }

    public static List<ScoreRow> Parse(string text) => Parse(text, out _);
}
