/*
 * Plays one level's tour headless and writes a trace of the fight to two text files under /tmp.
 * The condition handed to RunUntil does the sampling as a side effect and returns tour.Finished,
 * so the run ends with the tour or after 600 seconds. Lines collect in memory and are written
 * after the run, which means an exception on the way leaves no new trace. There are no assertions,
 * and RunUntil's result is ignored, so a timeout still produces both files.
 */
namespace RumbleTown.Tests.Tours;

public class TmpTourProbe
{
    [Fact]
    public void Probe()
    {
        var scene = int.Parse(Environment.GetEnvironmentVariable("PROBE_SCENE") ?? "3");
        using var game = new TestGame();
        var tour = RumbleTown.Tours.Begin(scene, folder: string.Empty, quitWhenDone: false);
        var track = new List<string>();
        // No real health matches 99, so the first check that finds a player records a starting
        // line.
        var last = 99;
        game.Host.RunUntil(() =>
        {
            // Samples every 30th frame, about half a second at TestGame's 1/60 s frame, and only
            // once health has dropped below 4. It follows just the first ChaseEnemy found, and is
            // skipped while there is no such enemy or no player.
            if (HealthManager.health < 4 && (GameTime.FrameCount % 30) == 0 && Objects.FindFirst<ChaseEnemy>() is { } ce && Objects.FindFirst<PlayerCollision>() is { } pc)
            {
                track.Add($"  t{GameTime.UnscaledTimeAsDouble:F1} hand {ce.enemyRightHandController.m_RightHandCollider.Enabled} at {ce.enemyRightHandController.Transform.Position} enemy {ce.Transform.Position} fwd {ce.Transform.Forward} player {pc.Transform.Position} hurt {pc.IsHurt} ignore {RumbleTown.Platform.Physics.Physics.GetIgnoreLayerCollision(6, 8)} state {ce.animCon.CurrentStateName}");
            }

            if ((GameTime.FrameCount % 15) == 0 && Objects.FindWithTag(GameTags.Player) is { } pp)
            {
                var near2 = new List<string>();
                // The slice drops the first 13 characters of the name to keep the line short, so
                // it needs names at least that long; a shorter one would throw.
                foreach (var e in Objects.FindAll<ShootingEnemy>()) { near2.Add($"{e.Name[13..]}@{e.Transform.Position.X:F0},{e.Transform.Position.Z:F0} hp{e.enemyHP}"); }
                foreach (var e in Objects.FindAll<ChaseEnemy>()) { near2.Add($"{e.Name}@{e.Transform.Position.X:F1},{e.Transform.Position.Z:F1} hp{e.enemyHP} dying {e.IsDying} d{e.dist:F1}"); }
                track.Add($"  t{GameTime.UnscaledTimeAsDouble:F2} p {pp.Transform.Position.X:F1},{pp.Transform.Position.Z:F1} fwd {pp.Transform.Forward.X:F2},{pp.Transform.Forward.Z:F2} | {string.Join("; ", near2)}");
            }

            foreach (var b in Objects.FindAll<Bomb>())
            {
                if (b.Enabled && (GameTime.FrameCount % 10) == 0) track.Add($"  bomb at {b.Transform.Position} t{GameTime.UnscaledTimeAsDouble:F1}");
            }

            foreach (var x in Objects.FindAll<ExplosionDamage45>())
            {
                if ((GameTime.FrameCount % 10) == 0)
                {
                    var hits = RumbleTown.Platform.Physics.Physics.OverlapSphere(x.Transform.Position, 4f);
                    track.Add($"  blast at {x.Transform.Position} layer {x.Object.Layer} active {x.Object.ActiveInHierarchy} sees {string.Join(",", hits.Select(h => h.Object.Name + "/" + h.Object.Layer))}");
                }
            }

            if (HealthManager.health != last && Objects.FindWithTag(GameTags.Player) is { } p)
            {
                // Updated only when a player was found, so a health change without one is reported
                // as soon as a player is there again.
                last = HealthManager.health;
                var near = new List<string>();
                foreach (var e in Objects.FindAll<ShootingEnemy>()) { near.Add($"{e.Name}@{e.Transform.Position.X:F0},{e.Transform.Position.Z:F0} hp{e.enemyHP}"); }
                foreach (var e in Objects.FindAll<ChaseEnemy>()) { near.Add($"{e.Name}@{e.Transform.Position.X:F1},{e.Transform.Position.Z:F1} d{e.dist:F1} hp{e.enemyHP}"); }
                track.Add($"{GameTime.UnscaledTimeAsDouble:F1} health {last} at {p.Transform.Position} | {string.Join("; ", near)}");
            }
            return tour.Finished;
        }, timeoutSeconds: 600f);
        File.WriteAllLines("/tmp/track.txt", track);
        File.WriteAllLines("/tmp/probe.txt", Log.Lines.Where(l => l.Text.Contains("Tour") || l.Level != LogLevel.Info).Select(l => $"{GameTime.UnscaledTimeAsDouble:F1} {l.Text}"));
    }
}
