namespace Twinsight.Content.Sound;

/// <summary>A tiny synthesizer: tones, sweeps, noise and envelopes as mono float samples at 22.05 kHz.</summary>
internal static class Synth
{
    public const int RATE = 22050;

    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>A tone of the given wave with a quick attack and an exponential decay.</summary>
    public static float[] Tone(double frequency, double seconds, Wave wave = Wave.Sine, double volume = 1, double decay = 6, double attack = 0.005)
        => Sweep(frequency, frequency, seconds, wave, volume, decay, attack);

    /// <summary>A tone gliding from one frequency to another.</summary>
    public static float[] Sweep(double from, double to, double seconds, Wave wave = Wave.Sine, double volume = 1, double decay = 4, double attack = 0.005)
    {
        var n = (int)(seconds * RATE);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / RATE;
            var f = from + (to - from) * (t / seconds);
            phase += f / RATE;
            var p = phase - Math.Floor(phase);
            var value = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * p),
                Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                Wave.Square => p < 0.5 ? 0.6 : -0.6,
                _ => 2 * p - 1,
            };
            samples[i] = (float)(value * volume * Envelope(t, seconds, attack, decay));
        }
        return samples;
    }

    /// <summary>Noise shaped by a one-pole filter whose cut-off glides; a whoosh when the cut-off rises and falls.</summary>
    public static float[] Noise(double seconds, double fromCutoff, double toCutoff, double volume, int seed)
    {
        var random = new Random(seed);
        var n = (int)(seconds * RATE);
        var samples = new float[n];
        var low = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / RATE;
            var cutoff = fromCutoff + (toCutoff - fromCutoff) * (t / seconds);
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / RATE);
            low += a * (random.NextDouble() * 2 - 1 - low);
            // A bell-shaped swell over the whole sound.
            var swell = Math.Sin(Math.PI * t / seconds);
            samples[i] = (float)(low * volume * swell * 2.5);
        }
        return samples;
    }

    /// <summary>A metallic strike: inharmonic partials with long decays.</summary>
    public static float[] Bell(double frequency, double seconds, double volume)
    {
        double[] ratios = [1, 2.76, 5.4, 8.93];
        double[] levels = [1, 0.5, 0.25, 0.12];
        var result = new float[(int)(seconds * RATE)];
        for (var k = 0; k < ratios.Length; k++) MixInto(result, Tone(frequency * ratios[k], seconds, Wave.Sine, volume * levels[k], 3 + k * 2), 0);
        return result;
    }

    /// <summary>Notes one after another, each starting <paramref name="step"/> seconds after the last.</summary>
    public static float[] Arpeggio(double[] frequencies, double step, double noteSeconds, Wave wave, double volume, double decay = 6)
    {
        var result = new float[(int)((step * (frequencies.Length - 1) + noteSeconds) * RATE) + 1];
        for (var i = 0; i < frequencies.Length; i++)
            MixInto(result, Tone(frequencies[i], noteSeconds, wave, volume, decay), step * i);
        return result;
    }

    /// <summary>Sounds laid over each other, each at its start time in seconds.</summary>
    public static float[] Mix(params (float[] Samples, double At)[] parts)
    {
        var length = parts.Max(p => (int)(p.At * RATE) + p.Samples.Length);
        var result = new float[length];
        foreach (var (samples, at) in parts) MixInto(result, samples, at);
        return result;
    }

    public static void MixInto(float[] target, float[] samples, double at)
    {
        var offset = (int)(at * RATE);
        for (var i = 0; i < samples.Length && offset + i < target.Length; i++) target[offset + i] += samples[i];
    }

    /// <summary>Scales the sound so its loudest sample has the given level; effects stay quiet by default.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (max <= 0) return samples;
        var scale = peak / max;
        return samples.Select(s => s * scale).ToArray();
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    private static double Envelope(double t, double seconds, double attack, double decay)
    {
        var rise = t < attack ? t / attack : 1;
        // A short release at the end keeps every sound free of clicks.
        var release = Math.Min(1, (seconds - t) / 0.01);
        return rise * Math.Exp(-decay * t) * Math.Max(0, release);
    }
}
