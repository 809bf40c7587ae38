using RumbleTown.Tools.AdConfigServer;

// Usage: AdConfigServer [FOLDER] [PORT] [--status NAME=CODE]...
// The folder defaults to the example files beside the program; --status answers a file with an error status.
var positional = new List<string>();
var forced = new List<(string Name, int Code)>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--status")
    {
        var rule = i + 1 < args.Length ? args[++i] : string.Empty;
        var eq = rule.IndexOf('=');
        if (eq <= 0 || !int.TryParse(rule[(eq + 1)..], out var code) || code is < 100 or > 599)
        {
            Console.Error.WriteLine($"--status wants NAME=CODE with a code from 100 to 599, not \"{rule}\".");
            return 2;
        }

        forced.Add((rule[..eq], code));
    }
    else
    {
        positional.Add(args[i]);
    }
}

var folder = positional.Count > 0 ? positional[0] : Path.Combine(AppContext.BaseDirectory, "config");
var port = AdConfigApp.DefaultPort;
if (positional.Count > 1 && (!int.TryParse(positional[1], out port) || port is < 0 or > 65535))
{
    Console.Error.WriteLine($"\"{positional[1]}\" is not a port number (0 to 65535).");
    return 2;
}

if (!Directory.Exists(folder))
{
    Console.Error.WriteLine($"The folder \"{Path.GetFullPath(folder)}\" does not exist.");
    return 2;
}

var options = new AdConfigServerOptions { Folder = folder, Port = port };
foreach (var (name, code) in forced)
{
    options.ForcedStatus[name] = code;
}

var app = AdConfigApp.Build(options);
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    Console.Error.WriteLine($"Cannot listen on 127.0.0.1:{port}: {e.Message}");
    return 1;
}

Console.WriteLine($"Serving the JSON files of {Path.GetFullPath(folder)} at {AdConfigApp.BaseAddress(app)} (Ctrl+C stops).");
await app.WaitForShutdownAsync();
return 0;
