namespace Twinsight.Engine;

/// <summary>Plays a clip from a scene object on a channel borrowed from the host's pool.</summary>
/// <remarks>
/// The backend has no pause, so Pause stops the sound and UnPause starts the clip again from its beginning.
/// </remarks>
public sealed class AudioSource : MonoBehaviour
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;
    [NonSerialized] private int channel = -1;
    [NonSerialized] private bool paused;

    public AudioClip? clip { get => clipValue; set => clipValue = value; }

    public bool loop;

    /// <summary>Starts the clip when the object becomes active.</summary>
    public bool playOnAwake = true;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            if (channel >= 0) Pool.SetPitchOf(channel, pitchValue);
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    public bool isPlaying => channel >= 0 && !paused && EngineHost.Current.Audio.IsPlaying(channel);

    private static AudioChannelPool Pool => EngineHost.Current.AudioChannels;

    public void Play()
    {
        if (clipValue is null) return;
        paused = false;
        var pool = Pool;
        if (channel < 0)
        {
            channel = pool.Rent();
            pool.Register(this);
        }
        EngineHost.Current.Audio.Play(channel, clipValue, EffectiveVolume, pitchValue, loop);
    }

    /// <summary>Plays a clip once on top of whatever this source plays, scaled by this source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || muteValue) return;
        Pool.PlayOneShot(oneShot, volumeValue * volumeScale, pitchValue);
    }

    public void Stop()
    {
        paused = false;
        if (channel >= 0) EngineHost.Current.Audio.Stop(channel);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        EngineHost.Current.Audio.Stop(channel);
        paused = true;
    }

    public void UnPause()
    {
        if (paused) Play();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clipValue is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (channel < 0) return;
        var pool = Pool;
        pool.Unregister(this);
        pool.Return(channel);
        channel = -1;
    }

    private float EffectiveVolume => muteValue ? 0f : volumeValue * Pool.MasterVolume;

    internal void ApplyVolume()
    {
        if (channel >= 0) EngineHost.Current.Audio.SetVolume(channel, EffectiveVolume);
    }
}
