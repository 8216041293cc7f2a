namespace Twinsight.Engine;

/// <summary>Silent audio: used headless and when no sound device can be opened.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip clip, bool loop)> playing = new();

    public bool Play(int channel, AudioClip clip, float volume, float pitch, bool loop)
    {
        playing[channel] = (clip, loop);
        return true;
    }

    public void Stop(int channel) => playing.Remove(channel);

    public void SetVolume(int channel, float volume) { }

    public void SetPitch(int channel, float pitch) { }

    // Nothing is heard, so a one-shot ends at once; loops stay "playing" until stopped.
    public bool IsPlaying(int channel) => playing.TryGetValue(channel, out var p) && p.loop;

    public void Update() { }

    public void Dispose() => playing.Clear();
}
