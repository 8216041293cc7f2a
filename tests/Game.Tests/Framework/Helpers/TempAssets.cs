/*
 * Gives a test its own uniquely named folder under the system temp path, filled through chained
 * With calls and deleted with all its contents on Dispose.
 */
namespace Twinsight.Game.Tests.Framework.Helpers;

/// <summary>A throw-away assets folder holding just the files a test writes into it.</summary>
internal sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "twinsight-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public TempAssets With(string relativePath, string text)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public TempAssets With(string relativePath, byte[] bytes)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        // Delete throws an IOException when, for example, a file is still open. It is swallowed so
        // that cleanup does not fail the test; the folder then stays behind.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
