namespace Twinsight.Platform.Review;

/// <summary>The ticket of one granted review request; the launch needs it.</summary>
public sealed record ReviewInfo(int Ticket);
