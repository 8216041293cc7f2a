namespace Twinsight.Engine;

/// <summary>A sound kept in its file form (WAV or OGG) for the audio backend to decode.</summary>
public class AudioClip : Object
{
    public AudioClip(string name, byte[] fileBytes, string fileExtension, float length)
    {
        this.name = name;
        FileBytes = fileBytes;
        FileExtension = fileExtension.StartsWith('.') ? fileExtension : "." + fileExtension;
        this.length = length;
    }

    public byte[] FileBytes { get; }

    /// <summary>".wav" or ".ogg".</summary>
    public string FileExtension { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    /// <summary>Whatever the audio backend keeps for its decoded copy.</summary>
    public object? NativeHandle { get; set; }
}
