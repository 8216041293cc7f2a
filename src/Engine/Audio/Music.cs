namespace Twinsight.Engine;

/// <summary>The running host's one music channel.</summary>
public static class Music
{
    private static AudioChannelPool Pool => EngineHost.Current.AudioChannels;

    public static void Play(AudioClip? clip, float volume = 1f, bool loop = true) => Pool.PlayMusic(clip, volume, loop);

    /// <summary>Plays the clip of a resource path ("Sounds/theme"); a missing clip stops the music with a warning.</summary>
    public static void Play(string clipPath, float volume = 1f, bool loop = true) =>
        Pool.PlayMusic(EngineHost.Current.Assets.Load<AudioClip>(clipPath), volume, loop);

    public static void Stop() => Pool.StopMusic();

    public static AudioClip? clip => Pool.MusicClip;

    public static bool isPlaying => Pool.IsMusicPlaying;

    public static float volume { get => Pool.MusicVolume; set => Pool.MusicVolume = value; }
}
