using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The floating debug button: a press opens the main panel.</summary>
public sealed class CheatOpenButton : MonoBehaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(static () => CheatManager.Instance.ShowMainWindow());
}
