using System.Diagnostics;
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Ads;

/// <summary>Hosts for ad tests: instant ad loads, and waits that allow for real network time.</summary>
internal static class AdTestHost
{
    public static GameHost Create()
    {
        var host = new GameHost();
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        return host;
    }

    /// <summary>Runs frames until the condition holds or a few seconds of real time passed.</summary>
    public static bool RunUntilReal(this GameHost host, Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            host.Frame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>A build list of <paramref name="count"/> scenes that all run <paramref name="build"/>.</summary>
    public static void RegisterScenes(int count, Action<int> build)
    {
        var list = new List<SceneDefinition>();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            list.Add(new SceneDefinition("Scene " + i, () => build(index)));
        }

        Scenes.Register(list);
    }
}
