namespace Twinsight.Engine;

/// <summary>The host's sound channels: a pool that grows as sources need channels, one channel kept for music, and the master volume.</summary>
public sealed class AudioChannelPool
{
    /// <summary>The channel music plays on; sources never get it.</summary>
    public const int MusicChannel = 0;

    private readonly EngineHost host;
    private readonly Stack<int> free = new();
    private readonly List<int> oneShots = new();
    private readonly HashSet<AudioSource> sources = new();
    private int nextChannel = MusicChannel + 1;
    private float masterVolume = 1f;
    private float musicVolume = 1f;

    internal AudioChannelPool(EngineHost host)
    {
        this.host = host;
    }

    private IAudioBackend Backend => host.Audio;

    /// <summary>How many source channels exist (in use or free).</summary>
    public int ChannelCount => nextChannel - MusicChannel - 1;

    /// <summary>Scales every channel (the listener's volume), 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in sources) s.ApplyVolume();
            if (MusicClip is not null) Backend.SetVolume(MusicChannel, musicVolume * masterVolume);
        }
    }

    /// <summary>The clip on the music channel, if any.</summary>
    public AudioClip? MusicClip { get; private set; }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            if (MusicClip is not null) Backend.SetVolume(MusicChannel, musicVolume * masterVolume);
        }
    }

    public bool IsMusicPlaying => MusicClip is not null && Backend.IsPlaying(MusicChannel);

    /// <summary>Plays music, replacing what was playing; the same clip already playing goes on undisturbed.</summary>
    public void PlayMusic(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        if (clip is null)
        {
            StopMusic();
            return;
        }
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (ReferenceEquals(clip, MusicClip) && Backend.IsPlaying(MusicChannel))
        {
            Backend.SetVolume(MusicChannel, musicVolume * masterVolume);
            return;
        }
        MusicClip = clip;
        Backend.Play(MusicChannel, clip, musicVolume * masterVolume, 1f, loop);
    }

    public void StopMusic()
    {
        Backend.Stop(MusicChannel);
        MusicClip = null;
    }

    /// <summary>Plays a clip once on a borrowed channel that goes back to the pool when the clip has ended.</summary>
    public bool PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null) return false;
        var channel = Rent();
        if (!Backend.Play(channel, clip, Math.Clamp(volume, 0f, 1f) * masterVolume, pitch, false))
        {
            Return(channel);
            return false;
        }
        oneShots.Add(channel);
        return true;
    }

    /// <summary>Plays the clip of a resource path ("Sounds/click") once.</summary>
    public bool PlayOneShot(string clipPath, float volume = 1f) => PlayOneShot(host.Assets.Load<AudioClip>(clipPath), volume);

    internal int Rent()
    {
        ReclaimFinishedOneShots();
        return free.Count > 0 ? free.Pop() : nextChannel++;
    }

    internal void Return(int channel)
    {
        Backend.Stop(channel);
        free.Push(channel);
    }

    internal void SetPitchOf(int channel, float pitch) => Backend.SetPitch(channel, pitch);

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    // One-shots have no owner to hand their channel back, so finished ones are collected when a channel is needed.
    private void ReclaimFinishedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (Backend.IsPlaying(oneShots[i])) continue;
            free.Push(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    /// <summary>Stops every channel (host shutdown).</summary>
    internal void StopAll()
    {
        StopMusic();
        foreach (var c in oneShots) Backend.Stop(c);
        oneShots.Clear();
        sources.Clear();
    }
}
