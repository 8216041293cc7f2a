using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>What the rooms below the analytics catalogue report: an operation of the catalogue by its name
/// ("EarnVirtualCurrency", "LevelUp", ...) with its arguments in order; the catalogue turns each into its event.</summary>
[Door]
public interface IAnalyticsEvents
{
    void Send(string operation, object?[] args);
}
