using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Boot;

/// <summary>The running game as the player data asks of it: the disconnection prompt and quitting.</summary>
internal sealed class GamePlayerDataApp : IPlayerDataApp
{
    public void OpenDisconnectionView() => PageMgr.ShowPage<DisconnectionView>();

    public void QuitApp() => Application.Quit();
}
