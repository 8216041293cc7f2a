/*
 * Builds small WAV and Ogg files in memory and checks the length in seconds that is worked out
 * from them. Wav and OggPage write the fields in file order, so the width of each written value
 * matters as much as the value itself. The tests pass the bytes to LengthSeconds directly, and
 * once through a resource load.
 */
using System.Text;
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Audio;

public class AudioFileInfoTests
{
    private static byte[] Wav(int sampleRate, short channels, short bits, int frames, bool extraChunk = false)
    {
        // Bytes per frame over all channels: 2 channels of 16 bits give 4, so 44100 frames at
        // 44100 Hz make 176400 bytes at 176400 bytes per second, or 1 s.
        var blockAlign = (short)(channels * bits / 8);
        var data = new byte[frames * blockAlign];
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // Chunks are padded to an even length, so a reader has to skip 4 bytes for a size of 3
            // to land on "fmt ".
            w.Write(3);
            w.Write(new byte[4]); // odd size plus its pad byte
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(44100, 2, 16, 44100, false, 1.0f)]
    [InlineData(22050, 1, 8, 11025, false, 0.5f)]
    [InlineData(48000, 1, 16, 12000, true, 0.25f)]
    public void Wav_length_comes_from_the_data_chunk_and_byte_rate(int rate, short channels, short bits, int frames, bool extra, float seconds)
    {
        Assert.Equal(seconds, AudioFileInfo.LengthSeconds(Wav(rate, channels, bits, frames, extra), ".wav"), 4);
    }

    private static byte[] OggPage(long granule, byte[] packet)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("OggS"));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(granule);
        w.Write(1);
        w.Write(0);
        w.Write(0);
        w.Write((byte)1);
        // One size byte covers the packet, which therefore has to stay below 255 bytes; the
        // packets used here have 30 and 20.
        w.Write((byte)packet.Length);
        w.Write(packet);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Ogg_length_is_the_last_granule_over_the_sample_rate()
    {
        using var id = new MemoryStream();
        using (var w = new BinaryWriter(id, Encoding.ASCII, leaveOpen: true))
        {
            w.Write((byte)1);
            w.Write(Encoding.ASCII.GetBytes("vorbis"));
            w.Write(0);
            w.Write((byte)2);
            w.Write(44100);
            w.Write(new byte[14]);
        }
        // The last granule decides: 110250 / 44100 = 2.5 s, where the middle page would give 1 s.
        var file = OggPage(0, id.ToArray()).Concat(OggPage(44100, new byte[20])).Concat(OggPage(110250, new byte[20])).ToArray();
        Assert.Equal(2.5f, AudioFileInfo.LengthSeconds(file, "ogg"), 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF")]
    [InlineData("RIFF0000WAVEjunk")]
    [InlineData("OggS but not really")]
    public void Unreadable_files_have_zero_length(string content)
    {
        var bytes = Encoding.ASCII.GetBytes(content);
        Assert.Equal(0f, AudioFileInfo.LengthSeconds(bytes, ".wav"));
        Assert.Equal(0f, AudioFileInfo.LengthSeconds(bytes, ".ogg"));
    }

    [Fact]
    public void Clips_load_by_resource_path_with_their_length()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Sounds/click.wav", Wav(8000, 1, 16, 4000));
        using var host = EngineHost.CreateHeadless(dir.Options());
        // Written in full because plain Resources would resolve to the
        // Twinsight.Engine.Tests.Resources namespace from here. The path leaves out the extension,
        // which the clip keeps.
        var clip = Twinsight.Engine.Resources.Load<AudioClip>("Sounds/click");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip.length, 4);
        Assert.Equal(".wav", clip.FileExtension);
    }
}
