using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The sound row: plays any sound effect of the game by its kind.</summary>
public static class CheatModule_Audio
{
    public const string Category = "音效/";

    private static AudioType currAudioType = AudioType.OpponentFindSecondToLast;
    private static string[] audioTypes = [];

    public static AudioType CurrAudioType => currAudioType;

    public static IReadOnlyList<string> AudioTypes => audioTypes;

    public static void Init(CheatManager manager)
    {
        GameStatics.Track(static () =>
        {
            currAudioType = AudioType.OpponentFindSecondToLast;
            audioTypes = [];
        });
        audioTypes = Enum.GetNames<AudioType>();
        manager.AddMainTask(Category + "音效选择")
            .AppendDropDown(() => audioTypes.Cast<object?>(), () => currAudioType.ToString(), i => currAudioType = Enum.Parse<AudioType>(audioTypes[i]))
            .AppendButton("播放", _ => Play());
    }

    /// <summary>Stops every effect and plays the chosen one once; the music kinds and None play nothing.</summary>
    public static void Play()
    {
        if ((int)currAudioType <= 3) return;
        SoundMgr.GetInstance().StopSound();
        SoundMgr.GetInstance().Play2DSound(currAudioType, false, 1);
    }
}
