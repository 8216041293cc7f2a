namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>One leaderboard entry as the game reads it; rank 0 means not ranked.</summary>
public sealed record RankResponse(string boardId, string uid, long rank, long score, string info);
