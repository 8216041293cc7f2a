/*
 * Checks how audio sources, one-shots and music use the channels of an audio backend. A recording
 * backend is put into the options before the host is created, and its dictionaries then show which
 * channels play and at what volume. The one-shot test leaves the backend in the options as it is.
 * No test steps the host, so each effect has to reach the backend during the call that causes it.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A backend that remembers what each channel was last told.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// A channel is listed from Play until Stop, so sounds here never finish on their own. The
        /// volume in the tuple is the one given to Play; later changes go only to Volumes.
        /// </summary>
        public readonly Dictionary<int, (AudioClip clip, float volume, bool loop)> Playing = new();
        public readonly Dictionary<int, float> Volumes = new();

        public bool Play(int channel, AudioClip clip, float volume, float pitch, bool loop)
        {
            Playing[channel] = (clip, volume, loop);
            Volumes[channel] = volume;
            return true;
        }

        public void Stop(int channel) => Playing.Remove(channel);
        public void SetVolume(int channel, float volume) => Volumes[channel] = volume;
        public void SetPitch(int channel, float pitch) { }
        public bool IsPlaying(int channel) => Playing.ContainsKey(channel);
        public void Update() { }
        public void Dispose() { }
    }

    /// <summary>
    /// The sound data is empty; the recording backend stores the clip without reading it.
    /// </summary>
    private static AudioClip Clip(string name = "beep") => new(name, [], ".wav", 1f);

    [Fact]
    public void Sources_get_their_own_channels_and_give_them_back_when_destroyed()
    {
        using var dir = new TempFolder();
        var backend = new RecordingBackend();
        var options = dir.Options();
        options.Audio = backend;
        using var host = EngineHost.CreateHeadless(options);

        var a = new GameObject("a").AddComponent<AudioSource>();
        var b = new GameObject("b").AddComponent<AudioSource>();
        a.clip = Clip("a");
        b.clip = Clip("b");
        a.Play();
        b.Play();
        Assert.Equal(2, backend.Playing.Count);
        Assert.DoesNotContain(AudioChannelPool.MusicChannel, backend.Playing.Keys);
        Assert.True(a.isPlaying && b.isPlaying);

        // Destroyed at once, as no frame is stepped here. The freed channel goes to c, so the
        // count stays at 2 and the two playing are b and c.
        Object.DestroyImmediate(a.gameObject);
        var c = new GameObject("c").AddComponent<AudioSource>();
        c.clip = Clip("c");
        c.Play();
        Assert.Equal(2, host.AudioChannels.ChannelCount);
        Assert.Equal(2, backend.Playing.Count);
    }

    [Fact]
    public void Volume_mute_and_master_volume_combine()
    {
        using var dir = new TempFolder();
        var backend = new RecordingBackend();
        var options = dir.Options();
        options.Audio = backend;
        using var host = EngineHost.CreateHeadless(options);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip();
        source.volume = 0.5f;
        source.Play();
        var channel = backend.Playing.Keys.Single();

        AudioListener.volume = 0.5f;
        // 0.5 source volume times 0.5 listener volume. Changing the listener reaches a channel
        // that is already playing.
        Assert.Equal(0.25f, backend.Volumes[channel]);
        source.mute = true;
        Assert.Equal(0f, backend.Volumes[channel]);
        source.mute = false;
        Assert.Equal(0.25f, backend.Volumes[channel]);
    }

    [Fact]
    public void Play_on_awake_starts_on_activation_and_disabling_stops()
    {
        using var dir = new TempFolder();
        var backend = new RecordingBackend();
        var options = dir.Options();
        options.Audio = backend;
        using var host = EngineHost.CreateHeadless(options);
        var go = new GameObject("s");
        // Inactive while the clip and loop flag are set, because activation starts playback and
        // needs both in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip();
        source.loop = true;

        go.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.True(backend.Playing.Values.Single().loop);
        go.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Finished_one_shots_hand_their_channels_back()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // The silent backend ends one-shots at once, so each new shot can reuse the last channel.
        for (var i = 0; i < 10; i++) Assert.True(host.AudioChannels.PlayOneShot(Clip()));
        // Ten shots share one channel; if finished shots kept theirs, the count would grow.
        Assert.Equal(1, host.AudioChannels.ChannelCount);
    }

    [Fact]
    public void Music_keeps_one_channel_and_the_same_clip_is_not_restarted()
    {
        using var dir = new TempFolder();
        var backend = new RecordingBackend();
        var options = dir.Options();
        options.Audio = backend;
        using var host = EngineHost.CreateHeadless(options);
        var theme = Clip("theme");
        Music.Play(theme, 0.8f);
        backend.Volumes[AudioChannelPool.MusicChannel] = -1; // marks a restart, which would set the volume again through Play
        Music.Play(theme, 0.8f);
        // Asking for the clip that is already playing still sends the volume, so the -1 is
        // replaced.
        Assert.Equal(0.8f, backend.Volumes[AudioChannelPool.MusicChannel]);
        Assert.True(Music.isPlaying);
        // Another clip takes over the same channel instead of getting one of its own.
        Music.Play(Clip("other"));
        Assert.Equal("other", backend.Playing[AudioChannelPool.MusicChannel].clip.name);
        Music.Stop();
        Assert.False(Music.isPlaying);
    }
}
