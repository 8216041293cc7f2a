/*
 * Tests the controller that keeps one record per map piece, against a LevelWorld whose player is
 * at level 4. Tests that read the chapter's records call InitNewMapCollect first, then change a
 * piece through the hub or by triggering an event on the static EventManager, and read the outcome
 * from the controller's queries and the world's logs. UpdateMapCollectState and PasteIntoChapter
 * are static callbacks, so a test that sets one clears it in a finally block; otherwise its lambda
 * would outlive the test.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Map.Collections;

/// <summary>The map's records of the chapter's pieces: built from the player record, moved forward by its state events.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MapCollectControllerTests : IDisposable
{
    private readonly LevelWorld world = new();

    /// <summary>
    /// xUnit constructs the class anew for each test, so the record loaded here is fresh each time
    /// and must be in place before the controller builds its records from it.
    /// </summary>
    public MapCollectControllerTests() => world.LoadPlayer(level: 4);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Asking_for_the_controller_in_a_scene_without_one_makes_it_under_the_fixed_layer_once()
    {
        var first = MapCollectController.Instance;
        var second = MapCollectController.Instance;

        Assert.Same(first, second);
        Assert.Same(UIRoot.Instance.fixedRoot, first.transform.parent);
        // The count catches what Same can't: a getter that made a spare object yet still returned
        // the first one.
        Assert.Single(Twinsight.Engine.Object.FindObjectsOfType<MapCollectController>());
    }

    [Fact]
    public void The_records_follow_the_chapters_pieces_in_order_and_with_their_stored_states()
    {
        var controller = MapCollectController.Instance;
        controller.InitNewMapCollect();

        var ids = world.Hub.MapCollectDatas!.Keys.ToList();
        // Joining the two lists loses the chapter's order, so OrderBy puts the ids back by their
        // index in the hub's keys. Equality then means that each piece appears exactly once across
        // both states.
        Assert.Equal(ids, controller.GetNewMapCollectByState(EMapCollectState.Notowned).Concat(controller.GetNewMapCollectByState(EMapCollectState.UnClock))
            .Select(d => d.CollectID).OrderBy(ids.IndexOf));
        Assert.Empty(controller.GetNoPasteNewMapCollect());
    }

    /// <summary>
    /// Each row starts from a Notowned record. Owned and Pasted lie ahead of it and are both taken,
    /// Pasted without passing through Owned; Notowned equals what is already there, so the event
    /// leaves only a log line.
    /// </summary>
    [Theory]
    // state event, state of the record after it, the same-state line logged
    [InlineData(EMapCollectState.Owned, EMapCollectState.Owned, false)]
    [InlineData(EMapCollectState.Notowned, EMapCollectState.Notowned, true)]
    [InlineData(EMapCollectState.Pasted, EMapCollectState.Pasted, false)]
    public void A_state_event_moves_a_record_only_forward(EMapCollectState state, EMapCollectState after, bool sameLogged)
    {
        var controller = MapCollectController.Instance;
        controller.InitNewMapCollect();
        Assert.Equal(EMapCollectState.Notowned, controller.GetMapCollect("c0101")!.CollectState);
        var pasted = new List<string>();
        MapCollectController.UpdateMapCollectState = pasted.Add;

        try
        {
            EventManager.Trigger(EventEnum.OnRefreshSignMapCollect, "c0101", state);
        }
        finally
        {
            MapCollectController.UpdateMapCollectState = null;
        }

        Assert.Equal(after, controller.GetMapCollect("c0101")!.CollectState);
        Assert.Equal(sameLogged, world.Logs.Any(l => l.Text == "【解锁地图碎片】状态相同:Notowned"));
        Assert.Equal(state == EMapCollectState.Pasted ? ["c0101"] : [], pasted);
        // Only Owned can be pasted: Notowned is too early and Pasted too late.
        Assert.Equal(state == EMapCollectState.Owned, controller.IsCanPasteMapCollect("c0101"));
    }

    [Fact]
    public void A_piece_won_on_the_end_page_becomes_pasteable_and_a_second_owned_event_changes_nothing()
    {
        var controller = MapCollectController.Instance;
        controller.InitNewMapCollect();

        // This call already leaves the record Owned, so the trigger after it is the repeat that
        // must log the same-state line and not list the piece twice.
        world.Hub.SetMapCollectState("c0101", EMapCollectState.Owned, false, true, true);
        EventManager.Trigger(EventEnum.OnRefreshSignMapCollect, "c0101", EMapCollectState.Owned);

        Assert.Equal(["c0101"], controller.GetNoPasteNewMapCollect().Select(d => d.CollectID));
        Assert.Contains(world.Logs, l => l.Text == "【解锁地图碎片】状态相同:Owned");
        var handed = new List<(string, bool)>();
        // Stands in for the map's own handler, which makes it visible that PasteMapCollect passes
        // on the record and the caller's flag: ("c0101", true).
        MapCollectController.PasteIntoChapter = (d, next) => handed.Add((d.CollectID, next));
        try
        {
            controller.PasteMapCollect("c0101", true);
        }
        finally
        {
            MapCollectController.PasteIntoChapter = null;
        }
        Assert.Equal([("c0101", true)], handed);
    }

    [Fact]
    public void An_unknown_piece_is_logged_and_ignored_and_a_chapter_all_held_lists_none_missing()
    {
        var controller = MapCollectController.Instance;
        controller.InitNewMapCollect();

        EventManager.Trigger(EventEnum.OnRefreshSignMapCollect, "c9999", EMapCollectState.Owned);
        Assert.Contains(world.Logs, l => l.Text == "【更新单个元素状态】没找到元素: c9999");
        Assert.False(controller.IsCanPasteMapCollect("c9999"));

        // Writing the states straight into the hub's entries skips the event for a single piece;
        // the trigger that follows asks the controller to refresh the chapter as a whole.
        foreach (var id in world.Hub.MapCollectDatas!.Keys.ToList()) world.Hub.MapCollectDatas[id].MapCollectState = EMapCollectState.Owned;
        EventManager.Trigger(EventEnum.OnRefreshMapCollect);
        Assert.Empty(controller.GetNewMapCollectByState(EMapCollectState.Notowned));
    }

    [Fact]
    public void Sprite_names_follow_the_state()
    {
        var data = new MapCollectItemData("c0102");

        Assert.Equal(data.Desc.UnlockName, data.GetSpritePathByState(EMapCollectState.UnClock));
        Assert.Equal(data.Desc.NotownedName, data.GetSpritePathByState(EMapCollectState.Notowned));
        Assert.Equal(data.Desc.BorderName, data.GetSpritePathByState(EMapCollectState.Owned));
        Assert.Equal(data.Desc.PasteName, data.GetSpritePathByState(EMapCollectState.Pasted));
        // A value outside the four states above gives an empty name and does not throw.
        Assert.Equal("", data.GetSpritePathByState((EMapCollectState)9));
        Assert.Equal(data.Desc.PasteName, data.GetOwnerStateSpritePath());
    }
}
