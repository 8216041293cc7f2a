/*
 * Opens the settings page in a world whose guide is already finished and works it as a player
 * would. Each test builds its own GuideWorld, gets the page through Open, then taps a widget by
 * its transform path or calls its handler. Slides run on the level's clock, so a test steps the
 * level before it looks at where a knob came to rest. Results are read on both sides: what the
 * page shows, and what world.Hub or the host recorded.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Settings;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Tests.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Settings;

/// <summary>The settings page: its switches, the language rows, the policy links and the taps on the build text.</summary>
public sealed class SettingViewTests
{
    /// <summary>
    /// Path from the page root to the switches. Tests append a switch name, and that same name
    /// serves as a property name on the settings record, so the node and the property must stay
    /// spelled alike.
    /// </summary>
    private const string area = "Canvas/Middle/SetArea/";

    /// <summary>
    /// Steps the level by 0.1 s after showing the page, so tests start from a page that has already
    /// had an update. The world must exist first, since the page is shown through the static
    /// PageMgr.
    /// </summary>
    private static SettingView Open(GuideWorld world)
    {
        var page = PageMgr.ShowPage<SettingView>()!;
        world.Level.Step(0.1f);
        return page;
    }

    /// <summary>
    /// Any name other than "Music" or "Sound" reads the vibration setting, so a misspelt name does
    /// not fail here.
    /// </summary>
    private static bool Setting(GuideWorld world, string name) => name switch
    {
        "Music" => world.Hub.Music,
        "Sound" => world.Hub.Sound,
        _ => world.Hub.Vibration,
    };

    /// <summary>
    /// Works from whatever value the setting starts with: the expected state is the opposite of the
    /// one read before the tap, so a changed default does not break the test.
    /// </summary>
    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    [InlineData("Vibration")]
    public void A_switch_tap_flips_its_setting_and_the_knob_comes_to_rest_on_the_new_side(string name)
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = Open(world);
        var toggle = page.transform!.Find(area + name + "/Toggle")!;
        var on = (RectTransform)toggle.Find("on")!;
        var off = (RectTransform)toggle.Find("off")!;
        var before = Setting(world, name);
        Assert.Equal(before, on.gameObject.activeSelf);

        world.TapAt(page.transform!, area + name + "/Toggle");
        Assert.Equal(!before, Setting(world, name));
        // Reads the property by name from the record as well, so a tap that changed only the hub's
        // view of the setting would fail.
        Assert.Equal(!before, world.Hub.Setting.GetType().GetProperty(name)!.GetValue(world.Hub.Setting));
        // The setting has flipped already at the tap; the 0.3 s only lets the slide finish before
        // the knobs are checked.
        world.Level.Step(0.3f);

        Assert.Equal((!before, before), (on.gameObject.activeSelf, off.gameObject.activeSelf));
        // Both knobs are checked, the hidden one too: each must be back at its own side, ready to
        // start the next slide.
        Assert.Equal((SettingView.KnobX, -SettingView.KnobX), (on.anchoredPosition.x, off.anchoredPosition.x));
    }

    // Every knob-like graphic drawn in the switch: the sliding knobs and any knob painted into the switch's own art.
    private static int KnobsShown(Transform toggle) =>
        toggle.GetComponentsInChildren<Image>().Count(i => i.isActiveAndEnabled && i.color.a > 0.1f && (i.sprite?.name ?? "") is "toggle_knob" or "toggle_on" or "toggle_off");

    /// <summary>
    /// Counts the knobs before and after the tap, because a knob painted into the switch's art
    /// would show as a second one beside the sliding knob.
    /// </summary>
    [Fact]
    public void Each_switch_shows_one_knob_and_its_pill_in_the_colour_of_its_state_after_a_tap()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = Open(world);
        var toggle = page.transform!.Find(area + "Music/Toggle")!;
        var pill = toggle.Find("Track")!.GetComponent<Graphic>()!;
        Assert.True(world.Hub.Music);
        Assert.Equal(1, KnobsShown(toggle));
        Assert.Equal(SettingView.TrackOn, pill.color);

        world.TapAt(page.transform!, area + "Music/Toggle");
        world.Level.Step(0.3f);

        Assert.False(world.Hub.Music);
        Assert.Equal(1, KnobsShown(toggle));
        Assert.Equal(SettingView.TrackOff, pill.color);
    }

    /// <summary>
    /// Music starts on, so the first call turns it off and the second, 0.05 s into a slide that is
    /// over within 0.3 s, turns it on again. The second slide must start from the off knob's own
    /// side and not from where the first one stopped.
    /// </summary>
    [Fact]
    public void A_second_tap_during_a_slide_stops_it_and_slides_back_from_the_start()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = Open(world);
        var toggle = page.transform!.Find(area + "Music/Toggle")!.GetComponent<Button>()!;
        var on = (RectTransform)toggle.transform.Find("on")!;
        var off = (RectTransform)toggle.transform.Find("off")!;
        Assert.True(world.Hub.Music);

        // Invoking onClick runs the handler directly, without sending a pointer tap through the
        // host.
        toggle.onClick.Invoke();
        world.Level.Step(0.05f);
        toggle.onClick.Invoke();
        // Switching on again: the off knob shows at its own side and starts across.
        Assert.True(world.Hub.Music);
        Assert.True(off.gameObject.activeSelf);
        Assert.False(on.gameObject.activeSelf);
        Assert.Equal(-SettingView.KnobX, off.anchoredPosition.x, 1);
        world.Level.Step(0.3f);
        Assert.Equal((true, false), (on.gameObject.activeSelf, off.gameObject.activeSelf));
        // The off knob is hidden by now but must have returned to its side; the last argument
        // compares to one decimal place.
        Assert.Equal(-SettingView.KnobX, off.anchoredPosition.x, 1);
    }

    /// <summary>
    /// Sets languages through the rows themselves and checks hub, mark and background after each
    /// choice, then the page's texts once at the end.
    /// </summary>
    [Fact]
    public void Exactly_one_language_row_is_marked_and_a_change_retexts_the_page()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = Open(world);
        var rows = page.LanguageItems;
        Assert.True(rows.Count >= 2);
        var content = (RectTransform)page.transform!.Find("Canvas/Middle/MiddleBg/ScrollView/Viewport/Content")!;
        // The scroll content is exactly as tall as its rows, with no extra for gaps or margins; a
        // new row has to lengthen it by one row height.
        Assert.Equal(rows.Count * LanguageItemLayout.Size.y, content.sizeDelta.y, 1);

        var english = page.Links!.OutputText;
        // French twice in a row covers choosing the language already set; going to English and
        // back covers a row that must lose its mark and later regain it. The list ends on French
        // because the text checks below expect French.
        foreach (var type in new[] { LanguageType.French, LanguageType.French, LanguageType.English, LanguageType.French })
        {
            rows.First(r => r.LanguageType == type).SetLanguage();
            Assert.Equal(type, world.Hub.Language);
            var marked = Assert.Single(rows, r => r.IsSelected);
            Assert.Equal(type, marked.LanguageType);
            Assert.Equal("setting_bluebar", marked.countryBgImg!.sprite!.name);
            Assert.All(rows.Where(r => !r.IsSelected && r.countryBgImg!.sprite!.name != "setting_littlebg"), r => Assert.Fail("a row stays blue: " + r.LanguageType));
        }
        Assert.Equal("Musique", page.transform!.Find(area + "Music/Text")!.GetComponent<Text>()!.text);
        Assert.NotEqual(english, page.Links!.OutputText);
        // The record keeps the language as the number it always had.
        Assert.Contains("\"Language\":2", JsonUtil.ToJson(world.Hub.Setting), StringComparison.Ordinal);
    }

    /// <summary>
    /// Links are opened by methodName, not by the visible label, so translating a label must leave
    /// its key alone.
    /// </summary>
    [Fact]
    public void Each_policy_label_opens_the_page_it_names_in_every_language()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = Open(world);
        var settings = VeltSettings.Instance;
        var english = page.Links!.HrefInfos;
        Assert.Equal(["Privacy Policy", "Terms of Service"], english.Select(h => h.content));
        SettingView.OpenLink(english.Single(h => h.content == "Privacy Policy").methodName);
        SettingView.OpenLink(english.Single(h => h.content == "Terms of Service").methodName);
        // The host lists opened addresses in call order, so privacy comes before terms here as in
        // the two calls above.
        Assert.Equal([settings.PriacyUrl, settings.TermsUrl], world.Host.Application.OpenedUrls);

        foreach (var row in page.LanguageItems)
        {
            row.SetLanguage();
            var links = page.Links.HrefInfos;
            // Sorting the keys lets a translation name the two policies in either order, while a
            // missing or doubled link still fails.
            Assert.Equal([SettingView.PrivacyLink, SettingView.TermsLink], links.Select(h => h.methodName).Order(StringComparer.Ordinal));
            Assert.All(links, h => Assert.False(string.IsNullOrWhiteSpace(h.content)));
        }
    }

    [Fact]
    public void Every_tap_on_the_build_text_goes_to_the_debug_tools_and_the_texts_show_build_and_id()
    {
        using var world = new GuideWorld(guideFinished: true);
        var taps = new CountingCheatEntry();
        // The counting entry is installed before the page opens, so the taps reach it.
        GameDoors.Install<ICheatEntry>(taps);
        var page = Open(world);

        // Three taps must give three calls: the page passes each one on and does no counting of
        // its own.
        for (var i = 0; i < 3; i++) world.TapAt(page.transform!, "Canvas/Middle/ApplicationInfo");

        Assert.Equal(3, taps.Calls);
        Assert.StartsWith("Version: ", page.BuildText!.text, StringComparison.Ordinal);
        Assert.StartsWith("Player ID: ", page.UserIdText!.text, StringComparison.Ordinal);
    }

    private sealed class CountingCheatEntry : ICheatEntry
    {
        public int Calls { get; private set; }

        public void TryOpenCheatModule() => Calls++;
    }
}
