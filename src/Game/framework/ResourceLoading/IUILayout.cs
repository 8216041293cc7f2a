using Twinsight.Engine;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>A template built in code and registered under its resource path ("Prefabs/UIPrefab/LoadingView").</summary>
/// <remarks>Every non-abstract implementation with a parameterless constructor in the game is registered by
/// <see cref="LayoutRegistry.RegisterAll"/>, so a new page's layout joins by existing.</remarks>
public interface IUILayout
{
    string Path { get; }

    /// <summary>Builds the template's root object under the given (hidden) parent.</summary>
    GameObject Build(Transform parent);
}
