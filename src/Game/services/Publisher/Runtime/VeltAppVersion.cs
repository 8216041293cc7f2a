using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The app version record from the built-in text "build_info": "version-code".</summary>
public sealed class VeltAppVersion
{
    public const string BuildInfoName = "build_info";

    public string raw = "";
    public string version = "";
    public string code = "";

    /// <summary>The record of the built-in text, or none when the resource is missing.</summary>
    public static VeltAppVersion? Load()
    {
        var text = Resources.Load<TextAsset>(BuildInfoName)?.text;
        return text is null ? null : Parse(text);
    }

    public static VeltAppVersion Parse(string text)
    {
        var parts = text.Trim().Split('-');
        return new VeltAppVersion { raw = text, version = parts[0], code = parts.Length > 1 ? parts[1] : "" };
    }
}
