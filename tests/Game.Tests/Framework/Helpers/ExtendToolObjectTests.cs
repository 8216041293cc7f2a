/*
 * Tests the ExtendTool helpers that change or search scene objects: activation, child lookup,
 * adding components, copying placement and swapping sprites. Each test builds its objects on a
 * fresh headless host, calls one helper and reads the objects back. Where a helper reports a
 * problem in the log instead of throwing, a LogCapture opened beforehand holds the message.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class ExtendToolObjectTests
{
    /// <summary>
    /// UpdateActive compares the wanted state with the state in the hierarchy, not with the
    /// object's own flag. With an inactive parent and an active child, asking for true finds a
    /// difference and sets the flag, which was already true. With both active, asking for false
    /// really switches the child off.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, true)]
    public void UpdateActive_changes_the_object_only_when_its_state_in_the_hierarchy_differs(bool parentActive, bool selfActive, bool active, bool selfAfter)
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.SetActive(selfActive);
        parent.SetActive(parentActive);

        ExtendTool.UpdateActive(child, active);

        Assert.Equal(selfAfter, child.activeSelf);
    }

    [Fact]
    public void Deactivating_a_child_under_an_inactive_parent_leaves_it_to_show_with_the_parent()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);

        // The child already counts as inactive through its parent, so this call changes nothing
        // and its own flag stays true. To keep a child hidden once its parent returns, callers
        // must set the flag directly.
        ExtendTool.UpdateActive(child, false);
        parent.SetActive(true);

        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Find_logs_a_missing_child_path_and_gives_null()
    {
        using var host = EngineHost.CreateHeadless();
        using var log = new LogCapture();
        var root = new GameObject("root", typeof(RectTransform));
        var label = new GameObject("Label", typeof(RectTransform));
        label.transform.SetParent(root.transform);
        var text = label.AddComponent<Text>();

        Assert.Same(text, ExtendTool.Find<Text>(root.transform, "Label"));
        Assert.Null(ExtendTool.Find<Text>(root.transform, "Missing/Label"));
        // The message carries the whole path that was asked for, not just the part that was
        // missing.
        Assert.True(log.Has("Please Check ChildPath,Missing/Label", LogType.Error));
    }

    [Fact]
    public void AddMissingComponent_adds_once()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("box", typeof(RectTransform));

        var first = ExtendTool.AddMissingComponent<Image>(go);
        var second = ExtendTool.AddMissingComponent<Image>(go);

        Assert.Same(first, second);
        // Comparing references alone would miss a second Image added beside the first, so the
        // components are counted too.
        Assert.Single(go.GetComponents<Image>());
    }

    [Fact]
    public void SetDataAs_takes_the_other_parent_and_local_placement()
    {
        using var host = EngineHost.CreateHeadless();
        var holder = new GameObject("holder");
        var other = new GameObject("other");
        // The source hangs under a holder so that the test can tell taking its parent from
        // becoming its child.
        other.transform.SetParent(holder.transform);
        other.transform.localPosition = new Vector3(3, 4, 5);
        other.transform.localEulerAngles = new Vector3(0, 0, 30);
        other.transform.localScale = new Vector3(2, 2, 1);
        var mover = new GameObject("mover");

        ExtendTool.SetDataAs(mover.transform, other.transform);

        Assert.Same(holder.transform, mover.transform.parent);
        Assert.Equal(new Vector3(3, 4, 5), mover.transform.localPosition);
        Assert.Equal(30f, mover.transform.localEulerAngles.z, 3);
        Assert.Equal(new Vector3(2, 2, 1), mover.transform.localScale);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ChangeSprite_with_no_path_logs_and_keeps_the_picture(string? path)
    {
        using var host = EngineHost.CreateHeadless();
        using var log = new LogCapture();
        var image = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        var own = Sprite.Create(new Texture2D(4, 4));
        // An override set beforehand shows that the call leaves the picture alone rather than
        // clearing it.
        image.overrideSprite = own;

        ExtendTool.ChangeSprite(image, path, setNativeSize: true);

        Assert.Same(own, image.overrideSprite);
        // Has compares the whole text, so this must match the logged message exactly.
        Assert.True(log.Has("获取图片出错:图片路径为空", LogType.Error));
    }

    [Fact]
    public void ChangeSprite_loads_from_the_sprite_folder_at_native_size_and_a_missing_path_clears_the_override()
    {
        var png = new Texture2D(8, 6).EncodeToPNG();
        // Declared before the host and therefore disposed after it, so the folder exists for as
        // long as the host may read from it.
        using var assets = new TempFolder("assets").WithAsset("Sprites/Prop/coinicon.png", png);
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { AssetsPath = assets.AssetsPath });
        var image = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        var own = Sprite.Create(new Texture2D(2, 2));
        image.sprite = own;

        // The path leaves out both the Sprites folder and the file extension.
        ExtendTool.ChangeSprite(image, "Prop/coinicon", setNativeSize: true);
        Assert.NotSame(own, image.overrideSprite);
        // Native size comes from the 8 by 6 picture, one unit per pixel here.
        Assert.Equal(new Vector2(8, 6), image.rectTransform.sizeDelta);

        ExtendTool.ChangeSprite(image, "Prop/none", setNativeSize: false);
        // With no override left, overrideSprite gives back the base sprite, so seeing own again
        // means that the override was cleared.
        Assert.Same(own, image.overrideSprite);
    }
}
