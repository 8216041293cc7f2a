using Twinsight.Game.Menu.Profile;

namespace Twinsight.Game.Tests.Menu.Profile;

/// <summary>The name rules of the profile's name field: the cut to ten text units on whole letters as the player sees
/// them, and what is worth saving.</summary>
public sealed class PlayerNameTests
{
    public static TheoryData<string, string?> Cuts() => new()
    {
        { "ABCDEFGHIJKL", "ABCDEFGHIJ" },
        { "  ABCDEFGHIJKL  ", "ABCDEFGHIJ" },
        { "ABCDEFGHIJ", null },
        // A short name keeps its blanks in the field; they go when it is saved.
        { "  Bob  ", null },
        // An emoji is two units: one that would end past the tenth unit goes whole, never half of it.
        { "abcdefghi\U0001F600xyz", "abcdefghi" },
        { "abcdefgh\U0001F600\U0001F600", "abcdefgh\U0001F600" },
        { "abcd\U0001F600\U0001F600\U0001F600", null },
        // A family emoji joins several code points (eight units) into one picture: it stays whole or goes whole.
        { "abcdefghi\U0001F468\u200D\U0001F469\u200D\U0001F467xy", "abcdefghi" },
        { "ab\U0001F468\u200D\U0001F469\u200D\U0001F467xy", "ab\U0001F468\u200D\U0001F469\u200D\U0001F467" },
        // A letter built from a letter and its accent is two units and one letter.
        { "abcdefghie\u0301z", "abcdefghi" },
        { "abcdefghe\u0301z", "abcdefghe\u0301" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_typed_name_longer_than_ten_units_is_cut_on_whole_letters(string typed, string? field)
    {
        Assert.Equal(field, PlayerName.Cut(typed));
    }

    [Theory]
    [InlineData("Nova", "Old", "Nova")]
    [InlineData("  Nova  ", "Old", "Nova")]
    [InlineData("     ", "Old", null)]
    [InlineData("", "Old", null)]
    [InlineData("Old", "Old", null)]
    [InlineData(" Old ", "Old", null)]
    public void Only_a_new_name_that_is_not_blank_is_saved_and_without_its_blanks(string field, string current, string? saved)
    {
        Assert.Equal(saved, PlayerName.ToSave(field, current));
    }
}
