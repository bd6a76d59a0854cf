using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Protocol;

namespace Zorvane.ScoreServer.Ghosts;

/// <summary>
/// The ghosts, beside the six fixed scripts (which do not change): a player's best run posted as its replay file,
/// the list of ghosts to race, and one ghost by its token. Plain text, as the rest of the protocol.
/// </summary>
public static class GhostEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/ghost/post", Post);
        app.MapGet("/ghost/list", List);
        app.MapGet("/ghost/get", Get);
    }

    static IResult Text(string body, int status = StatusCodes.Status200OK) =>
        Results.Text(body, "text/plain; charset=utf-8", Encoding.UTF8, status);

    /// <summary>
    /// POST /ghost/post?idUser=ID with the replay file as the body: "Done" when kept (the player's first ghost, or
    /// one scoring at least the kept one), "Kept" when a better one stays, "Rejected" (400) for a malformed one,
    /// 413 for one over MaxGhostBytes.
    /// </summary>
    static async Task<IResult> Post(HttpContext ctx, GhostStore store, GhostVerifier verifier, ServerSettings settings, ILogger<GhostStore> logger)
    {
        string id = ctx.Request.Query["idUser"];
        if (ctx.Request.Query["idUser"].Count != 1 || !FieldRules.ValidIdUser(id)) return Text("Rejected", StatusCodes.Status400BadRequest);
        var limit = ctx.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (limit is { IsReadOnly: false }) limit.MaxRequestBodySize = settings.MaxGhostBytes;
        if (ctx.Request.ContentLength > settings.MaxGhostBytes) return Text("Rejected", StatusCodes.Status413PayloadTooLarge);
        string text;
        try
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await ctx.Request.Body.ReadAsync(chunk, ctx.RequestAborted)) > 0)
            {
                if (buffer.Length + n > settings.MaxGhostBytes) return Text("Rejected", StatusCodes.Status413PayloadTooLarge);
                buffer.Write(chunk, 0, n);
            }
            text = new UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (BadHttpRequestException e) { return Text("Rejected", e.StatusCode); }
        catch (DecoderFallbackException) { return Text("Rejected", StatusCodes.Status400BadRequest); }
        var (score, error) = GhostFormat.Check(text);
        if (error != null)
        {
            logger.LogInformation("ghost refused: {Reason}", error);
            return Text("Rejected", StatusCodes.Status400BadRequest);
        }
        try
        {
            var kept = await store.PutAsync(id, score, text, ctx.RequestAborted);
            if (kept == null) return Text("Kept");
            verifier.Enqueue(kept);
            return Text("Done");
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
        {
            logger.LogWarning("ghost store failed: {Error}", e.Message);
            return Text("Unavailable", StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>GET /ghost/list?limit=N: rows "name;score;token;verified", best first, at most 30; "null" when there is none.</summary>
    static async Task<IResult> List(HttpContext ctx, GhostStore store, GhostVerifier verifier)
    {
        string l = ctx.Request.Query["limit"];
        int limit = 30;
        if (l != null && (!int.TryParse(l, out limit) || limit < 0)) return Text("null");
        limit = Math.Min(limit, 30);
        if (limit == 0) return Text("null");
        // With verification on, only ghosts the game replayed to their own summary are raced.
        var rows = await store.ListAsync(limit, verifier.Enabled, ctx.RequestAborted);
        return Text(rows.Count == 0 ? "null" : string.Join("\n", rows.Select(r => $"{r.Name};{r.Score};{r.Token};{(r.Verified ? 1 : 0)}")));
    }

    /// <summary>GET /ghost/get?id=TOKEN: the ghost's replay file, or 404 "null".</summary>
    static async Task<IResult> Get(HttpContext ctx, GhostStore store, GhostVerifier verifier)
    {
        string token = ctx.Request.Query["id"];
        if (string.IsNullOrEmpty(token) || token.Length > 64 || !token.All(char.IsAsciiLetterOrDigit)) return Text("null", StatusCodes.Status400BadRequest);
        var replay = await store.GetAsync(token, verifier.Enabled, ctx.RequestAborted);
        return replay == null ? Text("null", StatusCodes.Status404NotFound) : Text(replay);
    }
}
