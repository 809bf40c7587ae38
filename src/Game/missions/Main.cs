namespace RumbleTown;

/// <summary>The wiring board: counts the pairs joined and lights its four lamps once every pair is.</summary>
public class Main : Component
{
    public static Main? Instance;

    public int switchCount;
    public SceneObject greenlight1 = null!;
    public SceneObject greenlight2 = null!;
    public SceneObject redlight1 = null!;
    public SceneObject redlight2 = null!;
    public int onCount;

    static Main() => ProcessState.Register(static () => Instance = null);

    /// <summary>A wire was joined to its match (the wires call it with 1).</summary>
    public void SwitchChange(int points)
    {
        onCount += points;
        if (onCount == switchCount)
        {
            greenlight1.SetActive(true);
            greenlight2.SetActive(true);
            redlight1.SetActive(true);
            redlight2.SetActive(true);
        }
    }

    protected override void OnCreated() => Instance = this;
}
