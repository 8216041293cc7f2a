using Twinsight.Game.Data.Player;
using Twinsight.Game.Level.Names;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>Plugs level play into the game at start: the player data's hooks.</summary>
public static class LevelStartUp
{
    public static void Install()
    {
        PlayerGlobalData.CurrentGamePlayLevelId = () => GamePlayFactory.Instance.CurrentGamePlay?.LevelData.ID ?? 0;
        PlayerGlobalData.GenerateOpponentName = RandomNameUtility.GenerateName;
    }
}
