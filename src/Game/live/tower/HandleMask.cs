using Twinsight.Engine;
using Twinsight.Engine.EventSystems;

namespace Twinsight.Game.Live.Tower;

/// <summary>Catches a press anywhere over the tower board and runs its action (the board closes its help bubble).</summary>
public sealed class HandleMask : MonoBehaviour, IPointerDownHandler
{
    public Action? action;

    public void OnPointerDown(PointerEventData eventData) => action?.Invoke();
}
