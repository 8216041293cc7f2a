/*
 * Checks how level points show a player's progress and how the avatar follows it. The fixture
 * turns chapter 1 into levels 11 to 20 with the player on 12, waits until the avatar rests, and
 * records each EnterPlayer event in a list. A level's point sits at index level - 11, so index 1
 * is the current one. The tests then tap points, win a level or trigger events, and read the
 * points and the shared AvatarController.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Tests.Map.Points;

public sealed class LevelPointTests
{
    // A chapter of levels 11 to 20: chapter 1's row with ten levels before it.
    private static (MapWorld world, MapItem picture, List<(int, bool)> entered) PlayerTwelveInElevenToTwenty()
    {
        var world = new MapWorld().WithPlayer(12, 1);
        world.WithBundles(1, map: false, collect: true, kou: true);
        world.Build();
        var picture = world.Chapter(1).BoundMapItem!;
        var row = picture.Desc;
        // Ten levels in front make the first point 10 + 1 = 11, and ten levels in the chapter make
        // the last one 20. SetInfo has to follow, since it hands the changed row to the picture.
        row.FrontPoints = 10;
        row.LevelCount = 10;
        picture.SetInfo(row);
        var entered = new List<(int, bool)>();
        EventManager.Add<int, bool>(EventEnum.EnterPlayer, (level, play) => entered.Add((level, play)));
        world.Map!.JumpToPosition(null);
        // The tests compare exact positions and look for a new movement, so the avatar must have
        // come to rest before they begin.
        world.StepUntil(() => !AvatarController.IsMoveing, "avatar on the new current point");
        return (world, picture, entered);
    }

    /// <summary>
    /// Taps the button's own object, not the point's, and steps a frame so the click is handled
    /// before the caller looks.
    /// </summary>
    private static void Tap(MapWorld world, LevelPoint point)
    {
        world.Host.Tap(point._levelBtn!.gameObject);
        world.Step();
    }

    [Fact]
    public void Player_12_in_a_chapter_of_11_to_20_sees_11_blue_12_red_with_the_ring_and_avatar_and_the_rest_grey_and_silent()
    {
        var (world, picture, entered) = PlayerTwelveInElevenToTwenty();
        using var _ = world;
        var points = picture.LevelPoints;
        // Level 16 is still locked, so its plain sprite serves as the grey one for the comparison
        // below.
        var templateSprite = points[5]._levelImg!.sprite;

        Assert.Equal(Enumerable.Range(11, 10), points.Select(p => p.Level));
        Assert.Equal((ELevelState.Passed, "11"), (points[0].LevelState, points[0]._levelTex!.text));
        // The constant is a path; its part after the first slash must end the name of the sprite
        // shown.
        Assert.EndsWith(GameDefine.LevelPointBlue.Split('/')[1], points[0]._levelImg!.overrideSprite!.name);
        Assert.Equal((ELevelState.Passing, "12"), (points[1].LevelState, points[1]._levelTex!.text));
        Assert.EndsWith(GameDefine.LevelPointRed.Split('/')[1], points[1]._levelImg!.overrideSprite!.name);
        // The ring is a child of the current point, so it stands and moves with it.
        Assert.Same(points[1].transform, world.Map!.CircleEffectObj!.transform.parent);
        Assert.True(world.Map.CircleEffectObj.activeSelf);
        Assert.Same(points[1].gameObject, AvatarController.ActivePoint);
        Assert.Equal(points[1].transform.position, AvatarController.Instance!.transform.position);
        // The eight points of levels 13 to 20. Their overrideSprite gives the template sprite,
        // which means no coloured one was laid over it.
        Assert.All(points.Skip(2), p =>
        {
            Assert.Equal(ELevelState.NoPass, p.LevelState);
            Assert.Equal("", p._levelTex!.text);
            Assert.Same(templateSprite, p._levelImg!.overrideSprite);
        });

        // Level 14 is still locked and must raise no event. Only then are 11 and 12 tapped, so the
        // list at the end holds just those two, in that order.
        Tap(world, points[3]);
        Assert.Empty(entered);
        Tap(world, points[0]);
        Tap(world, points[1]);
        Assert.Equal([(11, false), (12, false)], entered);
    }

    [Fact]
    public void Asking_a_point_for_the_state_it_has_changes_nothing()
    {
        var (world, picture, _) = PlayerTwelveInElevenToTwenty();
        using var __ = world;
        var grey = picture.LevelPoints[5];
        // A marker: a grey point's text is empty, so if the point were drawn again "kept" would be
        // lost.
        grey._levelTex!.text = "kept";

        grey.ChangePointInfoByState(ELevelState.NoPass);

        Assert.Equal("kept", grey._levelTex.text);
    }

    [Fact]
    public void After_a_win_the_old_point_turns_blue_the_next_red_and_the_avatar_glides_over_and_stops_on_it()
    {
        var (world, picture, _) = PlayerTwelveInElevenToTwenty();
        using var __ = world;
        var avatar = AvatarController.Instance!;
        var from = picture.LevelPoints[1];
        var to = picture.LevelPoints[2];

        // The win is entered in the player's record first, and then the map is told to move on.
        MapWorld.Player.AddLevel(12);
        world.Map!.AddLevel(false, false, null);
        world.Step(2);
        // Taken after two frames, when the glide has begun, as the mark that the later position is
        // measured against.
        var start = avatar.transform.position;

        Assert.Equal(ELevelState.Passed, from.LevelState);
        Assert.Equal(ELevelState.Passing, to.LevelState);
        Assert.True(AvatarController.IsMoveing);
        world.Step(10);
        var midway = avatar.transform.position;
        // Ten frames on, the avatar must be nearer to the goal than at the start yet still more
        // than 1 away, which rules out both standing still and jumping.
        Assert.True(Vector3.Distance(midway, to.transform.position) < Vector3.Distance(start, to.transform.position));
        Assert.True(Vector3.Distance(midway, to.transform.position) > 1, "a glide, not a jump");
        world.StepUntil(() => !AvatarController.IsMoveing, "glide over", maxFrames: 600);
        // The end position must match exactly, so the glide has to finish on the point and not
        // merely near it.
        Assert.Equal(to.transform.position, avatar.transform.position);
    }

    [Fact]
    public void A_grade_change_updates_the_avatars_grade_whatever_the_events_arguments()
    {
        var (world, _, _) = PlayerTwelveInElevenToTwenty();
        using var __ = world;
        var avatar = AvatarController.Instance!;
        Assert.Equal("3", avatar._playerGrade!.text);
        // A wrong text put in on purpose, so the check passes only if the event makes the avatar
        // write its grade again.
        avatar._playerGrade.text = "?";

        // The grade is expected from the player's record, so the -7 and the false must not find
        // their way into the text.
        EventManager.Trigger(EventEnum.OnChangeExperience, -7, false);

        Assert.Equal(MapWorld.Player.Grade.ToString(), avatar._playerGrade.text);
        // The name works the other way: here the event's argument is what the avatar shows.
        EventManager.Trigger(EventEnum.OnChangePlayerName, "Ada");
        Assert.Equal("Ada", avatar._playerNameTex!.text);
    }
}
