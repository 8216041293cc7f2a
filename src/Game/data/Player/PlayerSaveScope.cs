using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Data.Player;

/// <summary>One player action's save: the record keys it changes are written once when the outermost scope ends.</summary>
/// <remarks>Opened with <see cref="PlayerGlobalData.SaveScope"/> and ended by disposing it; scopes nest. The record file is
/// written by a worker after the scope ended: <see cref="Failed"/> and <see cref="Saved"/> tell how it went once it ran.</remarks>
public sealed class PlayerSaveScope : IDisposable
{
    private readonly PlayerGlobalData owner;
    private bool ended;
    private bool encodeFailed;

    internal PlayerSaveScope(PlayerGlobalData owner, bool outer)
    {
        this.owner = owner;
        IsOutermost = outer;
    }

    /// <summary>This scope is the one that writes; an inner scope's changes go with its outermost one.</summary>
    public bool IsOutermost { get; }

    /// <summary>The record write this scope ended with; none for an inner scope or when nothing changed.</summary>
    public RecordWrite? Write { get; private set; }

    /// <summary>The action's save did not reach the disk (the disk is full or refuses the file): the file holds the state
    /// before it, and the save is retried.</summary>
    public bool Failed => encodeFailed || Write is { Failed: true };

    /// <summary>The action's save is on the disk.</summary>
    public bool Saved => Write is { Succeeded: true };

    /// <summary>Ends the scope; the outermost one writes what the action changed.</summary>
    public void Dispose()
    {
        if (ended) return;
        ended = true;
        owner.EndSaveScope(this);
    }

    internal void Settle(RecordWrite? write)
    {
        Write = write;
        encodeFailed = write is null;
    }
}
