namespace Twinsight.Engine;

/// <summary>System language names ("English", "ChineseSimplified") and the codes the table files are named by ("en", "zh-Hans").</summary>
public static class LanguageCodes
{
    private static readonly (string Name, string Code)[] known =
    [
        ("English", "en"), ("ChineseSimplified", "zh-Hans"), ("ChineseTraditional", "zh-Hant"), ("Chinese", "zh-Hans"),
        ("Japanese", "ja"), ("Korean", "ko"), ("French", "fr"), ("German", "de"), ("Spanish", "es"),
        ("Portuguese", "pt"), ("Russian", "ru"), ("Italian", "it"), ("Turkish", "tr"), ("Arabic", "ar"),
        ("Thai", "th"), ("Vietnamese", "vi"), ("Indonesian", "id"), ("Dutch", "nl"), ("Polish", "pl"),
        ("Swedish", "sv"), ("Norwegian", "no"), ("Danish", "da"), ("Finnish", "fi"), ("Greek", "el"),
        ("Czech", "cs"), ("Hungarian", "hu"), ("Romanian", "ro"), ("Ukrainian", "uk"), ("Hebrew", "he"),
        ("Hindi", "hi"), ("Malay", "ms"),
    ];

    /// <summary>The code of a language name, or the input itself when it already is a code or is unknown.</summary>
    public static string ToCode(string nameOrCode)
    {
        foreach (var (name, code) in known)
        {
            if (string.Equals(name, nameOrCode, StringComparison.OrdinalIgnoreCase)) return code;
        }
        return nameOrCode;
    }

    /// <summary>The language name of a code, or the code itself when it is not a known one.</summary>
    public static string ToName(string code)
    {
        foreach (var (name, c) in known)
        {
            if (string.Equals(c, code, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return code;
    }
}
