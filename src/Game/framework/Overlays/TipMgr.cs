using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>Shows short toasts through the toast page.</summary>
public sealed class TipMgr
{
    private static TipMgr? instance;

    /// <summary>Reused as the toast's page data.</summary>
    public readonly List<object> list = new();

    public static TipMgr GetInstance()
    {
        if (instance is not null) return instance;
        GameStatics.Track(static () => instance = null);
        return instance = new TipMgr();
    }

    /// <summary>Shows an already translated text as a toast.</summary>
    public void ShowTips(string text)
    {
        list.Clear();
        list.Add(text);
        PageMgr.ShowPage<TipView>([list]);
    }
}
