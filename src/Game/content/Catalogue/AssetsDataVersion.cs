namespace Twinsight.Game.Content.Catalogue;

/// <summary>The cloud record of the current catalogue version ("AssetsDataVersion"/"Version").</summary>
public sealed class AssetsDataVersion
{
    public int Version { get; set; }
}
