using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

/// <summary>The player-state hub: owns the player record and every change to it, and decides what is saved and uploaded.</summary>
/// <remarks>Each theme (coins, energy, progress, settings, live events ...) lives in its own facet file.</remarks>
public sealed partial class PlayerGlobalData
{
    public const string UsersCollection = "Users";

    private static PlayerGlobalData? _instance;

    private UserData? _userData;
    private bool _isInitedUserData;
    private LocalUserData? _localUserData;
    private LanguageType _currentLanguage;
    private AIHeadDesc _playerHead;

    private static string? appVersion;

    /// <summary>The installed app version: the engine's application version unless a run sets another.</summary>
    public static string AppVersion
    {
        get => appVersion ?? Application.version;
        set => appVersion = value;
    }

    public readonly string HintCreKey = "KXHINTCRE";

    public static PlayerGlobalData Instance
    {
        get
        {
            DataStatics.EnsureBound();
            return _instance ??= new PlayerGlobalData();
        }
    }

    public bool IsInitedUserData => _isInitedUserData;

    public bool isInitedUserData => _isInitedUserData;

    /// <summary>Set by the main menu while the tutorial is unfinished; cleared when the sign-in page opens.</summary>
    public static bool IsGuiding { get; set; }

    /// <summary>The player record; none before the load road ran.</summary>
    public UserData? PlayerData => _userData;

    public LocalUserData LocalUserData => _localUserData ??= new LocalUserData();

    public LanguageType Language => _currentLanguage;

    /// <summary>The record's id, first filled from the signed-in user; "----" without a record.</summary>
    public string PlayerID
    {
        get
        {
            if (_userData is null) return "----";
            if (string.IsNullOrEmpty(_userData.ID)) _userData.ID = FirebaseAuthComp.Instance.UserId;
            return _userData.ID ?? "";
        }
    }

    /// <summary>Writes the whole record locally and, when signed in, merges the changed keys into the cloud document.</summary>
    /// <remarks>Ignored until the record is prepared at start-up. Inside a save scope the keys are gathered and written
    /// once when the outermost scope ends.</remarks>
    public void SaveUserData(bool isUpload, Dictionary<string, object?>? map)
    {
        if (_userData is null || !_isInitedUserData) return;
        if (saveScopeDepth > 0)
        {
            Gather(isUpload ? map : null, whole: false);
            return;
        }
        WriteRecord(isUpload ? map : null, whole: false, "SaveUserData:");
    }

    public void SaveUserData(bool isUpload)
    {
        if (isUpload) SaveAllUserData();
        else SaveUserData(false, null);
    }

    /// <summary>Saves locally and uploads the whole record (only a new player is uploaded whole).</summary>
    public void SaveAllUserData()
    {
        if (_userData is null) return;
        if (saveScopeDepth > 0)
        {
            Gather(null, whole: true);
            return;
        }
        WriteRecord(null, whole: true, "SaveAllUserData:");
    }

    public void UploadUserDataToFireStore(UserData data)
    {
        var uid = FirebaseAuthComp.Instance.UserId;
        if (string.IsNullOrEmpty(uid))
        {
            Debug.Log("[玩家数据上传FireStore]没有经过Firebase.Auth认证,无法上传用户数据");
            return;
        }
        FirebaseUtility.FireStore_SetData(UsersCollection, uid, data, merge: true);
    }

    public void UploadUserDataToFireStore(Dictionary<string, object?> map)
    {
        var uid = FirebaseAuthComp.Instance.UserId;
        if (string.IsNullOrEmpty(uid))
        {
            Debug.LogError("[玩家数据上传FireStore]没有经过Firebase.Auth认证,无法上传用户数据");
            return;
        }
        FirebaseUtility.FireStore_SetData(UsersCollection, uid, map, merge: true);
    }

    public void RefreshRemoteConfig() => Debug.Log("拉取RemoteConfig的配置");

    /// <summary>Forgets the hub; a fresh world starts without a player.</summary>
    internal static void Reset()
    {
        _instance = null;
        appVersion = null;
        IsNeedWaitForAuth = true;
        IsGuiding = false;
        GenerateOpponentName = null;
        CurrentGamePlayLevelId = null;
        tempData = null;
        hasFetchedUserData = false;
        MinPiggyBank = 40;
        MidPiggyBank = 120;
        MaxPiggyBank = 200;
    }
}
