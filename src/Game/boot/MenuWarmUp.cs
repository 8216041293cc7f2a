using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Points;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Boot;

/// <summary>The templates the main menu and its map load on their first build, loaded one a frame while the loading
/// bar runs its last stretch, so the menu's first frame only makes instances of them.</summary>
/// <remarks>Only the template cache is filled: a template missing here is missing (and logged) on the menu's build
/// as it would be without this.</remarks>
internal sealed class MenuWarmUp
{
    // UI templates (by name) and templates by path, in the order the menu's build meets them.
    private static readonly (string key, bool ui)[] Templates =
    [
        (MainView.TemplateName, true),
        (MapController.MapViewTemplate, false),
        (MapMaker.PlaceholderTemplate, false),
        (MapMaker.PictureTemplate, false),
        (LevelPointLayout.TemplatePath, false),
        (GameDefine.LevelPointLock, true),
        (GameDefine.MapCollectMaskTemplate, true),
        (GameDefine.CloudObj, false),
        (GameDefine.HeadBorderEffect, false),
        (GuideView.TemplateName, true),
    ];

    private int next;

    /// <summary>Every template is loaded.</summary>
    public bool Done => next >= Templates.Length;

    /// <summary>Loads the next template not loaded yet, at most one a call.</summary>
    public void Step()
    {
        while (next < Templates.Length)
        {
            var (key, ui) = Templates[next++];
            if (ResourceMgr.IsTemplateLoaded(key)) continue;
            if (ui) ResourceMgr.PreloadUITemplate(key);
            else ResourceMgr.PreloadTemplate(key);
            return;
        }
    }

    /// <summary>The keys the warm-up loads, for the tests.</summary>
    internal static IEnumerable<string> Keys => Templates.Select(t => t.key);
}
