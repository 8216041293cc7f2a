using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Notices;

namespace Twinsight.Game.Menu.Guide;

/// <summary>Giving up on a lost connection ends an unfinished tutorial as played through, so the player is not led
/// through it again; a finished tutorial is not started just to be ended.</summary>
public sealed class DisconnectionGuide : IDisconnectionGuide
{
    public void EndUnfinishedGuide()
    {
        if (PlayerGlobalData.Instance.IsGuideFinished) return;
        GuideMgr.Instance.EndGuide(true);
    }
}
