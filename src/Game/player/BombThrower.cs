using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// Throws the bomb the bomb shop selected ("SelectedBomb"): a copy of the bomb held in the hand flies off along the
/// thrower's facing at <see cref="throwForce"/> metres a second, and gravity does the rest.
/// </summary>
public class BombThrower : Component
{
    public SceneObject[] BombPrefab = [];
    public int selectedBomb;
    public float throwForce = 40f;

    private int warnedIndex = -1;

    /// <summary>Throws one bomb; there is no cooldown.</summary>
    public void ThrowBomb()
    {
        var index = Usable(selectedBomb);
        if (index < 0)
        {
            return;
        }

        var copy = Objects.Instantiate(BombPrefab[index], Transform.Position, Transform.Rotation);
        copy.SetActive(true);
        ProgressKeeper.Count(Stat.BombsThrown);
        Arm(copy);
        if (copy.GetComponent<Rigidbody>() is not { } body)
        {
            Log.Warning($"BombThrower: bomb {index} has no physics body; it drops where it is.");
            return;
        }

        body.AddForce(Transform.Forward * throwForce, ForceMode.VelocityChange);
        body.AddTorque(Transform.Right * 6f, ForceMode.VelocityChange);
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < BombPrefab.Length; i++)
        {
            BombPrefab[i].SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        selectedBomb = Prefs.GetInt(PrefKeys.SelectedBomb, selectedBomb);
        var index = Usable(selectedBomb);
        if (index >= 0)
        {
            BombPrefab[index].SetActive(true);
        }

        if (InputSystem.GetButtonDown(InputNames.Throw))
        {
            ThrowBomb();
        }
    }

    /// <summary>A bomb in the hand is inert (no fuse, no contacts, held still); its thrown copy is armed.</summary>
    private static void Arm(SceneObject copy)
    {
        if (copy.GetComponent<Bomb>() is { } bomb)
        {
            bomb.Enabled = true;
        }

        foreach (var c in copy.GetComponentsInChildren<Collider>())
        {
            c.Enabled = true;
        }

        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }

    private int Usable(int index)
    {
        if (index >= 0 && index < BombPrefab.Length)
        {
            return index;
        }

        if (warnedIndex != index)
        {
            warnedIndex = index;
            Log.Warning($"BombThrower: no bomb {index} among {BombPrefab.Length}.");
        }

        return BombPrefab.Length > 0 ? 0 : -1;
    }
}
