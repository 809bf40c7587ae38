using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Effects;

/// <summary>
/// Plays a <see cref="Clip"/> inside its UI rectangle (the win and lose videos). It runs in game time after the late
/// updates, so a frozen game freezes the clip (unless <see cref="Unscaled"/>); at the end it holds the last frame and
/// raises <see cref="Finished"/>.
/// </summary>
public sealed class ClipPlayer : UIGraphic
{
    private static readonly ClipShape[] None = Array.Empty<ClipShape>();
    private readonly List<ClipShape> buffer = new();

    public Clip? Clip;

    /// <summary>Start again at the end (raising <see cref="Finished"/> at every loop point).</summary>
    public bool Loop;

    /// <summary>Play when the player starts (its first frame shown).</summary>
    public bool PlayOnStart;

    /// <summary>Esc, Enter or a click (a tap) while playing ends the clip at once, as if it had run to its end.</summary>
    public bool Skippable;

    /// <summary>True when the last play was cut short by <see cref="Skip"/>.</summary>
    public bool WasSkipped { get; private set; }

    /// <summary>Plays in real time, so it runs on while the game's time is frozen (a clip that stops the level).</summary>
    public bool Unscaled;

    /// <summary>Playback speed; 1 plays in game time.</summary>
    public float Speed = 1f;

    /// <summary>Raised when the clip reaches its end (each time round when looping).</summary>
    public UIEvent Finished { get; } = new();

    /// <summary>The shapes of the frame on screen now, for the UI drawer (none before playing and after a stop).</summary>
    public IReadOnlyList<ClipShape> CurrentShapes { get; internal set; } = None;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds the clip lasts (0 without a clip).</summary>
    public float Length
    {
        get
        {
            Engine.CheckFrameThread("ClipPlayer.Length");
            return Clip?.Length ?? 0f;
        }
    }

    internal bool InEngine { get; set; }

    /// <summary>Plays the clip from the start; the first frame shows at once.</summary>
    public void Play()
    {
        Engine.CheckFrameThread("ClipPlayer.Play");
        if (Clip is null)
        {
            Log.Warning($"ClipPlayer on '{Object.Name}' has no clip to play.");
            return;
        }

        EffectsEngine.Ensure(this);
        Time = 0f;
        IsPlaying = true;
        WasSkipped = false;
        CurrentShapes = Clip.Evaluate(0f, buffer);
    }

    /// <summary>Ends a playing clip now: its last frame shows and <see cref="Finished"/> is raised (once, even when looping).</summary>
    public void Skip()
    {
        Engine.CheckFrameThread("ClipPlayer.Skip");
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        IsPlaying = false;
        WasSkipped = true;
        Time = clip.Length;
        CurrentShapes = clip.Evaluate(clip.Length, buffer);
        Finished.Invoke();
    }

    /// <summary>Stops and rewinds; nothing is shown until the next play.</summary>
    public void Stop()
    {
        Engine.CheckFrameThread("ClipPlayer.Stop");
        IsPlaying = false;
        Time = 0f;
        CurrentShapes = None;
    }

    /// <summary>Holds the current frame; <see cref="Resume"/> carries on.</summary>
    public void Pause()
    {
        Engine.CheckFrameThread("ClipPlayer.Pause");
        IsPlaying = false;
    }

    public void Resume()
    {
        Engine.CheckFrameThread("ClipPlayer.Resume");
        if (Clip is not null && Time < Clip.Length)
        {
            EffectsEngine.Ensure(this);
            IsPlaying = true;
        }
    }

    protected override void OnCreated() => EffectsEngine.Ensure(this);

    protected override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    internal void Step(float dt)
    {
        if (Unscaled)
        {
            dt = GameTime.UnscaledDeltaTime;
        }

        if (!IsPlaying || Clip is not { } clip || dt <= 0f)
        {
            return;
        }

        // A press in the clip's first frame is the one that started it (a door walked into, a button), not a skip.
        if (Skippable && Time > 0f && (Input.InputSystem.GetKeyDown(Input.Key.Escape) || Input.InputSystem.GetKeyDown(Input.Key.Enter) || Input.InputSystem.RawPointerDown))
        {
            Skip();
            return;
        }

        var t = Time + (dt * MathF.Max(0f, Speed));
        var finished = false;
        if (t >= clip.Length)
        {
            finished = true;
            if (Loop)
            {
                t %= clip.Length;
            }
            else
            {
                t = clip.Length;
                IsPlaying = false;
            }
        }

        Time = t;
        CurrentShapes = clip.Evaluate(t, buffer);
        if (finished)
        {
            Finished.Invoke();
        }
    }
}
