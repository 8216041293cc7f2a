using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Modules;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.DebugTools.Logs;

/// <summary>The testers' on-screen log viewer: every log line of the run in a scrolling list, a detail view with the
/// stack trace and a copy button, and a settings panel that clears the list.</summary>
/// <remarks>The list, the detail view and the clipboard only ever hold the masked form of a token.</remarks>
public sealed partial class DebugHelper : MonoBehaviour
{
    public const string TemplatePath = "Debuger/Prefabs/DebugHelper";
    public const string GroupPrefix = "<group=";

    private static readonly CultureInfo TimeCulture = CultureInfo.GetCultureInfo("en-US");
    private static DebugHelper? instance;

    /// <summary>The captured entries in capture order; made by <see cref="Initialized"/>.</summary>
    public List<DebugInfo>? logs;
    public bool isInitialized;

    [NonSerialized] private RecyclingListView? logList;
    [NonSerialized] private GameObject? logDetailView;
    [NonSerialized] private Text? detailText;
    [NonSerialized] private string detailMessage = "";
    [NonSerialized] private LogHub? listening;
    [NonSerialized] private bool keysInPanelFooter;

    /// <summary>The viewer, made from its template on first use.</summary>
    public static DebugHelper? Instance
    {
        get
        {
            if (instance is not null && IsAlive(instance)) return instance;
            GameStatics.Track(static () => instance = null);
            var go = ResourceMgr.LoadTemplate(TemplatePath);
            instance = go?.GetComponent<DebugHelper>();
            if (go is not null) DontDestroyOnLoad(go);
            return instance;
        }
    }

    /// <summary>The message the copy button copies now: the one of the entry opened last, masked.</summary>
    public string DetailMessage => detailMessage;

    /// <summary>Wires the list, the detail view and the settings panel and starts capturing; later calls do nothing.</summary>
    public void Initialized()
    {
        if (isInitialized) return;
        logs = new List<DebugInfo>();
        SetLogInfor();
        GameFunc();
        isInitialized = true;
    }

    /// <summary>Takes one log line: a "&lt;group=...&gt;" prefix names the entry it updates; any other line adds one.</summary>
    public void Capture(string text, string stackTrace, LogType type)
    {
        if (logs is null) return;
        text ??= "";
        var group = Guid.NewGuid().ToString();
        var grouped = text.StartsWith(GroupPrefix, StringComparison.Ordinal) && text.IndexOf('>') >= 0;
        if (grouped)
        {
            var end = text.IndexOf('>');
            group = text[..(end + 1)];
            text = text[(end + 1)..];
        }
        // A fresh group is new by construction; only a named one can meet an earlier entry.
        var existing = grouped ? logs.Find(l => l.group == group) : null;
        if (existing is not null)
        {
            existing.condition = text;
            existing.stackTrace = stackTrace ?? "";
            return;
        }
        logs.Add(new DebugInfo(group, text, stackTrace ?? "", type, EngineHost.Current.WallClock.GetLocalNow().DateTime));
        if (logList is not null) KeepScrollWhileCounting(logList, logs.Count);
    }

    /// <summary>Shows the detail view of an entry; its copy button then copies that entry's message.</summary>
    public void ShowDetail(int index)
    {
        if (logs is null || index < 0 || index >= logs.Count) return;
        var info = logs[index];
        detailMessage = MaskSecrets(info.condition);
        if (logDetailView is not null) logDetailView.SetActive(true);
        if (detailText is not null)
            detailText.text = Time(info) + ":<color=" + Colour(info.type) + ">" + detailMessage + "</color>\n" + MaskSecrets(info.stackTrace);
    }

    /// <summary>Puts the message of the entry opened last on the clipboard, without its stack trace.</summary>
    public void CopyDetail() => GUIUtility.systemCopyBuffer = detailMessage;

    /// <summary>Empties the list; the next line starts a new first row.</summary>
    public void ClearLog()
    {
        logs?.Clear();
        if (logList is not null) logList.itemCount = 0;
    }

    /// <summary>The row text of an entry: its capture time and its message in the colour of its kind.</summary>
    public static string RowText(DebugInfo info) => "<" + Time(info) + ">:<color=" + Colour(info.type) + ">" + MaskSecrets(info.condition) + "</color>";

    /// <summary>The text with credentials masked: what looks like one by its name, and the tokens this device holds.</summary>
    public static string MaskSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        text = LogRedactor.Redact(text);
        foreach (var token in new[] { ULKConfig.ULK_AUTH_TOKEN, ULKConfig.FIREBASE_AUTH_TOKEN })
        {
            if (token.Length >= 8) text = text.Replace(token, CheatModule_UserInfo.MaskToken(token), StringComparison.Ordinal);
        }
        return text;
    }

    private static string Colour(LogType type) => type switch
    {
        LogType.Error or LogType.Exception => "red",
        LogType.Warning => "yellow",
        _ => "white",
    };

    // The long time of the en-US culture ("9:05:07 PM"), spelt out so that its space stays a plain one.
    private static string Time(DebugInfo info) => info.now.ToString("h:mm:ss tt", TimeCulture);

    private void SetLogInfor()
    {
        var listObject = transform.Find("LogView")?.gameObject;
        if (transform.Find("LogButton")?.GetComponent<Button>() is { } logButton)
        {
            listObject?.SetActive(false);
            logButton.onClick.RemoveAllListeners();
            logButton.onClick.AddListener(() => listObject?.SetActive(!listObject.activeSelf));
        }
        if (transform.Find("LogDetailView") is { } detail)
        {
            logDetailView = detail.gameObject;
            detailText = detail.Find("Viewport/Content/Text")?.GetComponent<Text>();
            if (detail.Find("Viewport/Content/ButtonArea/BackButton")?.GetComponent<Button>() is { } back)
                back.onClick.AddListener(() => logDetailView.SetActive(false));
            if (detail.Find("Viewport/Content/ButtonArea/CopyButton")?.GetComponent<Button>() is { } copy)
                copy.onClick.AddListener(CopyDetail);
        }
        logList = listObject?.GetComponent<RecyclingListView>();
        if (logList is not null)
        {
            logList.fillItem = FillRow;
            logList.itemCount = 0;
        }
        if (listening is null)
        {
            listening = EngineHost.Current.Logs;
            listening.MessageReceived += Capture;
        }
    }

    private void GameFunc()
    {
        if (transform.Find("SettingView") is not { } panel) return;
        var panelObject = panel.gameObject;
        void Hide() => panelObject.SetActive(false);
        if (panel.GetComponent<Button>() is { } own)
        {
            own.onClick.RemoveAllListeners();
            own.onClick.AddListener(Hide);
        }
        if (panel.Find("Viewport")?.GetComponent<Button>() is { } viewport)
        {
            viewport.onClick.RemoveAllListeners();
            viewport.onClick.AddListener(Hide);
        }
        Hide();
        if (transform.Find("SettingButton")?.GetComponent<Button>() is { } settingButton)
        {
            settingButton.onClick.RemoveAllListeners();
            settingButton.onClick.AddListener(() => panelObject.SetActive(!panelObject.activeSelf));
        }
        if (panel.Find("Viewport/Content/ClearLog")?.GetComponent<Button>() is { } clear) clear.onClick.AddListener(ClearLog);
    }

    private void FillRow(RectTransform row, int index)
    {
        if (logs is null || index >= logs.Count) return;
        var info = logs[index];
        if (row.GetComponentInChildren<Text>(true) is { } text) text.text = RowText(info);
        if (row.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => ShowDetail(index));
        }
    }

    // A longer list keeps the rows in view where they are.
    private static void KeepScrollWhileCounting(RecyclingListView list, int count)
    {
        var content = list.scrollRect.content;
        var at = content?.anchoredPosition;
        list.itemCount = count;
        if (content is not null && at is { } p) content.anchoredPosition = p;
    }

    // While the testers' panel is open its rows fill the screen: the two keys move into the panel's footer band, side by
    // side at its left end, and go back beside the list when it closes.
    protected override void Update()
    {
        var panelOpen = CheatManager.IsCreated && CheatManager.Instance.OpenPanel(CheatManager.MainWindowName) is not null;
        if (panelOpen == keysInPanelFooter) return;
        keysInPanelFooter = panelOpen;
        PlaceKey("LogButton", 0);
        PlaceKey("SettingButton", 1);
    }

    private void PlaceKey(string name, int slot)
    {
        if (transform.Find(name) is not RectTransform key) return;
        var (anchor, position) = keysInPanelFooter ? DebugHelperLayout.FooterKeyPlace(slot) : DebugHelperLayout.KeyPlace(slot);
        key.anchorMin = key.anchorMax = anchor;
        key.anchoredPosition = position;
    }

    protected override void OnDestroy()
    {
        if (listening is not null) listening.MessageReceived -= Capture;
        listening = null;
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
