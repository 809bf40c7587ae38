using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// The tune of each kind of place, each in its own key and tempo: a sunny Town, a driving chase, a hushed puzzle room,
/// a punchy arena, a gentle park and a slow warm ending. One token per eighth note, eight to a bar, a chord a bar.
/// </summary>
internal static class PlaceTunes
{
    public static AudioClip? Make(string name)
    {
        foreach (var place in Enum.GetValues<MusicPlace>())
        {
            if (place != MusicPlace.Menu && name == GameSounds.MusicOf(place))
            {
                return ClipSynth.Tune(name, Recipe(place), 32000);
            }
        }

        return null;
    }

    /// <summary>The recipe of a place's tune (the menu's lives with the registry's sounds).</summary>
    public static TuneRecipe Recipe(MusicPlace place) => place switch
    {
        MusicPlace.Town => Town(),
        MusicPlace.Chase => Chase(),
        MusicPlace.Rooms => Rooms(),
        MusicPlace.Arena => Arena(),
        MusicPlace.Park => Park(),
        MusicPlace.Ending => Ending(),
        _ => throw new ArgumentOutOfRangeException(nameof(place), place, "The menu's tune is the registry's."),
    };

    // F major, 116: a strolling bass and a whistled tune.
    private static TuneRecipe Town()
    {
        const string a = "F5 - A5 C6 - A5 G5 F5 G5 - Bb5 - A5 - G5 - A5 - C6 - D6 C6 A5 F5 G5 - - - E5 - G5 -";
        const string b = "D6 - C6 A5 - F5 G5 A5 Bb5 - A5 G5 F5 - D5 - C5 - F5 - A5 - G5 - F5 - - - - - - -";
        const string bass = "F2 - C3 - F2 - C3 - Bb2 - F3 - Bb2 - F3 - C3 - G3 - C3 - G3 - F2 - C3 - A2 - C3 -";
        const string chords = "F3+A3+C4 Bb3+D4+F4 C4+E4+G4 F3+A3+C4";
        return new TuneRecipe(116f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            Kick = "x-------x-------",
            Snare = "----x-------x---",
            HiHat = "x-o-x-o-x-o-x-oo",
            MelodyWave = Waveform.Triangle,
            BassWave = Waveform.Square,
            ChordWave = Waveform.Triangle,
            BassVolume = 0.22f,
        };
    }

    // E minor, 168: running bass eighths, four on the floor, a tense tune.
    private static TuneRecipe Chase()
    {
        const string a = "E5 - G5 - B5 - A5 G5 F#5 - A5 - G5 - E5 - C6 - B5 - A5 - G5 - F#5 - G5 - A5 - B5 -";
        const string b = "E6 - D6 - B5 - G5 - A5 - C6 - B5 - G5 - E5 - F#5 G5 A5 - G5 - F#5 - D#5 - F#5 - B4 -";
        const string bass = "E2 E2 E3 E2 E2 E2 E3 E2 C3 C3 C4 C3 D3 D3 D4 D3 E2 E2 E3 E2 E2 E2 E3 E2 B2 B2 B3 B2 B2 B2 D#3 B2";
        const string chords = "E3+G3+B3 C3+E3+G3 E3+G3+B3 B2+D#3+F#3";
        return new TuneRecipe(168f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            Kick = "x---x---x---x---",
            Snare = "----x-------x-xx",
            HiHat = "xoxoxoxoxoxoxoxo",
            MelodyWave = Waveform.Square,
            BassWave = Waveform.Saw,
            BassVolume = 0.22f,
        };
    }

    // D minor, 88: a slow, careful tune over soft pads, a ticking hat and little else.
    private static TuneRecipe Rooms()
    {
        const string a = "D5 - - F5 - - E5 - A4 - - - - - - - D5 - - F5 - - G5 - A5 - - - - - - -";
        const string b = "Bb5 - - A5 - - G5 - F5 - - - E5 - - - D5 - - C#5 - - E5 - D5 - - - - - - -";
        const string bass = "D2 - - - D3 - - - A2 - - - A2 - - - Bb2 - - - Bb2 - - - A2 - - - A2 - - -";
        const string chords = "D3+F3+A3 A2+C#3+E3 Bb2+D3+F3 A2+C#3+E3";
        return new TuneRecipe(88f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            Kick = "x---------------",
            HiHat = "--o---o---o---o-",
            MelodyWave = Waveform.Sine,
            BassWave = Waveform.Sine,
            ChordWave = Waveform.Triangle,
            MelodyVolume = 0.3f,
            ChordVolume = 0.2f,
        };
    }

    // A minor, 148: stabbing chords, a brassy saw tune, a big backbeat.
    private static TuneRecipe Arena()
    {
        const string a = "A5 - A5 C6 - A5 E5 - G5 - G5 B5 - G5 D5 - F5 - F5 A5 - F5 C5 - E5 - G#5 - B5 - E6 -";
        const string b = "A5 - C6 - E6 - D6 C6 B5 - D6 - G5 - B5 - C6 - A5 - F5 - A5 - B5 - G#5 - E5 - - -";
        const string bass = "A2 - A2 A3 - A2 - A2 G2 - G2 G3 - G2 - G2 F2 - F2 F3 - F2 - F2 E2 - E2 E3 - E2 G#2 E2";
        const string chords = "A3+C4+E4 G3+B3+D4 F3+A3+C4 E3+G#3+B3";
        return new TuneRecipe(148f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            Kick = "x--x--x-x--x--x-",
            Snare = "----x-------x---",
            HiHat = "x-x-x-x-x-x-x-x-",
            MelodyWave = Waveform.Saw,
            BassWave = Waveform.Square,
            BassVolume = 0.2f,
        };
    }

    // G major, 100: a light, skipping tune on bells over a soft bass.
    private static TuneRecipe Park()
    {
        const string a = "G5 - B5 D6 - B5 A5 G5 E5 - G5 - A5 - - - C6 - B5 A5 - G5 E5 - D5 - G5 - B5 - - -";
        const string b = "E6 - D6 B5 - G5 A5 - C6 - B5 A5 - G5 E5 - D5 - E5 G5 - A5 B5 - G5 - - - - - - -";
        const string bass = "G2 - D3 - B2 - D3 - E2 - B2 - G2 - B2 - C3 - G3 - E3 - G3 - D3 - A3 - F#3 - A3 -";
        const string chords = "G3+B3+D4 E3+G3+B3 C4+E4+G4 D4+F#4+A4";
        return new TuneRecipe(100f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            Kick = "x-------x-------",
            HiHat = "--x---x---x---x-",
            MelodyWave = Waveform.Sine,
            BassWave = Waveform.Triangle,
            ChordWave = Waveform.Triangle,
            MelodyVolume = 0.28f,
        };
    }

    // Bb major, 72: the closing scene, slow and warm, no drums.
    private static TuneRecipe Ending()
    {
        const string a = "D5 - - - F5 - Eb5 - D5 - - - Bb4 - - - C5 - - - Eb5 - D5 - C5 - - - - - - -";
        const string b = "Bb5 - - - A5 - G5 - F5 - - - D5 - - - Eb5 - - - D5 - C5 - Bb4 - - - - - - -";
        const string bass = "Bb2 - - - F3 - - - G2 - - - D3 - - - Eb2 - - - Bb2 - - - F2 - - - C3 - - -";
        const string chords = "Bb3+D4+F4 G3+Bb3+D4 Eb3+G3+Bb3 F3+A3+C4";
        return new TuneRecipe(72f, string.Join(' ', a, b), string.Join(' ', bass, bass))
        {
            Chords = string.Join(' ', chords, chords),
            MelodyWave = Waveform.Triangle,
            BassWave = Waveform.Sine,
            ChordWave = Waveform.Triangle,
            ChordVolume = 0.22f,
            MelodyVolume = 0.28f,
        };
    }
}
