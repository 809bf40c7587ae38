namespace RumbleTown.Platform.Rendering;

/// <summary>The look of the running scene: sky, ambient light and fog. Scene builders set it; the scene loader resets it first.</summary>
public static class RenderSettings
{
    static RenderSettings() => ProcessState.Register(Reset);

    public static ColorF SkyColor
    {
        get;
        set
        {
            Engine.CheckFrameThread("RenderSettings.SkyColor");
            field = value;
        }
    } = new(0.53f, 0.75f, 0.95f);

    /// <summary>Ambient light from above (sky) and below (ground).</summary>
    public static ColorF AmbientSky
    {
        get;
        set
        {
            Engine.CheckFrameThread("RenderSettings.AmbientSky");
            field = value;
        }
    } = new(0.55f, 0.6f, 0.7f);

    public static ColorF AmbientGround
    {
        get;
        set
        {
            Engine.CheckFrameThread("RenderSettings.AmbientGround");
            field = value;
        }
    } = new(0.3f, 0.27f, 0.22f);

    public static ColorF FogColor
    {
        get;
        set
        {
            Engine.CheckFrameThread("RenderSettings.FogColor");
            field = value;
        }
    } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Exponential-squared fog density; 0 turns fog off.</summary>
    public static float FogDensity
    {
        get;
        set
        {
            Engine.CheckFrameThread("RenderSettings.FogDensity");
            field = value;
        }
    } = 0.012f;

    /// <summary>Called by scene builders before they set their own look.</summary>
    public static void Reset()
    {
        Engine.CheckFrameThread("RenderSettings.Reset");
        SkyColor = new ColorF(0.53f, 0.75f, 0.95f);
        AmbientSky = new ColorF(0.55f, 0.6f, 0.7f);
        AmbientGround = new ColorF(0.3f, 0.27f, 0.22f);
        FogColor = new ColorF(0.7f, 0.8f, 0.9f);
        FogDensity = 0.012f;
    }
}
