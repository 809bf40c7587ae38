using RumbleTown.Tests.Player;

namespace RumbleTown.Tests.Shell;

/// <summary>What the player reads on screen when something happens to them, and the queue that shows it.</summary>
public sealed class ToastTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    public enum Cause
    {
        PetFound,
        RareObject,
        MissionDone,
        Fall,
    }

    [Theory]
    [InlineData(Cause.PetFound, "Cat found: 3 of 19")]
    [InlineData(Cause.RareObject, "Rare object found (1 left)")]
    [InlineData(Cause.MissionDone, "Mission done: The escape road")]
    [InlineData(Cause.Fall, "Back at the checkpoint")]
    public void WhatThePlayerWalksIntoSaysSoAndNothingElseDoes(Cause cause, string text)
    {
        // Two pets found on an earlier run.
        Prefs.SetInt(PrefKeys.PetDogPickUp, 1);
        Prefs.SetInt(PrefKeys.PetLionPickUp, 1);
        SceneObject player = null!, stranger = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            player = Bodies.Walker(GameTags.Player, new Vector3(0, 0, 3), "player");
            stranger = Bodies.Walker(GameTags.Enemy, new Vector3(0, 0, -3), "stranger");
            switch (cause)
            {
                case Cause.PetFound:
                    WorldKit.Volume("pick-up", Vector3.Zero, Vector3.One).AddComponent<PET_CatPickUp>().Pet_Cat = new SceneObject("cat");
                    break;
                case Cause.RareObject:
                    InteractionPrefab.Gem("gem", Vector3.Zero, ColorF.White);
                    InteractionPrefab.Gem("gem far away", new Vector3(30, 0, 0), ColorF.White);
                    break;
                case Cause.MissionDone:
                    var escape = WorldKit.Volume("escape", Vector3.Zero, Vector3.One).AddComponent<policeEscape>();
                    escape.POLICEESCAPE = new SceneObject("escape objects");
                    escape.policescape = new SceneObject("banner");
                    break;
                case Cause.Fall:
                    var respawn = WorldKit.Volume("drop", Vector3.Zero, Vector3.One).AddComponent<Respawn>();
                    respawn.Player = player.Transform;
                    respawn.respawnPoint = WorldKit.Marker("deck", new Vector3(0, 0, 8));
                    break;
            }
        });
        host.Frame();

        if (cause != Cause.RareObject)
        {
            // A stranger walking in is no news for the player (a gem, like any pick-up, is the player's only).
            Bodies.CarryTo(host, stranger, Vector3.Zero);
            host.Frame();
            Assert.Null(Toasts.Current);
            if (cause == Cause.MissionDone)
            {
                // The escape objects went with the stranger: put them back for the player's own run.
                Objects.FindFirst<policeEscape>()!.POLICEESCAPE.SetActive(true);
            }
        }

        Bodies.CarryTo(host, player, Vector3.Zero);
        host.Frame();
        Assert.Equal(text, Toasts.Current);
        if (cause == Cause.MissionDone)
        {
            Assert.Equal(1, Prefs.GetInt(PrefKeys.EscapeDone, 0));
        }

        // It has its moment, then goes (an achievement the event unlocked may be told next).
        host.RunFor(ToastView.ShowFor + 0.2f);
        Assert.True(Toasts.Current is null || Toasts.Current.StartsWith("Achievement unlocked: ", StringComparison.Ordinal), Toasts.Current);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherEvenWhileTimeIsFrozen()
    {
        host.Build(() => { });
        Toasts.Show("first");
        Toasts.Show("second");
        GameTime.Scale = 0f;
        host.Frame();
        Assert.Equal("first", Toasts.Current);
        host.RunFor(ToastView.ShowFor + 0.1f);
        Assert.Equal("second", Toasts.Current);
        host.RunFor(ToastView.ShowFor + 0.1f);
        Assert.Null(Toasts.Current);

        // Each message is heard as it comes up, not when it is queued.
        Assert.Equal(2, Platform.Audio.AudioLog.Count(GameSounds.Toast));
    }
}
