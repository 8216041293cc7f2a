namespace Twinsight.Engine;

/// <summary>The running host's master volume, in the component-engine vocabulary.</summary>
public static class AudioListener
{
    /// <summary>Scales every sound, 0..1.</summary>
    public static float volume
    {
        get => EngineHost.Current.AudioChannels.MasterVolume;
        set => EngineHost.Current.AudioChannels.MasterVolume = value;
    }
}
