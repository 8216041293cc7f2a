using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>Gives the open pages their frames, as the boot object does in the game.</summary>
public sealed class PageDriver : MonoBehaviour
{
    protected override void Update() => PageMgr.Update(Time.deltaTime);
}
