using Twinsight.Engine;
using Twinsight.Engine.Tests.Resources;

namespace Twinsight.Engine.Tests.Localization;

public class LocalizationManagerTests
{
    private static TempFolder WithTables()
    {
        var dir = new TempFolder();
        dir.WriteAsset("Localization/en.json", "{ \"play\": \"Play\", \"coins\": \"{0} coins\", \"only_en\": \"English only\" }");
        dir.WriteAsset("Localization/fr.json", "{ \"play\": \"Jouer\", \"coins\": \"{0} pièces\" }");
        dir.WriteAsset("Localization/zh-Hans.json", "{ \"play\": \"开始\" }");
        return dir;
    }

    [Theory]
    [InlineData("fr", "play", "Jouer")]
    [InlineData("fr", "only_en", "English only")]
    [InlineData("fr", "nowhere", "nowhere")]
    [InlineData("zh-Hans", "play", "开始")]
    [InlineData("zh-Hans", "coins", "{0} coins")]
    [InlineData("en", "nowhere", "nowhere")]
    public void Text_falls_back_to_english_then_to_the_id(string language, string id, string expected)
    {
        using var dir = WithTables();
        using var host = EngineHost.CreateHeadless(dir.Options());
        Assert.True(Twinsight.Engine.Localization.SetLanguage(language));
        Assert.Equal(expected, Twinsight.Engine.Localization.Get(id));
    }

    [Theory]
    [InlineData("French", "fr")]
    [InlineData("fr", "fr")]
    [InlineData("FR", "fr")]
    [InlineData("ChineseSimplified", "zh-Hans")]
    [InlineData(" zh-hans ", "zh-Hans")]
    public void The_language_is_set_by_name_or_by_code(string given, string code)
    {
        using var dir = WithTables();
        using var host = EngineHost.CreateHeadless(dir.Options());
        Assert.True(host.Localization.SetLanguage(given));
        Assert.Equal(code, host.Localization.CurrentLanguage);
    }

    [Fact]
    public void Switching_language_raises_the_event_once_per_real_change()
    {
        using var dir = WithTables();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var seen = new List<string>();
        Twinsight.Engine.Localization.onLanguageChanged += seen.Add;

        host.Localization.SetLanguage("French");
        host.Localization.SetLanguage("fr");
        host.Localization.SetLanguage("English");

        Assert.Equal(["fr", "en"], seen);
    }

    [Fact]
    public void An_unknown_language_is_refused_and_the_current_one_kept()
    {
        using var dir = WithTables();
        using var host = EngineHost.CreateHeadless(dir.Options());
        host.Localization.SetLanguage("fr");
        using var log = new LogCapture();
        Assert.False(host.Localization.SetLanguage("Klingon"));
        Assert.Equal("fr", host.Localization.CurrentLanguage);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("French", "fr")]
    [InlineData("Japanese", "en")]
    public void The_start_language_is_the_system_language_when_it_has_a_table(string system, string expected)
    {
        using var dir = WithTables();
        var options = dir.Options();
        options.SystemLanguage = system;
        using var host = EngineHost.CreateHeadless(options);
        Assert.Equal(expected, host.Localization.CurrentLanguage);
        Assert.Equal(["en", "fr", "zh-Hans"], host.Localization.AvailableLanguages);
    }

    [Fact]
    public void A_damaged_table_reads_as_empty_with_a_warning()
    {
        using var dir = WithTables();
        dir.WriteAsset("Localization/de.json", "{ \"play\": \"Spielen\", ");
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var log = new LogCapture();
        host.Localization.SetLanguage("de");
        Assert.Equal("Play", host.Localization.Get("play"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Format_fills_placeholders_with_invariant_numbers()
    {
        using var dir = WithTables();
        using var host = EngineHost.CreateHeadless(dir.Options());
        host.Localization.SetLanguage("fr");
        Assert.Equal("1.5 pièces", Twinsight.Engine.Localization.Format("coins", 1.5));
    }
}
