namespace Twinsight.Engine.UI;

/// <summary>Something that sets rect transforms during the layout passes.</summary>
public interface ILayoutController
{
    /// <summary>Sets widths and x positions; runs top-down after all horizontal inputs.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets heights and y positions; runs top-down after all vertical inputs.</summary>
    void SetLayoutVertical();
}
