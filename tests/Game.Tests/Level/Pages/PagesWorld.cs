/*
 * Sets up a loaded player on the real pages and lets tests find, check and tap those pages by
 * type. A missing page or child path throws with its name, so a test stops at the cause and not at
 * a later null.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>A level world on the game's own pages, with taps on their children by path.</summary>
public sealed class PagesWorld : IDisposable
{
    public PagesWorld(int level, int coins = 100)
    {
        World = new LevelWorld();
        World.LoadPlayer(level: level, coins: coins);
        World.UseGamePages();
        // Without this object nothing here would call PageMgr.Update, and the open pages would get
        // no frames as the world steps.
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));
    }

    public LevelWorld World { get; }

    public IReadOnlyList<string> OpenPages => World.OpenPages;

    public bool IsOpen<T>() where T : UIPage => World.OpenPages.Contains(typeof(T).Name);

    public T Page<T>() where T : UIPage, new() => PageMgr.GetPage<T>() ?? throw new InvalidOperationException(typeof(T).Name + " never opened");

    public GameObject Child<T>(string path) where T : UIPage, new() =>
        Page<T>().transform!.Find(path)?.gameObject ?? throw new InvalidOperationException(typeof(T).Name + " has no " + path);

    public void Tap<T>(string path) where T : UIPage, new() => World.Host.Tap(Child<T>(path));

    public void Dispose()
    {
        World.Dispose();
    }
}
