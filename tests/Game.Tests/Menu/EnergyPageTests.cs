/*
 * Checks the energy widget, the page shown when energy runs out and the unlock notice. The widget
 * is reached through the shop page, which carries one as physicalTip. Each page test loads a
 * player first, because the pages read that record when they open, then opens a page through
 * PageMgr and reads its fields or taps its buttons. The icon's scale is checked directly, without
 * a page.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Notices;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The energy widget's readings, the out-of-energy page's road to the shop and the unlock notice's icon.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class EnergyPageTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Five is the full count. With 3 the bar stands at 3 / 5 = 0.6; with 6 it stays at 1 although
    /// the text reads "6/5".
    /// </summary>
    [Theory]
    [InlineData(3, EPhysicalStatus.NotFull, "3", 0.6f, true)]
    [InlineData(5, EPhysicalStatus.Full, "5/5", 1f, false)]
    [InlineData(6, EPhysicalStatus.Full, "6/5", 1f, false)]
    public void The_widget_shows_the_count_or_the_full_reading(int energy, EPhysicalStatus status, string text, float fill, bool addButton)
    {
        world.LoadPlayer(energy: energy);
        var shop = PageMgr.ShowPage<PropShopView>()!;
        world.Level.StepFrame();
        var tip = shop.physicalTip!;

        Assert.Equal(status, tip.status);
        // The reading moves between two labels: the bare count stands in physicalTex, the full
        // reading in timeTex.
        Assert.Equal(text, status == EPhysicalStatus.NotFull ? tip.physicalTex!.text : tip.timeTex!.text);
        Assert.Equal(fill, tip.iconImg!.fillAmount, 3);
        Assert.Equal(addButton, tip.addBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void Unlimited_lives_hide_the_count_and_a_recovery_tick_while_full_changes_nothing()
    {
        world.LoadPlayer(energy: 5);
        var tip = PageMgr.ShowPage<PropShopView>()!.physicalTip!;
        world.Level.StepFrame();

        // A full widget uses the same label that a countdown would, so a tick that got through
        // would replace "5/5" with "04:59".
        EventManager.Trigger(EventEnum.RecoveryPhysicalDownTime, "04:59");
        Assert.Equal("5/5", tip.timeTex!.text);

        world.Hub.AddUnlimitedPhysicalTime(600, Twinsight.Game.Data.Records.EPhysicalScene.Compensate);
        // No frame is stepped after the time is added, so the widget must change during that call.
        Assert.Equal(EPhysicalStatus.Unlimited, tip.status);
        Assert.False(tip.physicalTex!.gameObject.activeSelf);
        Assert.True(tip.utlTimeTex!.gameObject.activeSelf);
    }

    [Fact]
    public void The_out_of_energy_page_leads_to_the_shops_lives_and_reports_the_lack()
    {
        world.LoadPlayer(energy: 0);
        var page = PageMgr.ShowPage<RecoveryPhysicalView>()!;

        world.Tap(page.transform!, "Canvas/Middle/RecoveryByCoinBtn");

        Assert.Contains(nameof(PropShopView), world.OpenPages);
        // The page has to close itself as it opens the shop, or it would still be listed next to
        // it.
        Assert.DoesNotContain(nameof(RecoveryPhysicalView), world.OpenPages);
        // The shop must know it was entered for lives, not just be open.
        Assert.Equal(EEnterShopType.Life, PageMgr.GetPage<PropShopView>()!.enterType);
        Assert.Contains(world.Level.Analytics, a => a.Name == "LackOfLife");
    }

    /// <summary>
    /// The scale is 311 / width: 311 / 622 = 0.5 shrinks a wide icon, and 311 / 155.5 = 2 enlarges
    /// a narrow one.
    /// </summary>
    [Theory]
    [InlineData(622f, 0.5f)]
    [InlineData(155.5f, 2f)]
    [InlineData(311f, 1f)]
    public void The_unlock_notices_icon_shows_311_wide(float width, float scale) => Assert.Equal(scale, UnlockModule.IconScale(width), 4);

    [Fact]
    public void The_unlock_notice_shows_the_features_text_and_closes_on_its_button()
    {
        world.LoadPlayer();
        // The first string is a text key; the notice must show what Localization returns for it,
        // not the key.
        var page = PageMgr.ShowPage<UnlockModule>(["70114", "Prop/dailytaskicon"])!;
        var hidden = false;
        page.SetHideAction(() => hidden = true);

        Assert.Equal(Localization.Get("70114"), page.transform!.Find("TransCoin/Desc")!.GetComponent<Twinsight.Engine.UI.Text>()!.text);
        // The notice pops in from nothing; the button takes taps once it has.
        world.Level.Step(0.5f);
        world.Tap(page.transform, "NextBtn");

        Assert.True(hidden);
    }
}
