namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>Body of a score upload: one score per board, absolute unless <c>delta</c>.</summary>
internal sealed record ScoreUpload(List<string>? boardList, List<long>? scoreList, bool delta, string? info, int responseType);
