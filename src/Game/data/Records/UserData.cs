
namespace Twinsight.Game.Data.Records;

/// <summary>The persisted player record: saved whole to its record file and merged key by key into the player's cloud document.</summary>
public sealed class UserData
{
    public string? ID { get; set; }
    public string? Name { get; set; }
    public int Profile { get; set; }
    public int Level { get; set; }
    public int Grade { get; set; }
    public int WeeklyExperience { get; set; }
    public int LastWeeklyExperience { get; set; }
    public int MapLevel { get; set; }
    public string? MapCollects { get; set; }
    public int Exp { get; set; }
    public int Coin { get; set; }
    public string[]? PlayedDiffPics { get; set; }
    public int TournamentWin { get; set; }
    public int TournamentLost { get; set; }
    public int TournamentWeekly { get; set; }
    public int TournamentWeeklyOne { get; set; }
    public int TournamentWeeklyTwo { get; set; }
    public int TournamentWeeklyThree { get; set; }
    /// <summary>Start of the failed-game countdown (UTC); 1970-01-01 means none.</summary>
    public DateTime GameFailDownTime { get; set; }
    public bool InLockState { get; set; }
    public int PiggyBank { get; set; }
    public WeeklyResult? WeeklyActivityReward { get; set; }
    public List<GiftPackReward>? GiftPackRewards { get; set; }
    public bool IsGuideFinished { get; set; }
    public string? VersionCode { get; set; }
    public int HintErrorCount { get; set; }
    public DailyBonusData? DailyBonus { get; set; }
    public TowerActivityData? ActivityData { get; set; }
    public long SaveTimespan { get; set; }
    public DailyTaskData? DailyTaskData { get; set; }
    public DailyTaskDataV2? DailyTaskDataV2 { get; set; }
    public int PiggyBankMax { get; set; }
    public int Physical { get; set; }
    public int RecoveryTimespan { get; set; }
    public bool IsRecovering { get; set; }
    public int StarCount { get; set; }
    public int CommentRepeatingCount { get; set; }
    public int LevelPictureIndex { get; set; }
    public bool IsOpenedTestMode { get; set; }
    public int PictureSuccess { get; set; }
    public int PictureFailure { get; set; }
    public int DiffSuccess { get; set; }
    public int DiffFailure { get; set; }
    public int InCome { get; set; }
    public int Expenditure { get; set; }
    public int BeatTheOpponent { get; set; }
    public string? CurAPPVersion { get; set; }
    public int CreateTimespan { get; set; }
    public int LastGameLevel { get; set; }
    public int CurExpendCoinNode { get; set; }
    public float AITimeCoefficient { get; set; }
    public int UnlimitedPhysicalTime { get; set; }
    public TowerActivityReward? TowerActivityReward { get; set; }
    public int RateMap { get; set; }
    /// <summary>Grades whose free life of the shop's video was claimed, as "g," items; they lapse at <see cref="AdPhysicalClaimedTime"/>.</summary>
    /// <remarks>Kept beside the settings keys of the same name so that the claim is saved in the same write as the life it
    /// paid: the settings file may lag behind the record or be damaged. Device-local: never uploaded on its own.</remarks>
    public string? AdPhysicalClaimed { get; set; }
    /// <summary>Unix seconds of the local midnight after the claims in <see cref="AdPhysicalClaimed"/>.</summary>
    public int AdPhysicalClaimedTime { get; set; }
}
