namespace RumbleTown;

/// <summary>Fills the slider on its object over <see cref="seconds"/> of game time: a wait that shows its progress.</summary>
public class WaitBar : Component
{
    public float seconds = 1f;

    private float elapsed;

    protected override void OnUpdate()
    {
        elapsed += GameTime.DeltaTime;
        Object.GetComponent<Slider>()!.SetValueWithoutNotify(MathX.Clamp01(elapsed / MathF.Max(0.01f, seconds)));
    }
}
