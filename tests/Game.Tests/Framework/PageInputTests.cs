/*
 * Builds a one-field form page and checks the two ways a page can attach an action to an input
 * field: when an edit ends, and on every change. Show registers the template and returns the page
 * with its field. Taps and keys are queued on the host's scripted input and take effect only as
 * the world is stepped. A path that matches no field must give null, a warning and a binding
 * marked as not found.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Tests.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework;


public sealed class PageInputTests
{
    private static (FormPage page, InputField field) Show(FrameworkWorld world)
    {
        world.Host.Templates.Register("Prefabs/UIPrefab/FormPage", parent =>
        {
            var root = UIBlocks.Page("FormPage", parent);
            var content = UIBlocks.Fill("Content", root.transform);
            var box = UIBlocks.Place(UIBlocks.Solid(content.transform, "Name", UIPalette.White), new Vector2(0.5f, 0.5f), new Vector2(600, 120));
            var field = box.gameObject.AddComponent<InputField>();
            var label = UIBlocks.Label(box.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
            // Keeps the label out of hit testing, so a tap meets the box that carries the
            // InputField.
            label.raycastTarget = false;
            field.textComponent = label;
            return root;
        });
        var page = PageMgr.ShowPage<FormPage>()!;
        world.Step();
        return (page, page.transform!.Find("Content/Name")!.GetComponent<InputField>()!);
    }

    /// <summary>
    /// The "end" form runs only when Return finishes the edit, so "abc" alone gives 0. In "ab\bc\n"
    /// the keys a, b, Backspace and c each change the text, which gives 4; Return changes nothing.
    /// </summary>
    public static TheoryData<string, string, int> Edits => new()
    {
        // form, what is typed after the tap, runs of the action
        { "end", "abc\n", 1 },
        { "end", "abc", 0 },
        { "change", "abc", 3 },
        { "change", "ab\bc\n", 4 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_registered_field_runs_its_action_on_the_end_of_an_edit_or_on_every_change(string form, string typed, int runs)
    {
        using var world = new FrameworkWorld();
        var (page, field) = Show(world);
        var count = 0;
        var returned = form == "end" ? page.RegistInputAndEndEdit("Content/Name", () => count++) : page.RegistInputAndOnEdit("Content/Name", () => count++);

        // The tap comes first because the field needs focus before it takes keys. Nothing has been
        // played yet at this point; StepUntil below works through the queue.
        Script(world.Host.Script.Tap((RectTransform)field.transform), typed);
        world.StepUntil(() => world.Host.Script.IsIdle, "input played");
        world.Step();

        Assert.Same(field, returned);
        Assert.Equal(runs, count);
        // Return leaves no character in the text, and "b\b" is the one erased pair in the cases,
        // so "ab\bc\n" becomes "ac". A case that erases another letter needs this line changed.
        Assert.Equal(typed.Replace("\n", "").Replace("b\b", ""), field.text);
        Assert.Equal(field.text, field.textComponent!.text);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("change")]
    public void A_missing_field_is_logged_with_its_path_and_gives_none(string form)
    {
        using var world = new FrameworkWorld();
        var (page, _) = Show(world);
        using var log = new LogCapture();

        var field = form == "end" ? page.RegistInputAndEndEdit("Content/Nope", () => { }) : page.RegistInputAndOnEdit("Content/Nope", () => { });

        Assert.Null(field);
        Assert.Contains(log.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Content/Nope"));
        // The failed lookup is also recorded on the page, which is the record LayoutBindingTests
        // reads to find missing children.
        Assert.Contains(page.Bindings, b => b.Path == "Content/Nope" && !b.Found);
    }

    // Typed text with '\b' for the Backspace key and '\n' for the Return key.
    private static void Script(ScriptedInput input, string typed)
    {
        foreach (var c in typed)
        {
            if (c == '\b') input.Press(KeyCode.Backspace);
            else if (c == '\n') input.Press(KeyCode.Return);
            else input.Type(c.ToString());
        }
    }

    private sealed class FormPage : UIPage
    {
        public FormPage() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/FormPage";
    }
}
