/*
 * Drives the profile page in a headless world and checks what its editor shows and what saving
 * writes to the player record. The usual path is OpenEditor, a change to the name field or the
 * head carousel, then Save, after which the record is compared with the change events that Saves
 * has collected. An empty event list is the proof that a save wrote nothing, so Saves is created
 * after the setup or emptied before the save under test. It is declared after the world, so it
 * unsubscribes before the world is disposed.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Profile;
using Twinsight.Game.Tests.Menu.Guide;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Tests.Menu.Profile;

/// <summary>The profile page: the own profile's edit panel saves only what changed, the carousel finds the player's head
/// by its id, and another racer's profile is read-only.</summary>
public sealed class PlayerInfoViewTests
{
    /// <summary>
    /// Collects the name and head change events raised during its lifetime, in order, so a test can
    /// tell one save from several and a real change from none.
    /// </summary>
    private sealed class Saves : IDisposable
    {
        public readonly List<string> Names = new();
        public readonly List<string> Heads = new();

        public Saves()
        {
            EventManager.Add<string>(EventEnum.OnChangePlayerName, Names.Add);
            EventManager.Add<string>(EventEnum.OnChangeHeadImage, Heads.Add);
        }

        public void Dispose()
        {
            // This makes a new delegate, but it equals the one given to Add because both have the
            // same list and method. Replacing either list in between would break that match.
            EventManager.Remove<string>(EventEnum.OnChangePlayerName, Names.Add);
            EventManager.Remove<string>(EventEnum.OnChangeHeadImage, Heads.Add);
        }
    }

    /// <summary>
    /// Shows the own profile, as no page data is passed, and opens its editor. The second, longer
    /// step gives the carousel time to settle on the player's head before a test reads or moves it.
    /// </summary>
    private static PlayerInfoView OpenEditor(GuideWorld world)
    {
        var page = PageMgr.ShowPage<PlayerInfoView>()!;
        world.Level.Step(0.1f);
        page.OpenEditor();
        world.Level.Step(0.5f);
        return page;
    }

    /// <summary>
    /// The lookup goes by row ID: id 17 is the last of 17 heads, at index 16, where using the id
    /// itself as an index would run past the end.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(17, 16)]
    // A record from before any head was chosen (id 0), or with an id the table no longer has, starts at the first head.
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    public void A_head_id_finds_its_row_in_the_carousel_not_the_index_of_the_same_number(int headId, int index)
    {
        using var world = new GuideWorld(guideFinished: true);
        var heads = TableMgr.GetInstance().GetPlayerHeadDescList().Select(row => new HeadItem(row)).ToList();
        // Pins the table size that the rows above depend on: with more or fewer heads, 17 would no
        // longer be the last one.
        Assert.Equal(17, heads.Count);
        Assert.Equal(index, PlayerInfoView.HeadIndex(heads, headId));
    }

    [Fact]
    public void The_name_field_cuts_a_long_name_and_saving_stores_it_trimmed_once()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = OpenEditor(world);
        using var saves = new Saves();

        page.NameInput!.text = "  Speedy Gonzalez  ";
        // The outer blanks go before the cut: "Speedy Gonzalez" is 15 letters with its space, and
        // the first ten are "Speedy Gon".
        Assert.Equal("Speedy Gon", page.NameInput.text);
        page.Save();
        Assert.Equal("Speedy Gon", world.Hub.Name);
        Assert.False(page.IsEditing);

        // Two more saves that must write nothing: first the unchanged name, then one made only of
        // blanks. The single entry in saves.Names below covers both.
        page.OpenEditor();
        page.Save();
        page.OpenEditor();
        page.NameInput.text = "    ";
        page.Save();

        Assert.Equal(["Speedy Gon"], saves.Names);
        Assert.Equal("Speedy Gon", world.Hub.Name);
        Assert.Empty(saves.Heads);
    }

    // Typing on past the limit drops the letters that do not fit: the line under the field says how much of the limit
    // the name takes, in red once it is full, so the player sees why the last letters did not come.
    [Fact]
    public void Typing_past_the_limit_shows_the_limit_under_the_field()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = OpenEditor(world);
        var limit = page.transform!.Find("Canvas/Update/Bg/NameLimit")!.GetComponent<Text>()!;
        // Empties the field of the player's present name, so the counts below come only from the
        // typed letters.
        world.TapAt(page.transform!, "Canvas/Update/Bg/NameInput/Clear");
        Assert.Equal(("0/10", UIPalette.Secondary), (limit.text, limit.color));

        world.TapAt(page.transform!, "Canvas/Update/Bg/NameInput");
        world.Level.Host.Script.Type("Speedy");
        world.Level.Step(0.1f);
        Assert.Equal(("Speedy", "6/10", UIPalette.Secondary), (page.NameInput!.text, limit.text, limit.color));

        // The field still has the focus, so typing goes on after "Speedy". Of these nine
        // characters only four fit, 6 + 4 = 10, and the full count turns the line to the danger
        // colour.
        world.Level.Host.Script.Type(" Gonzalez");
        world.Level.Step(0.1f);
        Assert.Equal(("Speedy Gon", "10/10", UIPalette.Danger), (page.NameInput.text, limit.text, limit.color));
        Assert.True(limit.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_clear_button_empties_the_field_and_an_empty_field_saves_nothing()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = OpenEditor(world);
        using var saves = new Saves();
        var before = world.Hub.Name;

        world.TapAt(page.transform!, "Canvas/Update/Bg/NameInput/Clear");
        Assert.Equal("", page.NameInput!.text);
        // Goes through the button instead of calling Save, so its wiring is tested as well.
        world.TapAt(page.transform!, "Canvas/Update/Bg/SaveBtn");

        Assert.Empty(saves.Names);
        Assert.Equal(before, world.Hub.Name);
    }

    [Fact]
    public void Opening_the_editor_centres_the_players_own_head_for_every_head_of_the_table()
    {
        using var world = new GuideWorld(guideFinished: true);
        var rows = TableMgr.GetInstance().GetPlayerHeadDescList();
        // With a single head, a carousel stuck at index 0 would pass the loop.
        Assert.True(rows.Count > 1);
        var page = PageMgr.ShowPage<PlayerInfoView>()!;
        using var saves = new Saves();
        for (var i = 0; i < rows.Count; i++)
        {
            world.Hub.ChangePlayerHead(rows[i]);
            // The same page is opened again for each head, so it must read the record anew and
            // turn away from the head it showed before.
            page.OpenEditor();
            world.Level.Step(0.5f);

            var carousel = page.HeadScroller!;
            Assert.Equal(i, carousel.SelectedIndex);
            Assert.Equal(rows[i].ID, page.CurrentHeadDesc.ID);
            // The selection alone could be right while the picture stands elsewhere, so the
            // scroller's centred index and the cell's own position are checked too. Position 0.5
            // is the middle, and CentreBand is the allowed distance to either side.
            Assert.Equal(i, carousel.scroller!.CentredIndex());
            var centred = carousel.scroller.GetItem(i)!.GetComponent<HeadItemCell>()!;
            Assert.Equal(rows[i].ID, centred.Desc.ID);
            Assert.InRange(centred.CurrentPosition, 0.5f - HeadItemCell.CentreBand, 0.5f + HeadItemCell.CentreBand);
            page.CloseEditor();
        }
        // Drops what the loop's own head changes recorded, so that only the save below can add an
        // entry.
        saves.Heads.Clear();

        // Saving without turning the carousel keeps the head as it is.
        page.OpenEditor();
        world.Level.Step(0.5f);
        page.Save();
        Assert.Empty(saves.Heads);
    }

    [Fact]
    public void A_head_chosen_in_the_carousel_is_saved_by_its_table_id()
    {
        using var world = new GuideWorld(guideFinished: true);
        var rows = TableMgr.GetInstance().GetPlayerHeadDescList();
        // Done before Saves exists, so this change is not recorded, and row 0 makes the later
        // choice of row 4 a real change.
        world.Hub.ChangePlayerHead(rows[0]);
        var page = OpenEditor(world);
        using var saves = new Saves();

        page.HeadScroller!.SelectCell(4);
        world.Level.Step(0.5f);
        Assert.Equal(rows[4].ID, page.CurrentHeadDesc.ID);
        page.Save();

        // The event carries the row's AIName, while the record keeps the row's ID. The name was
        // not touched, so no name event may follow.
        Assert.Equal([rows[4].AIName], saves.Heads);
        Assert.Equal(rows[4].ID, world.Hub.Profile);
        Assert.Equal(rows[4].ID, world.Hub.PlayerHead.ID);
        Assert.Empty(saves.Names);
    }

    [Fact]
    public void A_drag_that_stops_between_heads_settles_on_the_nearest_one()
    {
        using var world = new GuideWorld(guideFinished: true);
        var rows = TableMgr.GetInstance().GetPlayerHeadDescList();
        world.Hub.ChangePlayerHead(rows[0]);
        var page = OpenEditor(world);
        var list = page.HeadScroller!.scroller!;

        // Stops 60 percent of the way from head 2 to head 3. With centres at 200 and 300 that
        // would be 260, which is 40 from head 3 and 60 from head 2, so head 3 has to win.
        list.scrollOffset = (list.CentreOffset(2) * 0.4f) + (list.CentreOffset(3) * 0.6f);
        world.Level.Step(1f);

        Assert.Equal(3, page.HeadScroller.SelectedIndex);
        // The list itself must have moved to the centre, to one decimal place, and not only the
        // selected index.
        Assert.Equal(list.CentreOffset(3), list.scrollOffset, 1);
        Assert.Equal(rows[3].ID, page.CurrentHeadDesc.ID);
    }

    [Fact]
    public void Another_racers_profile_shows_their_record_and_cannot_be_edited()
    {
        using var world = new GuideWorld(guideFinished: true);
        var rival = new UserData { Name = "Rival", Grade = 7, TournamentWin = 12, TournamentLost = 3, MapLevel = 1, TournamentWeeklyTwo = 2 };
        // Passing a record and a head name as page data is what turns the page into another
        // racer's profile.
        var page = PageMgr.ShowPage<PlayerInfoView>([rival, "touxiang03"])!;
        world.Level.Step(0.1f);
        var root = page.transform!;
        string Text(string path) => root.Find("Canvas/Middle/PlayerInfo/" + path)!.GetComponent<Text>()!.text;

        Assert.False(page.IsSelf);
        Assert.Equal("Rival", Text("ProfileBg/Name"));
        Assert.Equal("Level 7", Text("ProfileBg/Level"));
        Assert.Equal("12", Text("Info/WinBg/Count"));
        Assert.Equal("3", Text("Info/LostBg/Count"));
        // The rival's MapLevel is 1 and yet the count reads 0, so this label does not show the raw
        // field.
        Assert.Equal("0", Text("Info/MapBg/Count"));
        Assert.Equal("2", Text("Info/MatchBg/Bottom/Two/Content"));
        Assert.False(root.Find("Canvas/Middle/PlayerInfo/ProfileBg/EditorNameBtn")!.gameObject.activeSelf);
        Assert.False(root.Find("Canvas/Middle/PlayerInfo/ProfileBg/ExperienceBar")!.gameObject.activeSelf);

        // Tries both ways in, the tap on the head and the direct call, and neither may start
        // editing.
        world.TapAt(root, "Canvas/Middle/PlayerInfo/ProfileBg/Head");
        page.OpenEditor();
        Assert.False(page.IsEditing);

        // Back to the own profile: the edit button is there again.
        PageMgr.ClosePage(page);
        // Without page data the page is the player's own again. The checks below still use page
        // and root, so they rely on the closed page object being reused and on its hidden parts
        // being switched back on.
        PageMgr.ShowPage<PlayerInfoView>();
        world.Level.Step(0.1f);
        Assert.True(page.IsSelf);
        Assert.True(root.Find("Canvas/Middle/PlayerInfo/ProfileBg/EditorNameBtn")!.gameObject.activeSelf);
        Assert.Equal(world.Hub.Name, Text("ProfileBg/Name"));
    }
}
