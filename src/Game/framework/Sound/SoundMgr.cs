using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Framework.Doors;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Framework.Sound;

/// <summary>One music channel and a growing pool of effect channels, gated by the Music and Sound settings.</summary>
public sealed class SoundMgr
{
    private const float musicVolume = 0.8f;
    private const float fadeSeconds = 0.5f;
    private const int initialChannels = 10;
    public const string SoundFolder = "Sound/";

    private static SoundMgr? g_Instance;
    private static Dictionary<AudioType, AudioClip?> m_SoundDict = new();

    private AudioSource? m_BGMusic;
    private GameObject? m_SourceObj;
    private AudioSource? m_Source;

    /// <summary>The effect channels; they only ever grow.</summary>
    public List<AudioSource> SourceList { get; } = new();

    public AudioSource? BGMusic => m_BGMusic;

    /// <summary>The channel of the last effect played.</summary>
    public AudioSource? LastSource => m_Source;

    public static SoundMgr GetInstance() => g_Instance ??= new SoundMgr();

    /// <summary>Builds the channels under the given parent (the boot object).</summary>
    public void Init(Transform AudioTrans)
    {
        var bg = new GameObject("BGMusic");
        bg.transform.SetParent(AudioTrans, false);
        bg.transform.localPosition = Vector3.zero;
        m_BGMusic = bg.AddComponent<AudioSource>();
        m_BGMusic.playOnAwake = false;
        m_BGMusic.loop = true;
        m_BGMusic.volume = musicVolume;

        m_SourceObj = new GameObject("SoundMusic");
        m_SourceObj.transform.SetParent(AudioTrans, false);
        m_SourceObj.transform.localPosition = Vector3.zero;
        for (var i = 0; i < initialChannels; i++) AddChannel();
    }

    /// <summary>Loads every clip of the Sound table's rows, then calls back; an empty table calls nothing back.</summary>
    public void DoLoadMusic(IReadOnlyCollection<(AudioType Type, string AssetPath)> rows, Action? callBack)
    {
        if (rows.Count == 0) return;
        foreach (var (type, assetPath) in rows)
        {
            // The table may already name the clip with its folder.
            var path = assetPath.StartsWith(SoundFolder, StringComparison.Ordinal) ? assetPath : SoundFolder + assetPath;
            var clip = Resources.Load<AudioClip>(path);
            if (clip is null) Debug.Log("【音效管理】资源路径出错:" + assetPath);
            m_SoundDict[type] = clip;
        }
        callBack?.Invoke();
    }

    public void PlayBGMusic(AudioType eType)
    {
        if (!GameDoors.Get<IPlayerSwitches>().MusicOn || m_BGMusic is null) return;
        if (m_SoundDict.TryGetValue(eType, out var clip) && clip is not null)
        {
            m_BGMusic.volume = musicVolume;
            m_BGMusic.clip = clip;
            m_BGMusic.Play();
            return;
        }
        Debug.Log("【音效管理】没有找到对应音效资源:" + eType);
    }

    public void Play2DSound(AudioType eType, bool loop = false, float pitch = 1)
    {
        if (!GameDoors.Get<IPlayerSwitches>().SoundOn)
        {
            Debug.Log("【音效管理】当前设置不可播放音乐音效");
            return;
        }
        if (!m_SoundDict.TryGetValue(eType, out var clip))
        {
            Debug.Log("【音效管理】没有找到对应音效资源:" + eType);
            return;
        }
        var source = FreeChannel();
        m_Source = source;
        if (source is null) return;
        source.clip = clip;
        source.loop = loop;
        source.pitch = pitch;
        source.Play();
    }

    /// <summary>Stops the first channel playing the clip of the type; others playing it go on.</summary>
    public void StopSound(AudioType eType)
    {
        if (!m_SoundDict.TryGetValue(eType, out var clip) || clip is null) return;
        SourceList.Find(s => s.isPlaying && ReferenceEquals(s.clip, clip))?.Stop();
    }

    public void StopSound()
    {
        foreach (var s in SourceList) s.Stop();
    }

    public void StopBGMusic() => m_BGMusic?.Stop();

    /// <summary>Fades every effect channel to the volume (the Sound setting).</summary>
    public void SetVoice(float vol)
    {
        foreach (var s in SourceList)
        {
            if (s.volume == vol) continue;
            Fade(s, vol);
        }
    }

    /// <summary>Fades the music to the volume, starting the given music first when it should sound and is silent.</summary>
    public void SetBgVoice(float vol, AudioType audioType)
    {
        if (m_BGMusic is null) return;
        if (vol >= musicVolume && !m_BGMusic.isPlaying) PlayBGMusic(audioType);
        if (m_BGMusic.volume != vol) Fade(m_BGMusic, vol);
    }

    /// <summary>Puts a clip in the map (tests and tools; the table fills it in the game).</summary>
    public static void SetClip(AudioType type, AudioClip? clip) => m_SoundDict[type] = clip;

    internal static void Reset()
    {
        g_Instance = null;
        m_SoundDict = new();
    }

    private static void Fade(AudioSource source, float vol)
    {
        Tweens.Kill(source);
        Tweens.To(() => source.volume, v => source.volume = v, vol, fadeSeconds).SetTarget(source);
    }

    private AudioSource? FreeChannel()
    {
        if (m_SourceObj is null || !Object.IsAlive(m_SourceObj)) return null;
        foreach (var s in SourceList)
            if (!s.isPlaying) return s;
        return AddChannel();
    }

    private AudioSource AddChannel()
    {
        var s = m_SourceObj!.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.volume = 1;
        SourceList.Add(s);
        return s;
    }
}
