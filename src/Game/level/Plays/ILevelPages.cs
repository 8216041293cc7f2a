using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Services;

namespace Twinsight.Game.Level.Plays;

/// <summary>The pages a level opens and the screen changes it asks for; the game plays and the round clock reach the
/// screen only through this.</summary>
/// <remarks>The game's own opener shows the level pages through the page manager; a test host or the balancing bot
/// gives its own.</remarks>
public interface ILevelPages
{
    /// <summary>The start page of a normal level, with the page data [row].</summary>
    void OpenLevelStart(LevelDesc levelData);

    /// <summary>The tournament start page, with the page data [row].</summary>
    void OpenTournamentStart(LevelDesc levelData);

    /// <summary>The in-level page: with the page data [game play] in round 1, without page data (null) later.</summary>
    void OpenLevelView(GamePlayBase? gamePlay);

    /// <summary>The between-rounds page with the page data [game play]; it registers itself with
    /// <see cref="GamePlayBase.SetLevelMiddleView"/> when it opens.</summary>
    void OpenLevelMiddle(GamePlayBase gamePlay);

    /// <summary>The level end page with its page data (won or lost, experience, collection pieces, ...).</summary>
    void OpenLevelEnd(object?[] pageData);

    /// <summary>The main menu with the page data [true], which refreshes it and runs its popup queue.</summary>
    void OpenMainMenu();

    /// <summary>The disconnection prompt, opened by <paramref name="owner"/>; only the owner acts on its answer.</summary>
    void OpenDisconnection(object owner);

    /// <summary>True while the disconnection answer being raised is the answer to the prompt <paramref name="owner"/> opened.</summary>
    bool IsDisconnectionAnswerFor(object owner);

    /// <summary>Closes the curtain, runs <paramref name="behind"/> behind it and opens it again.</summary>
    void BehindCurtain(Action behind);

    /// <summary>The advertising hook before a level's result page; <paramref name="then"/> opens the result page.</summary>
    void ShowInterstitial(EADInterstitialCategory category, Action then);

    /// <summary>Destroys the thumbnails the last level's end wall showed, their textures with them.</summary>
    void ReleaseThumbnails(IReadOnlyList<object> thumbnails);

    /// <summary>Lets the engine drop assets nothing uses any more (a level was disposed).</summary>
    void UnloadUnusedAssets();

    /// <summary>Lets the map drop its unused chapter assets, forced (a level was left for the main menu).</summary>
    void UnloadMapAssets();
}
