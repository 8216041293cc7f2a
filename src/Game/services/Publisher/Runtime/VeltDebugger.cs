using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The SDK's own debug console: option rows by tab, a page shown, an ad-status view, and a closed event.</summary>
/// <remarks>It holds what the console shows; drawing it belongs to whichever debug page presents it.</remarks>
public sealed class VeltDebugger
{
    private static VeltDebugger? _instance;
    private readonly Dictionary<string, List<OptionLayout>> tabs = new(StringComparer.Ordinal);

    public static VeltDebugger Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = new VeltDebugger();
            GameStatics.Track(static () => _instance = null);
            return _instance;
        }
    }

    public event Action? OnClosed;

    public IReadOnlyDictionary<string, List<OptionLayout>> Tabs => tabs;

    /// <summary>The tab shown, or "ads" for the ad-status view; none while closed.</summary>
    public string? ShownPage { get; private set; }

    /// <summary>Adds a row at "tab/option" (without '/': tab "Tab", option "Opt").</summary>
    public OptionLayout AddOption(string path, string content, Action? click = null)
    {
        var slash = path.IndexOf('/');
        var tab = slash < 0 ? "Tab" : path[..slash];
        var name = slash < 0 ? "Opt" : path[(slash + 1)..];
        if (!tabs.TryGetValue(tab, out var rows)) tabs[tab] = rows = new List<OptionLayout>(10);
        var option = new OptionLayout(name, content, click);
        rows.Add(option);
        return option;
    }

    public void ShowPage(string tab) => ShownPage = string.IsNullOrEmpty(tab) ? tabs.Keys.FirstOrDefault() ?? "" : tab;

    public void ShowAdStatus() => ShownPage = "ads";

    public void Close()
    {
        ShownPage = null;
        OnClosed?.Invoke();
    }
}
