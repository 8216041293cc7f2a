/*
 * Tests how ExtendTool turns a text id into label text. Tables writes small English and French
 * tables to a temporary asset folder, and the host is started on that folder with English as the
 * system language. The last test uses the built-in table instead.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class ExtendToolTextTests
{
    /// <summary>
    /// In a raw string the doubled backslash reaches the JSON as written, so the loaded text holds
    /// a backslash and an n, not a line break. SetTextWithID has to convert it.
    /// </summary>
    private const string English = """
        {
          "70001": "Play",
          "70002": "First\\nSecond",
          "70003": "  Ends in a break\\n",
          "70004": "{0} coins in {1}s",
          "70005": "Braces {{kept}}",
          "70006": "Needs {2}",
          "70007": "Price {0:F2}"
        }
        """;

    private const string French = """{ "70001": "Jouer", "70002": "Premier\\nSecond" }""";

    private static TempFolder Tables() => new TempFolder("assets").WithAsset("Localization/en.json", English).WithAsset("Localization/fr.json", French);

    /// <summary>
    /// Trimming follows the conversion of breaks, so 70003 loses its final break too. 70005 is
    /// formatted even without arguments, which halves its braces. 70006 asks for an argument that
    /// is not given and is shown unformatted. An unknown id is shown as itself.
    /// </summary>
    public static TheoryData<string, object[], string> Cases => new()
    {
        { "70001", [], "Play" },
        { "70002", [], "First\nSecond" },
        { "70003", [], "Ends in a break" },
        { "70004", [12, 3], "12 coins in 3s" },
        { "70005", [], "Braces {kept}" },
        { "70006", [1], "Needs {2}" },
        { "70007", [1.5f], "Price 1.50" },
        { "79999", [], "79999" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SetTextWithID_breaks_lines_trims_and_formats_without_stopping_the_page(string id, object[] args, string expected)
    {
        using var assets = Tables();
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { AssetsPath = assets.AssetsPath, SystemLanguage = "English" });
        var text = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();

        ExtendTool.SetTextWithID(text, id, args);

        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void SetTextWithID_follows_a_language_change_and_falls_back_to_English_for_missing_lines()
    {
        using var assets = Tables();
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { AssetsPath = assets.AssetsPath, SystemLanguage = "English" });
        var text = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();

        Assert.True(Localization.SetLanguage("fr"));
        ExtendTool.SetTextWithID(text, TranslationDefine.TranslationID_70001);
        Assert.Equal("Jouer", text.text);
        // The French table lacks this id, so the English line is used and still formatted.
        ExtendTool.SetTextWithID(text, "70005");
        Assert.Equal("Braces {kept}", text.text);
    }

    [Fact]
    public void The_built_in_table_holds_every_named_text_id()
    {
        using var host = EngineHost.CreateHeadless();

        var ids = typeof(TranslationDefine).GetFields().Select(f => (string)f.GetValue(null)!).ToList();

        // Adding or removing a public field in TranslationDefine means changing this count, and a
        // new id also needs a line in the table.
        Assert.Equal(189, ids.Count);
        Assert.All(ids, id => Assert.True(host.Localization.Has(id), id));
        Assert.Equal("Play", ExtendTool.GetTextWithID(TranslationDefine.TranslationID_70001));
    }
}
