using System.Collections.Concurrent;

namespace RumbleTown.Tools.AdConfigServer;

/// <summary>How the server runs: the folder it serves, its port, and files it answers with a forced status.</summary>
public sealed class AdConfigServerOptions
{
    public string Folder { get; init; } = "config";

    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; init; } = AdConfigApp.DefaultPort;

    /// <summary>Leaves out the web host's own log lines (tests).</summary>
    public bool Quiet { get; init; }

    /// <summary>
    /// File name to HTTP status answered instead of the file, to rehearse a server outage; may change while the
    /// server runs.
    /// </summary>
    public ConcurrentDictionary<string, int> ForcedStatus { get; } = new(StringComparer.OrdinalIgnoreCase);
}
