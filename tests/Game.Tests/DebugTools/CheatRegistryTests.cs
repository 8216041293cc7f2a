/*
 * Checks how a cheat window files its tasks and how drop-downs, sliders and buttons pass values
 * on. A title goes in through AddTask, the task it returns collects controls through the Append
 * calls, and the results are read back from GetCategoryContent and CheatObjList. Only the
 * drop-down test needs an engine host, because it attaches a GameObject as the control.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class CheatRegistryTests
{
    /// <summary>
    /// A title without a slash lands under "None", a trailing slash leaves an empty title, and
    /// "a/b/c" keeps "a" and "b" while "c" reaches neither.
    /// </summary>
    [Theory]
    [InlineData("Level", "None", "Level")]
    [InlineData("自动跑图/", "自动跑图", "")]
    [InlineData("a/b/c", "a", "b")]
    public void A_title_files_under_its_category_and_title(string text, string category, string title)
    {
        var window = new CheatWindow("Main");
        var task = window.AddTask(text);
        Assert.Equal([category], window.GetCategory());
        Assert.Same(task, window.GetCategoryContent(category)!.Single(kv => kv.Key == title).Value);
        Assert.Same(window, task.ParentWindow);
    }

    [Fact]
    public void The_same_title_twice_builds_one_row_with_the_controls_in_call_order()
    {
        var window = new CheatWindow("Main");
        window.AddTask("x/y").AppendLabel("a");
        window.AddTask("x/y").AppendButton("b", null);
        var row = Assert.Single(window.GetCategoryContent("x")!).Value;
        Assert.Equal([CheatObject.EType.Label, CheatObject.EType.Button], row.CheatObjList.Select(o => o.Type));
        Assert.Null(window.GetCategoryContent("nothing"));
    }

    [Fact]
    public void A_drop_down_selects_its_matching_item_and_ignores_the_choice_already_made()
    {
        using var host = EngineHost.CreateHeadless();
        var calls = new List<int>();
        // "z" is not among the options, so the selection falls back to index 0.
        var noMatch = new CheatDropDown(() => ["a", "b"], () => "z", calls.Add);
        noMatch.ReadOptions();
        Assert.Equal(0, noMatch.CurrentSelection);
        var drop = new CheatDropDown(() => [5, 6, 7], () => 6, calls.Add);
        var control = new GameObject("d");
        control.AddComponent<Dropdown>();
        drop.SetControl(control);
        Assert.Equal(1, drop.CurrentSelection);
        Assert.Empty(calls);
        // Index 1 was already selected, since 6 sits there, so nothing is reported; choosing 2
        // reports the index 2, not the item 7.
        drop.OnValueChange(1);
        Assert.Empty(calls);
        drop.OnValueChange(2);
        Assert.Equal([2], calls);
    }

    [Fact]
    public void A_slider_apply_passes_the_initial_value_when_not_moved()
    {
        var applied = new List<float>();
        var task = new CheatWindow("Main").AddTask("s/t").AppendSlider(1, 10, () => 4, applied.Add, false);
        ((CheatButton)task.CheatObjList[1]).Press();
        Assert.Equal([4f], applied);
    }
}
