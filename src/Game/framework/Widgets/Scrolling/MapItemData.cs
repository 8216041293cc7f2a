using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>A placeholder component of the map templates; it does nothing.</summary>
public class MapItemData : MonoBehaviour
{
}
