/*
 * Holds an HTTP answer with its body already read as text.
 */
using System.Net;

namespace Zorvane.ScoreServer.Tests.Support;

public sealed record Reply(HttpStatusCode Status, string Body, HttpResponseMessage Message)
{
    public bool IsServerError => (int)Status >= 500;
}
