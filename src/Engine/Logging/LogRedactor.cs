using System.Text.RegularExpressions;

namespace Twinsight.Engine;

/// <summary>Masks anything that looks like a credential before a line is kept, shown or written.</summary>
public static partial class LogRedactor
{
    public const string Mask = "***";

    /// <summary>The text with bearer tokens, authorization headers and token/secret/password/key values masked.</summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        text = BearerPattern().Replace(text, m => m.Groups[1].Value + Mask);
        text = HeaderPattern().Replace(text, m => m.Groups[1].Value + Mask);
        text = JsonPattern().Replace(text, m => m.Groups[1].Value + Mask + m.Groups[3].Value);
        return AssignmentPattern().Replace(text, m => m.Groups[1].Value + Mask);
    }

    // "Bearer abc.def-ghi" and "Basic dXNlcjpwYXNz".
    [GeneratedRegex(@"\b((?:Bearer|Basic)\s+)[A-Za-z0-9\-._~+/]+=*", RegexOptions.IgnoreCase)]
    private static partial Regex BearerPattern();

    // "Authorization: anything up to the end of the line".
    [GeneratedRegex(@"\b((?:Proxy-)?Authorization\s*:\s*)[^\r\n]+", RegexOptions.IgnoreCase)]
    private static partial Regex HeaderPattern();

    // "token": "value" in JSON bodies.
    [GeneratedRegex("(\"[A-Za-z_\\-]*(?:token|secret|password|passwd|api_?key|apikey|signature)[A-Za-z_\\-]*\"\\s*:\\s*\")([^\"]*)(\")", RegexOptions.IgnoreCase)]
    private static partial Regex JsonPattern();

    // token=value, access_token=value, secret: value, in query strings and plain text.
    [GeneratedRegex(@"\b([A-Za-z_\-]*(?:token|secret|password|passwd|api_?key|apikey|signature)[A-Za-z_\-]*\s*[=:]\s*)[^\s&;,""']+", RegexOptions.IgnoreCase)]
    private static partial Regex AssignmentPattern();
}
