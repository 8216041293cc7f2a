/*
 * Splits main levels from activity games; OnceGameData.Init stores the choice.
 */
namespace Twinsight.Game.Data.Remote;

public enum GameType { MainLevel = 0, Activity = 1 }
