namespace Twinsight.Content.Cli;

/// <summary>A command line the tool cannot run; the message says what was wrong.</summary>
internal sealed class UsageException(string message) : Exception(message);
