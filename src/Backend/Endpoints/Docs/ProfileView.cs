using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>What another player may see of a player record: the fields the profile page shows.</summary>
/// <remarks>The ranking pages open another player's profile (head, name, grade, wins, losses, chapters and the
/// weekly-tournament counts); nothing in the game needs the rest of another player's record.</remarks>
internal static class ProfileView
{
    public static readonly IReadOnlyList<string> Fields =
    [
        "ID", "Name", "Profile", "Grade", "MapLevel", "TournamentWin", "TournamentLost",
        "TournamentWeekly", "TournamentWeeklyOne", "TournamentWeeklyTwo", "TournamentWeeklyThree",
    ];

    /// <summary>A copy of the record with the profile fields only (those it has).</summary>
    public static JsonObject Of(JsonObject record)
    {
        var profile = new JsonObject();
        foreach (var field in Fields)
            if (record.TryGetPropertyValue(field, out var value))
                profile[field] = value?.DeepClone();
        return profile;
    }
}
