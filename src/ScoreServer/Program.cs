/*
 * Runs the score server from the command line: it loads the settings, starts the app, announces
 * its address on standard output, then waits for shutdown and disposes the app. Exit code 2 means
 * a bad setting, 1 a failed start, and 0 a normal stop or a help request. Errors go to standard
 * error, apart from the address line.
 */
using Zorvane.ScoreServer.Hosting;

// Comes before loading, so help works even when the configuration is broken.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(ServerSettings.HelpText());
    return 0;
}

ServerSettings settings;
try
{
    var env = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
        .ToDictionary(e => (string)e.Key, e => (string)e.Value);
    settings = ServerSettings.Load(args, env, Path.Combine(AppContext.BaseDirectory, "appsettings.json"));
}
catch (ServerSettings.SettingsException e)
{
    Console.Error.WriteLine("score server: " + e.Message);
    return 2;
}

ScoreServerApp app;
try
{
    app = await ScoreServerApp.StartAsync(settings);
}
catch (Exception e) when (e is ServerSettings.SettingsException or FormatException or IOException
                              or ArgumentException or System.Data.Common.DbException or InvalidOperationException
                              or System.Net.Sockets.SocketException or UnauthorizedAccessException)
{
    // The message names what failed; none of these carry a password (the connection string parser's does, and is replaced).
    Console.Error.WriteLine($"score server: cannot start: {e.Message}");
    return 1;
}

// Zero, the default, means there is no parent to watch.
if (settings.ParentPid > 0) app.StopWithParent(settings.ParentPid);
Console.WriteLine("listening: " + app.BaseUrl);
Console.Out.Flush();
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
