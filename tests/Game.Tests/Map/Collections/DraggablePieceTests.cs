/*
 * Drags collected pieces from their icons onto the masks of chapter 1's picture with scripted
 * pointer input, and checks the record, the masks, the floating copy and the order of events.
 * OwnedPieceThree builds the shared scene and returns its world, which the calling test must
 * dispose. The icon stays where it is while its FloatingCopy follows the pointer; a drop on the
 * piece's own mask pastes it, and a drop elsewhere sends the copy back. Start and end events
 * bracket a drag, with the end held back while a paste plays.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Pictures;

namespace Twinsight.Game.Tests.Map.Collections;

public sealed class DraggablePieceTests
{
    // Level 2 of chapter 1: the points near the middle of the picture are still grey and take no taps, so a drop lands
    // on the masks. Piece 3 is owned, piece 1 is not.
    private static (MapWorld world, MapItem picture, MapCollectItem icon, List<string> events) OwnedPieceThree()
    {
        var world = new MapWorld().WithPlayer(2, 1, pieces: "c0101,1|c0102,1|c0103,1|c0104,0|c0105,0|c0106,0");
        world.WithBundles(1, map: false, collect: true, kou: true);
        world.Build();
        MapWorld.PieceState("c0103", EMapCollectState.Owned);
        var picture = world.Chapter(1).BoundMapItem!;
        // The mask has to be inside the view, or the pointer could not reach it.
        world.Map!.JumpToPosition(picture.Masks["c0103"].gameObject);
        var icon = MapCollectItem.Create(UIRoot.Instance.fixedRoot, "c0103")!;
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-400, -800);
        // Positions are read by the tests as pointer targets, so the jump and the icon's new place
        // get two frames to settle first.
        world.Step(2);
        // One list takes all three events, so a test can compare their order as well as their
        // number. The handlers are added after the setup, which therefore leaves nothing in it.
        var events = new List<string>();
        EventManager.Add(EventEnum.OnStartDragMapCollect, () => events.Add("start"));
        EventManager.Add(EventEnum.OnEndDragMapCollect, () => events.Add("end"));
        EventManager.Add<Vector3>(EventEnum.OnMapCollectPaste, _ => events.Add("paste"));
        return (world, picture, icon, events);
    }

    /// <summary>
    /// World positions are used directly as screen pixels; only z is dropped.
    /// </summary>
    private static Vector2 ScreenOf(Component c) => new(c.transform.position.x, c.transform.position.y);

    private static void Play(MapWorld world)
    {
        world.StepUntil(() => world.Host.Script.IsIdle, "input played");
        world.Step();
    }

    [Fact]
    public void A_drop_on_its_own_mask_pastes_the_piece_and_the_menu_takes_input_again_1_2_s_later()
    {
        var (world, picture, icon, events) = OwnedPieceThree();
        using var _ = world;
        var mask = picture.Masks["c0103"];

        world.Host.Script.Drag(ScreenOf(icon), ScreenOf(mask), frames: 12);
        Play(world);

        Assert.Equal(EMapCollectState.Pasted, MapWorld.Player.GetMapCollectStateByID("c0103"));
        Assert.False(mask.enabled);
        // No "end" yet: it comes only once the paste has played, which the run of 1.25 s below
        // covers.
        Assert.Equal(["start", "paste"], events);
        Assert.True(MapCollectController.Instance.CollectEffect!.activeSelf);
        Assert.Equal(mask.transform.position, icon.FloatingCopy!.transform.position);
        world.Run(1.25f);
        Assert.Equal(["start", "paste", "end"], events);
        Assert.False(icon.FloatingCopy.enabled);
        Assert.False(MapCollectController.Instance.CollectEffect.activeSelf);
    }

    [Fact]
    public void A_drop_anywhere_else_slides_the_copy_back_and_ends_the_drag_at_once()
    {
        var (world, picture, icon, events) = OwnedPieceThree();
        using var _ = world;
        var otherMask = picture.Masks["c0101"];
        // The view moves to the wrong mask before the drag. The drop target is read after the
        // jump, since the masks move with the map.
        world.Map!.JumpToPosition(otherMask.gameObject);
        world.Step();

        world.Host.Script.Drag(ScreenOf(icon), ScreenOf(otherMask), frames: 12);
        Play(world);

        // "end" is already there when the drop has been played, while the copy still gets up to
        // 0.3 s to slide home and be hidden.
        Assert.Equal(["start", "end"], events);
        Assert.Equal(EMapCollectState.Owned, MapWorld.Player.GetMapCollectStateByID("c0103"));
        Assert.True(otherMask.enabled);
        world.Run(0.3f);
        Assert.Equal(icon.transform.position, icon.FloatingCopy!.transform.position);
        Assert.False(icon.FloatingCopy.enabled);
        Assert.Equal(Vector3.one, otherMask.transform.localScale);
    }

    [Fact]
    public void The_mask_under_a_dragged_piece_grows_and_shrinks_back_when_the_pointer_moves_on()
    {
        var (world, picture, icon, _) = OwnedPieceThree();
        using var _ = world;
        var three = picture.Masks["c0103"];
        var two = picture.Masks["c0102"];
        var script = world.Host.Script;
        var start = ScreenOf(icon);

        // The button goes down here and comes up only in the last script of this test, so the
        // three plays are one drag. Each wait of two frames keeps the pointer still while the
        // mask's scale changes.
        script.Down(start).Move(start + new Vector2(40, 40)).Move(ScreenOf(three)).Wait(2);
        Play(world);
        Assert.Equal(1.3f, three.transform.localScale.x, 3);

        script.Move(ScreenOf(two)).Wait(2);
        Play(world);
        Assert.Equal(1f, three.transform.localScale.x, 3);
        Assert.Equal(1.3f, two.transform.localScale.x, 3);

        // Back over the icon there is no mask under the pointer, so the second mask shrinks and
        // HoveredMask is cleared before the drag is over.
        script.Move(start).Wait(2).Up(start);
        Play(world);
        Assert.Equal(1f, two.transform.localScale.x, 3);
        Assert.Null(icon.HoveredMask);
    }

    [Fact]
    public void A_piece_not_owned_never_moves_and_only_reports_its_drag()
    {
        var (world, picture, _, events) = OwnedPieceThree();
        using var _ = world;
        // This icon goes to the right, at x = 400, clear of the scene's own icon at -400, so the
        // pointer picks up the intended one.
        var icon = MapCollectItem.Create(UIRoot.Instance.fixedRoot, "c0101")!;
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(400, -800);
        world.Step();
        var reported = new List<string>();
        EventManager.Add<Twinsight.Engine.EventSystems.PointerEventData>(EventEnum.OnMapCollectBeginDrag, _ => reported.Add("begin"));
        EventManager.Add<Twinsight.Engine.EventSystems.PointerEventData>(EventEnum.OnMapCollectEndDrag, _ => reported.Add("end"));

        world.Host.Script.Drag(ScreenOf(icon), ScreenOf(picture.Masks["c0101"]), frames: 12);
        Play(world);

        Assert.Equal(["begin", "end"], reported);
        // A refused drag raises neither the start nor the end event, so listeners to that pair see
        // no drag at all, and no floating copy is made.
        Assert.Empty(events);
        Assert.Null(icon.FloatingCopy);
        Assert.Equal(EMapCollectState.Notowned, MapWorld.Player.GetMapCollectStateByID("c0101"));
    }

    [Theory]
    [InlineData(300, 200, 150, 100)]
    [InlineData(120, 90, 120, 90)]
    public void An_icon_is_at_most_150_wide_and_keeps_its_proportions(int width, int height, float shownWidth, float shownHeight)
    {
        var (world, _, _, _) = OwnedPieceThree();
        using var _ = world;
        // The sprite is swapped in before Create, which takes the icon's size from it. A width of
        // 300 is halved to 150, and the height of 200 goes to 100 with it; 120 by 90 is under the
        // limit and is not enlarged.
        MapAssetManager.Instance.curMapCollectDict["collect_01_03"] = Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

        var icon = MapCollectItem.Create(UIRoot.Instance.fixedRoot, "c0103")!;

        Assert.Equal(new Vector2(shownWidth, shownHeight), icon.MapCollectItemSize);
    }
}
