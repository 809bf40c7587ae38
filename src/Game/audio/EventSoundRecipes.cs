using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>How the game's own event sounds are synthesized: short, distinct, and bright enough to sit over the music.</summary>
internal static class EventSoundRecipes
{
    public static AudioClip? Make(string name) => name switch
    {
        GameSounds.GunShot => GunShot(),
        GameSounds.BulletImpact => BulletImpact(),
        GameSounds.EnemyHurt => EnemyHurt(),
        GameSounds.EnemyDeath => EnemyDeath(),
        GameSounds.PlayerHurt => PlayerHurt(),
        GameSounds.PlayerDeath => PlayerDeath(),
        GameSounds.GameOver => GameOver(),
        GameSounds.WinSting => WinSting(),
        GameSounds.DoorOpen => Door(GameSounds.DoorOpen, 180f, 330f, 31),
        GameSounds.DoorClose => Door(GameSounds.DoorClose, 300f, 150f, 32),
        GameSounds.ButtonPress => ButtonPress(),
        GameSounds.Purchase => Purchase(),
        GameSounds.Refusal => Refusal(),
        GameSounds.FighterAdded => FighterAdded(),
        GameSounds.FighterMerged => FighterMerged(),
        GameSounds.Checkpoint => Checkpoint(),
        GameSounds.Toast => Toast(),
        GameSounds.MonsterGrowl => MonsterGrowl(),
        _ => null,
    };

    // A sharp crack of bright noise over a quick falling thump.
    private static AudioClip GunShot() =>
        new ClipSynth(GameSounds.GunShot, 0.3f, seed: 51)
            .Noise(0f, 0.05f, Envelope.Pluck(0.045f), 1f, 0f, -1f, 1200f)
            .Noise(0f, 0.25f, Envelope.Pluck(0.22f), 0.6f, 5000f, 600f)
            .Sweep(0f, 0.12f, 220f, 60f, Waveform.Sine, Envelope.Pluck(0.11f), 0.8f)
            .Build();

    // A shot meeting something: a dry tick and a short dull knock.
    private static AudioClip BulletImpact() =>
        new ClipSynth(GameSounds.BulletImpact, 0.16f, seed: 52)
            .Noise(0f, 0.02f, Envelope.Pluck(0.018f), 0.8f, 0f, -1f, 2500f)
            .Sweep(0f, 0.12f, 900f, 300f, Waveform.Triangle, Envelope.Pluck(0.1f), 0.5f)
            .Build();

    // An enemy takes a blow: a grunt-like falling buzz and a smack.
    private static AudioClip EnemyHurt() =>
        new ClipSynth(GameSounds.EnemyHurt, 0.3f, seed: 53)
            .Sweep(0f, 0.22f, 260f, 150f, Waveform.Saw, new Envelope(0.005f, 0.12f, 0.3f, 0.05f), 0.6f, 18f, 0.04f)
            .Noise(0f, 0.06f, Envelope.Pluck(0.05f), 0.7f, 3000f, 800f)
            .Build();

    // An enemy goes down: a long falling groan and a thud on the ground.
    private static AudioClip EnemyDeath() =>
        new ClipSynth(GameSounds.EnemyDeath, 0.9f, seed: 54)
            .Sweep(0f, 0.6f, 300f, 90f, Waveform.Saw, new Envelope(0.01f, 0.3f, 0.4f, 0.15f), 0.55f, 7f, 0.05f)
            .Sweep(0.55f, 0.3f, 120f, 45f, Waveform.Sine, Envelope.Pluck(0.28f), 0.9f)
            .Noise(0.55f, 0.2f, Envelope.Pluck(0.18f), 0.5f, 900f, 200f)
            .Build();

    // The player is hit: a short "oof" of two low square blips and a smack.
    private static AudioClip PlayerHurt() =>
        new ClipSynth(GameSounds.PlayerHurt, 0.35f, seed: 55)
            .Sweep(0f, 0.16f, 440f, 220f, Waveform.Square, new Envelope(0.003f, 0.1f, 0.3f, 0.03f), 0.5f)
            .Noise(0f, 0.05f, Envelope.Pluck(0.045f), 0.7f, 4000f, 1000f)
            .Build();

    // The player falls: a long sliding-down whistle into a low thump.
    private static AudioClip PlayerDeath() =>
        new ClipSynth(GameSounds.PlayerDeath, 1.2f, seed: 56)
            .Sweep(0f, 0.9f, 880f, 110f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.7f, 0.2f), 0.6f, 6f, 0.03f)
            .Sweep(0.85f, 0.35f, 110f, 40f, Waveform.Sine, Envelope.Pluck(0.33f), 0.9f)
            .Build();

    // Game over: a sad three-note fall in minor and a held low chord.
    private static AudioClip GameOver() =>
        new ClipSynth(GameSounds.GameOver, 2.1f, seed: 57)
            .Notes(0f, 0.3f, "G4 Eb4 C4", Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.05f), 0.4f, 0.9f)
            .Chord(0.9f, 1.15f, [ClipSynth.NoteHz("C3"), ClipSynth.NoteHz("Eb3"), ClipSynth.NoteHz("G3"), ClipSynth.NoteHz("B3")], Waveform.Saw, new Envelope(0.02f, 0.4f, 0.5f, 0.5f), 0.55f)
            .Build();

    // A level won away from a win pad: a quick rising run into a bright major chord.
    private static AudioClip WinSting() =>
        new ClipSynth(GameSounds.WinSting, 1.7f, seed: 58)
            .Notes(0f, 0.08f, "D5 F#5 A5 D6", Waveform.Square, Envelope.Pluck(0.12f), 0.35f, 1f)
            .Chord(0.34f, 1.3f, [ClipSynth.NoteHz("D5"), ClipSynth.NoteHz("F#5"), ClipSynth.NoteHz("A5"), ClipSynth.NoteHz("D6")], Waveform.Triangle, new Envelope(0.01f, 0.4f, 0.5f, 0.5f), 0.6f)
            .Tone(0.34f, 1.3f, ClipSynth.NoteHz("D3"), Waveform.Square, new Envelope(0.01f, 0.3f, 0.5f, 0.5f), 0.3f)
            .Build();

    // A door on its hinges: a creaking glide and a clunk at the end of its travel.
    private static AudioClip Door(string name, float fromHz, float toHz, int seed) =>
        new ClipSynth(name, 0.7f, seed: seed)
            .Sweep(0f, 0.5f, fromHz, toHz, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.5f, 0.1f), 0.25f, 23f, 0.08f)
            .Noise(0f, 0.5f, new Envelope(0.05f, 0.2f, 0.4f, 0.1f), 0.2f, 2500f, 1200f, 300f)
            .Sweep(0.5f, 0.18f, 130f, 60f, Waveform.Sine, Envelope.Pluck(0.17f), 0.9f)
            .Noise(0.5f, 0.06f, Envelope.Pluck(0.05f), 0.5f, 1500f, 400f)
            .Build();

    // A button: a crisp two-part click, higher than the countdown's tick.
    private static AudioClip ButtonPress() =>
        new ClipSynth(GameSounds.ButtonPress, 0.1f, seed: 59)
            .Tone(0f, 0.04f, 2600f, Waveform.Triangle, Envelope.Pluck(0.035f), 0.6f)
            .Tone(0.035f, 0.05f, 1700f, Waveform.Triangle, Envelope.Pluck(0.045f), 0.4f)
            .Build();

    // Bought: a cash-register ring of two bright notes and a jingle.
    private static AudioClip Purchase()
    {
        var s = new ClipSynth(GameSounds.Purchase, 0.7f, seed: 60)
            .Tone(0f, 0.1f, ClipSynth.NoteHz("E6"), Waveform.Square, Envelope.Pluck(0.09f), 0.3f)
            .Tone(0.09f, 0.55f, ClipSynth.NoteHz("B6"), Waveform.Sine, Envelope.Pluck(0.5f), 0.5f);
        for (var i = 0; i < 5; i++)
        {
            s.Noise(0.1f + (i * 0.05f), 0.04f, Envelope.Pluck(0.035f), 0.2f, 0f, -1f, 6000f);
        }

        return s.Build();
    }

    // Not enough coins: a low double buzz.
    private static AudioClip Refusal() =>
        new ClipSynth(GameSounds.Refusal, 0.4f, seed: 61)
            .Tone(0f, 0.14f, 140f, Waveform.Square, new Envelope(0.003f, 0.05f, 0.8f, 0.02f), 0.5f)
            .Tone(0.18f, 0.18f, 120f, Waveform.Square, new Envelope(0.003f, 0.05f, 0.8f, 0.04f), 0.5f)
            .Build();

    // A fighter placed on the board: a soft landing bump and an upward chirp.
    private static AudioClip FighterAdded() =>
        new ClipSynth(GameSounds.FighterAdded, 0.3f, seed: 62)
            .Sweep(0f, 0.1f, 160f, 80f, Waveform.Sine, Envelope.Pluck(0.09f), 0.8f)
            .Sweep(0.05f, 0.18f, 500f, 1000f, Waveform.Triangle, Envelope.Pluck(0.16f), 0.45f)
            .Build();

    // Two fighters become one: a swirl rising into a bright chime.
    private static AudioClip FighterMerged() =>
        new ClipSynth(GameSounds.FighterMerged, 0.8f, seed: 63)
            .Sweep(0f, 0.35f, 300f, 1200f, Waveform.Saw, new Envelope(0.02f, 0.2f, 0.5f, 0.05f), 0.3f, 12f, 0.06f)
            .Chord(0.32f, 0.45f, [ClipSynth.NoteHz("E6"), ClipSynth.NoteHz("G#6"), ClipSynth.NoteHz("B6")], Waveform.Sine, Envelope.Pluck(0.42f), 0.6f)
            .Build();

    // A checkpoint reached: two soft bells a fifth apart.
    private static AudioClip Checkpoint() =>
        new ClipSynth(GameSounds.Checkpoint, 0.8f, seed: 64)
            .Tone(0f, 0.4f, ClipSynth.NoteHz("A5"), Waveform.Sine, Envelope.Pluck(0.38f), 0.5f)
            .Tone(0.15f, 0.6f, ClipSynth.NoteHz("E6"), Waveform.Sine, Envelope.Pluck(0.58f), 0.5f)
            .Tone(0.15f, 0.3f, ClipSynth.NoteHz("E7"), Waveform.Sine, Envelope.Pluck(0.28f), 0.1f)
            .Build();

    // A message slides in: a gentle two-note pop.
    private static AudioClip Toast() =>
        new ClipSynth(GameSounds.Toast, 0.3f, seed: 65)
            .Tone(0f, 0.1f, ClipSynth.NoteHz("C6"), Waveform.Triangle, Envelope.Pluck(0.09f), 0.45f)
            .Tone(0.08f, 0.2f, ClipSynth.NoteHz("G6"), Waveform.Triangle, Envelope.Pluck(0.18f), 0.45f)
            .Build();

    // A monster's breath: a rough low growl swelling and falling, one breath a loop.
    private static AudioClip MonsterGrowl() =>
        new ClipSynth(GameSounds.MonsterGrowl, 2.2f, seed: 66)
            .Sweep(0f, 2.2f, 70f, 58f, Waveform.Saw, new Envelope(0.5f, 0.7f, 0.55f, 0.7f), 0.6f, 5f, 0.08f)
            .Sweep(0f, 2.2f, 105f, 88f, Waveform.Saw, new Envelope(0.6f, 0.6f, 0.5f, 0.7f), 0.35f, 4f, 0.06f)
            .Noise(0f, 2.2f, new Envelope(0.6f, 0.6f, 0.5f, 0.7f), 0.35f, 700f, 400f, 60f)
            .Build();
}
