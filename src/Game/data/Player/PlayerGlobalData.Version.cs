/*
 * Compares the running app's version with the cloud's version document and the player's record,
 * and keeps the player's rating of the app. InitVersionCode reads the document and hands it to
 * CheckVersion, which may flag an update or queue a gift pack and then records the running
 * version. VersionCallback gets the outcome; a failed or empty read reports false.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string VersionCodeCollectID = "VersionCodeData";
    public const string VersionCodeDocumentID = "VersionCode";
    public const string GiftPackCollectID = "GiftPackData";

    private VersionData? _versionData;
    private bool _isUpdateApplication;

    public Action<bool>? VersionCallback { get; set; }
    public VersionData? VersionUpdateData => _versionData;
    public bool IsNeedUpdateApp => _isUpdateApplication;

    public void InitVersionCode(Action<bool>? callback)
    {
        // The callback is looked up when the answer arrives, so a second call before that replaces
        // it for both reads.
        VersionCallback = callback;
        GetFireStoreData<VersionData>(VersionCodeCollectID, VersionCodeDocumentID,
            data => { if (data is not null) CheckVersion(data); else VersionCallback?.Invoke(false); },
            _ => VersionCallback?.Invoke(false));
    }

    public void CheckVersion(VersionData data)
    {
        _versionData = data;
        var r = _userData?.VersionCode;
        var s = data.AndroidVersion;
        var l = AppVersion;
        Debug.Log("检查玩家版本：" + r);
        Debug.Log("检查版本：" + s);
        Debug.Log("检查本地版本：" + l);
        try
        {
            // Called for its exception alone: a missing or malformed player version goes to the
            // catch, which skips the comparison and leaves the recorded version unchanged.
            Parse(r);
            var store = Parse(s);
            var local = Parse(l);
            if (l == r && l != s)
            {
                // Only major and minor ask for an update: store 1.4.0 over local 1.3.9 does, store
                // 1.3.10 does not. Parts compare as numbers, so 1.10 is above 1.9.
                if ((store.major, store.minor).CompareTo((local.major, local.minor)) > 0)
                {
                    _isUpdateApplication = true;
                    Debug.Log("需要更新版本");
                }
                else if (store.patch != local.patch) Debug.Log("小版本号不一致，无需处理");
            }
            else if (l != r && l == s)
            {
                // The app matches the store but the record holds another version, so the app was
                // updated since the last recorded check. Writing l to the record below keeps the
                // next check out of this branch, and the pack is not requested again.
                Debug.Log("版本更新已完成");
                Debug.Log("更新玩家版本号:" + r);
                if (!string.IsNullOrEmpty(data.GiftpackID))
                {
                    GetFireStoreData<GiftPackReward>(GiftPackCollectID, data.GiftpackID, pack =>
                    {
                        if (pack is not null)
                        {
                            pack.IsClaimed = false;
                            AddToGiftPackReward(pack);
                        }
                        Debug.Log("搜索到更新礼包，加入礼包队列");
                    }, null);
                }
                AnalyticsEvents.Send("AppUpdateComplete", data.VersionCode);
            }
            else if (l != r && l != s) data.IsForceUpdate = true;
            else Debug.Log("【版本号校验】无需处理");
            if (_userData is not null)
            {
                _userData.VersionCode = l;
                SaveUserData(false, null);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("【版本号校验】异常: " + e.Message);
        }
        // Stands after the try, so a check that threw still answers, with the flag as it is.
        VersionCallback?.Invoke(_isUpdateApplication);
    }

    public void SetCommentInfo(int starCount)
    {
        if (_userData is null) return;
        _userData.StarCount = starCount;
        _userData.RateMap = MapLevel;
        // Both keys go into one call, so the rating and the map level it was given at are saved
        // together.
        SaveKeys((UserDataKey.StarCount, starCount), (UserDataKey.RateMap, _userData.RateMap));
    }

    public DateTime LastPopRateTime
    {
        get => LocalUserData.LastPopRateTime;
        set => LocalUserData.LastPopRateTime = value;
    }

    public bool HasShowRate
    {
        get => LocalUserData.HaveShowRate;
        set => LocalUserData.HaveShowRate = value;
    }

    public int CommentStarCount => _userData?.StarCount ?? 0;

    private static (int major, int minor, int patch) Parse(string? version)
    {
        var parts = (version ?? throw new FormatException("No version")).Split('.');
        if (parts.Length < 3) throw new FormatException("Version needs three parts: " + version);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
