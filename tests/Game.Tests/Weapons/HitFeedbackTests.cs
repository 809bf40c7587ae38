/*
 * Checks what the player sees of a shot: the tracer, and the flash, reel and draining health bar
 * of an enemy it hurts. The main test records the target's colours and model position before
 * firing, looks one frame after the shot, then lets the effects run out and compares with the
 * record. Targets the gun cannot hurt stop after the tracer check. The second test covers a shot
 * that meets nothing.
 */
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Weapons;

/// <summary>A shot is seen: a streak to where it lands, and an enemy that lives through it flashes, reels and shows what its bar lost.</summary>
public sealed class HitFeedbackTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // target, whether the gun hurts it (and so whether it reacts)
    [InlineData(WeaponRig.Kind.Melee, true)]
    [InlineData(WeaponRig.Kind.Gang, true)]
    [InlineData(WeaponRig.Kind.Officer, true)]
    [InlineData(WeaponRig.Kind.Engine, false)]
    [InlineData(WeaponRig.Kind.Wall, false)]
    public void AShotStreaksToWhereItLandsAndAnEnemyItHurtsFlinchesThenSettles(WeaponRig.Kind kind, bool hurt)
    {
        gun pistol = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            pistol = Pistol();
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, 12f));
        });
        host.Frame();
        // May be null, since a target need not have a HitReaction; the lookups before the hurt
        // check allow for that.
        var reaction = target.GetComponent<HitReaction>();
        var meshes = target.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // ToArray copies the colours now; a lazy query would read them again after the flash and
        // compare them with themselves.
        var colours = meshes.Select(m => m.Color).ToArray();
        var rest = reaction?.model.LocalPosition;

        pistol.Shoot();
        host.Frame();

        var streak = Assert.Single(Objects.FindAll<Pulse>(), p => p.Object.Name.StartsWith("Tracer", StringComparison.Ordinal));
        // Repeats the aim from the camera to find where the shot lands. The tracer starts at the
        // muzzle, so its length is measured from there, not from the camera.
        Assert.True(Physics.Raycast(pistol.fpsCam.Position, pistol.fpsCam.Forward, out var landed, pistol.range));
        Assert.Equal(Vector3.Distance(pistol.shootingeffect.Transform.Position, landed.Point), streak.StartScale.Z, 2);
        Assert.Equal(hurt, reaction?.IsFlashing ?? false);
        if (!hurt)
        {
            return;
        }

        Assert.True(reaction!.IsReeling);
        Assert.True(reaction.model.Position.Z > target.Transform.Position.Z, "the enemy reels away from the shooter");
        Assert.NotEqual(colours, meshes.Select(m => m.Color).ToArray());
        // The bar drops to 90 at once, while its trail still marks the old 100 to show what was
        // lost.
        Assert.Equal(100f, reaction.bar!.TrailValue);
        Assert.Equal(90f, reaction.bar.Value);

        // Long enough for the flash, the reel, the bar's trail and the tracer all to end.
        host.RunFor(1.2f);
        Assert.False(reaction.IsFlashing);
        Assert.False(reaction.IsReeling);
        Assert.Equal(rest, reaction.model.LocalPosition);
        Assert.Equal(colours, meshes.Select(m => m.Color).ToArray());
        // NaN is the trail's value when there is none to draw.
        Assert.True(float.IsNaN(reaction.bar.TrailValue), "the lost stretch drained away");
        Assert.DoesNotContain(Objects.FindAll<Pulse>(), p => p.Object.Name.StartsWith("Tracer", StringComparison.Ordinal));
    }

    [Fact]
    public void AShotAtNothingStillStreaksAway()
    {
        gun pistol = null!;
        host.Build(() => pistol = Pistol());
        host.Frame();
        pistol.Shoot();
        var streak = Assert.Single(Objects.FindAll<Pulse>(), p => p.Object.Name.StartsWith("Tracer", StringComparison.Ordinal));
        // With no landing point the streak takes a fixed reach, checked to within 1.
        Assert.InRange(streak.StartScale.Z, gun.TracerReach - 1f, gun.TracerReach + 1f);
    }

    private static gun Pistol()
    {
        var pistol = WeaponRig.Pistol();
        pistol.shootingeffect.Transform.LocalPosition = new Vector3(-0.4f, 1.2f, 0.8f);
        pistol.tracer = WeaponPrefab.TracerTemplate();
        return pistol;
    }
}
