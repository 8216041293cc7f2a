/*
 * Sets the remote "energy_grade" text for a player of a given grade and asks ADUtil whether the
 * bonus claim is open.
 */
using Twinsight.Game.Services.Ads;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Services;

/// <summary>The grade gate of the level end's bonus claim, read from the remote free-life grades.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class AdGateTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// "4,8" keeps grade 3 out. An unreadable first entry, a lone number or empty text sets no
    /// limit, so grade 1 passes.
    /// </summary>
    [Theory]
    [InlineData("2,5,10", 1, false)]
    [InlineData("2,5,10", 2, true)]
    [InlineData("4,8", 3, false)]
    [InlineData("x,8", 1, true)]
    [InlineData("3", 1, true)]
    [InlineData("", 1, true)]
    public void The_gate_opens_at_the_first_grade_of_a_readable_list_else_at_any_grade(string grades, int grade, bool open)
    {
        world.LoadPlayer(grade: grade);
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["energy_grade"] = grades });

        Assert.Equal(open, ADUtil.ADEnable());
    }
}
