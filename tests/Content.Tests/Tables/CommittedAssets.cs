namespace Twinsight.Content.Tests.Tables;

/// <summary>The repository's committed assets folder, found by walking up from the test binaries to Twinsight.slnx.</summary>
internal static class CommittedAssets
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("Repository root (Twinsight.slnx) not found above the test folder");
    }
}
