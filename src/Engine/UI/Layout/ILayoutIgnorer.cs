namespace Twinsight.Engine.UI;

/// <summary>Lets an element opt out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
