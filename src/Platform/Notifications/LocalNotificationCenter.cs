using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Notifications;

/// <summary>The desktop's local-notification centre: channels, a schedule kept in a file of the data folder, and a
/// per-frame check that shows a notification once its time has come. At the first use of a run the schedule is read
/// back and the notifications whose time passed while the game was not running are dropped, as a phone that was off
/// would drop them.</summary>
/// <remarks>The schedule file is written on a worker; the frame never waits on the disk. The permission to post is
/// granted at once and kept.</remarks>
public sealed class LocalNotificationCenter
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions json = new() { WriteIndented = false };
    private readonly PlatformServices services;
    private readonly object fileGate = new();
    private readonly List<LocalNotification> scheduled = new();
    private readonly List<LocalNotification> shown = new();
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private NotificationTicker? ticker;
    private bool loaded;
    private int nextId = 1;

    internal LocalNotificationCenter(PlatformServices services) => this.services = services;

    /// <summary>Where the shown notifications go; the desktop notifier by default.</summary>
    public Action<string, string> Presenter { get; set; } = DesktopNotifier.Show;

    /// <summary>Whether the user allows notifications; the desktop always does once asked.</summary>
    public bool PermissionGranted { get; private set; }

    /// <summary>Notifications dropped at start because their time had passed.</summary>
    public int MissedAtStart { get; private set; }

    public IReadOnlyList<LocalNotification> Scheduled
    {
        get
        {
            EnsureLoaded();
            return scheduled;
        }
    }

    /// <summary>Notifications shown during this run, oldest first.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    /// <summary>The schedule file.</summary>
    public string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Starts the centre: reads the schedule, drops what was missed and begins watching the clock.</summary>
    public void Initialize() => EnsureLoaded();

    public void RegisterChannel(NotificationChannel channel)
    {
        EnsureLoaded();
        channels[channel.Id] = channel;
    }

    /// <summary>Asks the user for the permission to post; answers granted at the next frame.</summary>
    public void RequestPermission(Action<bool> answer)
    {
        services.Post(() =>
        {
            PermissionGranted = true;
            answer(true);
        });
    }

    /// <summary>Marks the permission as known granted, as a platform that reports it would.</summary>
    public void RestorePermission(bool granted) => PermissionGranted = granted;

    /// <summary>Schedules a notification; answers its id.</summary>
    public int Schedule(string channelId, string title, string text, DateTimeOffset fireTime)
    {
        EnsureLoaded();
        var item = new LocalNotification(nextId++, channelId, title, text, fireTime);
        scheduled.Add(item);
        SaveLater();
        return item.Id;
    }

    /// <summary>Cancels every scheduled notification and takes the shown ones off the screen.</summary>
    public void CancelAll()
    {
        EnsureLoaded();
        scheduled.Clear();
        shown.Clear();
        SaveLater();
    }

    /// <summary>Waits for the last schedule write; for quitting and for checks.</summary>
    public void FlushToDisk()
    {
        lock (fileGate) WriteNow();
    }

    internal void Tick()
    {
        if (scheduled.Count == 0) return;
        var now = services.Host.WallClock.GetLocalNow();
        var fired = false;
        for (var i = 0; i < scheduled.Count; i++)
        {
            var item = scheduled[i];
            if (item.FireTime > now) continue;
            scheduled.RemoveAt(i--);
            shown.Add(item);
            fired = true;
            Presenter(item.Title, item.Text);
        }
        if (fired) SaveLater();
    }

    private void EnsureLoaded()
    {
        if (!Engine.Object.IsAlive(ticker))
        {
            var go = new GameObject("LocalNotificationCenter");
            Engine.Object.DontDestroyOnLoad(go);
            ticker = go.AddComponent<NotificationTicker>();
            ticker.Center = this;
        }
        if (loaded) return;
        loaded = true;
        var stored = Read();
        var now = services.Host.WallClock.GetLocalNow();
        foreach (var item in stored)
        {
            if (item.FireTime <= now) MissedAtStart++;
            else scheduled.Add(item);
            nextId = Math.Max(nextId, item.Id + 1);
        }
        if (MissedAtStart > 0)
        {
            Debug.Log("[Notification] dropped " + MissedAtStart + " notification(s) whose time passed while the game was closed");
            SaveLater();
        }
    }

    private List<LocalNotification> Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return [];
            return JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(FilePath), json) ?? [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("[Notification] the schedule file does not read and is started afresh: " + e.Message);
            return [];
        }
    }

    // The newest schedule wins: each write takes the latest snapshot, so an older one never lands last.
    private void SaveLater()
    {
        pendingSnapshot = scheduled.ToList();
        Task.Run(() =>
        {
            lock (fileGate) WriteNow();
        });
    }

    private volatile List<LocalNotification>? pendingSnapshot;

    private void WriteNow()
    {
        var snapshot = pendingSnapshot;
        if (snapshot is null) return;
        try
        {
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(snapshot, json));
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Notification] the schedule could not be written: " + e.Message);
        }
    }
}
