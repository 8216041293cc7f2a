namespace Twinsight.Game.Content.Pictures;

/// <summary>A picture task: a difference count and a difficulty, and optionally the id of one picture; equal when all three are.</summary>
/// <remarks>An empty <see cref="AssetID"/> asks for any picture of the pair; -1 in either number asks for a random picture.</remarks>
public readonly record struct TextureAssetType(int DiffNum, string AssetID, int Difficulty)
{
    public TextureAssetType(int diffNum, int difficulty) : this(diffNum, "", difficulty)
    {
    }

    public bool Equals(TextureAssetType other) =>
        DiffNum == other.DiffNum && Difficulty == other.Difficulty && string.Equals(AssetID ?? "", other.AssetID ?? "", StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(DiffNum, AssetID ?? "", Difficulty);
}
