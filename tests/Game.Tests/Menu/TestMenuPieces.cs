using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The pieces beside the menu in a menu world: no map (its walk ends at once) and no pages, unless a test
/// gives its own.</summary>
public sealed class TestMenuPieces : IMenuPieces
{
    public Action<Transform>? Map { get; set; }
    public Action<bool, bool, Action>? AddLevel { get; set; }
    public Func<int, UIPage?>? LevelUp { get; set; }
    public Func<UIPage?>? CollectLack { get; set; }

    public void InitMap(Transform mount) => Map?.Invoke(mount);

    public void MapAddLevel(bool isChangeMap, bool isLock, Action done)
    {
        if (AddLevel is { } add) add(isChangeMap, isLock, done);
        else done();
    }

    public UIPage? OpenLevelUp(int reward) => LevelUp?.Invoke(reward);

    public UIPage? OpenMapCollectLack() => CollectLack?.Invoke();
}
