namespace Twinsight.Engine.UI;

/// <summary>Something the canvas update registry rebuilds: a layout root or a graphic.</summary>
public interface ICanvasElement
{
    /// <summary>Runs once per queued phase of the frame's rebuild.</summary>
    void Rebuild(CanvasUpdate executing);

    Transform transform { get; }

    /// <summary>Runs after every layout phase of the frame has run.</summary>
    void LayoutComplete();

    /// <summary>Runs after every graphic phase of the frame has run.</summary>
    void GraphicUpdateComplete();

    /// <summary>True once the element is gone; queued dead elements are dropped.</summary>
    bool IsDestroyed { get; }
}
