namespace Twinsight.Game.Tests.Data;

/// <summary>The player data keeps its state in static owners, so its tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerDataCollection
{
    public const string Name = "PlayerData";
}
