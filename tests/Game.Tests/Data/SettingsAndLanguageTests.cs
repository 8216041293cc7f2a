/*
 * Checks the player's settings and language from first start through change to restart. Each test
 * works on its own DataWorld, which supplies the data folder and the host, while the settings are
 * reached through the static PlayerGlobalData.Instance. Restarting the world makes the next access
 * read the stored file again, which is how the tests tell a saved value from one merely held in
 * memory.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Tests.Data;

/// <summary>
/// The settings, events and storage behind these tests are static, so they share a collection and
/// do not run in parallel with its other tests.
/// </summary>
[Collection(PlayerDataCollection.Name)]
public sealed class SettingsAndLanguageTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void A_first_start_has_everything_on_in_English_and_writes_the_settings_file()
    {
        var s = PlayerGlobalData.Instance.Setting;
        Assert.True(s.Sound && s.Music && s.Vibration && s.Push);
        Assert.False(s.IsFail);
        Assert.Equal(LanguageType.English, PlayerGlobalData.Instance.Language);
        Assert.Equal("en", world.Host.Localization.CurrentLanguage);
        // Writes are queued, so the file is looked for only after the flush.
        StorageTool.Flush();
        Assert.True(File.Exists(Path.Combine(world.Folder, "LocalSetting_RELEASE.data")));
    }

    [Fact]
    public void Switching_language_changes_the_texts_raises_once_and_survives_a_restart()
    {
        var raised = 0;
        EventManager.Add(EventEnum.OnRefreshLanguage, () => raised++);

        Assert.True(PlayerGlobalData.Instance.SetLanguage(LanguageType.French));
        // The second call asks for the language now in force. It returns false and raises nothing,
        // which keeps the count at 1.
        Assert.False(PlayerGlobalData.Instance.SetLanguage(LanguageType.French));

        Assert.Equal(1, raised);
        Assert.Equal("Jouer", Localization.Get("70001"));

        world.Restart();
        // Reads the stored language and applies it to the restarted host as well, as the "fr"
        // check below shows.
        PlayerGlobalData.Instance.InitSetting();
        Assert.Equal(LanguageType.French, PlayerGlobalData.Instance.Language);
        Assert.Equal("fr", world.Host.Localization.CurrentLanguage);
    }

    [Fact]
    public void The_language_already_in_force_is_refused_without_an_event()
    {
        var raised = 0;
        EventManager.Add(EventEnum.OnRefreshLanguage, () => raised++);
        Assert.False(PlayerGlobalData.Instance.SetLanguage(LanguageType.English));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_language_the_config_does_not_offer_falls_back_to_its_first_code()
    {
        // Zulu has no code in the config and so gets "en", while French, which is offered, keeps
        // its own.
        Assert.Equal("en", LanguageConfig.Instance.GetLanguageCode(LanguageType.Zulu));
        Assert.Equal("fr", LanguageConfig.Instance.GetLanguageCode(LanguageType.French));
    }

    [Fact]
    public void Music_off_mutes_the_main_channel_and_survives_a_restart()
    {
        var sound = SoundMgr.GetInstance();
        sound.Init(new GameObject("Audio").transform);

        PlayerGlobalData.Instance.Music = false;
        // The volume is read only after 40 frames, so the channel may take that long to fall
        // silent.
        for (var i = 0; i < 40; i++) world.StepFrame();

        Assert.Equal(0f, sound.BGMusic!.volume);
        world.Restart();
        Assert.False(PlayerGlobalData.Instance.Music);
        Assert.True(PlayerGlobalData.Instance.Sound);
    }

    [Fact]
    public void An_unreadable_settings_file_is_replaced_by_the_defaults()
    {
        // Written before the test first asks for a setting, so that the first read meets the bad
        // text.
        File.WriteAllText(Path.Combine(world.Folder, "LocalSetting_RELEASE.data"), "not a record");
        Assert.True(PlayerGlobalData.Instance.Music);
        Assert.True(PlayerGlobalData.Instance.Vibration);
    }

    [Fact]
    public void Every_text_id_has_an_English_and_a_French_line()
    {
        // Covers the ids 70001 to 70189, since the second argument is a count and not the last id.
        var ids = Enumerable.Range(70001, 189).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.All(ids, id => Assert.True(world.Host.Localization.Has(id), id));
        Assert.True(world.Host.Localization.SetLanguage("fr"));
        // A text that equals its own id counts as missing, so the French pass finds gaps by
        // comparing the two.
        Assert.All(ids, id => Assert.NotEqual(id, Localization.Get(id)));
    }
}
