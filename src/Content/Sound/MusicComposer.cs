using static Twinsight.Content.Sound.Synth;

namespace Twinsight.Content.Sound;

/// <summary>Short looping music: bass, chords and a melody over a four-chord progression, the same length at both ends
/// so the loop joins without a gap.</summary>
internal static class MusicComposer
{
    /// <summary>One loop: tempo, the roots of its four chords (semitones from A4), a minor flag and a seed for the melody.</summary>
    public static float[] Loop(double bpm, int[] roots, bool minor, int seed, double melodyVolume = 0.5)
    {
        var beat = 60 / bpm;
        const int beats_per_chord = 4;
        const int repeats = 1;
        var length = (int)(beat * beats_per_chord * roots.Length * repeats * RATE);
        var music = new float[length];
        var random = new Random(seed);
        var third = minor ? 3 : 4;
        int[] scale = minor ? [0, 2, 3, 5, 7, 8, 10, 12] : [0, 2, 4, 5, 7, 9, 11, 12];
        var melody = Enumerable.Range(0, roots.Length * beats_per_chord * 2).Select(_ => random.Next(100) < 25 ? -1 : scale[random.Next(scale.Length)]).ToArray();
        for (var r = 0; r < repeats; r++)
        for (var c = 0; c < roots.Length; c++)
        {
            var start = (r * roots.Length + c) * beats_per_chord * beat;
            var root = roots[c];
            for (var b = 0; b < beats_per_chord; b++)
            {
                var at = start + b * beat;
                MixInto(music, Tone(Note(root - 24), beat * 0.9, Wave.Triangle, 0.55, 3), at);
                foreach (var interval in new[] { 0, third, 7 })
                    MixInto(music, Tone(Note(root + interval - 12), beat * 0.45, Wave.Sine, 0.12, 5), at + beat * 0.5);
                for (var half = 0; half < 2; half++)
                {
                    var step = melody[(c * beats_per_chord + b) * 2 + half];
                    if (step < 0) continue;
                    MixInto(music, Tone(Note(root + step), beat * 0.48, Wave.Triangle, melodyVolume * 0.5, 5), at + half * beat / 2);
                }
                // A soft tick on every beat keeps time.
                MixInto(music, Noise(0.03, 6000, 3000, 0.05, seed + b), at);
            }
        }
        return Normalize(music, 0.35f);
    }
}
