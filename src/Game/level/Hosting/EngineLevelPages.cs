/*
 * Carries out the level's requests to open pages, mostly by handing the page manager a page type
 * and its argument list. The main menu is reached through a registered door instead, interstitials
 * through their manager, and thumbnails and unused assets are released directly through the
 * engine.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The game's own page opener: the level pages through the page manager, the curtain, the prompts and the
/// advertising hook.</summary>
public sealed class EngineLevelPages : ILevelPages
{
    public void OpenLevelStart(LevelDesc levelData) => PageMgr.ShowPage<LevelStartView>([levelData]);

    public void OpenTournamentStart(LevelDesc levelData) => PageMgr.ShowPage<LevelPromStartView>([levelData]);

    public void OpenLevelView(GamePlayBase? gamePlay)
    {
        // Without a game the page gets no arguments at all, rather than a list holding one null.
        if (gamePlay is null) PageMgr.ShowPage<LevelView>();
        else PageMgr.ShowPage<LevelView>([gamePlay]);
    }

    public void OpenLevelMiddle(GamePlayBase gamePlay) => PageMgr.ShowPage<LevelMiddleView>([gamePlay]);

    /// <summary>
    /// The array itself is the argument list here, so its order and length are what LevelEndView
    /// receives.
    /// </summary>
    public void OpenLevelEnd(object?[] pageData) => PageMgr.ShowPage<LevelEndView>(pageData);

    public void OpenMainMenu() => GameDoors.Get<ILevelOuterPages>().ShowMainMenu();

    /// <summary>
    /// The owner travels with the page, and IsDisconnectionAnswerFor takes an owner to ask whether
    /// the answer belongs to it.
    /// </summary>
    public void OpenDisconnection(object owner) => PageMgr.ShowPage<DisconnectionView>([CommonType.None, owner]);

    public bool IsDisconnectionAnswerFor(object owner) => DisconnectionView.IsAnswerFor(owner);

    public void BehindCurtain(Action behind)
    {
        // The action is stored before the curtain page is shown, so it is already in place when
        // the page opens.
        CurtainView.SetCurtainAction(behind, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    public void ShowInterstitial(EADInterstitialCategory category, Action then) => InterstitialManager.Instance.TryShowInterstitial(category, then);

    public void ReleaseThumbnails(IReadOnlyList<object> thumbnails)
    {
        foreach (var asset in thumbnails)
        {
            // The list is typed as plain objects; nulls and anything that is not a Sprite are
            // skipped and left untouched.
            if (asset is not Sprite sprite) continue;
            // The texture goes first because it is reached through the sprite, and destroying the
            // sprite alone would leave the texture in memory. Both are gone on return, so nothing
            // may still be showing these thumbnails.
            if (sprite.texture is { } texture) Engine.Object.DestroyImmediate(texture);
            Engine.Object.DestroyImmediate(sprite);
        }
    }

    public void UnloadUnusedAssets() => Resources.UnloadUnusedAssets();

    // The map's own unloading comes with the chapter map; until then the engine drops what nothing uses.
    public void UnloadMapAssets() => Resources.UnloadUnusedAssets();
}
