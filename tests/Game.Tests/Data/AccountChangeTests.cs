using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Tests.Data;

/// <summary>A device that lost its sign-in (its protected store deleted) signs in as a new account; the player is told
/// and the log says it as an error, and the progress of the local record stays.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class AccountChangeTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("user-1", false)]
    [InlineData("lost-account", true)]
    [InlineData(null, false)]
    public void A_local_record_of_another_account_is_told_and_logged_once_its_sign_in_arrives(string? recordId, bool told)
    {
        StorageTool.SaveClassToLocal(new UserData
        {
            ID = recordId, Name = "Local", Level = 7, Grade = 2, MapLevel = 1, Physical = 5, CurAPPVersion = PlayerGlobalData.AppVersion,
        });
        var errors = new List<string>();
        world.Host.Logs.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Error) errors.Add(message);
        };

        world.LoadTables();
        var hub = world.LoadPlayer();
        for (var i = 0; i < 60; i++) world.StepFrame();

        Assert.Equal(7, hub.Level);
        Assert.Equal(told, errors.Any(e => e.Contains("new account", StringComparison.Ordinal)));
    }
}
