namespace Twinsight.Backend.Store;

/// <summary>A named lock every server process on the same database honours: only one holds a name at a time.</summary>
/// <remarks>For work that must happen once however many servers run, such as turning the week and paying its rewards.</remarks>
internal interface ISharedLock
{
    /// <summary>Waits until the lock is free and takes it; disposing the result gives it back.</summary>
    Task<IAsyncDisposable> HoldAsync(string name, CancellationToken ct = default);
}
