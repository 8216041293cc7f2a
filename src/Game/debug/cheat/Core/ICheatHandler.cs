namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>Registers the debug modules' rows with the registry.</summary>
public interface ICheatHandler
{
    void Init(CheatManager manager);
}
