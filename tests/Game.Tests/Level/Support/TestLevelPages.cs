using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>The pages of a level as a test host plays them: no screen, curtains at once, every opening written down.</summary>
/// <remarks>The start, in-level and between-rounds pages keep the road moving as the real pages do once their
/// animations are over; the end page steps the loss streak as the real one does.</remarks>
public sealed class TestLevelPages : ILevelPages
{
    private object? answering;

    public TestLevelPages()
    {
        Start = new TestStartView(this);
        View = new TestLevelView();
        Middle = new TestMiddleView(this);
    }

    public TestStartView Start { get; }
    public TestLevelView View { get; }
    public TestMiddleView Middle { get; }
    public List<string> Opened { get; } = new();
    public List<object?[]> EndPages { get; } = new();
    public int Curtains { get; private set; }
    public List<EADInterstitialCategory> Interstitials { get; } = new();
    public object? DisconnectionOwner { get; private set; }
    public int Disconnections { get; private set; }

    /// <summary>Seconds the curtain takes before its action runs; 0 runs it inside the call.</summary>
    public float CurtainSeconds { get; set; }

    public void OpenLevelStart(LevelDesc levelData) => Opened.Add("LevelStartView");

    public void OpenTournamentStart(LevelDesc levelData) => Opened.Add("LevelPromStartView");

    public void OpenLevelView(GamePlayBase? gamePlay)
    {
        Opened.Add("LevelView");
        View.Open(gamePlay);
    }

    public void OpenLevelMiddle(GamePlayBase gamePlay)
    {
        Opened.Add("LevelMiddleView");
        Middle.Open(gamePlay);
    }

    public void OpenLevelEnd(object?[] pageData)
    {
        Opened.Add("LevelEndView");
        EndPages.Add(pageData);
        if (pageData is not [true, ..]) PlayerGlobalData.Instance.LocalUserData.LevelFail();
    }

    public void OpenMainMenu() => Opened.Add("MainView");

    public void OpenDisconnection(object owner)
    {
        Opened.Add("DisconnectionView");
        Disconnections++;
        DisconnectionOwner = owner;
    }

    public bool IsDisconnectionAnswerFor(object owner) => answering is not null && ReferenceEquals(answering, owner);

    /// <summary>The player answers the prompt now showing: the answer goes to every listener, for its opener.</summary>
    public void AnswerDisconnection(bool retry) => Answer(DisconnectionOwner, retry);

    /// <summary>An answer to a prompt that <paramref name="owner"/> opened.</summary>
    public void Answer(object? owner, bool retry)
    {
        answering = owner;
        DisconnectionOwner = null;
        try
        {
            EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, retry);
        }
        finally
        {
            answering = null;
        }
    }

    public void BehindCurtain(Action behind)
    {
        Curtains++;
        if (CurtainSeconds <= 0) behind();
        else LevelServices.Current.Scheduler.StartDelayed(CurtainSeconds, behind);
    }

    public void ShowInterstitial(EADInterstitialCategory category, Action then)
    {
        Interstitials.Add(category);
        then();
    }

    /// <summary>The thumbnails each level set-up released, in order.</summary>
    public List<object> ReleasedThumbnails { get; } = new();

    public void ReleaseThumbnails(IReadOnlyList<object> thumbnails) => ReleasedThumbnails.AddRange(thumbnails);

    public void UnloadUnusedAssets()
    {
    }

    public void UnloadMapAssets()
    {
    }

    internal void CountCurtain() => Curtains++;
}
