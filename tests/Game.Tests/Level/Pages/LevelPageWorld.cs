using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>A level world on the game's own pages whose pictures are real bundles, so the in-level page's board opens
/// them and takes taps; the level is entered through its start page's Play.</summary>
public sealed class LevelPageWorld : IDisposable
{
    /// <summary>The start page's Play, under its page.</summary>
    public const string PlayButton = "Panel/StartInfos/BtnPlay";

    private readonly TempFolder bundles = new("level-page");

    public LevelPageWorld(int playerLevel = 8, int coins = 100, bool guideFinished = true)
    {
        World = new LevelWorld();
        World.LoadPlayer(level: playerLevel, coins: coins, guideFinished: guideFinished);
        World.UseGamePages();
        World.Content.BundleFolder = bundles.Path;
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));
    }

    public LevelWorld World { get; }
    public LevelView View => PageMgr.GetPage<LevelView>() ?? throw new InvalidOperationException("the in-level page is not made yet");
    public LevelBoardView Board => View.BoardView!;
    public LevelPictureView Shown => LevelPictureView.Shown ?? throw new InvalidOperationException("no picture is shown");

    /// <summary>Enters the level by its start page's Play and waits until its first picture is in and the page takes
    /// input.</summary>
    public GamePlayBase Enter(int level) => Enter(World.Row(level));

    /// <summary>Enters a level of the given table row, which a test may have changed.</summary>
    public GamePlayBase Enter(Twinsight.Game.Data.Tables.Rows.LevelDesc row)
    {
        GamePlayFactory.Instance.StartGamePlay(row);
        var start = PageMgr.GetPage<LevelStartView>() ?? throw new InvalidOperationException("the start page did not open");
        World.Host.Tap(start.transform!.Find(PlayButton)?.gameObject ?? throw new InvalidOperationException("the start page has no " + PlayButton));
        World.StepUntil(() => World.OpenPages.Contains(nameof(LevelView)), "the in-level page", 30);
        WaitReady();
        return World.GamePlay!;
    }

    /// <summary>Steps until the shown picture is ready and the page takes input again.</summary>
    public void WaitReady() =>
        StepUntilReal(() => LevelPictureView.Shown is { IsReady: true } && View.IsInputOn && !Board.IsSliding, "the picture in play");

    public Vector2 UnfoundPoint()
    {
        Assert.True(LevelPictureView.TryGetUnfoundDiffScreenPoint(out var p), "an unfound difference is on screen");
        return p;
    }

    public Vector2 MissPoint()
    {
        Assert.True(LevelPictureView.TryGetMissScreenPoint(out var p), "a miss point is on screen");
        return p;
    }

    /// <summary>Plays the queued scripted input through, frame by frame.</summary>
    public void PlayInput()
    {
        HostSteps.Until(World.StepFrame, () => World.Host.Script.IsIdle, "the scripted input played", 120);
        World.StepFrame();
    }

    public void Tap(Vector2 screenPoint)
    {
        World.Host.Script.Tap(screenPoint);
        PlayInput();
    }

    public void PressBack()
    {
        World.Host.Script.Press(KeyCode.Escape);
        PlayInput();
    }

    // A bundle is opened on a worker: each frame waits for the answer it owes.
    public void StepUntilReal(Func<bool> done, string what, int maxFrames = 3000) => HostSteps.Until(World.StepFrame, done, what, maxFrames);

    public void Dispose()
    {
        World.Dispose();
        bundles.Dispose();
    }
}
