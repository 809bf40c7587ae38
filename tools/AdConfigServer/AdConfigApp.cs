using System.Net;

namespace RumbleTown.Tools.AdConfigServer;

/// <summary>
/// Serves the ad-unit JSON files of one folder on the loopback address: GET /NAME.json answers the file's bytes.
/// Only plain file names ending in .json are served, so no request can reach outside the folder.
/// </summary>
public static class AdConfigApp
{
    public const int DefaultPort = 5088;

    /// <summary>Builds the server for the options' folder on 127.0.0.1 at the options' port (0 picks a free port).</summary>
    public static WebApplication Build(AdConfigServerOptions options)
    {
        var root = Path.GetFullPath(options.Folder);
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"The folder \"{root}\" does not exist.");
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        if (options.Quiet)
        {
            builder.Logging.ClearProviders();
        }

        var app = builder.Build();
        app.MapGet("/{name}", (string name) => Serve(root, name, options));
        return app;
    }

    /// <summary>The address the started server listens on, e.g. http://127.0.0.1:5088/.</summary>
    public static Uri BaseAddress(WebApplication app)
    {
        foreach (var url in app.Urls)
        {
            return new Uri(url.EndsWith('/') ? url : url + "/");
        }

        throw new InvalidOperationException("The server is not started.");
    }

    private static IResult Serve(string root, string name, AdConfigServerOptions options)
    {
        if (!IsPlainJsonName(name))
        {
            return Results.NotFound();
        }

        if (options.ForcedStatus.TryGetValue(name, out var status))
        {
            return Results.StatusCode(status);
        }

        var path = Path.Combine(root, name);
        if (!File.Exists(path))
        {
            return Results.NotFound();
        }

        try
        {
            return Results.Bytes(File.ReadAllBytes(path), "application/json");
        }
        catch (IOException e)
        {
            return Results.Problem($"Cannot read {name}: {e.Message}", statusCode: StatusCodes.Status500InternalServerError);
        }
        catch (UnauthorizedAccessException e)
        {
            return Results.Problem($"Cannot read {name}: {e.Message}", statusCode: StatusCodes.Status500InternalServerError);
        }
    }

    private static bool IsPlainJsonName(string name) =>
        name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
        && name.Length > ".json".Length
        && name.IndexOfAny(['/', '\\']) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name == Path.GetFileName(name);
}
