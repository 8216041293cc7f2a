using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Widgets.Links;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Pages;

namespace Twinsight.Game.Tests.Framework;

/// <summary>Every page, shown in the window sizes players use, lays each of its texts out whole inside its box: no line
/// is cut off at the bottom and no line runs past the sides; the level's pages are walked as a level opens them, with
/// the magnifier on offer.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class TextFitTests
{
    public static TheoryData<string, int, int> Pages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var type in LayoutBindingTests.PageTypes())
        {
            data.Add(type, 540, 960);
            data.Add(type, 400, 700);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_text_of_the_page_fits_its_box(string typeName, int width, int height)
    {
        using var world = new FrameworkWorld();
        TestWindow.Resize(world.Host, width, height);
        var type = typeof(UIPage).Assembly.GetType(typeName)!;
        var page = PageMgr.ShowPage(type.Name, (UIPage)Activator.CreateInstance(type)!)!;
        world.StepPages(30);

        var cut = Cut(page.transform!);

        Assert.True(cut.Length == 0, string.Join("\n", cut));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    public void The_start_page_with_the_magnifier_on_offer_and_the_race_page_fit_every_text(int width, int height)
    {
        using var page = new LevelPageWorld();
        TestWindow.Resize(page.World.Host, width, height);
        page.World.StepFrame();
        GamePlayFactory.Instance.StartGamePlay(page.World.Row(8));
        page.World.Step(1f);
        var start = PageMgr.GetPage<LevelStartView>()!;
        Assert.True(start.transform!.Find("Panel/StartInfos/Fangdajing")!.gameObject.activeInHierarchy, "the magnifier is not on offer");
        var cut = Cut(start.transform!).ToList();

        page.World.Host.Tap(start.transform!.Find(LevelPageWorld.PlayButton)!.gameObject);
        page.World.StepUntil(() => page.World.OpenPages.Contains(nameof(LevelView)), "the in-level page", 30);
        page.WaitReady();
        cut.AddRange(Cut(page.View.transform!));

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    private static string[] Cut(Transform page) =>
        page.GetComponentsInChildren<Text>()
            .Where(t => t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text))
            .Select(t => (Text: t, Fault: Fault(t)))
            .Where(t => t.Fault is not null)
            .Select(t => $"{PathOf(t.Text.transform, page)} \"{t.Text.text}\": {t.Fault}")
            .ToArray();

    // Why a text does not show whole in its box, or null when it does.
    private static string? Fault(Text text)
    {
        var box = text.rectTransform.rect;
        if (box.width <= 0 || box.height <= 0) return null;
        // A link text shows its tags' words, not the tags.
        var shown = text is UIText links ? links.OutputText : text.text;
        var laid = new TextGenerator();
        laid.Populate(shown, text.GetGenerationSettings(box.size));
        if (!laid.allTextFits) return $"lines cut at the bottom of its {box.width:0}x{box.height:0} box";
        var extents = laid.rectExtents;
        const float slack = 2f;
        if (extents.width > box.width + slack) return $"{extents.width:0} wide in a {box.width:0}-wide box";
        return null;
    }

    private static string PathOf(Transform t, Transform root) => t == root || t.parent is null ? t.name : PathOf(t.parent, root) + "/" + t.name;
}
