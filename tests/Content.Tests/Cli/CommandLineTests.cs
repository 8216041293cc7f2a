/*
 * Covers command-line parsing and the usage errors a user can trigger. Parse splits the line into
 * a command and named options, Number and Text read those options, and Commands.Run dispatches the
 * command.
 */
using Twinsight.Content.Cli;

namespace Twinsight.Content.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_by_name()
    {
        var line = CommandLine.Parse(["pictures", "--count", "3", "--out", "dir"]);
        Assert.Equal("pictures", line.Command);
        Assert.Equal(3, line.Number("count", 1, 1, 10));
        Assert.Equal("dir", line.Text("out"));
        // --diff is absent, so the second argument, 7, comes back as the default; the last two
        // arguments are the allowed range.
        Assert.Equal(7, line.Number("diff", 7, 5, 10));
    }

    /// <summary>
    /// The empty row splits to no arguments at all, and "--" alone is an option without a name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("pictures stray")]
    [InlineData("pictures --count")]
    [InlineData("pictures -- 1")]
    public void Malformed_lines_are_usage_errors(string line) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// 0 and 11 sit just outside the inclusive range 1 to 10.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("0")]
    [InlineData("11")]
    public void Numbers_outside_their_range_are_usage_errors(string value) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(["pictures", "--count", value]).Number("count", 1, 1, 10));

    [Fact]
    public void Unknown_commands_and_options_are_usage_errors()
    {
        Assert.Throws<UsageException>(() => Commands.Run(["paint"], TextWriter.Null));
        Assert.Throws<UsageException>(() => Commands.Run(["pictures", "--cuont", "2", "--out", "x"], TextWriter.Null));
        Assert.Throws<UsageException>(() => CommandLine.Parse(["sprites"]).Text("out"));
    }
}
