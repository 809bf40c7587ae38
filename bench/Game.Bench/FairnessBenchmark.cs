using System.Globalization;
using System.Numerics;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Bench;

/// <summary>
/// How fair each action level is to a person, headless on fixed 60 Hz frames: how soon an idle player is hurt and
/// beaten, how long four hearts last pressed against the nearest enemy, the shortest gap between two lost hearts,
/// what each weapon takes to beat each enemy kind the level shows, how far ahead a runner stays on a chase route,
/// and how long the compound leaves after being spotted. One table, each figure beside its target.
/// </summary>
public sealed class FairnessBenchmark : IBenchmark
{
    private const float Step = 1f / 60f;
    private const float BusyFrame = 0.1f;
    private const float IdleLimit = 120f;

    private static readonly int[] ActionLevels =
    [
        SceneIndex.FirstLevel, SceneIndex.GangStreet, SceneIndex.MonsterChase, SceneIndex.Warehouse, SceneIndex.HandPrintLab,
        SceneIndex.PetPark, SceneIndex.AfterLoading, SceneIndex.GuardCompound, SceneIndex.FinalChase,
    ];

    /// <summary>The levels an idle player must lose (the enemies come to you there).</summary>
    private static readonly int[] MustBeatIdle = [SceneIndex.GangStreet, SceneIndex.MonsterChase, SceneIndex.GuardCompound, SceneIndex.FinalChase];

    private readonly List<string[]> rows = new();
    private bool judged = true;
    private int misses;

    public string Name => "fairness";

    public string Description => "per action level: idle and contact hearts, weapons per enemy kind, chase lead, compound (args: [easy|normal|hard] [scene])";

    public void Run(string[] args)
    {
        var difficulty = Difficulty.Normal;
        var only = -1;
        foreach (var a in args)
        {
            if (DifficultyRules.TryParse(a, out var d))
            {
                difficulty = d.Value;
            }
            else if (int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
            {
                only = s;
            }
        }

        Log.ConsoleEnabled = false;
        judged = difficulty == Difficulty.Normal;
        BenchProgram.ReportLine($"difficulty {DifficultyRules.Label(difficulty)}; game seconds; \"ok\" where the figure meets its target");
        foreach (var level in ActionLevels)
        {
            if (only >= 0 && level != only)
            {
                continue;
            }

            Measure(level, difficulty);
        }

        Print();
        BenchProgram.ReportLine($"{misses} figure(s) off target");
    }

    private void Measure(int level, Difficulty difficulty)
    {
        var name = BuildList.Scenes[level].Name;
        var idle = Play(level, difficulty, IdleLimit, drive: null);
        var safe = SafeSeconds(difficulty);
        Row(name, "first heart lost, idle", Seconds(idle.First), ">= 5", idle.First is null || idle.First >= 5f);
        if (Array.IndexOf(MustBeatIdle, level) >= 0)
        {
            Row(name, "idle player beaten", Seconds(idle.Over), "<= 90", idle.Over is { } o && o <= 90f);
        }
        else
        {
            Row(name, "idle player beaten", Seconds(idle.Over), "-", true);
        }

        var contact = Play(level, difficulty, 60f, StayInFront);
        var lasted = contact.Over is { } over && contact.First is { } first ? over - first : (float?)null;
        Row(name, "4 hearts to 0 in contact", Seconds(lasted), ">= 6", lasted is null || lasted >= 6f - 0.02f);
        var gap = MathF.Min(idle.ShortestGap, contact.ShortestGap);
        Row(name, "shortest gap between hearts", float.IsPositiveInfinity(gap) ? "none" : Seconds(gap), $">= {safe:F1}", gap >= safe - Step);

        // A busy machine: ten frames a second, each running several physics steps.
        var busy = Play(level, difficulty, 60f, StayInFront, BusyFrame);
        var busyLasted = busy.Over is { } bo && busy.First is { } bf ? bo - bf : (float?)null;
        Row(name, "same, at 10 frames a second", float.IsPositiveInfinity(busy.ShortestGap) ? "none" : $"gap {Seconds(busy.ShortestGap)}, 4 hearts {Seconds(busyLasted)}",
            $">= {safe:F1}, >= 6", busy.ShortestGap >= safe - BusyFrame && (busyLasted is null || busyLasted >= 6f - BusyFrame));

        Weapons(level, difficulty, name);
        if (ChaseRoute(level) is { } route)
        {
            var run = Play(level, difficulty, 200f, host => Run(host, route));
            Row(name, "runner's lead over the chasers (m)", run.Lead is { } lead ? $"{lead.ToString("F1", CultureInfo.InvariantCulture)} (hearts lost {run.Hearts})" : "no chasers", "> 3.5, not caught", run.Lead is null || run.Lead > 3.5f);
        }

        if (level == SceneIndex.GuardCompound)
        {
            var spotted = Play(level, difficulty, IdleLimit, StandInTheYard);
            var left = spotted.Over is { } end && spotted.Spotted is { } seen ? end - seen : (float?)null;
            var firstHit = spotted.First is { } f && spotted.Spotted is { } s2 ? f - s2 : (float?)null;
            Row(name, "spotted to first heart lost", Seconds(firstHit), ">= 5", firstHit is null || firstHit >= 5f);
            Row(name, "spotted to game over", Seconds(left), ">= 5", left is null || left >= 5f);
            Row(name, "who spotted the player in the yard", spotted.Spotter ?? "nobody", "in view, uncovered", spotted.Spotter is null || !spotted.Spotter.Contains("NOT", StringComparison.Ordinal));

            // Seen on the way to the gate, the player finds it shut and waits at the bars for it to open.
            var crossing = Play(level, difficulty, IdleLimit, WaitAtTheShutGate);
            var crossingHit = crossing.First is { } cf && crossing.Spotted is { } cs ? cf - cs : (float?)null;
            var crossingOver = crossing.Over is { } co && crossing.Spotted is { } cs2 ? co - cs2 : (float?)null;
            Row(name, "seen crossing, at the shut gate: first heart", Seconds(crossingHit), ">= 5", crossingHit is null || crossingHit >= 5f);
            Row(name, "same: game over (gate shut " + Seconds(crossing.Shut) + ")", crossing.Over is null ? "won" : Seconds(crossingOver), ">= 5", crossingOver is null || crossingOver >= 5f);
            Row(name, "who spotted the player crossing", crossing.Spotter ?? "nobody", "in view, uncovered", crossing.Spotter is { } who && !who.Contains("NOT", StringComparison.Ordinal));
            Row(name, "who spotted the idle player", idle.Spotter ?? "nobody", "in view, uncovered", idle.Spotter is null || !idle.Spotter.Contains("NOT", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// What the sword, the gun and a bomb take to beat each kind of enemy the level shows, played out in the level:
    /// the player faces one enemy of the kind from a step away, or stands inside it, and uses one weapon at its own
    /// pace (a swing per swing time, a shot per the gun's fire rate, one bomb at a time at the enemy's feet) until the
    /// enemy falls. The player is kept on its feet meanwhile: this measures the weapons, not the hearts.
    /// </summary>
    private void Weapons(int level, Difficulty difficulty, string name)
    {
        var kinds = new List<(string Kind, int Hp)>();
        (bool Sword, bool Gun, bool Bombs) kit;
        using (var game = Start(level, difficulty))
        {
            game.Host.RunFrames(2);
            kit = (All<SwordConroller>().Count > 0, All<gun>().Count > 0, All<BombThrower>().Count > 0);
            foreach (var enemy in All<RouteEnemy>())
            {
                if (!kinds.Exists(k => k.Kind == KindOf(enemy)))
                {
                    kinds.Add((KindOf(enemy), enemy.enemyHP));
                }
            }
        }

        foreach (var (kind, hp) in kinds)
        {
            var parts = new List<string>();
            var fromAStep = false;
            var fromInside = false;
            foreach (var weapon in new[] { Weapon.Sword, Weapon.Gun, Weapon.Bomb })
            {
                if (!(weapon == Weapon.Sword ? kit.Sword : weapon == Weapon.Gun ? kit.Gun : kit.Bombs))
                {
                    continue;
                }

                var apart = Beat(level, difficulty, kind, weapon, overlap: false);
                var inside = Beat(level, difficulty, kind, weapon, overlap: true);
                parts.Add($"{weapon.ToString().ToLowerInvariant()} {Beaten(apart)} / inside {Beaten(inside)}");
                fromAStep |= apart is not null;
                fromInside |= inside is not null;
            }

            // Some weapon of the level's beats it from a step away, and some weapon from inside it.
            var ok = parts.Count == 0 || (fromAStep && fromInside);
            Row(name, $"{kind} ({hp} hp)", parts.Count == 0 ? "no weapons" : string.Join("; ", parts), parts.Count == 0 ? "(avoid)" : "one beats it, inside too", ok);
        }
    }

    /// <summary>An enemy's kind and its tag: the weapons' old rules went by the tag, so each tag is its own row.</summary>
    private static string KindOf(RouteEnemy e) => $"{e.GetType().Name} [{e.Object.Tag}]";

    private static string Beaten((int Hits, float Seconds)? r) =>
        r is { } v ? $"{v.Hits} ({v.Seconds.ToString("F1", CultureInfo.InvariantCulture)} s)" : "no";

    /// <summary>Hits and seconds for one weapon to fell one enemy of the kind, or null when it never falls.</summary>
    private static (int Hits, float Seconds)? Beat(int level, Difficulty difficulty, string kind, Weapon weapon, bool overlap)
    {
        using var game = Start(level, difficulty);
        var host = game.Host;
        host.RunFrames(2);
        // One on the scene if there is one; else one waiting hidden for its moment (the compound's responders, a
        // mission's gang), shown with whatever hides it.
        var ofKind = All<RouteEnemy>().FindAll(e => KindOf(e) == kind);
        var enemy = ofKind.Find(e => e.Object.ActiveInHierarchy) ?? ofKind.FirstOrDefault();
        var player = EnemyMoves.FindPlayer();
        if (enemy is null || player is null)
        {
            return null;
        }

        for (var t = enemy.Transform; t is not null; t = t.Parent)
        {
            t.Object.SetActive(true);
        }
        var blade = All<SwordConroller>().FirstOrDefault();
        var pistol = All<gun>().FirstOrDefault();
        var thrower = All<BombThrower>().FirstOrDefault();
        Bomb? live = null;
        var hits = 0;
        var next = 0f;
        // The enemy is held where it stood, facing the player (a fight toe to toe, as a person would have it).
        var e = enemy.Transform.Position;
        var f = enemy.Transform.Forward;
        f.Y = 0f;
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var at = overlap ? e : e + (f * 1.4f);
        for (var t = 0f; t < 60f; t += Step)
        {
            HealthManager.health = HealthManager.MaxHealth;
            PlayerManager.isGameOver = false;

            // Enemies overlap the player only while it is safe after a hit, when they pass through it.
            if (overlap)
            {
                Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard, true);
            }

            enemy.Enemy.Warp(e);
            enemy.Transform.Position = e;
            enemy.Transform.LookAt(e + f);
            player.Position = new Vector3(at.X, player.Position.Y, at.Z);
            player.LookAt(overlap ? new Vector3(e.X + f.X, player.Position.Y, e.Z + f.Z) : new Vector3(e.X, player.Position.Y, e.Z));
            if (t >= next)
            {
                switch (weapon)
                {
                    case Weapon.Sword when blade is not null:
                        blade.Sword();
                        hits++;
                        next = t + SwordConroller.SwingSeconds;
                        break;
                    case Weapon.Gun when pistol is not null:
                        pistol.Shoot();
                        hits++;
                        next = t + (1f / MathF.Max(0.01f, pistol.fireRate));
                        break;
                    case Weapon.Bomb when thrower is not null && (live is null || live.IsDestroyed):
                        var before = Objects.FindAll<Bomb>();
                        thrower.ThrowBomb();
                        live = Objects.FindAll<Bomb>().Find(b => !before.Contains(b));
                        hits++;
                        next = t + 0.1f;
                        break;
                }
            }

            if (live is { IsDestroyed: false })
            {
                // As if it had landed at the enemy's feet.
                live.Transform.Position = new Vector3(e.X, 0.3f, e.Z);
                if (live.Object.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.Zero;
                }
            }

            host.Frame();
            if (enemy.IsDying || enemy.IsDestroyed)
            {
                // A bomb still on its fuse when the enemy fell did not take part.
                return (live is { IsDestroyed: false } ? hits - 1 : hits, t + Step);
            }
        }

        return null;
    }

    /// <summary>Every component of the kind, shown or waiting hidden (the compound's responders).</summary>
    private static List<T> All<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in Engine.Registry.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    private static float SafeSeconds(Difficulty d)
    {
        DifficultyRules.Force(d);
        var s = DifficultyRules.SafeSeconds;
        DifficultyRules.Force(null);
        return s;
    }

    /// <summary>One run of the level from its load: when hearts went, when the game was over, the runner's lead.</summary>
    private static Outcome Play(int level, Difficulty difficulty, float limit, Action<GameHost>? drive, float frame = Step)
    {
        using var game = Start(level, difficulty, frame);
        var host = game.Host;
        var outcome = new Outcome();
        var last = HealthManager.health;
        double? lastLoss = null;
        for (var t = 0f; t < limit; t += frame)
        {
            drive?.Invoke(host);
            host.Frame();
            var now = GameTime.TimeAsDouble - game.Started;
            var h = HealthManager.health;
            for (var lost = last - h; lost > 0; lost--)
            {
                outcome.First ??= (float)now;
                outcome.Hearts++;
                if (lastLoss is { } previous)
                {
                    outcome.ShortestGap = MathF.Min(outcome.ShortestGap, (float)(now - previous));
                }

                lastLoss = now;
            }

            last = h;
            if (outcome.Spotted is null && Objects.FindAll<CompoundAlarm>().FirstOrDefault() is { Raised: true } alarm)
            {
                outcome.Spotted = (float)now;
                outcome.Spotter = alarm.Cause + (Objects.Find(alarm.Cause) is { } who && Seen(who.Transform.Position + Vector3.UnitY) ? ", in view" : ", NOT in view");
                outcome.Shut = alarm.lockSeconds;
            }

            if (EnemyMoves.FindPlayer() is { } p)
            {
                foreach (var e in Objects.FindAll<ChaseEnemy>())
                {
                    if (!e.IsDying)
                    {
                        var d = Vector3.Distance(e.Transform.Position, p.Position);
                        outcome.Lead = MathF.Min(outcome.Lead ?? float.PositiveInfinity, d);
                    }
                }
            }

            if (PlayerManager.isGameOver || h <= 0)
            {
                outcome.Over = (float)now;
                break;
            }

            if (Objects.Find("Win Panel") is { ActiveInHierarchy: true })
            {
                break;
            }
        }

        return outcome;
    }

    private static Session Start(int level, Difficulty difficulty, float frame = Step)
    {
        var s = new Session(frame);
        DifficultyRules.Force(difficulty);
        s.Host.Start(level);

        // One frame first, as a player's first sight of the level: the follow camera takes its offset from it.
        s.Host.Frame();
        s.Started = GameTime.TimeAsDouble;
        return s;
    }

    /// <summary>Keeps the player in front of the nearest enemy that can hurt it, in its reach and in its line of fire.</summary>
    private static void StayInFront(GameHost host)
    {
        if (EnemyMoves.FindPlayer() is not { } player)
        {
            return;
        }

        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var e in Objects.FindAll<RouteEnemy>())
        {
            Consider(e.Transform, e.IsDying);
        }

        foreach (var g in Objects.FindAll<StompGuard>())
        {
            Consider(g.Transform, g.knockedOut);
        }

        foreach (var b in Objects.FindAll<EnemyAiTutorial>())
        {
            Consider(b.Transform, false);
        }

        if (nearest is not null)
        {
            var f = nearest.Forward;
            f.Y = 0f;
            f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
            var at = nearest.Position + (f * 1.6f);
            player.Position = new Vector3(at.X, player.Position.Y, at.Z);
        }

        void Consider(Transform t, bool down)
        {
            var d = Vector3.Distance(t.Position, player.Position);
            if (!down && d < best)
            {
                (best, nearest) = (d, t);
            }
        }
    }

    /// <summary>Whether the point shows in the follow camera's picture with nothing of the level's cover in front of it.</summary>
    private static bool Seen(Vector3 point)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var s = camera.WorldToScreenPoint(point);
        var size = camera.PixelSize;
        if (s.Z <= 0f || s.X < 0f || s.Y < 0f || s.X > size.X || s.Y > size.Y)
        {
            return false;
        }

        var from = camera.Transform.Position;
        var to = point - from;
        return !Physics.Raycast(from, Vector3.Normalize(to), out _, to.Length() - 0.3f, LevelPiecePrefab.CoverMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Stands on the crossing from the alley to the gate in the gate guard's first watch, and once seen goes to the
    /// gate and stays at it.
    /// </summary>
    private static void WaitAtTheShutGate(GameHost host)
    {
        if (EnemyMoves.FindPlayer() is not { } p)
        {
            return;
        }

        if (GameTime.TimeAsDouble < 2.0)
        {
            p.Position = new Vector3(-12.5f, 0.05f, 44f);
        }
        else if (Objects.FindAll<CompoundAlarm>().FirstOrDefault() is { Raised: true } alarm && p.Position.Z < 46f)
        {
            p.Position = GuardCompoundScene.Gate + new Vector3(0f, 0f, -3.4f);
        }
    }

    /// <summary>Steps into the open yard by the side door and stays there.</summary>
    private static void StandInTheYard(GameHost host)
    {
        if (EnemyMoves.FindPlayer() is { } p && GameTime.TimeAsDouble < 2.0)
        {
            p.Position = GuardCompoundScene.SideDoor + new Vector3(3f, 0f, 1f);
        }
    }

    /// <summary>The way a runner takes through a chase level, or null for the others.</summary>
    private static Vector3[]? ChaseRoute(int level) => level switch
    {
        SceneIndex.MonsterChase => [MonsterChaseScene.Start, .. MonsterChaseScene.Turns, MonsterChaseScene.Exit],
        SceneIndex.FinalChase => [FinalChaseScene.Start, .. FinalChaseScene.Lane, FinalChaseScene.Goal],
        _ => null,
    };

    /// <summary>Carries the player along the route at its running speed, without a mistake.</summary>
    private static void Run(GameHost host, Vector3[] route)
    {
        if (EnemyMoves.FindPlayer() is not { } p)
        {
            return;
        }

        var here = new Vector3(p.Position.X, 0f, p.Position.Z);
        var left = DifficultyRules.PlayerRunSpeed * host.FrameTime;
        for (var i = 0; i < route.Length && left > 0f; i++)
        {
            var to = new Vector3(route[i].X, 0f, route[i].Z);
            if (!Ahead(route, i, here))
            {
                continue;
            }

            var d = Vector3.Distance(here, to);
            var move = MathF.Min(d, left);
            if (d > 1e-4f)
            {
                here += (to - here) / d * move;
            }

            left -= move;
        }

        p.Position = new Vector3(here.X, p.Position.Y, here.Z);
        p.LookAt(p.Position + Vector3.UnitZ);
    }

    /// <summary>Whether waypoint <paramref name="i"/> is still ahead: the runner has not yet passed its neighbourhood.</summary>
    private static bool Ahead(Vector3[] route, int i, Vector3 here)
    {
        // Route points are visited in order; the runner keeps the index of the next one in a static cursor.
        if (i < Cursor.Next)
        {
            return false;
        }

        var to = new Vector3(route[i].X, 0f, route[i].Z);
        if (Vector3.Distance(here, to) < 0.05f)
        {
            Cursor.Next = i + 1;
            return false;
        }

        return true;
    }

    private void Row(string level, string figure, string value, string target, bool ok)
    {
        // The targets are Normal's; on Easy and Hard the figures are shown for comparison only.
        misses += ok || !judged ? 0 : 1;
        rows.Add([level, figure, value, target, !judged ? "-" : ok ? "ok" : "OFF"]);
    }

    private void Print()
    {
        var widths = new int[5];
        foreach (var r in rows)
        {
            for (var i = 0; i < r.Length; i++)
            {
                widths[i] = Math.Max(widths[i], r[i].Length);
            }
        }

        foreach (var r in rows)
        {
            BenchProgram.ReportLine(string.Join("  ", r.Select((c, i) => c.PadRight(widths[i]))).TrimEnd());
        }
    }

    private static string Seconds(float? s) => s is { } v ? v.ToString("F2", CultureInfo.InvariantCulture) : "never";

    private enum Weapon
    {
        Sword,
        Gun,
        Bomb,
    }

    private sealed class Outcome
    {
        public float? First;
        public float? Over;
        public float? Spotted;

        /// <summary>Seconds the compound's gate stayed shut, as the alarm set it.</summary>
        public float? Shut;
        public string? Spotter;
        public float? Lead;
        public int Hearts;
        public float ShortestGap = float.PositiveInfinity;
    }

    private static class Cursor
    {
        public static int Next;
    }

    /// <summary>A headless game on a throw-away data folder, loaded at one level.</summary>
    private sealed class Session : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("rt-bench-fair-").FullName;

        public Session(float frame)
        {
            Host = new GameHost(new GameHostOptions { FrameTime = frame });
            AppData.Configure(GameBoot.AppFolderName, folder, null);
            Scenes.Register(BuildList.Scenes);
            GameBoot.ConnectEngine();
            Cursor.Next = 0;
        }

        public GameHost Host { get; }

        public double Started { get; set; }

        public void Dispose()
        {
            Host.Dispose();
            DifficultyRules.Force(null);
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A save still being written; the temp folder is cleaned later.
            }
        }
    }
}
