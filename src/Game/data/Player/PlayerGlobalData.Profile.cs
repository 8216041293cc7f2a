/*
 * Keeps the player's own profile: result counters, name, head picture, played picture names and
 * the magnifier prices. Reads go through _userData and fall back to a fixed value while no record
 * is loaded, and the methods that change the record then do nothing. A change is made to the
 * record in memory first, and in many methods the new value then goes to SaveKeys; name and head
 * are also copied into the weekly entries before an event tells listeners. The prices come from
 * remote config and are cached once read. GetRandomUserData builds an opponent from the player's
 * own level, grade and losses.
 */
using System.Globalization;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>
    /// Working list built from the record's array on first use of PlayedDiffPics. Additions stay
    /// here until SavePlayedDiffPics copies them back to the record.
    /// </summary>
    private List<string>? _playedDiffPics;
    /// <summary>
    /// Zero means not read yet, so just a positive price counts as cached.
    /// </summary>
    private int _singleBuyFDPrice;
    private int[]? _fdjDiscountPrices;
    private bool _isCanChangeScale = true;

    /// <summary>The random source of opponent profiles.</summary>
    public Random ProfileRandom { get; set; } = new();

    /// <summary>Makes the display name of a computer opponent (the level play supplies its name maker).</summary>
    public static Func<string>? GenerateOpponentName { get; set; }

    /// <summary>
    /// Without a record the counters read 0, so a caller cannot tell a missing record from a new
    /// player.
    /// </summary>
    public int PictureSuccess => _userData?.PictureSuccess ?? 0;
    public int PictureFailure => _userData?.PictureFailure ?? 0;
    public int DiffSuccess => _userData?.DiffSuccess ?? 0;
    public int DiffFailure => _userData?.DiffFailure ?? 0;
    public int BeatTheOpponent => _userData?.BeatTheOpponent ?? 0;
    public int WinCount => _userData?.TournamentWin ?? 0;
    public int LostCount => _userData?.TournamentLost ?? 0;
    public int TournamentWeekly => _userData?.TournamentWeekly ?? 0;
    public int TournamentWeeklyOne => _userData?.TournamentWeeklyOne ?? 0;
    public int TournamentWeeklyTwo => _userData?.TournamentWeeklyTwo ?? 0;
    public int TournamentWeeklyThree => _userData?.TournamentWeeklyThree ?? 0;
    public int LastGameLevel => _userData?.LastGameLevel ?? 0;
    /// <summary>
    /// Falls back to true, unlike the flags and counters around it: a missing record counts as test
    /// mode opened.
    /// </summary>
    public bool IsOpenedTestMode => _userData?.IsOpenedTestMode ?? true;
    public int Profile => _userData?.Profile ?? 0;
    public AIHeadDesc PlayerHead => _playerHead;
    /// <summary>The magnifier is on for the level being played, so its pictures may be zoomed.</summary>
    public bool IsCanChangeScale
    {
        get => _isCanChangeScale;
        set => _isCanChangeScale = value;
    }

    public bool isCanChangeScale => _isCanChangeScale;
    public void SetFangdajingEnable(bool enable) => _isCanChangeScale = enable;

    /// <summary>
    /// The setter changes the record in memory and starts no save; without a record the value is
    /// dropped.
    /// </summary>
    public int HintErrorCount
    {
        get => _userData?.HintErrorCount ?? 0;
        set { if (_userData is not null) _userData.HintErrorCount = value; }
    }

    public string Name
    {
        // Reading can write: an empty name is replaced in the record by "GamePlayer", without a
        // save. "Player" is returned when there is no record and is stored nowhere.
        get
        {
            if (_userData is null) return "Player";
            if (string.IsNullOrEmpty(_userData.Name)) _userData.Name = "GamePlayer";
            return _userData.Name;
        }
    }

    /// <summary>
    /// Null without a record. Otherwise it is a copy of the record's array, so adding to it leaves
    /// the record unchanged.
    /// </summary>
    public List<string>? PlayedDiffPics => _userData is null ? null : _playedDiffPics ??= new List<string>(_userData.PlayedDiffPics ?? []);

    public void RecordPictureCount(bool isSuccess)
    {
        if (_userData is null) return;
        // The increment comes before the value is read, so the key is saved with the new count: 4
        // becomes 5 and 5 is sent.
        if (isSuccess) SaveKeys((UserDataKey.PictureSuccess, ++_userData.PictureSuccess));
        else SaveKeys((UserDataKey.PictureFailure, ++_userData.PictureFailure));
    }

    /// <summary>
    /// Raises the count in memory and, unlike RecordPictureCount, starts no save itself.
    /// </summary>
    public void RecordDiffCount(bool isSuccess)
    {
        if (_userData is null) return;
        if (isSuccess) _userData.DiffSuccess++;
        else _userData.DiffFailure++;
    }

    public void RecordBeatTheOpponent()
    {
        if (_userData is null) return;
        SaveKeys((UserDataKey.BeatTheOpponent, ++_userData.BeatTheOpponent));
        AnalyticsEvents.Send("ReportBeatTheOpponent", _userData.BeatTheOpponent);
    }

    public void AddTournamentWin()
    {
        if (_userData is null) return;
        SaveKeys((UserDataKey.TournamentWin, ++_userData.TournamentWin));
    }

    /// <summary>
    /// A loss also raises the fail flag, which SetFailState(false) later turns into a
    /// "LevelStartOnFail" report.
    /// </summary>
    public void AddTournamentLost()
    {
        if (_userData is null) return;
        SaveKeys((UserDataKey.TournamentLost, ++_userData.TournamentLost));
        SetFailState(true);
    }

    public void SetFailState(bool isFail)
    {
        // Must run before the flag is overwritten: the event marks the change from failed to not
        // failed, so a second call with false sends nothing.
        if (!isFail && Setting.IsFail) AnalyticsEvents.Send("LevelStartOnFail", LostCount);
        Setting.IsFail = isFail;
        SaveSetting();
    }

    public void UpdateLastGameLevel(int level)
    {
        // Replays of earlier levels are ignored: with Level at 12, 11 changes nothing while 12 or
        // 13 is stored.
        if (_userData is not null && level >= Level) _userData.LastGameLevel = level;
    }

    public void SetOpenTestModeState(bool value)
    {
        if (_userData is null) return;
        _userData.IsOpenedTestMode = value;
        SaveUserData(false, null);
    }

    /// <summary>
    /// The head is held as an ID in the record, as a row in _playerHead and by name in the weekly
    /// entries. They change together before the event, so a listener that reads them back gets the
    /// new head.
    /// </summary>
    public void ChangePlayerHead(AIHeadDesc desc)
    {
        if (_userData is null) return;
        _userData.Profile = desc.ID;
        _playerHead = desc;
        if (_playerWeeklyData is not null) _playerWeeklyData.PlayerHead = desc.AIName;
        if (_playerLastWeeklyData is not null) _playerLastWeeklyData.PlayerHead = desc.AIName;
        EventManager.Trigger(EventEnum.OnChangeHeadImage, desc.AIName);
        SaveKeys((UserDataKey.Profile, desc.ID));
    }

    /// <summary>
    /// A null or empty name leaves the old one in place and raises no event.
    /// </summary>
    public void ChangePlayerName(string? playerName)
    {
        if (_userData is null || string.IsNullOrEmpty(playerName)) return;
        _userData.Name = playerName;
        if (_playerWeeklyData is not null) _playerWeeklyData.PlayerName = playerName;
        if (_playerLastWeeklyData is not null) _playerLastWeeklyData.PlayerName = playerName;
        EventManager.Trigger(EventEnum.OnChangePlayerName, playerName);
        SaveKeys((UserDataKey.Name, playerName));
    }

    public void SetFinishedGuide()
    {
        if (_userData is null) return;
        _userData.IsGuideFinished = true;
        SaveKeys((UserDataKey.IsGuideFinished, true));
    }

    public void AddPlayedDiffPics(string diffPicName)
    {
        AddPlayedDiffPics_CheatOnly(diffPicName);
        SavePlayedDiffPics();
    }

    /// <summary>
    /// Adds to the working list without saving, so several names can be added before one
    /// SavePlayedDiffPics. Duplicates are kept.
    /// </summary>
    public void AddPlayedDiffPics_CheatOnly(string diffPicName) => PlayedDiffPics?.Add(diffPicName);

    public void SavePlayedDiffPics()
    {
        if (_userData is null) return;
        _userData.PlayedDiffPics = (PlayedDiffPics ?? []).ToArray();
        SaveKeys((UserDataKey.PlayedDiffPics, _userData.PlayedDiffPics));
    }

    public void ResetPlayedDiffPics()
    {
        if (_userData is null) return;
        _userData.PlayedDiffPics = [];
        // The working list must be replaced along with the array, or the next SavePlayedDiffPics
        // would write the old names back.
        _playedDiffPics = new List<string>();
        SaveKeys((UserDataKey.PlayedDiffPics, _userData.PlayedDiffPics));
    }

    /// <summary>A made-up profile for a computer opponent of similar standing; nothing is saved.</summary>
    public UserData GetRandomUserData()
    {
        // The upper bound is exclusive, so Between(0, 2) gives 0 or 1. An empty or reversed range
        // returns a instead of making Next throw.
        int Between(int a, int b) => b <= a ? a : ProfileRandom.Next(a, b);
        var g = Math.Max(1, _userData is null ? 1 : Grade);
        // Grade offset: 0 or 1 up to grade 3, -2 to 1 for grades 4 to 10, and -1 or 0 above. The
        // lowest result from a lowered grade is 4 - 2 = 2, so the grade stays positive.
        var o = _userData is null || g <= 3 ? Between(0, 2) : g <= 10 ? Between(-2, 2) : Between(-1, 1);
        var level = Level;
        // Wins start at the player's level and stay below the map's last level: level 5 with last
        // level 20 gives 5 to 19. Losses shift by the offset times 0 to 2 and stop at 0: one loss,
        // offset -2 and a draw of 2 give -3, so 0.
        return new UserData
        {
            Name = GenerateOpponentName?.Invoke() ?? "PlayGame",
            Profile = TableMgr.GetInstance().GetRandomPlayerHeadDescInGame().ID,
            TournamentWin = level + Between(0, GetMapMaxLevel(MapLevel) - level),
            TournamentLost = Math.Max(0, LostCount + o * Between(0, 3)),
            MapLevel = MapLevel,
            Grade = g + o,
        };
    }

    public int SingleBuyFDPrice
    {
        get
        {
            if (_singleBuyFDPrice > 0) return _singleBuyFDPrice;
            // A text that does not parse gives 2, which is then cached. A parsed zero or negative
            // price is returned but read again next time.
            return _singleBuyFDPrice = int.TryParse(GetStringRemoteConfigValue("single_buy_fd_price"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 2;
        }
    }

    public float AllImgFDActivePrice =>
        float.TryParse(GetStringRemoteConfigValue("all_image_fd_active_price"), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0.5f;

    /// <summary>Parses the magnifier prices; a list with a non-integer item falls back to the built-in list.</summary>
    public void InitFDJDiscount()
    {
        _fdjDiscountPrices = ParsePrices(GetStringRemoteConfigValue("fdjpricebypiccount"))
            ?? ParsePrices(RemoteDefaults.Value("fdjpricebypiccount"));
    }

    public int GetFDJDiscountByPicCount(int picCount)
    {
        if (_fdjDiscountPrices is null) InitFDJDiscount();
        var prices = _fdjDiscountPrices!;
        // Counts start at 1 and are clamped to the list: with three prices, 0 and 1 give the
        // first, 3 and 9 the last.
        return prices[Math.Clamp(picCount - 1, 0, prices.Length - 1)];
    }

    /// <summary>
    /// All or nothing: "3,5,8" gives three prices, "3,x" gives null so that the caller can try
    /// another list. Split returns at least one part, so a result is not empty.
    /// </summary>
    private static int[]? ParsePrices(string text)
    {
        var parts = text.Split(',');
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i])) return null;
        return result;
    }
}
