using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelPromStartView"/>.</summary>
public sealed class LevelPromStartViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelPromStartView";

    public GameObject Build(Transform parent) => LevelPageLayout.Build(parent, "LevelPromStartView");
}
