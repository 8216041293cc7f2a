using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelMiddleView"/>.</summary>
public sealed class LevelMiddleViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelMiddleView";

    public GameObject Build(Transform parent) => LevelPageLayout.Build(parent, "LevelMiddleView");
}
