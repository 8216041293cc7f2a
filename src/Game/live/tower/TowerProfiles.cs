using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Live.Tower;

/// <summary>Opens the profile of a leaderboard entry's player: the cloud record under its id, shown with the name and
/// head the entry carries.</summary>
public static class TowerProfiles
{
    public static void Open(RankResponse entry) => Open(entry.uid, entry.PlayerName, entry.PlayerHead);

    public static void Open(string? uid, string? name, string? head)
    {
        PlayerGlobalData.Instance.GetUserDataByUserID(uid, record =>
        {
            if (record is null) return;
            if (name is not null) record.Name = name;
            GameDoors.Get<ITowerMenu>().OpenPlayerInfo(record, head);
        }, error => Debug.LogError("【用户排行榜】获取用户信息错误:" + error));
    }
}
