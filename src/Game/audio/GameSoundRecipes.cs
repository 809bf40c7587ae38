using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>How each of the game's sounds is synthesized; every recipe is its own, so no two names sound alike.</summary>
internal static class GameSoundRecipes
{
    public static AudioClip Make(string name) => name switch
    {
        GameSounds.BackgroundMusic => Music(),
        GameSounds.Bomb => Bomb(),
        GameSounds.BoxingHit => BoxingHit(),
        GameSounds.SamuraiSword => SamuraiSword(),
        GameSounds.Roar => Roar(),
        GameSounds.LetsGo => LetsGo(),
        GameSounds.Click => Click(),
        GameSounds.Coins => Coins(),
        GameSounds.GiftConfetti => GiftConfetti(),
        GameSounds.GrabPack => GrabPack(),
        GameSounds.Heart => Heart(),
        GameSounds.PickupObject => PickupObject(),
        GameSounds.Win => Win(),
        GameSounds.CollectCube => CollectCube(),
        GameSounds.Pop => Pop(),
        _ => EventSoundRecipes.Make(name) ?? PlaceTunes.Make(name)
            ?? throw new ArgumentException($"\"{name}\" is not one of the game's sounds.", nameof(name)),
    };

    // A bouncy town tune in C major: an A part, a B part, and the A part again with a fuller ending, about a minute
    // before it loops, so the loop point is not heard every few seconds.
    private static AudioClip Music()
    {
        const string a1 = "C5 - E5 G5 A5 G5 E5 - D5 - F5 A5 G5 - E5 - C5 - E5 G5 C6 - A5 G5 F5 E5 D5 E5 C5 - - -";
        const string a2 = "C5 - E5 G5 A5 G5 E5 - D5 - F5 A5 G5 - E5 - A5 G5 F5 E5 D5 - G4 B4 C5 - - - C5 - - -";
        const string b1 = "A5 - - G5 F5 - E5 - D5 - F5 - A5 - - - G5 - - F5 E5 - D5 - C5 - E5 - G5 - - -";
        const string b2 = "A5 - C6 - B5 - A5 - G5 - E5 - F5 - G5 - A5 - G5 F5 E5 - D5 - G5 - - - G5 A5 B5 -";
        const string bassA = "C3 - G3 - C3 - G3 - F3 - C4 - F3 - C4 - A2 - E3 - A2 - E3 - G2 - D3 - G2 - D3 -";
        const string bassB = "F3 - C4 - F3 - C4 - E3 - B3 - E3 - B3 - D3 - A3 - D3 - A3 - G2 - D3 - G2 - B2 -";
        const string chordsA = "C4+E4+G4 F4+A4+C5 A3+C4+E4 G3+B3+D4";
        const string chordsB = "F4+A4+C5 E4+G4+B4 D4+F4+A4 G3+B3+D4";
        var recipe = new TuneRecipe(
            132f,
            string.Join(' ', a1, a2, b1, b2, a1, a2),
            string.Join(' ', bassA, bassA, bassB, bassB, bassA, bassA))
        {
            Chords = string.Join(' ', chordsA, chordsA, chordsB, chordsB, chordsA, chordsA),
            Kick = "x---x---x---x-x-",
            Snare = "----x-------x---",
            HiHat = "o-x-o-x-o-x-o-xx",
            MelodyWave = Waveform.Square,
            BassWave = Waveform.Triangle,
        };
        return ClipSynth.Tune(GameSounds.BackgroundMusic, recipe, 32000);
    }

    // A crack, then a rumble that darkens as it dies away, over a falling sub-bass thump.
    private static AudioClip Bomb() =>
        new ClipSynth(GameSounds.Bomb, 1.6f, seed: 11)
            .Noise(0f, 0.08f, Envelope.Pluck(0.07f), 0.9f, 0f, -1f, 1500f)
            .Noise(0f, 1.5f, new Envelope(0.005f, 1.2f, 0.05f, 0.25f), 1f, 3500f, 120f)
            .Sweep(0f, 0.9f, 95f, 28f, Waveform.Sine, Envelope.Pluck(0.85f), 0.9f)
            .Build();

    // A thud of a glove on a body: a quick falling low tone and a short dull slap.
    private static AudioClip BoxingHit() =>
        new ClipSynth(GameSounds.BoxingHit, 0.22f, seed: 12)
            .Sweep(0f, 0.16f, 190f, 55f, Waveform.Sine, Envelope.Pluck(0.15f), 0.9f)
            .Noise(0f, 0.07f, Envelope.Pluck(0.06f), 0.7f, 1800f, 500f)
            .Build();

    // A blade's swish (bright filtered noise that swells and passes) and a thin metallic ring.
    private static AudioClip SamuraiSword() =>
        new ClipSynth(GameSounds.SamuraiSword, 0.75f, seed: 13)
            .Noise(0f, 0.28f, new Envelope(0.12f, 0.14f, 0f, 0.02f), 0.7f, 9000f, 2500f, 1800f)
            .Tone(0.1f, 0.65f, 1250f, Waveform.Sine, Envelope.Pluck(0.6f), 0.18f)
            .Tone(0.1f, 0.55f, 1873f, Waveform.Sine, Envelope.Pluck(0.5f), 0.12f)
            .Tone(0.1f, 0.45f, 2711f, Waveform.Sine, Envelope.Pluck(0.4f), 0.08f)
            .Build();

    // A monster's roar: two rough low saws sliding down with a wobble, and a growl of dark noise.
    private static AudioClip Roar() =>
        new ClipSynth(GameSounds.Roar, 1.4f, seed: 14)
            .Sweep(0f, 1.35f, 110f, 70f, Waveform.Saw, new Envelope(0.12f, 0.5f, 0.6f, 0.35f), 0.5f, 9f, 0.05f)
            .Sweep(0.02f, 1.3f, 165f, 104f, Waveform.Saw, new Envelope(0.15f, 0.5f, 0.5f, 0.35f), 0.3f, 7f, 0.06f)
            .Noise(0f, 1.35f, new Envelope(0.15f, 0.6f, 0.5f, 0.4f), 0.5f, 900f, 350f)
            .Build();

    // A rallying "let's go!": a short brassy pick-up chord and a bright rising chord with a whoosh up.
    private static AudioClip LetsGo() =>
        new ClipSynth(GameSounds.LetsGo, 0.85f, seed: 15)
            .Chord(0f, 0.16f, [ClipSynth.NoteHz("G4"), ClipSynth.NoteHz("B4"), ClipSynth.NoteHz("D5")], Waveform.Saw, new Envelope(0.01f, 0.05f, 0.7f, 0.03f), 0.5f)
            .Chord(0.2f, 0.6f, [ClipSynth.NoteHz("C5"), ClipSynth.NoteHz("E5"), ClipSynth.NoteHz("G5"), ClipSynth.NoteHz("C6")], Waveform.Saw, new Envelope(0.01f, 0.15f, 0.6f, 0.2f), 0.6f)
            .Sweep(0.18f, 0.3f, 300f, 1400f, Waveform.Triangle, new Envelope(0.02f, 0.2f, 0.2f, 0.05f), 0.25f)
            .Build();

    // The countdown's tick: a dry, very short wooden click.
    private static AudioClip Click() =>
        new ClipSynth(GameSounds.Click, 0.08f, seed: 16)
            .Tone(0f, 0.05f, 1900f, Waveform.Square, Envelope.Pluck(0.045f), 0.6f)
            .Tone(0f, 0.07f, 950f, Waveform.Triangle, Envelope.Pluck(0.065f), 0.5f)
            .Noise(0f, 0.012f, Envelope.Pluck(0.01f), 0.5f, 0f, -1f, 3000f)
            .Build();

    // The classic coin: a short high note jumping up a fourth.
    private static AudioClip Coins() =>
        new ClipSynth(GameSounds.Coins, 0.42f, seed: 17)
            .Tone(0f, 0.07f, ClipSynth.NoteHz("B5"), Waveform.Square, Envelope.Flat, 0.35f)
            .Tone(0.07f, 0.34f, ClipSynth.NoteHz("E6"), Waveform.Square, new Envelope(0.002f, 0.3f, 0f, 0.02f), 0.35f)
            .Build();

    // A present opening: a quick rising arpeggio, sparkles of bright noise, and a held major chord.
    private static AudioClip GiftConfetti()
    {
        var s = new ClipSynth(GameSounds.GiftConfetti, 1.3f, seed: 18)
            .Notes(0f, 0.06f, "C5 E5 G5 C6 E6", Waveform.Triangle, Envelope.Pluck(0.08f), 0.35f, 1f)
            .Chord(0.3f, 0.95f, [ClipSynth.NoteHz("C5"), ClipSynth.NoteHz("E5"), ClipSynth.NoteHz("G5"), ClipSynth.NoteHz("C6")], Waveform.Triangle, new Envelope(0.01f, 0.4f, 0.4f, 0.4f), 0.5f);
        for (var i = 0; i < 9; i++)
        {
            s.Noise(0.25f + (i * 0.09f), 0.05f, Envelope.Pluck(0.04f), 0.25f, 0f, -1f, 5000f);
        }

        return s.Build();
    }

    // A pack pulled on: a zip of quick bright ticks and a soft low whump as it settles.
    private static AudioClip GrabPack()
    {
        var s = new ClipSynth(GameSounds.GrabPack, 0.55f, seed: 19);
        for (var i = 0; i < 7; i++)
        {
            s.Noise(i * 0.035f, 0.02f, Envelope.Pluck(0.018f), 0.45f, 7000f, 4000f, 1200f);
        }

        return s.Sweep(0.28f, 0.25f, 140f, 70f, Waveform.Sine, Envelope.Pluck(0.24f), 0.8f).Build();
    }

    // Health back: a warm, soft two-note rise with a gentle vibrato.
    private static AudioClip Heart() =>
        new ClipSynth(GameSounds.Heart, 0.75f, seed: 20)
            .Tone(0f, 0.25f, ClipSynth.NoteHz("E5"), Waveform.Sine, new Envelope(0.03f, 0.1f, 0.7f, 0.05f), 0.45f, 6f, 0.01f)
            .Tone(0.2f, 0.55f, ClipSynth.NoteHz("A5"), Waveform.Sine, new Envelope(0.03f, 0.2f, 0.6f, 0.25f), 0.5f, 6f, 0.012f)
            .Tone(0.2f, 0.55f, ClipSynth.NoteHz("A4"), Waveform.Triangle, new Envelope(0.03f, 0.2f, 0.5f, 0.25f), 0.2f)
            .Build();

    // Something lifted: a quick upward blip with a soft tick.
    private static AudioClip PickupObject() =>
        new ClipSynth(GameSounds.PickupObject, 0.2f, seed: 21)
            .Sweep(0f, 0.15f, 380f, 950f, Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.3f, 0.03f), 0.6f)
            .Noise(0f, 0.015f, Envelope.Pluck(0.012f), 0.3f, 0f, -1f, 2500f)
            .Build();

    // The level is won: a three-note fanfare into a long bright chord over a drum roll.
    private static AudioClip Win()
    {
        var s = new ClipSynth(GameSounds.Win, 1.8f, seed: 22)
            .Notes(0f, 0.13f, "G4+C5 G4+C5 G4+C5", Waveform.Square, new Envelope(0.005f, 0.05f, 0.6f, 0.02f), 0.4f, 0.8f)
            .Chord(0.42f, 1.3f, [ClipSynth.NoteHz("C5"), ClipSynth.NoteHz("E5"), ClipSynth.NoteHz("G5"), ClipSynth.NoteHz("C6")], Waveform.Square, new Envelope(0.01f, 0.3f, 0.55f, 0.45f), 0.55f)
            .Tone(0.42f, 1.3f, ClipSynth.NoteHz("C3"), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.45f), 0.35f);
        return s.Drums(0f, 0.045f, "xoxoxoxoxo", DrumKind.Snare, 0.3f).Build();
    }

    // A glassy cube chime; the manager raises its pitch as a streak goes on.
    private static AudioClip CollectCube() =>
        new ClipSynth(GameSounds.CollectCube, 0.35f, seed: 23)
            .Tone(0f, 0.33f, ClipSynth.NoteHz("G6"), Waveform.Sine, Envelope.Pluck(0.3f), 0.5f)
            .Tone(0f, 0.2f, ClipSynth.NoteHz("G6") * 2.01f, Waveform.Sine, Envelope.Pluck(0.18f), 0.18f)
            .Tone(0f, 0.12f, ClipSynth.NoteHz("D7"), Waveform.Triangle, Envelope.Pluck(0.1f), 0.12f)
            .Build();

    // A bubble popping: a very fast upward chirp with a tiny click.
    private static AudioClip Pop() =>
        new ClipSynth(GameSounds.Pop, 0.08f, seed: 24)
            .Sweep(0f, 0.06f, 320f, 1300f, Waveform.Sine, Envelope.Pluck(0.055f), 0.7f)
            .Noise(0f, 0.008f, Envelope.Pluck(0.007f), 0.3f, 0f, -1f, 2000f)
            .Build();
}
