namespace RumbleTown;

/// <summary>A police officer: shoots the player on sight and draws the gun to do it; dead, the officer neither falls nor leaves a reward.</summary>
public class Police : ShootingEnemy
{
    public SceneObject gun = null!;

    protected override void ShowGun(bool shown) => gun.SetActive(shown);
}
