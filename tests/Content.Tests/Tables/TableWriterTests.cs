/*
 * Runs the tables command into a temporary folder and compares the result with the committed
 * assets, first by file names and then byte by byte. A change to the table code therefore needs
 * its regenerated files committed with it.
 */
using Twinsight.Content.Cli;
using Twinsight.Content.Tables;

namespace Twinsight.Content.Tests.Tables;

public sealed class TableWriterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so a test writes into an empty folder of
    /// its own.
    /// </summary>
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("twinsight-tables-");

    public void Dispose() => output.Delete(recursive: true);

    [Fact]
    public void The_tables_command_writes_exactly_the_committed_data_and_config_files()
    {
        Assert.Equal(0, Commands.Run(["tables", "--out", output.FullName], TextWriter.Null));

        var written = Files(output.FullName);
        // Every file in a folder the command owns must come from it, or a table dropped from the writer would linger in assets/.
        var committed = written.Select(f => Path.GetDirectoryName(f)!).Distinct().SelectMany(folder =>
            Files(Path.Combine(CommittedAssets.Folder, folder)).Select(f => Path.Combine(folder, f))).Order(StringComparer.Ordinal);
        // Comparing names first also ensures that the reads below find a committed file for each
        // written one.
        Assert.Equal(committed, written);
        foreach (var file in written)
        {
            var same = File.ReadAllBytes(Path.Combine(output.FullName, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(CommittedAssets.Folder, file)));
            Assert.True(same, $"assets/{file} differs from what the tables command writes; run it with --out assets and commit the result");
        }
    }

    /// <summary>
    /// Paths are relative so that the two roots can be compared, and ordinal order keeps the result
    /// independent of the machine's culture.
    /// </summary>
    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal)];
}
