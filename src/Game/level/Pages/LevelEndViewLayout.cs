using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelEndView"/>.</summary>
public sealed class LevelEndViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelEndView";

    public GameObject Build(Transform parent) => LevelPageLayout.Build(parent, "LevelEndView");
}
