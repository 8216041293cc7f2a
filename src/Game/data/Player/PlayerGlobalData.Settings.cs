/*
 * Keeps the player's local settings (sound, music, vibration, push, language) in one LocalSetting,
 * loaded from local storage on first use. The setters write through Setting, which loads the
 * object first, and then store the whole object again; sound and music also change the volume at
 * once. A language change goes further: it updates the localization, resets the pages and raises
 * an event.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    private LocalSetting? _setting;

    /// <summary>The main background music channel of the sound manager.</summary>
    public const int BgMainAudioType = (int)AudioType.BgMain;

    public int VibrationType { get; set; }

    public LocalSetting Setting
    {
        get
        {
            if (_setting is null) InitSetting();
            return _setting!;
        }
    }

    /// <summary>
    /// When nothing can be loaded, defaults with all four switches on and English are stored at
    /// once. The language is then applied; the volumes are not touched here.
    /// </summary>
    public void InitSetting()
    {
        _setting ??= new LocalSetting();
        if (!StorageTool.LoadClassFromLocal(ref _setting))
        {
            _setting = new LocalSetting { Sound = true, Music = true, Vibration = true, Push = true, IsFail = false, Language = LanguageType.English };
            SaveSetting();
        }
        _currentLanguage = _setting.Language;
        // At start-up the language goes to the localization by its name ("English", "French").
        Localization.SetLanguage(_currentLanguage.ToString());
        Debug.Log("【语言类型】初始化语言类型:" + _currentLanguage);
    }

    public bool Sound
    {
        get => Setting.Sound;
        set
        {
            Setting.Sound = value;
            SoundMgr.GetInstance().SetVoice(value ? 1f : 0f);
            SaveSetting();
        }
    }

    public bool Music
    {
        get => Setting.Music;
        set => SetMusicSetting(value, AudioType.BgMain);
    }

    /// <summary>
    /// One flag serves whichever channel is named: musicType picks just the channel whose volume
    /// changes now, to 0.8 or 0.
    /// </summary>
    public void SetMusicSetting(bool isOpenMusic, AudioType musicType)
    {
        Setting.Music = isOpenMusic;
        SoundMgr.GetInstance().SetBgVoice(isOpenMusic ? 0.8f : 0f, musicType);
        SaveSetting();
    }

    public bool Vibration
    {
        get => Setting.Vibration;
        set
        {
            Setting.Vibration = value;
            SaveSetting();
        }
    }

    public bool Push
    {
        get => Setting.Push;
        set
        {
            Setting.Push = value;
            SaveSetting();
        }
    }

    public bool IsFail => Setting.IsFail;

    public void SaveSetting()
    {
        // Nothing is written before the settings are loaded.
        if (_setting is not null) StorageTool.SaveClassToLocal(_setting);
    }

    public bool SetLanguage(LanguageType languageType)
    {
        // The comparison below needs the stored language, which InitSetting puts into
        // _currentLanguage.
        if (_setting is null) InitSetting();
        if (languageType == _currentLanguage) return false;
        Debug.Log("【语言类型】更新语言:" + languageType);
        _currentLanguage = languageType;
        Setting.Language = languageType;
        // A switch passes the code from LanguageConfig, unlike start-up, and comes before the page
        // reset and the event so that both find the new language in place.
        Localization.SetLanguage(LanguageConfig.Instance.GetLanguageCode(languageType));
        SaveSetting();
        PageMgr.ResetLanguage();
        EventManager.Trigger(EventEnum.OnRefreshLanguage);
        return true;
    }
}
