using Twinsight.Game.Level.Names;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Names;

/// <summary>The opponents' display names.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RandomNameTests
{
    [Fact]
    public void Made_up_names_begin_with_an_upper_case_letter_and_the_Mc_form_capitalizes_the_rest()
    {
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            var name = RandomNameUtility.BuildName(random);
            Assert.True(char.IsUpper(name[0]), name);
            if (name.StartsWith("Mc", StringComparison.Ordinal) && name.Length > 2) Assert.True(char.IsUpper(name[2]), name);
            Assert.All(name, c => Assert.True(char.IsLetter(c), name));
        }
    }

    [Theory]
    [InlineData("sata", 900, "McSata")]
    [InlineData("shaylee", 900, "McShaylee")]
    [InlineData("stoth", 900, "Stothez")]
    [InlineData("sata", 830, "Sataski")]
    [InlineData("sata", 850, "Satason")]
    [InlineData("sata", 100, "Sata")]
    public void The_ending_draw_picks_the_names_ending(string text, int draw, string name) =>
        Assert.Equal(name, RandomNameUtility.ApplyEnding(text, draw, new Random(1)));

    [Fact]
    public void About_half_of_all_opponents_are_named_PlayGame()
    {
        using var world = new LevelWorld(seed: 5);
        var names = Enumerable.Range(0, 1000).Select(_ => RandomNameUtility.GenerateName()).ToList();

        Assert.InRange(names.Count(n => n == RandomNameUtility.DefaultName), 430, 570);
        Assert.True(names.Distinct().Count() > 100);
    }
}
