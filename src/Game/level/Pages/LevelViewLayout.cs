using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelView"/>.</summary>
public sealed class LevelViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelView";

    public GameObject Build(Transform parent) => LevelPageLayout.Build(parent, "LevelView");
}
