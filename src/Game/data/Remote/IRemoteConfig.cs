namespace Twinsight.Game.Data.Remote;

/// <summary>A typed remote-configuration record created at app start.</summary>
public interface IRemoteConfig
{
    void Init();
}
