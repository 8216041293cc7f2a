using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelStartView"/>.</summary>
public sealed class LevelStartViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelStartView";

    public GameObject Build(Transform parent) => LevelPageLayout.Build(parent, "LevelStartView");
}
