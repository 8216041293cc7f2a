using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Tests.Framework.Resources;

public sealed class TemplateWarmUpTests
{
    [Fact]
    public void After_its_idle_frames_it_loads_one_template_a_frame_skipping_loaded_and_missing_ones()
    {
        using var world = new FrameworkWorld();
        ResourceMgr.PreloadUITemplate(LevelEndView.TemplateName);
        var warmUp = new TemplateWarmUp(2,
            (LevelView.TemplateName, true),
            (LevelEndView.TemplateName, true),
            ("UIPrefab/NoSuchPage", true),
            (MapController.MapViewTemplate, false));

        warmUp.Step();
        warmUp.Step();
        Assert.False(ResourceMgr.IsTemplateLoaded(LevelView.TemplateName));

        warmUp.Step();
        Assert.True(ResourceMgr.IsTemplateLoaded(LevelView.TemplateName));
        Assert.False(ResourceMgr.IsTemplateLoaded("UIPrefab/NoSuchPage"));

        // The one loaded already costs no frame: the next call goes on to the missing one.
        warmUp.Step();
        Assert.True(ResourceMgr.IsTemplateLoaded("UIPrefab/NoSuchPage"));
        Assert.False(ResourceMgr.IsTemplateLoaded(MapController.MapViewTemplate));
        Assert.False(warmUp.Done);

        warmUp.Step();
        Assert.True(ResourceMgr.IsTemplateLoaded(MapController.MapViewTemplate));
        Assert.True(warmUp.Done);

        // A kept template is the one the page's build makes its instance from; a missing one stays missing.
        Assert.NotNull(ResourceMgr.LoadUITemplate(LevelView.TemplateName));
        Assert.Null(ResourceMgr.LoadUITemplate("UIPrefab/NoSuchPage"));
    }
}
