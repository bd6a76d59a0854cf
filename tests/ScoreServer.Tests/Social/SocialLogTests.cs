/*
 * Drives account creation, a refused login and three authorised calls against a server process
 * logging at Trace, then searches its whole output for the credentials used. The server is stopped
 * before the output is examined.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests.Social;

/// <summary>The social service's secrets never reach the server's log, at the most talkative level.</summary>
public sealed class SocialLogTests : IDisposable
{
    static readonly HttpClient Http = new();
    readonly string dir = TempDirs.Make("zorvane-social-log-");

    public void Dispose() => TempDirs.Remove(dir);

    [Fact]
    public async Task NoTokenNorPasswordIsEverLogged()
    {
        using var p = await ServerProcess.StartAsync(["--port", "0", "--data-dir", dir, "--log-level", "Trace"]);
        Assert.True(p.BaseUrl != null, p.Output);
        const string password = "SecretPassw0rd!", wrong = "WrongPassw0rd!";
        var created = await Http.PostAsync(p.BaseUrl + "/graph/accounts", new FormUrlEncodedContent(
            new Dictionary<string, string> { ["login"] = "logged", ["password"] = password, ["name"] = "Lo" }));
        var token = (string)JsonNode.Parse(await created.Content.ReadAsStringAsync())!["access_token"];
        // The refused login puts a mistyped password through the server too; its reply does not
        // matter here.
        await Http.PostAsync(p.BaseUrl + "/graph/login", new FormUrlEncodedContent(
            new Dictionary<string, string> { ["login"] = "logged", ["password"] = wrong }));
        foreach (var (method, path) in new[] { (HttpMethod.Get, "/graph/me?fields=first_name"), (HttpMethod.Post, "/graph/me/scores"), (HttpMethod.Get, "/graph/app/scores") })
        {
            using var request = new HttpRequestMessage(method, p.BaseUrl + path);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            if (method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["score"] = "12" });
            // Requiring 200 shows that the real token was accepted, so the server did handle the
            // secret being searched for.
            Assert.Equal(HttpStatusCode.OK, (await Http.SendAsync(request)).StatusCode);
        }
        await p.StopAsync();

        // Proves that the calls left a trace in the log, without which the absence checks would
        // mean nothing.
        Assert.Contains("/graph/me/scores", p.Output);
        // The first 16 characters catch a token logged in shortened form, and the hash catches the
        // stored form.
        foreach (var secret in new[] { password, wrong, token, token[..16], Zorvane.ScoreServer.Social.Secrets.HashToken(token) })
            Assert.DoesNotContain(secret, p.Output);
    }
}
