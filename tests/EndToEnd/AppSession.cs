namespace Twinsight.EndToEnd;

/// <summary>One run of the App: its exit and output, and its report when it wrote one and ended well.</summary>
public sealed record AppSession(AppProcess.Result Run, RunReport? Report);
