using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Content;

/// <summary>Plugs the picture catalogue and the chapter-bundle check into the start-up steps of the loading page.</summary>
public static class ContentStartUp
{
    /// <summary>Replaces the start-up stand-ins with the content services; call once the host exists, before the loading page runs.</summary>
    public static void Install()
    {
        StartUpServices.InitPictureConfig = () => AssetManager.Instance.InitPictureConfig();
        StartUpServices.PictureConfigReady = () => AssetManager.Instance.PictureConfigReady;
        StartUpServices.InitChapterBundles = () => MapAssetManager.Instance.Init();
    }
}
