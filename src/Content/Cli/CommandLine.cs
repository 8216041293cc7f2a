using System.Globalization;

namespace Twinsight.Content.Cli;

/// <summary>The parsed command line: a command word and its "--name value" options.</summary>
internal sealed class CommandLine
{
    private readonly Dictionary<string, string> options;

    private CommandLine(string command, Dictionary<string, string> options)
    {
        Command = command;
        this.options = options;
    }

    public string Command { get; }

    /// <summary>Reads "command --name value ..."; a bare word after the command or a name without value is an error.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0) throw new UsageException("No command given.");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 1; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || args[i].Length == 2)
                throw new UsageException($"Expected an option, found '{args[i]}'.");
            if (i + 1 >= args.Count) throw new UsageException($"Option '{args[i]}' needs a value.");
            options[args[i][2..]] = args[i + 1];
        }
        return new CommandLine(args[0], options);
    }

    public string Text(string name, string? fallback = null) =>
        options.TryGetValue(name, out var value) ? value : fallback ?? throw new UsageException($"Option '--{name}' is required.");

    public int Number(string name, int fallback, int min, int max)
    {
        if (!options.TryGetValue(name, out var text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new UsageException($"Option '--{name}' must be a whole number from {min} to {max}, not '{text}'.");
        return value;
    }

    /// <summary>Option names given but never asked for; reported so a typo does not pass silently.</summary>
    public IEnumerable<string> Unknown(params string[] known) => options.Keys.Where(k => !known.Contains(k));
}
