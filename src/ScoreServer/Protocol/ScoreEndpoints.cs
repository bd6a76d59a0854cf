/*
 * Maps the HTTP routes the game calls and turns each form post into a store call or a looked-up
 * daily record, answered as plain text. The POST handlers first pass through ReadFormAsync, which
 * gives either the form or a ready refusal, then check fields with FieldRules, and reach the score
 * store only once those checks pass. The three ranked lists share List and hand it the query to
 * run, while the two daily records share Daily. No state is kept here: store, clock and settings
 * are injected into the handlers.
 */
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Storage;

namespace Zorvane.ScoreServer.Protocol;

/// <summary>
/// The game's scripts. Replies are bare text that the game compares and splits by hand: "Done" exactly for a
/// stored post, "null" for an empty or refused list. Refusals carry a 4xx status for operators; the game
/// looks only at the text.
/// </summary>
public static class ScoreEndpoints
{
    const string Rejected = "Rejected";

    /// <summary>
    /// The icon array is captured by the icon route and served as it is on each request, so it must
    /// not be changed after this call.
    /// </summary>
    public static void Map(WebApplication app, byte[] icon)
    {
        app.MapPost("/PostScoreZV.php", PostScore);
        app.MapPost("/GetScoreZV.php", (HttpContext c, IScoreStore s) =>
            List(c, (limit, form, ct) => s.WorldAsync(limit, ct)));
        app.MapPost("/GetScoreCountryZV.php", (HttpContext c, IScoreStore s) =>
            List(c, (limit, form, ct) =>
            {
                // A null here becomes an empty list without asking the store, so an absent or
                // unlistable country is answered like one with no players rather than as an error.
                var country = FieldRules.ListCountry(FieldRules.Single(form, "country"));
                return country == null ? Task.FromResult<IReadOnlyList<ListRow>>([]) : s.CountryAsync(country, limit, ct);
            }));
        app.MapPost("/GetDataMultiplayerZV.php", (HttpContext c, IScoreStore s) =>
            List(c, (limit, form, ct) => s.RaceAsync(limit, ct)));
        // The record is looked up before Daily reads the form, so a request that is then refused
        // has already cost the lookup.
        app.MapPost("/GetMissions.php", (HttpContext c, DailyRecords r, ServerClock clock) =>
            Daily(c, FieldRules.MissionTable, r.MissionOf(Today(clock))));
        app.MapPost("/GetChallenge.php", (HttpContext c, DailyRecords r, ServerClock clock) =>
            Daily(c, FieldRules.ChallengeTable, r.ChallengeOf(Today(clock))));

        // Index "0" is the one link known here. A blank StorePage sends the visitor to the start
        // page instead of to an empty address.
        app.MapGet("/Others/ChangeLink.php", (HttpContext c, ServerSettings settings) =>
            c.Request.Query["index"] == "0"
                ? Results.Redirect(string.IsNullOrWhiteSpace(settings.StorePage) ? "/" : settings.StorePage)
                : Text("unknown link", StatusCodes.Status404NotFound));
        app.MapGet("/Others/Icons/IconQuillotte.png", (HttpContext c) =>
        {
            // 86400 seconds is one day, so a changed icon can take that long to reach clients that
            // hold the old one.
            c.Response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(icon, "image/png");
        });
        app.MapGet("/", () => Results.Content(
            "<!doctype html><html><head><meta charset=\"utf-8\"><title>Zorvane</title></head><body style=\"font-family:sans-serif;text-align:center\">"
            + "<img src=\"/Others/Icons/IconQuillotte.png\" alt=\"\" width=\"128\" height=\"128\"><h1>Zorvane</h1>"
            + "<p>Run the three lanes, dodge the trains, race the world.</p></body></html>",
            "text/html; charset=utf-8"));
        app.MapGet(Content.PrivacyPage.Path, (HttpContext c) =>
            Results.Content(Content.PrivacyPage.Html(c.Request.Query["lang"]), "text/html; charset=utf-8"));
        app.MapGet(Geocoding.Path, Geocoding.Answer);
        app.MapGet("/health", Health);
    }

    /// <summary>
    /// The day turns at midnight UTC whatever the server's time zone: 23:30 on the 1st at UTC-5 is
    /// 04:30 UTC on the 2nd, and counts as the 2nd.
    /// </summary>
    static DateOnly Today(ServerClock clock) => DateOnly.FromDateTime(clock.Time.GetUtcNow().UtcDateTime);

    static IResult Text(string body, int status = StatusCodes.Status200OK) =>
        Results.Text(body, "text/plain; charset=utf-8", Encoding.UTF8, status);

    /// <summary>The form, or the reply to send when there is no readable form.</summary>
    static async Task<(IFormCollection form, IResult error)> ReadFormAsync(HttpContext ctx, string refusal)
    {
        // A body of another type is answered with 415 and is not read.
        if (!ctx.Request.HasFormContentType) return (null, Text(refusal, StatusCodes.Status415UnsupportedMediaType));
        try
        {
            return (await ctx.Request.ReadFormAsync(ctx.RequestAborted), null);
        }
        catch (BadHttpRequestException e)
        {
            // BadHttpRequestException is itself an IOException, so it has to be caught before that
            // one to keep its own status, such as 413 for a body that is too large.
            return (null, Text(refusal, e.StatusCode));
        }
        catch (InvalidDataException)
        {
            // Too many fields, a key or value over its limit, or broken multipart framing.
            return (null, Text(refusal, StatusCodes.Status400BadRequest));
        }
        catch (IOException)
        {
            // Reached when the body breaks off while being read. A cancelled request is not caught
            // here and passes on to the caller.
            return (null, Text(refusal, StatusCodes.Status400BadRequest));
        }
    }

    static async Task<IResult> PostScore(HttpContext ctx, IScoreStore store, ILogger<IScoreStore> logger)
    {
        var (form, error) = await ReadFormAsync(ctx, Rejected);
        if (error != null) return error;
        var post = FieldRules.ParsePost(form, out var fault);
        if (post == null)
        {
            // Logs which field failed, not the value that was sent.
            logger.LogDebug("post refused: bad {Field}", fault);
            return Text(Rejected, StatusCodes.Status400BadRequest);
        }
        try
        {
            // A repeat of a post already stored (its "Done" was lost on the way) gets "Done" again, counted once.
            if (!await store.PostAsync(post, ctx.RequestAborted))
                logger.LogDebug("post repeated: counted once");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Only the exception's type is logged, not its message. Cancellation is filtered out
            // above, so a client that hangs up does not count as a store failure.
            logger.LogError("store failed: {Error}", e.GetType().Name);
            return Text("Unavailable", StatusCodes.Status503ServiceUnavailable);
        }
        // Must stay after the awaited PostAsync: the game takes "Done" as proof that the post is
        // stored.
        return Text("Done");
    }

    /// <summary>
    /// Checks the table, the limit and the country in turn, then runs the caller's query with the
    /// checked limit and joins its rows into the reply text.
    /// </summary>
    static async Task<IResult> List(HttpContext ctx,
        Func<int, IFormCollection, CancellationToken, Task<IReadOnlyList<ListRow>>> query)
    {
        var (form, error) = await ReadFormAsync(ctx, "null");
        if (error != null) return error;
        if (FieldRules.Single(form, "table") != FieldRules.PlayerTable) return Text("null", StatusCodes.Status400BadRequest);
        var limit = FieldRules.ParseLimit(form);
        if (limit == null) return Text("null", StatusCodes.Status400BadRequest);
        // An absent country is accepted, since the world and race lists need none. One that is
        // present but that Single cannot give is refused, for those lists too.
        if (form.ContainsKey("country") && FieldRules.Single(form, "country") == null)
            return Text("null", StatusCodes.Status400BadRequest);
        try
        {
            // The query is both started and awaited inside the try, so a failure to connect and a
            // failure while reading rows both end as a 503.
            return Text(FieldRules.JoinRows(await query(limit.Value, form, ctx.RequestAborted)));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            ctx.RequestServices.GetRequiredService<ILogger<IScoreStore>>().LogError("store failed: {Error}", e.GetType().Name);
            return Text("null", StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>
    /// A day without a record gives "null" with status 200, while a wrong table gives the same text
    /// with 400; only the status tells them apart.
    /// </summary>
    static async Task<IResult> Daily(HttpContext ctx, string table, string record)
    {
        var (form, error) = await ReadFormAsync(ctx, "null");
        if (error != null) return error;
        if (FieldRules.Single(form, "table") != table) return Text("null", StatusCodes.Status400BadRequest);
        return Text(record ?? "null");
    }

    static async Task<IResult> Health(IScoreStore store)
    {
        // Limits the check to three seconds. When the time runs out the cancellation lands in the
        // catch below, so a store that hangs is reported as unavailable instead of holding up the
        // probe.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        try
        {
            await store.CheckAsync(timeout.Token);
            return Text("ok");
        }
        catch (Exception)
        {
            return Text("unavailable", StatusCodes.Status503ServiceUnavailable);
        }
    }
}
