/*
 * Turns the server's arguments into AdConfigServerOptions, or into an error text or a help
 * request. Command defines the options once and hands them out, so that HelpText and Parse work
 * from the same definition. Parse reads the values through those handles, checks them and stops at
 * the first mistake.
 */
using System.CommandLine;
using System.Globalization;

namespace RumbleTown.Tools.AdConfigServer;

/// <summary>
/// The server's command line: <c>--folder DIR</c>, <c>--port N</c> and repeatable <c>--status NAME=CODE</c>; the
/// older positional form <c>[FOLDER] [PORT]</c> still works.
/// </summary>
public static class AdConfigCommandLine
{
    public static RootCommand Command(out Option<string?> folder, out Option<string?> port, out Option<string[]> status, out Argument<string[]> positional)
    {
        folder = new Option<string?>("--folder") { Description = "the folder whose *.json files are served [default: the example files beside the program]", HelpName = "DIR" };
        // The port is taken as text so that Parse can check its range and word the error itself.
        port = new Option<string?>("--port") { Description = $"the port on 127.0.0.1; 0 picks a free one [default: {AdConfigApp.DefaultPort}]", HelpName = "N" };
        // Each --status takes one rule; a second rule needs its own --status, since a further bare
        // word would count as positional.
        status = new Option<string[]>("--status")
        {
            Description = "answer NAME with HTTP status CODE instead of the file, to rehearse a failing server (repeatable)",
            HelpName = "NAME=CODE",
            AllowMultipleArgumentsPerToken = false,
        };
        positional = new Argument<string[]>("FOLDER PORT") { Description = "the folder and port, the older way to give them", Arity = new ArgumentArity(0, 2) };
        var command = new RootCommand("Serves the game's ad-unit files (admob.json, fan.json, vexa.json) on the loopback address.")
        {
            folder, port, status, positional,
        };
        return command;
    }

    /// <summary>What <c>--help</c> prints.</summary>
    public static string HelpText()
    {
        // Help goes into a string instead of the console, and the trailing line breaks are cut
        // because the caller's WriteLine adds one.
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        Command(out _, out _, out _, out _).Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        return writer.ToString().TrimEnd();
    }

    /// <summary>The options of a command line, or null with the mistake in <paramref name="error"/>; <paramref name="help"/> when --help was asked.</summary>
    public static AdConfigServerOptions? Parse(string[] args, string defaultFolder, out string? error, out bool help)
    {
        var command = Command(out var folderOption, out var portOption, out var statusOption, out var positionalArgument);
        var result = command.Parse(args);
        // Looked up in the raw arguments, so help is set even when parsing also found an error;
        // the caller must test help before error.
        help = Array.Exists(args, a => a is "--help" or "-h" or "-?");
        error = result.Errors.Count > 0 ? result.Errors[0].Message : null;
        if (error is not null || help)
        {
            return null;
        }

        var positional = result.GetValue(positionalArgument) ?? [];
        // Named options win over positional ones: "--folder x cfg 6000" serves x on port 6000. A
        // positional port is read from the second place, so it needs a folder before it.
        var folder = result.GetValue(folderOption) ?? (positional.Length > 0 ? positional[0] : defaultFolder);
        var portText = result.GetValue(portOption) ?? (positional.Length > 1 ? positional[1] : null);
        var port = AdConfigApp.DefaultPort;
        // NumberStyles.None accepts digits alone, so "-1" and " 80" fail to parse and only the
        // upper limit needs a check. Without port text the default stays.
        if (portText is not null && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535))
        {
            error = $"\"{portText}\" is not a port number (0 to 65535).";
            return null;
        }

        if (!Directory.Exists(folder))
        {
            error = $"The folder \"{Path.GetFullPath(folder)}\" does not exist.";
            return null;
        }

        var options = new AdConfigServerOptions { Folder = folder, Port = port };
        foreach (var rule in result.GetValue(statusOption) ?? [])
        {
            var eq = rule.IndexOf('=');
            // "admob.json=503" splits at index 10 into the name and 503. No "=" gives -1 and an
            // empty name gives 0, so both are refused.
            if (eq <= 0 || !int.TryParse(rule[(eq + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code is < 100 or > 599)
            {
                error = $"--status wants NAME=CODE with a code from 100 to 599, not \"{rule}\".";
                return null;
            }

            // Names ignore case here, and a later rule for the same name replaces the earlier one.
            options.ForcedStatus[rule[..eq]] = code;
        }

        return options;
    }
}
