using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Data.Config;

/// <summary>One offered language: its type, localization code and the label of the language list.</summary>
public sealed class LanguageConfigItem
{
    public LanguageType languageType { get; set; }
    public string code { get; set; } = "";
    public string name { get; set; } = "";
}
