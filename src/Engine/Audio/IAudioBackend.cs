namespace Twinsight.Engine;

/// <summary>Plays clips on channels. The silent backend accepts everything and plays nothing.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip on a channel; returns false when it cannot be played.</summary>
    bool Play(int channel, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int channel);

    void SetVolume(int channel, float volume);

    void SetPitch(int channel, float pitch);

    bool IsPlaying(int channel);

    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
}
