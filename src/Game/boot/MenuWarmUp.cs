using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Points;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Boot;

/// <summary>The templates the main menu and its map load on their first build, for the loading page to load while the
/// bar runs its last stretch.</summary>
internal static class MenuWarmUp
{
    // Frames after the last loading stage before the first template: that stage starts reading the chapters ahead on a
    // worker, and a template loaded beside that read takes several times as long.
    public const int IdleFrames = 15;

    /// <summary>A new warm-up of the menu's templates, in the order the menu's build meets them.</summary>
    public static TemplateWarmUp Create() => new(IdleFrames,
        (MainView.TemplateName, true),
        (MapController.MapViewTemplate, false),
        (MapMaker.PlaceholderTemplate, false),
        (MapMaker.PictureTemplate, false),
        (LevelPointLayout.TemplatePath, false),
        (GameDefine.LevelPointLock, true),
        (GameDefine.MapCollectMaskTemplate, true),
        (GameDefine.CloudObj, false),
        (GameDefine.HeadBorderEffect, false),
        (GuideView.TemplateName, true));
}
