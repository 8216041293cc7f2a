/*
 * Plays clips on numbered channels, each holding at most one voice. Play first stops the channel,
 * then opens a music stream for a looping clip or an alias of a cached decoded sound for a
 * one-shot. Later calls look the channel up by number and do nothing, or report false, when it is
 * empty. Update must be called regularly while music plays, and Dispose ends every voice before
 * closing the device.
 */
using Raylib_cs;
using RlMusic = Raylib_cs.Music;
using RlSound = Raylib_cs.Sound;
using Rl = Raylib_cs.Raylib;

namespace Twinsight.Engine.Raylib.Audio;

/// <summary>Sound through the default device: looping clips stream as music, one-shots play as sounds.</summary>
public sealed class RaylibAudio : IAudioBackend
{
    private readonly Dictionary<int, Channel> channels = new();
    /// <summary>
    /// Decoded one-shots, kept until Dispose so that a repeated clip is decoded once. Keys compare
    /// by reference, so two clip objects with equal bytes get an entry each.
    /// </summary>
    private readonly Dictionary<AudioClip, RlSound> sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio() { }

    /// <summary>Opens the sound device; null when there is none (the caller falls back to silence).</summary>
    public static RaylibAudio? TryOpen()
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady()) return new RaylibAudio();
        Rl.CloseAudioDevice();
        return null;
    }

    /// <summary>
    /// Returns false when the clip's bytes cannot be loaded; the channel's former voice is already
    /// gone by then, so it stays silent.
    /// </summary>
    public bool Play(int channel, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(channel);
        var type = clip.FileExtension.ToLowerInvariant();
        if (loop)
        {
            var music = Rl.LoadMusicStreamFromMemory(type, clip.FileBytes);
            if (!Rl.IsMusicValid(music)) return false;
            music.Looping = true;
            Rl.SetMusicVolume(music, volume);
            Rl.SetMusicPitch(music, pitch);
            Rl.PlayMusicStream(music);
            channels[channel] = new Channel(music, null);
            return true;
        }
        if (!sounds.TryGetValue(clip, out var baseSound))
        {
            var wave = Rl.LoadWaveFromMemory(type, clip.FileBytes);
            if (!Rl.IsWaveValid(wave)) return false;
            baseSound = Rl.LoadSoundFromWave(wave);
            Rl.UnloadWave(wave);
            sounds[clip] = baseSound;
        }
        // An alias shares the base sound's samples but has its own volume, pitch and position, so
        // one clip can overlap itself on several channels.
        var alias = Rl.LoadSoundAlias(baseSound);
        Rl.SetSoundVolume(alias, volume);
        Rl.SetSoundPitch(alias, pitch);
        Rl.PlaySound(alias);
        channels[channel] = new Channel(null, alias);
        return true;
    }

    public void Stop(int channel)
    {
        if (!channels.Remove(channel, out var c)) return;
        if (c.Music is { } m)
        {
            Rl.StopMusicStream(m);
            Rl.UnloadMusicStream(m);
        }
        if (c.Sound is { } s)
        {
            Rl.StopSound(s);
            Rl.UnloadSoundAlias(s);
        }
    }

    public void SetVolume(int channel, float volume)
    {
        if (!channels.TryGetValue(channel, out var c)) return;
        if (c.Music is { } m) Rl.SetMusicVolume(m, volume);
        if (c.Sound is { } s) Rl.SetSoundVolume(s, volume);
    }

    public void SetPitch(int channel, float pitch)
    {
        if (!channels.TryGetValue(channel, out var c)) return;
        if (c.Music is { } m) Rl.SetMusicPitch(m, pitch);
        if (c.Sound is { } s) Rl.SetSoundPitch(s, pitch);
    }

    /// <summary>
    /// A one-shot that has run out reports false, yet its entry and alias stay until Stop or the
    /// next Play on that channel.
    /// </summary>
    public bool IsPlaying(int channel)
    {
        if (!channels.TryGetValue(channel, out var c)) return false;
        if (c.Music is { } m) return Rl.IsMusicStreamPlaying(m);
        return c.Sound is { } s && Rl.IsSoundPlaying(s);
    }

    public void Update()
    {
        foreach (var c in channels.Values)
        {
            // Streams decode piece by piece and fall silent unless refilled; one-shots are wholly
            // in memory and need nothing here.
            if (c.Music is { } m) Rl.UpdateMusicStream(m);
        }
    }

    public void Dispose()
    {
        // Aliases go before the base sounds whose samples they share. The keys are copied because
        // Stop removes entries during the loop.
        foreach (var id in channels.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) Rl.UnloadSound(s);
        sounds.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>
    /// Play sets exactly one of the two, which tells the other methods which calls apply.
    /// </summary>
    private readonly record struct Channel(RlMusic? Music, RlSound? Sound);
}
