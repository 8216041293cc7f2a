using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Tests.Services.Support;

/// <summary>An analytics door that hands every operation, with its arguments, to the test.</summary>
public sealed class RecordedAnalytics(Action<string, object?[]> record) : IAnalyticsEvents
{
    public void Send(string operation, object?[] args) => record(operation, args);

    /// <summary>Installs a recorder in the running world.</summary>
    public static void Install(Action<string, object?[]> record) => GameDoors.Install<IAnalyticsEvents>(new RecordedAnalytics(record));
}
