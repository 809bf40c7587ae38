/*
 * Runs the ad-unit file server until shutdown, returning 0 after help or a normal stop, 2 for bad
 * arguments and 1 when it cannot listen.
 */
using RumbleTown.Tools.AdConfigServer;

var options = AdConfigCommandLine.Parse(args, Path.Combine(AppContext.BaseDirectory, "config"), out var error, out var help);
if (help)
{
    Console.WriteLine(AdConfigCommandLine.HelpText());
    return 0;
}

if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Run with --help for the options.");
    return 2;
}

var app = AdConfigApp.Build(options);
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    Console.Error.WriteLine($"Cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
    return 1;
}

// Read after the start, because port 0 gets its real number only then.
var address = AdConfigApp.BaseAddress(app);
Console.WriteLine($"Listening on port {address.Port}: serving the JSON files of {Path.GetFullPath(options.Folder)} at {address} (Ctrl+C stops).");
await app.WaitForShutdownAsync();
return 0;
