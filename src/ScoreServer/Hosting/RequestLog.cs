using System.Diagnostics;

namespace Zorvane.ScoreServer.Hosting;

/// <summary>
/// One structured line per request: method, path, status and time. Never the form, the query, the client
/// address or any header: those carry device identifiers and names.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext ctx)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(ctx);
        }
        catch (Exception e) when (!ctx.Response.HasStarted && e is not OperationCanceledException)
        {
            logger.LogError("unhandled {Error} in {Where} on {Path}", e.GetType().Name, e.TargetSite?.DeclaringType?.Name + "." + e.TargetSite?.Name, SafePath(ctx));
            ctx.Response.Clear();
            ctx.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await ctx.Response.WriteAsync("null");
        }
        finally
        {
            if (logger.IsEnabled(LogLevel.Information))
                logger.LogInformation("request {Method} {Path} {Status} {ElapsedMs}",
                    ctx.Request.Method, SafePath(ctx), ctx.Response.StatusCode,
                    Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 2));
        }
    }

    // Paths of scanners can be anything; keep them short and printable.
    static string SafePath(HttpContext ctx)
    {
        var p = ctx.Request.Path.Value ?? "";
        if (p.Length > 80) p = p[..80] + "...";
        return new string(p.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
