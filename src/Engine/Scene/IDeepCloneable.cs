namespace Twinsight.Engine;

/// <summary>A field value that Instantiate copies instead of sharing (event lists, curves, small state holders).</summary>
public interface IDeepCloneable
{
    object DeepClone();
}
