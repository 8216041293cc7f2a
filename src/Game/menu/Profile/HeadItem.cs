using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Menu.Profile;

/// <summary>One head of the carousel: a row of the player-head table.</summary>
public sealed record HeadItem(AIHeadDesc HeadPath);
