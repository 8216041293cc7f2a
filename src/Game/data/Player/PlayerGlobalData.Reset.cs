namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>The player is being started over (testers' tools): the record in memory is no longer saved, so the
    /// quit that follows does not write it back.</summary>
    public void ForgetRecordForReset() => _isInitedUserData = false;
}
