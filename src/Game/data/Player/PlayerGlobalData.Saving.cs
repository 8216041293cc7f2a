using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>The notice of a save that did not reach a full disk.</summary>
    public const string DiskFullNotice = "progress could not be saved: the disk is full";

    /// <summary>The notice of a save that the disk refused for another reason.</summary>
    public const string SaveRefusedNotice = "progress could not be saved: the data folder cannot be written";

    /// <summary>Seconds between two tries of a save that failed.</summary>
    public const float SaveRetrySeconds = 5f;

    private const string saveRetryTimerKey = "RECORD_SAVE_RETRY";

    private int saveScopeDepth;
    private PlayerSaveScope? outerScope;
    private Dictionary<string, object?>? gatheredKeys;
    private bool gatheredSave;
    private bool gatheredWhole;
    private bool listeningToWriter;
    private bool saveFailureShown;
    private (int Frame, long Answer) lastWrite = (-1, -1);

    /// <summary>A save of the player's files failed and no later save has reached the disk yet; retries run meanwhile.</summary>
    public bool IsSaveFailing { get; private set; }

    /// <summary>Notices of a failed save shown this run: one for each run of failures.</summary>
    internal int SaveNoticesShown { get; private set; }

    /// <summary>The notice the player was shown for the failing save; none while saves go through.</summary>
    public string? SaveFailureNotice { get; private set; }

    /// <summary>Opens a save scope: every key changed until the outermost scope ends is saved together, once.</summary>
    /// <example><c>using (PlayerGlobalData.Instance.SaveScope()) { ... }</c></example>
    public PlayerSaveScope SaveScope()
    {
        var scope = new PlayerSaveScope(this, outer: saveScopeDepth == 0);
        if (saveScopeDepth++ == 0) outerScope = scope;
        return scope;
    }

    internal void EndSaveScope(PlayerSaveScope scope)
    {
        if (saveScopeDepth == 0 || --saveScopeDepth > 0) return;
        var keys = gatheredKeys;
        var save = gatheredSave;
        var whole = gatheredWhole;
        gatheredKeys = null;
        gatheredSave = gatheredWhole = false;
        outerScope = null;
        if (!save || _userData is null) return;
        scope.Settle(WriteRecord(keys, whole, whole ? "SaveAllUserData:" : "SaveUserData:"));
    }

    /// <summary>Saves locally and uploads the given keys with their current values.</summary>
    internal void SaveKeys(params (string key, object? value)[] keys)
    {
        var up = UpUserData.Create();
        foreach (var (k, v) in keys) up.Add(k, v);
        SaveUserData(true, up.Dict);
    }

    // Inside a scope a save only notes what it would have written; a key noted twice keeps its later value.
    private void Gather(Dictionary<string, object?>? map, bool whole)
    {
        gatheredSave = true;
        gatheredWhole |= whole;
        if (map is not { Count: > 0 }) return;
        gatheredKeys ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (k, v) in map) gatheredKeys[k] = v;
    }

    // One save: the whole record to its file (written by the worker), then one merge into the cloud document, of the
    // changed keys, or of the whole record when a new player is saved.
    private RecordWrite? WriteRecord(Dictionary<string, object?>? map, bool whole, string errorTag)
    {
        var record = _userData!;
        try
        {
            ListenToWriter();
            NoteWriteFrame(errorTag);
            record.SaveTimespan = TimeUtility.GetTimeStamp();
            var uid = FirebaseAuthComp.Instance.UserId;
            if (!whole) record.ID = uid;
            else if (!string.IsNullOrEmpty(uid) && record.ID != uid) record.ID = uid;
            RecordWrite? write;
            using (Steps("record encode")) write = StorageTool.SaveClassToLocal(record);
            if (write is null) Debug.LogError(errorTag + " the player record could not be encoded");
            if (string.IsNullOrEmpty(record.ID)) return write;
            using (Steps("record upload"))
            {
                if (whole) UploadUserDataToFireStore(record);
                else if (map is { Count: > 0 }) UploadUserDataToFireStore(map);
            }
            return write;
        }
        catch (Exception e)
        {
            Debug.LogError(errorTag + e.Message);
            return null;
        }
    }

    // One player action is one write: a second write in the same frame means an action saved outside one save scope.
    // Answers of the cloud that arrive in one frame are each their own action. A development run says so; a
    // player's run writes on.
    private void NoteWriteFrame(string errorTag)
    {
        if (!EngineHost.HasCurrent) return;
        var now = (Time.frameCount, EngineHost.Current.MainThread.Started);
        if (now == lastWrite && DevelopmentSwitch.IsOn)
            Debug.LogError($"{errorTag} the player record was written twice in frame {now.frameCount}: one action's changes belong in one save scope");
        lastWrite = now;
    }

    // A named timing for the run report; none without a host.
    private static IDisposable? Steps(string name) => EngineHost.HasCurrent ? EngineHost.Current.Steps.Measure(name) : null;

    // The worker tells how each write went; the frame thread hears it.
    private void ListenToWriter()
    {
        if (listeningToWriter || !EngineHost.HasCurrent) return;
        listeningToWriter = true;
        var frame = EngineHost.Current.MainThread;
        StorageTool.Writer.Finished += write => frame.Enqueue(() => OnWriteFinished(write));
    }

    private void OnWriteFinished(RecordWrite write)
    {
        if (!ReferenceEquals(_instance, this)) return;
        if (write.Failed)
        {
            IsSaveFailing = true;
            SaveFailureNotice = write.DiskFull ? DiskFullNotice : SaveRefusedNotice;
            Debug.LogError($"Progress could not be saved to {write.Path} ({write.Error?.Message}); the last good record stays on the disk, " +
                $"and the save is tried again every {SaveRetrySeconds:0} s");
            var timers = TimerMgr.Instance;
            if (!timers.HasTimer(saveRetryTimerKey)) timers.AddTimerRepeat(saveRetryTimerKey, SaveRetrySeconds, RetryFailedSaves);
            if (saveFailureShown) return;
            saveFailureShown = true;
            ShowSaveNotice(SaveFailureNotice);
            return;
        }
        if (!IsSaveFailing || StorageTool.Writer.FailedCount > 0) return;
        IsSaveFailing = false;
        SaveFailureNotice = null;
        saveFailureShown = false;
        TimerMgr.Instance?.Destroy(saveRetryTimerKey);
        Debug.Log("Progress is saved again: " + write.Path);
    }

    private static void RetryFailedSaves()
    {
        if (StorageTool.Writer.RetryFailed() == 0) TimerMgr.Instance?.Destroy(saveRetryTimerKey);
    }

    private void ShowSaveNotice(string text)
    {
        SaveNoticesShown++;
        try
        {
            TipMgr.GetInstance().ShowTips(text);
        }
        catch (Exception e)
        {
            // The player is told nothing, but the log holds the failure above and this.
            Debug.LogError("The notice of a failed save could not be shown: " + e.Message);
        }
    }
}
