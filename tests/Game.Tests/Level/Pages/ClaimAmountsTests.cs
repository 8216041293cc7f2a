using Twinsight.Game.Data.Remote;
using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The coins of the level-end claims: what the labels say and what the bonus claim adds to what the win paid.</summary>
public sealed class ClaimAmountsTests
{
    [Theory]
    // level, gold reward, coin type, claim bonus: plain label, bonus label, bonus adds
    [InlineData(4, 10, MainCoinType.Default, 0, 10, 20, 10)]
    [InlineData(4, 10, MainCoinType.Default, 5, 10, 25, 15)]
    [InlineData(4, 10, MainCoinType.OnlyOne, 0, 1, 20, 19)]
    [InlineData(4, 10, MainCoinType.OnlyOne, 5, 1, 25, 24)]
    [InlineData(1, 10, MainCoinType.OnlyOne, 0, 10, 20, 19)]
    [InlineData(4, -3, MainCoinType.Default, 0, 0, 0, 0)]
    [InlineData(4, -3, MainCoinType.OnlyOne, 2, 1, 2, 2)]
    public void The_bonus_claim_brings_the_level_to_twice_its_reward_plus_the_bonus(int level, int gold, MainCoinType type, int bonus,
        int plain, int bonusLabel, int bonusAdd)
    {
        var claims = ClaimAmounts.For(level, gold, type, bonus);

        Assert.Equal((plain, bonusLabel, bonusAdd), (claims.Plain, claims.BonusLabel, claims.BonusAdd));
        if (gold >= 0 && level != 1) Assert.Equal(claims.BonusLabel, claims.Plain + claims.BonusAdd);
    }
}
