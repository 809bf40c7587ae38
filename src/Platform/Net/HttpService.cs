namespace RumbleTown.Platform.Net;

/// <summary>
/// Hands finished transfers to the main thread at the start of each frame. Registered with the engine on the first
/// request after a reset, so a game that never uses the network pays nothing.
/// </summary>
internal sealed class HttpService : IEngineService
{
    private static HttpService? instance;
    private readonly List<HttpRequest> running = new();

    static HttpService() => ProcessState.Register(Reset);

    public int Order => ServiceOrder.Http;

    public static void Track(HttpRequest request)
    {
        Engine.Join(ref instance, static () => new HttpService()).running.Add(request);
    }

    public void InputPhase()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.TransferFinished)
            {
                r.Apply();
                running.RemoveAt(i);
            }
        }
    }

    private static void Reset()
    {
        if (instance is null)
        {
            return;
        }

        foreach (var r in instance.running)
        {
            r.Abandon();
        }

        instance = null;
    }
}
