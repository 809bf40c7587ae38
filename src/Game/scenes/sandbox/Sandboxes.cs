using System.Collections;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Test scenes outside the build list, opened with --sandbox NAME.</summary>
public static class Sandboxes
{
    public static string Names => PhysicsSandbox.Name + ", " + AdsSandbox.Name;

    public static bool Exists(string name) => name is PhysicsSandbox.Name or AdsSandbox.Name;

    /// <summary>Opens a sandbox; with a picture folder, a short scripted walk saves pictures there and quits.</summary>
    public static void Open(string name, string? pictures)
    {
        if (name == AdsSandbox.Name)
        {
            Scenes.LoadAdHoc("Sandbox " + name, () => AdsSandbox.Build(pictures));
            return;
        }

        if (name == PhysicsSandbox.Name)
        {
            Scenes.LoadAdHoc("Sandbox " + name, PhysicsSandbox.Build);
        }

        if (pictures is not null)
        {
            var o = new SceneObject("Sandbox Pictures");
            o.AddComponent<SandboxPictures>().folder = pictures;
        }
    }

    /// <summary>Walks the sandbox character over the kerb and into the crate, with a picture before and after.</summary>
    private sealed class SandboxPictures : Component
    {
        public string folder = string.Empty;

        private readonly ScriptedInput script = new();

        protected override void OnStart()
        {
            InputSystem.Source = script;
            StartRoutine(Walk());
        }

        private IEnumerator Walk()
        {
            yield return new WaitForSecondsRealtime(1f);
            ScreenCapture.Request(Path.Combine(folder, "sandbox-start.png"));
            script.Move = new Vector2(0f, 1f);
            yield return new WaitForSecondsRealtime(1.5f);
            ScreenCapture.Request(Path.Combine(folder, "sandbox-kerb.png"));
            yield return new WaitForSecondsRealtime(1.6f);
            ScreenCapture.Request(Path.Combine(folder, "sandbox-crate.png"));
            script.Move = Vector2.Zero;
            DebugDraw.Enabled = true;
            yield return new WaitForSecondsRealtime(0.8f);
            ScreenCapture.Request(Path.Combine(folder, "sandbox-chase.png"));
            yield return new WaitForSecondsRealtime(0.3f);
            Application.Quit();
        }
    }
}
