/*
 * Takes its theory cases from the game itself: one for each path in LayoutRegistry, and one for
 * each creatable page type whose template path is in that registry. Cases carry plain strings, a
 * path or a full type name, and each test opens its own FrameworkWorld before it loads or shows
 * anything.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Tests.Framework;

/// <summary>Every registered layout builds, and every page whose template is registered finds each child it binds.</summary>
public sealed class LayoutBindingTests
{
    public static TheoryData<string> LayoutPaths()
    {
        var data = new TheoryData<string>();
        foreach (var layout in LayoutRegistry.All()) data.Add(layout.Path);
        return data;
    }

    [Theory]
    [MemberData(nameof(LayoutPaths))]
    public void Every_layout_instantiates(string path)
    {
        using var world = new FrameworkWorld();
        var instance = ResourceMgr.LoadPrefab(path);
        Assert.NotNull(instance);
        Assert.True(instance!.transform is RectTransform);
    }

    public static TheoryData<string> PageTypes()
    {
        var data = new TheoryData<string>();
        var paths = LayoutRegistry.All().Select(l => l.Path).ToHashSet();
        foreach (var type in typeof(UIPage).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(UIPage).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            // The instance exists only to read uiPath. No FrameworkWorld is open here, so page
            // constructors have to run without one.
            var page = (UIPage)Activator.CreateInstance(type)!;
            if (paths.Contains(ResourceMgr.cfg_UITemplatePath + page.uiPath)) data.Add(type.FullName!);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PageTypes))]
    public void Every_page_finds_every_child_it_binds(string typeName)
    {
        using var world = new FrameworkWorld();
        var type = typeof(UIPage).Assembly.GetType(typeName)!;
        var page = PageMgr.ShowPage(type.Name, (UIPage)Activator.CreateInstance(type)!)!;
        Assert.True(Twinsight.Engine.Object.IsAlive(page.gameObject), "the page was built");
        // With no bindings recorded, the list of missing children would be empty too and the check
        // below would pass without testing anything.
        Assert.NotEmpty(page.Bindings);
        var missing = page.Bindings.Where(b => b.Required && !b.Found).Select(b => b.Path).ToList();
        Assert.True(missing.Count == 0, typeName + " misses " + string.Join(", ", missing));
    }
}
