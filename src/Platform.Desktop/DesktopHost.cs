using Raylib_cs;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Desktop.Ads;
using RumbleTown.Platform.Desktop.Audio;
using RumbleTown.Platform.Desktop.Input;
using RumbleTown.Platform.Desktop.Rendering;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// Runs the game in a native window: checks for a display, opens the window, then loops real-time frames (input,
/// engine frame, world, UI) until the window closes or the game asks to quit, and shuts down with the preferences
/// saved. Also runs the screenshot walk and the render benchmark.
/// </summary>
public static class DesktopHost
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        if (!DisplayCheck.TryOpen(out var reason))
        {
            ConsoleOut.WriteError(
                $"{options.Title} cannot open its window: {reason}.\n" + options.NoDisplayAdvice);
            return NoDisplayExitCode;
        }

        RaylibLog.Install();
        // Work that needs no GL starts on workers now, while the window opens.
        FontSet.StartBaking();
        SpriteAtlas.StartDrawing();
        if (options.BenchRender)
        {
            return RenderBenchmark.Run(options);
        }

        OpenWindow(options.Title, options.Width, options.Height, options.Fullscreen);
        var windowOpened = StartClock.SinceLaunchMs();
        if (options.Uncapped)
        {
            Raylib.SetTargetFPS(0);
        }

        var exitCode = 0;
        SceneRenderer? scene = null;
        UIRenderer? ui = null;
        var audio = new RaylibAudioOutput();
        DesktopInput? input = null;
        try
        {
            audio.Initialize();
            Application.UrlOpener = SystemBrowser.Open;
            WindowDisplay.Control = new RaylibWindowControl();
            scene = new SceneRenderer();
            ui = new UIRenderer();
            input = new DesktopInput();
            InputSystem.Source = input;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UISystem.Ensure();
            var smoke = options.SmokeDirectory is { } dir ? new SmokeWalk(dir, options.SmokeSecondsPerScene) : null;
            var bench = options.BenchScenes is not null ? new SceneBench(options, scene) : null;
            if (smoke is null && bench is null)
            {
                options.StartFirstScene?.Invoke();
            }

            while (!Raylib.WindowShouldClose() && !Application.QuitRequested && smoke?.Done != true)
            {
                bench?.BeforeFrame();
                if (bench?.Done == true)
                {
                    RenderBenchmark.RunFloor();
                    break;
                }

                HandleShortcuts(out var screenshot);
                smoke?.BeforeFrame();
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var dt = options.FrameTime?.Invoke(Raylib.GetFrameTime()) ?? Raylib.GetFrameTime();
                if (dt < 0f)
                {
                    break;
                }

                RunEngineFrame(dt);
                ToggleFullscreenOnF11();
                audio.Update();

                Raylib.BeginDrawing();
                scene.Render(Screen.Width, Screen.Height);
                WorldCanvasRenderer.Draw();
                ui.Draw(scene);
                FocusRing.Draw();
                AdOverlay.Draw(Screen.Width, Screen.Height, ui.Fonts.Get(true));
                if (DebugDraw.Enabled || WindowDisplay.ShowFrameRate)
                {
                    // Bottom centre: the corners carry the hearts, the minimap and the on-screen controls.
                    Raylib.DrawFPS((Screen.Width / 2) - 40, Screen.Height - 28);
                }

                Rlgl.DrawRenderBatchActive();
                if (screenshot)
                {
                    Screenshots.SaveToDataFolder();
                }

                while (ScreenCapture.TryTake(out var requested))
                {
                    if (Screenshots.Save(requested))
                    {
                        Log.Info($"Screenshot saved to {requested}");
                    }
                }

                smoke?.AfterDraw();
                Raylib.EndDrawing();
                if (options.BenchStart)
                {
                    StartClock.Report(windowOpened);
                    break;
                }
            }

            options.LoopEnded?.Invoke();
            exitCode = smoke?.ExitCode ?? 0;
        }
        finally
        {
            Prefs.Save();
            audio.Shutdown();
            input?.Dispose();
            ui?.Dispose();
            scene?.Dispose();
            Raylib.CloseWindow();
            Log.Info("Window closed.");
        }

        return exitCode;
    }

    internal static void OpenWindow(string title, int width, int height, bool fullscreen)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        SoftwareRendererThreads.BeforeWindow(width, height, fullscreen);
        WindowFailure.BeginOpening(title);
        Raylib.InitWindow(width, height, title);
        WindowFailure.EndOpening();
        if (!Raylib.IsWindowReady())
        {
            WindowFailure.Fail("the window could not be made");
        }

        SoftwareRendererThreads.AfterWindow();
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(640, 360);

        // A size saved on a bigger screen (or typed by hand) would run off this one, and screenshots would follow it.
        var (fitW, fitH) = RaylibWindowControl.FitToMonitor(width, height);
        if ((fitW, fitH) != (width, height))
        {
            Raylib.SetWindowSize(fitW, fitH);
            Log.Info($"[Window] {width}x{height} does not fit the monitor; the window opens at {fitW}x{fitH}.");
        }

        // Esc belongs to the game (it pauses); only the window's close button ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Read from the frame's input, not from the key's state: a quick tap of F11 (pressed and let go between two
    /// frames) shows only in the input's key queue, and must toggle both ways like a held press.
    /// </summary>
    private static void ToggleFullscreenOnF11()
    {
        if (InputSystem.GetKeyDown(Key.F11) && WindowDisplay.Control is { } window)
        {
            window.SetFullscreen(!window.IsFullscreen);
        }
    }

    private static void HandleShortcuts(out bool screenshot)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            DebugDraw.Enabled = !DebugDraw.Enabled;
        }

        screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private static void RunEngineFrame(float dt)
    {
        try
        {
            Engine.RunFrame(dt);
        }
        catch (Exception e)
        {
            // A fault in an engine service must not take the window down; it is logged and the next frame runs.
            Log.Error($"The frame failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
