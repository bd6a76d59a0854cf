/*
 * Serves the social API: each route reads its input, checks it, calls SocialStore and answers in
 * JSON or with a picture. Most handlers run inside Authed, which turns the Bearer token into an
 * account id through Caller and passes it on as "me", so the acting player comes from the token
 * and not from a field. CreateAccount and Login need no token and end in Issue, which makes one.
 * Handlers that take a form get it from ReadForm, which returns either the form or a finished
 * refusal. Accounts, tokens and friendships live in the store; the class itself keeps no state.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Protocol;

namespace Zorvane.ScoreServer.Social;

/// <summary>
/// The social service under /graph/: accounts, access tokens (sent as a Bearer header), friends, the per-game score
/// store, pictures, shares and app requests. Replies are JSON; refusals carry {"error":{"message","code"}}.
/// </summary>
public static class SocialEndpoints
{
    public const string Base = "/graph";
    /// <summary>
    /// Added to the clock when a token is issued and stored as a fixed end time. It is also sent as
    /// expires_in: 30 days is 2592000 seconds.
    /// </summary>
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(30);
    /// <summary>
    /// Login lengths are counted in Unicode characters (runes), password lengths in UTF-16 units.
    /// </summary>
    public const int MaxLoginLength = 32, MinLoginLength = 3, MinPasswordLength = 8, MaxPasswordLength = 128;
    public const int MaxMessageLength = 256, MaxRecipients = 100, MaxLinkLength = 512;

    public static void Map(WebApplication app)
    {
        var g = app.MapGroup(Base);
        g.MapPost("/accounts", CreateAccount);
        g.MapPost("/login", Login);
        g.MapPost("/logout", Logout);
        g.MapGet("/me", Me);
        // Routing prefers the literal "me" over "{id}", so this route takes /me/picture and asks
        // for a token, while the numeric route below does not.
        g.MapGet("/me/picture", (HttpContext c, SocialStore s) => Authed(c, s, (me, ct) => Picture(c, s, me, ct)));
        // NumberStyles.None takes bare digits only: "-5", "+5" and " 5" fail, as does a number too
        // large for a long, and all of them give 404.
        g.MapGet("/{id}/picture", async (HttpContext c, SocialStore s, string id) =>
            long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? await Picture(c, s, n, c.RequestAborted) : Error(404, "no such account"));
        // The literal "app" wins over "{id}" in the same way, so this path never reaches ScoresOf.
        g.MapGet("/app/scores", AppScores);
        g.MapGet("/{id}/scores", ScoresOf);
        g.MapPost("/{id}/scores", PostScore);
        g.MapGet("/me/friends", (HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
        {
            var data = new JsonArray();
            foreach (var f in await s.FriendsAsync(me, ct))
                data.Add(new JsonObject { ["id"] = Id(f.Id), ["name"] = f.Name, ["login"] = f.Login, ["state"] = f.State });
            return Json(new JsonObject { ["data"] = data });
        }));
        g.MapPost("/me/friends", AskFriend);
        g.MapPost("/me/feed", Share);
        g.MapPost("/me/apprequests", AppRequest);
    }

    /// <summary>
    /// Ids go out as strings because a JSON reader that holds numbers as doubles would round those
    /// above 2^53.
    /// </summary>
    static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    static IResult Json(JsonNode node, int status = 200) =>
        Results.Text(node.ToJsonString(), "application/json; charset=utf-8", Encoding.UTF8, status);

    /// <summary>
    /// The status is sent twice, as the HTTP status and as "code" in the body, from the same
    /// argument so that they cannot differ.
    /// </summary>
    static IResult Error(int status, string message) =>
        Json(new JsonObject { ["error"] = new JsonObject { ["message"] = message, ["code"] = status } }, status);

    /// <summary>
    /// Exactly one of the pair is non-null, so callers return Fault when it is set and may
    /// otherwise use Form.
    /// </summary>
    static async Task<(IFormCollection Form, IResult Fault)> ReadForm(HttpContext c)
    {
        if (!c.Request.HasFormContentType) return (null, Error(415, "the body must be a form"));
        try { return (await c.Request.ReadFormAsync(c.RequestAborted), null); }
        catch (InvalidDataException) { return (null, Error(400, "the form is not readable")); }
        catch (BadHttpRequestException e) { return (null, Error(e.StatusCode, "the form is not readable")); }
    }

    /// <summary>The account of the request's Bearer token, or null when it has none, an unknown one or an expired one.</summary>
    static async Task<long?> Caller(HttpContext c, SocialStore s)
    {
        var header = c.Request.Headers.Authorization;
        // With several Authorization headers the request counts as having no token, rather than
        // one of them being picked.
        if (header.Count != 1) return null;
        var value = header[0];
        if (value == null || !value.StartsWith("Bearer ", StringComparison.Ordinal)) return null;
        var token = value["Bearer ".Length..].Trim();
        // A token from NewToken is 43 characters long (32 bytes in base64 without padding).
        // Lengths far from that are turned away before any hashing or store lookup.
        if (token.Length is < 20 or > 100) return null;
        return await s.AccountOfTokenAsync(Secrets.HashToken(token), c.RequestAborted);
    }

    /// <summary>
    /// Runs "then" only for a known account and otherwise answers 401, naming the Bearer scheme in
    /// the header. Handlers wrapped in this can rely on "me" belonging to the token.
    /// </summary>
    static async Task<IResult> Authed(HttpContext c, SocialStore s, Func<long, CancellationToken, Task<IResult>> then)
    {
        var me = await Caller(c, s);
        if (me == null)
        {
            c.Response.Headers.WWWAuthenticate = "Bearer";
            return Error(401, "a valid access token is needed");
        }
        return await then(me.Value, c.RequestAborted);
    }

    /// <summary>Letters and digits of any script, '_', '-' and '.', 3 to 32 long; compared without case.</summary>
    public static string NormalLogin(string login)
    {
        if (login == null) return null;
        // Compatibility normalization and lower-casing come before the checks, so the characters
        // checked and counted are the ones stored and compared: full-width "ＡＮＮＡ" and "Anna" both
        // become "anna".
        var s = login.Trim().Normalize(NormalizationForm.FormKC).ToLowerInvariant();
        int runes = 0;
        foreach (var r in s.EnumerateRunes())
        {
            // Counts runes, so a letter that takes two UTF-16 units still counts as one.
            runes++;
            if (!(Rune.IsLetterOrDigit(r) || r.Value is '_' or '-' or '.')) return null;
        }
        return runes is >= MinLoginLength and <= MaxLoginLength ? s : null;
    }

    /// <summary>
    /// The password is neither trimmed nor normalized, so spaces count and must be typed again at
    /// login. The upper bound limits what is passed to the hash.
    /// </summary>
    static bool ValidPassword(string p) => p != null && p.Length is >= MinPasswordLength and <= MaxPasswordLength;

    /// <summary>
    /// The token itself appears only in this reply; the store receives its hash. It is stored
    /// before the reply is built, so the client never holds a token that was not saved.
    /// </summary>
    static async Task<IResult> Issue(SocialStore s, ServerClock clock, SocialAccount account, CancellationToken ct)
    {
        var token = Secrets.NewToken();
        await s.StoreTokenAsync(Secrets.HashToken(token), account.Id, clock.Time.GetUtcNow() + TokenLifetime, ct);
        return Json(new JsonObject
        {
            ["access_token"] = token,
            ["token_type"] = "bearer",
            ["expires_in"] = (long)TokenLifetime.TotalSeconds,
            ["id"] = Id(account.Id),
            ["first_name"] = account.Name,
        });
    }

    static async Task<IResult> CreateAccount(HttpContext c, SocialStore s, ServerClock clock)
    {
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        var login = NormalLogin(FieldRules.Single(form, "login"));
        var password = FieldRules.Single(form, "password");
        // Without a name the login is used as it was typed, so "Anna" signs in as "anna" but can
        // still be shown with its capital.
        var rawName = FieldRules.Single(form, "name") ?? FieldRules.Single(form, "login");
        var name = rawName == null ? "" : FieldRules.CleanText(rawName, FieldRules.MaxNameLength);
        // The fields are checked before the password is hashed, because the hash is deliberately
        // slow and would be wasted on a request that is refused.
        if (login == null) return Error(400, "the login name must be 3 to 32 letters, digits, '_', '-' or '.'");
        if (!ValidPassword(password)) return Error(400, "the password must be 8 to 128 characters");
        if (name.Length == 0) return Error(400, "the name is empty");
        // No lookup is made beforehand: the store's null answer alone says that the login is
        // taken.
        var id = await s.CreateAccountAsync(login, name, Secrets.HashPassword(password), c.RequestAborted);
        if (id == null) return Error(409, "that login name is taken");
        // The password hash is left null because Issue reads just the id and the name.
        return await Issue(s, clock, new SocialAccount(id.Value, login, name, null), c.RequestAborted);
    }

    static async Task<IResult> Login(HttpContext c, SocialStore s, ServerClock clock)
    {
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        var login = NormalLogin(FieldRules.Single(form, "login"));
        var password = FieldRules.Single(form, "password");
        // A login or password that could not have been registered skips the store and gets the
        // same 401 text as a wrong one.
        var account = login == null || !ValidPassword(password) ? null : await s.FindByLoginAsync(login, c.RequestAborted);
        if (account == null || !Secrets.VerifyPassword(password, account.PasswordHash))
            return Error(401, "wrong login name or password");
        return await Issue(s, clock, account, c.RequestAborted);
    }

    static async Task<IResult> Logout(HttpContext c, SocialStore s) => await Authed(c, s, async (me, ct) =>
    {
        // Authed has just accepted this header, so indexing and slicing it cannot fail. The slice
        // and trim must match those in Caller, or the hash would differ and the token would stay
        // valid.
        await s.DropTokenAsync(Secrets.HashToken(c.Request.Headers.Authorization[0]!["Bearer ".Length..].Trim()), ct);
        return Json(new JsonObject { ["success"] = true });
    });

    static Task<IResult> Me(HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
    {
        var account = await s.FindAsync(me, ct);
        // The default name stands in when the token's account can no longer be found.
        return Json(new JsonObject { ["id"] = Id(me), ["first_name"] = account?.Name ?? FieldRules.DefaultName });
    });

    static async Task<IResult> Picture(HttpContext c, SocialStore s, long id, CancellationToken ct)
    {
        // AccountPicture draws something for any number, so existence has to be checked here.
        if (await s.FindAsync(id, ct) == null) return Error(404, "no such account");
        int Side(string key)
        {
            var v = c.Request.Query[key];
            // A missing, repeated or non-numeric side counts as 128, and others are held within 16
            // to 512. With width=40 and height=60 the picture is 60 by 60. The upper bound keeps
            // the pixel buffer at 512 * 512 * 4 bytes, 1 MiB, at most.
            return v.Count == 1 && int.TryParse(v[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 16, 512) : 128;
        }
        // Square pictures only: the larger side asked for.
        int size = Math.Max(Side("width"), Side("height"));
        c.Response.Headers.CacheControl = "public, max-age=86400";
        return Results.Bytes(AccountPicture.Png(id, size), "image/png");
    }

    /// <summary>
    /// Also used for a single player's score, so both score routes answer in the same shape, with
    /// an empty "data" array when there are no rows.
    /// </summary>
    static JsonObject ScoreList(IEnumerable<SocialScore> rows)
    {
        var data = new JsonArray();
        foreach (var r in rows)
            data.Add(new JsonObject { ["score"] = r.Score, ["user"] = new JsonObject { ["name"] = r.Name, ["id"] = Id(r.Id) } });
        return new JsonObject { ["data"] = data };
    }

    /// <summary>The row count asked in the fields ("user.limit(N)"), never more than 30.</summary>
    static int FieldsLimit(HttpContext c)
    {
        var fields = c.Request.Query["fields"];
        if (fields.Count != 1 || fields[0] == null) return FieldRules.MaxListRows;
        // At most four digits are matched, which keeps int.Parse within range. "user.limit(5)"
        // gives 5, "limit(500)" is cut to the maximum, and "limit(12345)" does not match and gives
        // the maximum too.
        var m = System.Text.RegularExpressions.Regex.Match(fields[0], @"limit\((\d{1,4})\)");
        return m.Success ? Math.Min(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), FieldRules.MaxListRows) : FieldRules.MaxListRows;
    }

    static Task<IResult> AppScores(HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
        Json(ScoreList(await s.FriendScoresAsync(me, FieldsLimit(c), ct))));

    /// <summary>
    /// Gives null for text that is neither "me" nor plain digits. The account is not looked up, so
    /// a returned id may belong to nobody.
    /// </summary>
    static long? Target(string id, long me) =>
        id == "me" ? me : long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null;

    static Task<IResult> ScoresOf(HttpContext c, SocialStore s, string id) => Authed(c, s, async (me, ct) =>
    {
        var target = Target(id, me);
        if (target == null) return Error(404, "no such account");
        // A score is for its player and the player's friends only.
        if (target != me && !await s.AreFriendsAsync(me, target.Value, ct)) return Error(403, "not a friend");
        return Json(ScoreList(await s.ScoreOfAsync(target.Value, ct)));
    });

    static Task<IResult> PostScore(HttpContext c, SocialStore s, string id) => Authed(c, s, async (me, ct) =>
    {
        // A player's own numeric id is accepted as well as "me". An unreadable id gives null,
        // which never equals "me", so it is refused here with 403 before the form is read.
        if (Target(id, me) != me) return Error(403, "a player posts only their own score");
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        // Both bounds are included; a missing, malformed or out-of-range score is refused, not
        // clamped.
        if (!FieldRules.TryParseWhole(FieldRules.Single(form, "score"), 0, FieldRules.MaxScore, out long score))
            return Error(400, "the score must be a whole number from 0 to 1000000000");
        await s.PostScoreAsync(me, score, ct);
        return Json(new JsonObject { ["success"] = true });
    });

    static Task<IResult> AskFriend(HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
    {
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        var login = NormalLogin(FieldRules.Single(form, "login"));
        // A malformed login cannot belong to anyone, so it skips the store and gets the same 404
        // as an unknown one.
        var other = login == null ? null : await s.FindByLoginAsync(login, ct);
        if (other == null) return Error(404, "no player has that login name");
        if (other.Id == me) return Error(400, "a player cannot befriend themselves");
        // The resulting state is decided by the store and passed on unchanged.
        var state = await s.AskFriendAsync(me, other.Id, ct);
        return Json(new JsonObject { ["id"] = Id(other.Id), ["name"] = other.Name, ["state"] = state });
    });

    static Task<IResult> Share(HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
    {
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        var link = FieldRules.Single(form, "link");
        // The link is accepted only if cleaning leaves it exactly as it was, so a link is refused
        // rather than stored in an altered form.
        if (link == null || link.Length > MaxLinkLength || FieldRules.CleanAvatar(link) != link)
            return Error(400, "the link must be an http or https address");
        var id = await s.RecordShareAsync(me, link, ct);
        // The id joins player and share: share 42 by player 7 gives id "7_42" and post_id "42".
        return Json(new JsonObject { ["id"] = Id(me) + "_" + Id(id), ["post_id"] = Id(id) });
    });

    /// <summary>Records an invitation to the listed friends; the reply's "to" names only the distinct friends it went to.</summary>
    static Task<IResult> AppRequest(HttpContext c, SocialStore s) => Authed(c, s, async (me, ct) =>
    {
        var (form, fault) = await ReadForm(c);
        if (fault != null) return fault;
        var message = FieldRules.CleanText(FieldRules.Single(form, "message") ?? "", MaxMessageLength);
        var to = FieldRules.Single(form, "to") ?? "";
        // Blank entries are dropped, so "5, ,7," yields "5" and "7".
        var parts = to.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Counted before duplicates are removed, which also limits the friendship lookups below to
        // one hundred.
        if (parts.Length > MaxRecipients) return Error(400, "too many recipients");
        var sent = new List<long>();
        foreach (var p in parts)
        {
            // One malformed id refuses the whole request; nothing has been recorded yet at this
            // point.
            if (!long.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out long id)) return Error(400, "a recipient is not an id");
            // The cheap tests run before the store lookup, and those who fail are skipped without
            // an error. For player 7, "7,9,9,12" with only 9 a friend leaves just 9.
            if (id != me && !sent.Contains(id) && await s.AreFriendsAsync(me, id, ct)) sent.Add(id);
        }
        if (sent.Count == 0) return Error(400, "no friend among the recipients");
        var request = await s.RecordRequestAsync(me, sent, message, ct);
        return Json(new JsonObject { ["request"] = Id(request), ["to"] = string.Join(",", sent.Select(Id)) });
    });
}
