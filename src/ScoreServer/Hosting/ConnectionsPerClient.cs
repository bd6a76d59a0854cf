using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Zorvane.ScoreServer.Hosting;

/// <summary>
/// Kestrel's connection middleware that keeps one client address to a number of open connections, so that one
/// client's flood of half-sent requests cannot take every connection the server has. The overall limit is
/// Kestrel's own; this is the share of one address. A trusted proxy speaks for many players and is exempt.
/// </summary>
public sealed class ConnectionsPerClient(int limit, IReadOnlyCollection<IPAddress> exempt)
{
    readonly ConcurrentDictionary<IPAddress, int> open = new();

    public ConnectionDelegate Middleware(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (limit <= 0 || address == null || exempt.Contains(address))
        {
            await next(connection);
            return;
        }
        address = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        if (open.AddOrUpdate(address, 1, (_, n) => n + 1) > limit)
        {
            Release(address);
            connection.Abort(new ConnectionAbortedException("too many connections from one client"));
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Release(address);
        }
    };

    void Release(IPAddress address)
    {
        // Drop the entry when it reaches zero so that the table holds only addresses with open connections.
        if (open.AddOrUpdate(address, 0, (_, n) => n - 1) <= 0)
            open.TryRemove(new KeyValuePair<IPAddress, int>(address, 0));
    }
}
