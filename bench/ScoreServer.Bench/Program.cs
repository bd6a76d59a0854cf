using System.Diagnostics;
using System.Globalization;
using Zorvane.ScoreServer.Bench;

// Load on the score server: CLIENTS concurrent clients post results for SECONDS on each store, then the
// store is read back to prove that every post answered "Done" was kept. Traffic goes only to 127.0.0.1.
int seconds = 20, clients = 64, kills = 0, flood = 0, ghosts = 0;
string game = null;
var stores = new List<string> { "sqlite", "postgresql" };
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds": seconds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--clients": clients = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--store": stores = [args[++i]]; break;
        // The reliability suite's heavy forms, instead of the load figures.
        case "--kills": kills = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--flood": flood = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        // The load with and without this many ghosts queued for verification by the game's build (--game PATH).
        case "--ghost-queue": ghosts = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--game": game = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: Zorvane.ScoreServer.Bench [--seconds N] [--clients N] [--store sqlite|postgresql] [--kills N] [--flood CONNECTIONS] [--ghost-queue N [--game PATH/Zorvane.dll]]");
            return 2;
    }
}
seconds = Math.Clamp(seconds, 1, 600);
clients = Math.Clamp(clients, 1, 512);

if (ghosts > 0)
    return await GhostQueueLoad.RunAsync(clients, seconds, Math.Clamp(ghosts, 1, 100_000), game, Console.Out) ? 0 : 1;

if (kills > 0 || flood > 0)
{
    bool ok = true;
    if (kills > 0) ok &= await HeavyReliability.KillsAsync(clients, kills, Console.Out);
    if (flood > 0) ok &= await HeavyReliability.FloodAsync(flood, Console.Out);
    return ok ? 0 : 1;
}

int failures = 0;
foreach (var store in stores)
{
    try
    {
        var result = store == "sqlite"
            ? await PostLoad.RunSqliteAsync(clients, seconds)
            : await PostLoad.RunPostgresAsync(clients, seconds);
        if (result == null) continue;
        result.Print(Console.Out);
        if (result.Lost != 0) failures++;
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"{store}: failed: {e.Message}");
        failures++;
    }
}
return failures == 0 ? 0 : 1;
