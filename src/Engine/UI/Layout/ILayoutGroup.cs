namespace Twinsight.Engine.UI;

/// <summary>A layout controller that drives its children's rects.</summary>
public interface ILayoutGroup : ILayoutController
{
}
