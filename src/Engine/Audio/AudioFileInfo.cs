using System.Buffers.Binary;
using System.Text;

namespace Twinsight.Engine;

/// <summary>Reads the duration of WAV and OGG files from their headers, without decoding samples.</summary>
public static class AudioFileInfo
{
    /// <summary>Duration in seconds, or 0 when the file is not a readable WAV or OGG.</summary>
    public static float LengthSeconds(ReadOnlySpan<byte> file, string extension) =>
        extension.TrimStart('.').ToLowerInvariant() switch
        {
            "wav" => WavLength(file),
            "ogg" => OggLength(file),
            _ => 0f,
        };

    /// <summary>Walks the RIFF chunks for "fmt " and "data": length = data bytes / bytes per second.</summary>
    public static float WavLength(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) return 0f;
        uint byteRate = 0;
        long pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice((int)pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= file.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice((int)body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0) return 0f;
                // A writer that streamed the file may leave the size unset; the bytes present are what plays.
                var available = Math.Min(size, file.Length - body);
                return (float)((double)available / byteRate);
            }
            pos = body + size + (size & 1);
        }
        return 0f;
    }

    /// <summary>Sample rate from the Vorbis identification header, sample count from the last page's granule position.</summary>
    public static float OggLength(ReadOnlySpan<byte> file)
    {
        var capture = "OggS"u8;
        if (file.Length < 58 || !file[..4].SequenceEqual(capture)) return 0f;
        int segments = file[26];
        var packet = 27 + segments;
        if (packet + 16 > file.Length || file[packet] != 1 || !file.Slice(packet + 1, 6).SequenceEqual(Encoding.ASCII.GetBytes("vorbis"))) return 0f;
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(packet + 12, 4));
        if (rate == 0) return 0f;
        var last = file.LastIndexOf(capture);
        if (last < 0 || last + 14 > file.Length) return 0f;
        var granule = BinaryPrimitives.ReadInt64LittleEndian(file.Slice(last + 6, 8));
        return granule <= 0 ? 0f : (float)((double)granule / rate);
    }
}
