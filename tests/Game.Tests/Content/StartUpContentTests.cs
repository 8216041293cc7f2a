using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Tests.Content.Catalogue;

namespace Twinsight.Game.Tests.Content;

/// <summary>The content steps the loading page takes: the picture catalogue and the chapter-bundle check.</summary>
public sealed class StartUpContentTests
{
    [Fact]
    public async Task The_loading_page_steps_reach_the_catalogue_and_the_chapter_check()
    {
        await using var world = await ContentWorld.StartAsync();
        CatalogueTests.CopyShipped(world);
        world.LoadTables();
        world.Player();

        // As the loading page does at the sign-in and user-data stages.
        AssetManager.Instance.InitPictureConfig();
        MapAssetManager.Instance.Init();

        Assert.Equal([(LoadType.DownloadABSuccess, true)], world.Loads);
        world.StepUntil(() => AssetManager.Instance.PictureConfigReady, "shipped catalogue read");
        world.StepUntil(() => world.Loads.Contains((LoadType.InitABAsset, true)), "chapter bundles ready");
        Assert.True(File.Exists(Path.Combine(MapAssetManager.Instance.savePath, "mapcollect_02.ab")));
    }
}
