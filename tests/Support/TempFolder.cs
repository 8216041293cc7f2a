using Twinsight.Engine;

namespace Twinsight.Tests.Support;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it at dispose.</summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="kind">A word in the folder's name saying which kind of test made it, for whoever finds one left over.</param>
    public TempFolder(string kind = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "twinsight-tests", kind + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The persistent folder of hosts made from <see cref="Options"/>.</summary>
    public string DataPath => System.IO.Path.Combine(Path, "data");

    /// <summary>The assets folder of hosts made from <see cref="Options"/>.</summary>
    public string AssetsPath => System.IO.Path.Combine(Path, "assets");

    /// <summary>Host options whose persistent and assets folders live in this folder.</summary>
    public EngineHostOptions Options() => new() { PersistentDataPath = DataPath, AssetsPath = AssetsPath };

    /// <summary>Writes a file below the assets folder.</summary>
    public string WriteAsset(string relative, string text) => Write(System.IO.Path.Combine("assets", relative), text);

    public string WriteAsset(string relative, byte[] bytes) => Write(System.IO.Path.Combine("assets", relative), bytes);

    /// <summary>Writes a file below the assets folder and gives the folder back, so a test can list its files in one expression.</summary>
    public TempFolder WithAsset(string relative, string text)
    {
        WriteAsset(relative, text);
        return this;
    }

    public TempFolder WithAsset(string relative, byte[] bytes)
    {
        WriteAsset(relative, bytes);
        return this;
    }

    /// <summary>Writes a file below the folder, creating its parent folders.</summary>
    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        // A file still held open by a backend that is shutting down is left for the system's temp cleaning.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
