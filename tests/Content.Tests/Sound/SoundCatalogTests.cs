/*
 * Reads the generated clips as raw WAV bytes and checks their header, length, loudness and ends,
 * then pins which clips the catalogue lists. Clips feeds the theory, so a clip added to the
 * catalogue is tested without a change here.
 */
using Twinsight.Content.Sound;

namespace Twinsight.Content.Tests.Sound;

public class SoundCatalogTests
{
    public static TheoryData<AudioType> Clips() => new(SoundCatalog.Clips);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_short_quiet_mono_wav(AudioType type)
    {
        var wav = SoundCatalog.Wav(type);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The fixed offsets hold only for a plain 44-byte header: channels at 22, sample rate at
        // 24, data size at 40, samples from 44.
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(SoundCatalog.SAMPLE_RATE, BitConverter.ToInt32(wav, 24));
        var dataBytes = BitConverter.ToInt32(wav, 40);
        Assert.Equal(wav.Length - 44, dataBytes);
        // A mono 16-bit sample takes two bytes, so at a rate of 22050, 44100 data bytes would last
        // one second.
        var seconds = dataBytes / 2.0 / SoundCatalog.SAMPLE_RATE;
        var samples = Enumerable.Range(0, dataBytes / 2).Select(i => BitConverter.ToInt16(wav, 44 + i * 2) / (double)short.MaxValue).ToArray();
        var peak = samples.Max(Math.Abs);
        if (SoundCatalog.IsMusic(type)) Assert.InRange(seconds, 4, 20);
        else Assert.InRange(seconds, 0.02, 2);
        // The lower bound catches a silent clip, the upper one a clip louder than about half of
        // full scale.
        Assert.InRange(peak, 0.05, 0.51);
        // Starting and ending near silence keeps a played or looped clip free of clicks.
        Assert.True(Math.Abs(samples[0]) < 0.05 && Math.Abs(samples[^1]) < 0.05, $"{type} starts or ends with a jump");
    }

    [Fact]
    public void None_has_no_clip_and_there_are_three_music_loops()
    {
        Assert.DoesNotContain(AudioType.None, SoundCatalog.Clips);
        Assert.Equal(3, SoundCatalog.Clips.Count(SoundCatalog.IsMusic));
        Assert.Equal(35, SoundCatalog.Clips.Count());
    }
}
