/*
 * Checks HttpService against a loopback server that records what it receives and answers through a
 * function given by the test. Requests run in the background, but their results appear on the
 * HttpRequest only during Poll, so a test either loops through PollUntilDone or calls Poll itself
 * to see the moment of change. A null answer leaves the request unanswered, which the timeout and
 * abort tests rely on. Tests that need another time limit or a startup task build their own
 * service.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class HttpServiceTests : IDisposable
{
    // A bound on waiting for the background, not a measured time: a healthy run finishes far sooner.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The ten seconds are shorter than Patience, so a stuck request ends with its own timeout
    /// error before the waiting gives up.
    /// </summary>
    private readonly HttpService _http = new(TimeSpan.FromSeconds(10));

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Polls every 5 ms, since without Poll a request never becomes done, and fails the test once
    /// Patience has run out.
    /// </summary>
    private static void PollUntilDone(HttpService http, HttpRequest request)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            http.Poll();
            Thread.Sleep(5);
        }
        Assert.True(request.IsDone, $"{request} did not finish");
    }

    [Fact]
    public void A_finished_request_shows_its_result_only_after_poll()
    {
        using var server = new LoopbackServer(_ => new(200, "OK", "Done ✓"));

        var request = _http.Get(server.BaseUrl + "/Top.php?list=world");
        // Waits without calling Poll until the result is ready in the background, so the checks
        // below show that it is held back and not merely late.
        Assert.True(SpinWait.SpinUntil(() => _http.FinishedWaiting == 1, Patience));

        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        Assert.Equal(0, request.StatusCode);

        _http.Poll();

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("Done ✓", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("Done ✓"), request.Bytes);
        var received = Assert.Single(server.Requests);
        Assert.Equal("GET", received.Method);
        Assert.Equal("/Top.php?list=world", received.Path);
    }

    [Fact]
    public void A_form_post_sends_its_text_fields_url_encoded()
    {
        using var server = new LoopbackServer(_ => new(200, "OK", "Done"));
        var form = new HttpForm()
            .AddField("idUser", "0a1b")
            .AddField("score", 1250)
            .AddField("name", "Zoë & co = 100% ;+");

        var request = _http.PostForm(server.BaseUrl + "/Post.php", form);
        PollUntilDone(_http, request);

        Assert.Null(request.Error);
        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        // Parsing reverses the encoding. Sent raw, the & and = in the name would split it into
        // further fields, and the + would turn into a space.
        var fields = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(received.Body), Encoding.UTF8);
        Assert.Equal(new[] { "idUser", "score", "name" }, fields.AllKeys);
        Assert.Equal("0a1b", fields["idUser"]);
        Assert.Equal("1250", fields["score"]);
        Assert.Equal("Zoë & co = 100% ;+", fields["name"]);
    }

    [Fact]
    public void An_error_status_gives_error_text_and_keeps_the_body()
    {
        using var server = new LoopbackServer(_ => new(404, "Not Found", "no such script"));

        var request = _http.Get(server.BaseUrl + "/missing.php");
        PollUntilDone(_http, request);

        // An error status is still a complete answer, so status and body are kept, whereas a
        // failed connection leaves status 0 and an empty text.
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("404 Not Found", request.Error);
        Assert.Equal("no such script", request.Text);
    }

    [Fact]
    public void A_refused_connection_gives_error_text()
    {
        // A port that was just free and has no listener any more.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which has to be read before the listener stops.
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var request = _http.Get($"http://127.0.0.1:{port}/");
        PollUntilDone(_http, request);

        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackServer(_ => null);
        using var http = new HttpService(TimeSpan.FromMilliseconds(200));

        var request = http.Get(server.BaseUrl + "/slow.php");
        PollUntilDone(http, request);

        Assert.Contains("timed out", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void Requests_wait_for_a_service_still_starting_and_then_go_out_whatever_became_of_it()
    {
        using var server = new LoopbackServer(_ => new(200, "OK", "up"));
        // Stands in for a startup that the test can end when it chooses.
        var starting = new TaskCompletionSource<object>();
        using var http = new HttpService(TimeSpan.FromSeconds(10)) { StartingUp = starting.Task };

        var first = http.Get(server.BaseUrl + "/a.php");
        // Gives a request sent too early time to reach the server, where it would be recorded.
        Thread.Sleep(150);
        http.Poll();
        Assert.False(first.IsDone);
        Assert.Empty(server.Requests);

        // A start that failed still lets the requests go: they then report what they find.
        starting.SetException(new InvalidOperationException("did not start"));
        PollUntilDone(http, first);
        Assert.Equal("up", first.Text);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_request_waiting_for_a_start_that_never_ends_times_out()
    {
        // No server is needed: the time limit also covers the wait for the startup, which never
        // completes here.
        using var http = new HttpService(TimeSpan.FromMilliseconds(200)) { StartingUp = new TaskCompletionSource().Task };
        var request = http.Get("http://127.0.0.1:9/never.php");
        PollUntilDone(http, request);
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative.php")]
    [InlineData("")]
    public void An_address_that_is_not_http_fails_at_the_next_poll(string url)
    {
        var request = _http.Get(url);
        // A bad address neither throws nor finishes at once; its error arrives through Poll like
        // any other result.
        Assert.False(request.IsDone);
        _http.Poll();
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void Disposing_the_service_aborts_a_running_request()
    {
        using var server = new LoopbackServer(_ => null);
        var http = new HttpService(TimeSpan.FromSeconds(30));
        var request = http.Get(server.BaseUrl + "/slow.php");
        // Dispose must meet a request that is already running, so the test waits until the server
        // has received it.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, Patience));

        http.Dispose();
        // Poll still has to work after Dispose, because it delivers the abort error.
        PollUntilDone(http, request);

        Assert.Equal("Request aborted", request.Error);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_capped_get_fails_once_the_body_passes_its_cap(int cap, bool fits)
    {
        // The body is ten bytes long: a cap of 10 lets it through, while a cap of 9 gives an error
        // and no bytes at all, not the first nine.
        using var server = new LoopbackServer(_ => new(200, "OK", "0123456789"));
        var request = _http.Get(server.BaseUrl + "/p.png", cap);
        PollUntilDone(_http, request);

        Assert.Equal(fits, request.Error == null);
        Assert.Equal(fits ? 10 : 0, request.Bytes.Length);
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        using var target = new LoopbackServer(_ => new(200, "OK", "secret"));
        // The Location header is carried inside the reason phrase, after a line break, because the
        // answer is given only a status, a reason and a body.
        using var server = new LoopbackServer(_ => new(302, "Found\r\nLocation: " + target.BaseUrl + "/x", ""));
        var request = _http.Get(server.BaseUrl + "/p.png");
        PollUntilDone(_http, request);

        Assert.Equal(302, request.StatusCode);
        Assert.Empty(target.Requests);
    }
}
