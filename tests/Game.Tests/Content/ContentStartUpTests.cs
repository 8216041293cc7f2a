/*
 * Runs the content start-up steps against a loopback backend, checking that the catalogue is ready
 * without stepping a frame and that the chapter bundles finish over later frames.
 */
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Tests.Content.Catalogue;

namespace Twinsight.Game.Tests.Content;

public sealed class ContentStartUpTests
{
    [Fact]
    public async Task The_loading_page_steps_reach_the_catalogue_and_the_chapter_check()
    {
        await using var world = await ContentWorld.StartAsync();
        CatalogueTests.CopyShipped(world);
        world.LoadTables();
        world.Player();

        ContentStartUp.Install();
        StartUpServices.InitPictureConfig();
        StartUpServices.InitChapterBundles();

        Assert.True(StartUpServices.PictureConfigReady());
        // Compares the whole list, so the queued stage must be the only one raised before frames
        // are stepped.
        Assert.Equal([(LoadType.DownloadABSuccess, true)], world.Loads);
        world.StepUntil(() => world.Loads.Contains((LoadType.InitABAsset, true)), "chapter bundles ready");
        Assert.True(File.Exists(Path.Combine(MapAssetManager.Instance.savePath, "mapcollect_02.ab")));
    }
}
