namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>A problem reported to the crash service as text only.</summary>
public sealed class ReportedProblemException(string message) : Exception(message);
