using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>Saves the ad model from the "VeltSDK" scene object: a change made more than 2 s after the last save is
/// written in the next frame; pause, focus loss and quit write whatever changed.</summary>
public sealed class AdsModelStorage : MonoBehaviour
{
    private bool _needToSave;
    private bool dirty;
    private float _lastSavedTime;
    private float _saveInterval = 2.0f;

    public AdsModel? Model { get; set; }

    public bool NeedToSave => _needToSave;

    /// <summary>Finds or makes the storage on the "VeltSDK" object.</summary>
    public static AdsModelStorage Attach(AdsModel model)
    {
        var go = GameObject.Find("VeltSDK") ?? new GameObject("VeltSDK");
        var storage = go.GetComponent<AdsModelStorage>() ?? go.AddComponent<AdsModelStorage>();
        storage.Model = model;
        model.Storage = storage;
        return storage;
    }

    internal void OnChanged()
    {
        dirty = true;
        _needToSave = Time.realtimeSinceStartup - _lastSavedTime > _saveInterval;
    }

    protected override void Update()
    {
        if (!_needToSave) return;
        SaveNow();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && dirty) _needToSave = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && dirty) _needToSave = true;
    }

    // The last change may have come within the save interval, which only the frame after it would have caught.
    protected override void OnApplicationQuit()
    {
        if (dirty) SaveNow();
    }

    private void SaveNow()
    {
        Model?.Save();
        _needToSave = false;
        dirty = false;
        _lastSavedTime = Time.realtimeSinceStartup;
    }
}
