using System.Text.Json;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Data.Config;

/// <summary>The languages the game offers, with their localization codes; the built-in asset "Config/LanguageConfig".</summary>
public sealed class LanguageConfig
{
    public const string resPath = "Config/LanguageConfig";

    private static LanguageConfig? instance;

    public List<LanguageConfigItem> items { get; set; } = new();

    public static LanguageConfig Instance
    {
        get
        {
            DataStatics.EnsureBound();
            return instance ??= Load();
        }
    }

    /// <summary>The code of the language; the first item's code for a language not offered.</summary>
    public string GetLanguageCode(LanguageType languageType) =>
        (items.FirstOrDefault(i => i.languageType == languageType) ?? items.FirstOrDefault())?.code ?? "en";

    internal static void Reset() => instance = null;

    private static LanguageConfig Load()
    {
        var text = BuiltInResources.LoadText(resPath);
        var config = text is null ? null : JsonSerializer.Deserialize<LanguageConfig>(text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
        if (config is { items.Count: > 0 }) return config;
        return new LanguageConfig { items = [new LanguageConfigItem { languageType = LanguageType.English, code = "en", name = "English" }] };
    }
}
