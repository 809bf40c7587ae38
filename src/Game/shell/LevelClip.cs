using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A level-ending clip: an animated title card laid over a camera fly-over of the place the level ended, rendered
/// live. The level's time stands still while it plays (nothing can catch a player who has just won, and the moment
/// holds for the fly-over); it hides the HUD, gives the camera and the time back as it found them, and removes itself
/// when the card has run (or been skipped), so whoever waits on it can go on at once.
/// </summary>
public class LevelClip : Component
{
    /// <summary>True while any level-ending clip plays (the win card holds its count until the clip is done).</summary>
    public static bool Playing => playing > 0;

    private static int playing;

    public ClipPlayer card = null!;

    /// <summary>What the fly-over circles and looks at.</summary>
    public Transform focus = null!;

    /// <summary>Shown again when the clip ends; hidden while it plays (the HUD, the on-screen controls).</summary>
    public SceneObject[] hide = [];

    public bool win = true;
    public float radius = 11f;
    public float height = 6f;

    /// <summary>Degrees the camera travels round the focus over the clip.</summary>
    public float sweep = 120f;

    private readonly List<SceneObject> hidden = new();
    private Transform? cam;
    private Vector3 camPosition;
    private Quaternion camRotation;
    private float startAngle;
    private float timeScale = 1f;
    private bool running;
    private bool done;

    static LevelClip() => ProcessState.Register(() => playing = 0);

    protected override void OnStart()
    {
        card.Finished.AddListener(End);
        card.Unscaled = true;
        card.Play();
        timeScale = GameTime.Scale;
        GameTime.Scale = 0f;
        running = true;
        playing++;
        HideAll();

        if (Camera.Main is { } main)
        {
            cam = main.Transform;
            camPosition = cam.Position;
            camRotation = cam.Rotation;

            // Start on the camera's own side of the focus, so the fly-over begins from the view the player had.
            var from = camPosition - focus.Position;
            startAngle = MathF.Atan2(from.X, from.Z);
        }

        FeedbackEvents.RaiseClipStarted(win);
    }

    protected override void OnLateUpdate()
    {
        if (!running)
        {
            return;
        }

        // What shows while the clip plays (the win card the goal put up) waits behind it.
        HideAll();
        if (cam is null || !Objects.Exists(focus.Object))
        {
            return;
        }

        var t = card.Length > 0f ? MathX.Clamp01(card.Time / card.Length) : 1f;
        var eased = t * t * (3f - (2f * t));
        var angle = startAngle + (eased * sweep * MathF.PI / 180f);
        var centre = focus.Position;
        var r = radius * (1f - (0.25f * eased));
        cam.Position = centre + new Vector3(MathF.Sin(angle) * r, height * (1f - (0.3f * eased)), MathF.Cos(angle) * r);
        cam.LookAt(centre + new Vector3(0f, 1f, 0f));
    }

    protected override void OnDestroyed() => Finish();

    private void HideAll()
    {
        for (var i = 0; i < hide.Length; i++)
        {
            if (Objects.Exists(hide[i]) && hide[i].ActiveSelf)
            {
                hide[i].SetActive(false);
                if (!hidden.Contains(hide[i]))
                {
                    hidden.Add(hide[i]);
                }
            }
        }
    }

    protected override void OnDisabled() => Finish();

    private void End()
    {
        Finish();
        Objects.Destroy(Object);
    }

    private void Finish()
    {
        if (!running || done)
        {
            return;
        }

        done = true;
        running = false;
        playing = Math.Max(0, playing - 1);

        // Given back only if nothing else (a pause, an ad) took the time over meanwhile.
        if (GameTime.Scale == 0f)
        {
            GameTime.Scale = timeScale;
        }

        if (cam is not null && Objects.Exists(cam.Object))
        {
            cam.Position = camPosition;
            cam.Rotation = camRotation;
        }

        for (var i = 0; i < hidden.Count; i++)
        {
            if (Objects.Exists(hidden[i]))
            {
                hidden[i].SetActive(true);
            }
        }

        hidden.Clear();
    }
}
