/*
 * Builds each sound clip as mono float samples from formulas, with no recorded audio behind it,
 * and turns them into WAV bytes. Wav asks Samples for the data and passes it to WavWriter; Samples
 * sends music types to Music and the rest to Effect, whose result is scaled to a common peak.
 * WriteAll runs this path for each type in Clips and saves the results. No state is kept between
 * calls, so a clip is synthesized again each time it is asked for.
 */
using static Twinsight.Content.Sound.Synth;

namespace Twinsight.Content.Sound;

/// <summary>The recipe of every clip: short effects and three music loops, all quiet (effects peak at half scale).</summary>
public static class SoundCatalog
{
    /// <summary>Sample rate of every clip, in Hz.</summary>
    public const int SAMPLE_RATE = RATE;

    /// <summary>
    /// Since Normalize scales the finished effect to this peak, the volumes in Effect set only the
    /// balance between layered parts. MissClick at volume 0.8 ends up peaking at 0.5, just like
    /// BtnClick at volume 1.
    /// </summary>
    private const float effect_peak = 0.5f;

    /// <summary>Every clip type that has a sound (all but None).</summary>
    public static IEnumerable<AudioType> Clips => Enum.GetValues<AudioType>().Where(t => t != AudioType.None);

    /// <summary>Whether the clip is music (a loop) rather than an effect.</summary>
    public static bool IsMusic(AudioType type) => type is AudioType.BgMain or AudioType.BgLevelNormal or AudioType.BgLevelTournament;

    /// <summary>WAV bytes of the clip.</summary>
    public static byte[] Wav(AudioType type) => WavWriter.Write(Samples(type), RATE);

    internal static float[] Samples(AudioType type)
    {
        // Music skips Normalize and keeps the level the composer gives it, so effect_peak has no
        // bearing on the loops.
        if (IsMusic(type)) return Music(type);
        return Normalize(Effect(type), effect_peak);
    }

    /// <summary>
    /// Relies on Samples having checked IsMusic first: the last arm takes whatever is not named
    /// above it, so a music type added to IsMusic alone would play the tournament loop.
    /// </summary>
    private static float[] Music(AudioType type) => type switch
    {
        AudioType.BgMain => MusicComposer.Loop(104, [3, -2, 0, -4], minor: false, seed: 11),
        AudioType.BgLevelNormal => MusicComposer.Loop(120, [-5, 0, -3, -7], minor: false, seed: 23, melodyVolume: 0.35),
        _ => MusicComposer.Loop(136, [0, -4, -2, -7], minor: true, seed: 37),
    };

    /// <summary>
    /// A type without an arm throws, None included. As Clips lists the whole enum but None, a new
    /// member needs an arm here or in the music path, or WriteAll stops when it reaches it.
    /// </summary>
    private static float[] Effect(AudioType type)
    {
        // Note counts semitones from A4, so C5 is 440 * 2^(3/12), about 523 Hz, and C6 at 15 is
        // exactly an octave higher, about 1047 Hz.
        double C5 = Note(3), E5 = Note(7), G5 = Note(10), C6 = Note(15), E6 = Note(19), G6 = Note(22), B6 = Note(26);
        // The number after each part in Mix is its start in seconds. LevelUpShow's sweep lasts 0.4
        // s and its arpeggio enters at 0.38 s, so they overlap briefly; that arpeggio has step
        // 0.0, which sounds its three notes together as a chord.
        return type switch
        {
            AudioType.BtnClick => Tone(1200, 0.05, Wave.Triangle, 1, 60),
            AudioType.CollectionBtnClick => Mix((Tone(1000, 0.05, Wave.Triangle, 1, 60), 0), (Tone(1500, 0.06, Wave.Triangle, 1, 50), 0.06)),
            AudioType.Counter => Tone(1800, 0.03, Wave.Square, 0.5, 90),
            AudioType.ChangePage or AudioType.Xiuer => Noise(type == AudioType.Xiuer ? 0.22 : 0.3, 400, 5000, 1, 3),
            AudioType.OpenShop => Arpeggio([C5, E5, G5, C6], 0.07, 0.25, Wave.Triangle, 1),
            AudioType.Attention => Mix((Tone(880, 0.14, Wave.Square, 0.6, 8), 0), (Tone(660, 0.2, Wave.Square, 0.6, 8), 0.16)),
            AudioType.GameLose => Arpeggio([Note(3), Note(-1), Note(-4), Note(-9)], 0.22, 0.4, Wave.Triangle, 1, 3),
            AudioType.MissClick => Tone(170, 0.22, Wave.Square, 0.8, 10),
            AudioType.Penalty => Sweep(400, 140, 0.35, Wave.Saw, 0.7, 5),
            AudioType.ImageLoaded => Sweep(500, 900, 0.08, Wave.Sine, 1, 20),
            AudioType.DownTime3 or AudioType.DownTime2 or AudioType.DownTime1 => Tone(660, 0.16, Wave.Sine, 1, 10),
            AudioType.DownTime0 => Tone(990, 0.45, Wave.Sine, 1, 4),
            AudioType.Hint => Arpeggio([E6, G6, B6, Note(31)], 0.05, 0.3, Wave.Sine, 0.8, 8),
            AudioType.GetReward => Arpeggio([C5, E5, G5, C6, E6], 0.06, 0.35, Wave.Triangle, 1, 5),
            AudioType.GetRewardCloud => Mix((Noise(0.3, 300, 3000, 0.6, 5), 0), (Arpeggio([G5, C6, E6], 0.07, 0.3, Wave.Sine, 0.9), 0.18)),
            AudioType.ExistedReward => Bell(C6, 0.6, 0.8),
            AudioType.OwnerReward => Arpeggio([G5, C6, E6, G6], 0.06, 0.4, Wave.Sine, 1, 5),
            AudioType.GameSuccess or AudioType.ERoundWin => Fanfare(type == AudioType.GameSuccess ? 1.0 : 0.8),
            AudioType.Find => Mix((Tone(E6, 0.25, Wave.Sine, 1, 10), 0), (Tone(B6, 0.35, Wave.Sine, 0.9, 8), 0.07)),
            AudioType.MedalGoldFly => Mix((Tone(Note(27), 0.12, Wave.Sine, 1, 20), 0), (Tone(Note(34), 0.2, Wave.Sine, 0.6, 15), 0.04)),
            AudioType.OpponentFind => Tone(Note(10), 0.25, Wave.Triangle, 0.8, 10),
            AudioType.OpponentFindSecondToLast => Mix((Tone(Note(10), 0.18, Wave.Triangle, 0.8, 10), 0), (Tone(Note(10), 0.22, Wave.Triangle, 0.8, 10), 0.18)),
            AudioType.OpponentFindLast => Arpeggio([Note(10), Note(7), Note(3)], 0.14, 0.3, Wave.Square, 0.6, 8),
            AudioType.LevelUpShow => Mix((Sweep(300, 1200, 0.4, Wave.Triangle, 0.6, 2), 0), (Arpeggio([C6, E6, G6], 0.0, 0.7, Wave.Sine, 0.6, 3), 0.38)),
            AudioType.Dang => Bell(Note(-2), 1.2, 1),
            AudioType.ESalute => Mix((Noise(0.15, 3000, 800, 1, 7), 0), (Noise(0.15, 3000, 800, 0.8, 8), 0.25), (Arpeggio([G5, C6, E6, G6], 0.05, 0.5, Wave.Sine, 0.6, 4), 0.35)),
            AudioType.ECollectPasted => Mix((Sweep(300, 700, 0.08, Wave.Sine, 1, 10), 0), (Arpeggio([E6, G6, B6], 0.05, 0.35, Wave.Sine, 0.6, 8), 0.08)),
            AudioType.ERoundStart => Mix((Tone(Note(3), 0.2, Wave.Square, 0.6, 6), 0), (Tone(Note(10), 0.45, Wave.Square, 0.6, 4), 0.22)),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
    }

    private static float[] Fanfare(double length)
    {
        // The first three notes return in the chord below, and the fourth is the first one an
        // octave up.
        var notes = new[] { Note(3), Note(7), Note(10), Note(15) };
        var lead = Arpeggio(notes, 0.12 * length, 0.4, Wave.Saw, 0.35, 4);
        var chord = Mix((Tone(Note(3), 0.9 * length, Wave.Triangle, 0.5, 2), 0), (Tone(Note(7), 0.9 * length, Wave.Triangle, 0.4, 2), 0), (Tone(Note(10), 0.9 * length, Wave.Triangle, 0.4, 2), 0));
        // The chord enters with the lead's fourth note, as 0.36 is three steps of 0.12; change
        // both together. At length 1.0 it runs from 0.36 to 1.26 s, at 0.8 from 0.288 to 1.008 s.
        return Mix((lead, 0), (chord, 0.36 * length));
    }

    /// <summary>Writes every clip as "{name}.wav" into the folder; returns the number written.</summary>
    public static int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var count = 0;
        foreach (var type in Clips)
        {
            // The enum member's name becomes the file name, so renaming a member renames its clip.
            // A file already there is overwritten.
            File.WriteAllBytes(Path.Combine(folder, type + ".wav"), Wav(type));
            count++;
        }
        return count;
    }
}
