namespace Twinsight.Game.Data.Player;

/// <summary>One player action's save: the record keys it changes are written once when the outermost scope ends.</summary>
/// <remarks>Opened with <see cref="PlayerGlobalData.SaveScope"/> and ended by disposing it; scopes nest.</remarks>
public sealed class PlayerSaveScope : IDisposable
{
    private readonly PlayerGlobalData owner;
    private bool ended;

    internal PlayerSaveScope(PlayerGlobalData owner) => this.owner = owner;

    /// <summary>Ends the scope; the outermost one writes what the action changed.</summary>
    public void Dispose()
    {
        if (ended) return;
        ended = true;
        owner.EndSaveScope();
    }
}
