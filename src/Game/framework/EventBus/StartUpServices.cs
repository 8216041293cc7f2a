using Twinsight.Engine;

namespace Twinsight.Game.Framework.EventBus;

/// <summary>The content steps of start-up: the picture catalogue and the chapter-bundle check.</summary>
/// <remarks>The content services plug in here. Until they do, the catalogue counts as ready once started and the
/// chapter check finds nothing to download.</remarks>
public static class StartUpServices
{
    private static bool catalogueStarted;

    /// <summary>Starts loading the picture catalogue.</summary>
    public static Action InitPictureConfig { get; set; } = DefaultInitPictureConfig;

    /// <summary>True once a picture catalogue is in memory.</summary>
    public static Func<bool> PictureConfigReady { get; set; } = () => catalogueStarted;

    /// <summary>Checks the current and the next chapter's bundles; reports "LOAD_THING" when they are there.</summary>
    public static Action InitChapterBundles { get; set; } = DefaultInitChapterBundles;

    internal static void Reset()
    {
        catalogueStarted = false;
        InitPictureConfig = DefaultInitPictureConfig;
        PictureConfigReady = () => catalogueStarted;
        InitChapterBundles = DefaultInitChapterBundles;
    }

    private static void DefaultInitPictureConfig()
    {
        Debug.Log("Picture catalogue stand-in: ready");
        catalogueStarted = true;
    }

    private static void DefaultInitChapterBundles() => EventManager.Trigger(EventEnum.LoadThing, LoadType.InitABAsset, true);
}
