/*
 * Checks that a sprite's short name leads to its resource path and that each mapped path can be
 * loaded.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class SpriteConfigTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Names must match exactly, so "touxiang5" misses where "touxiang05" hits; null, empty and
    /// unknown names give an empty path.
    /// </summary>
    [Theory]
    [InlineData("normal", "TowerDice/normal_button")]
    [InlineData("gray", "TowerDice/gray_button")]
    [InlineData("normal_button", "PropShop/normal_button")]
    [InlineData("touxiang05", "PlayerHead/touxiang05")]
    [InlineData("frame01", "DailyBonus/frame01")]
    [InlineData("cunqianguan_farma2", "SaveMoney/cunqianguan_farma2")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("touxiang5", "")]
    public void Sprite_names_map_to_their_folder(string? name, string path) =>
        Assert.Equal(path, SpriteConfig.GetSpritePathByName(name));

    [Fact]
    public void Every_mapped_sprite_ships_with_the_game()
    {
        // The built-in map plus the four emote faces.
        Assert.Equal(85, SpriteConfig.spriteDict.Count);
        // The map's paths are relative to Sprites, and Resources.Load gives null for a path with
        // no sprite.
        Assert.All(SpriteConfig.spriteDict.Values, path => Assert.NotNull(Resources.Load<Sprite>("Sprites/" + path)));
    }
}
