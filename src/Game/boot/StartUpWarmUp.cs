using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Helpers.Json;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Boot;

/// <summary>What the loading page's first frames would each do for the first time on the frame thread, done on a worker
/// while the page comes up: the record file and cloud document layouts of the player record and of every record type
/// it holds (built by reflection on first use), the mapping of the SDK's services settings, and the system's cryptography
/// (loaded on the first sign-in secret).</summary>
/// <remarks>Only caches are filled; nothing the game reads is changed, so a warm-up that loses the race or fails leaves
/// the frame that needs it doing the work itself, as it would without this.</remarks>
internal static class StartUpWarmUp
{
    public static void Begin() => _ = Task.Run(() =>
    {
        // First what the loading page's first frame does: the SDK's default table of the remote records, its services
        // settings, the network monitor's dated note in the game's culture.
        try
        {
            RemoteJsonConfig<RateJsonConfig>.WarmMapping();
            RemoteJsonConfig<InterstitialJsonConfig>.WarmMapping();
            JsonParser.Warm(typeof(VeltServicesConfig));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The settings' own read reports what does not map.
        }
        _ = string.Format(CultureInfo.GetCultureInfo("en-US"), "{0}|{1:g}", "", new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local));
        try
        {
            // The record and everything it holds, each blank both ways: the cloud document's layouts are built and
            // kept, and the members' readers and writers made, which the first read of a filled record would make.
            JsonMappings.Warm(FirebaseUtility.Json, typeof(UserData));
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException or ArgumentException)
        {
            // The record's own upload and read report what does not map.
        }
        // Every record type once through both encoders: the record file's members and the cloud document's layout of
        // each are read on first use, which the first saves of a filled record would otherwise do on the frame thread.
        foreach (var type in RecordTypes.All) WarmEncoders(type);
        // The cloud documents of the loading stages.
        try
        {
            JsonMappings.Warm(FirebaseUtility.Json, typeof(VersionData));
            JsonMappings.Warm(FirebaseUtility.Json, typeof(ActivityTowerConfig));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The settings' own read reports what does not map.
        }
        _ = AesGcm.IsSupported;
        Span<byte> probe = stackalloc byte[16];
        RandomNumberGenerator.Fill(probe);
    });

    private static void WarmEncoders(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null) return;
        try
        {
            var blank = Activator.CreateInstance(type)!;
            // Twice: the runtime makes its fast way to read each member on the second read, not the first.
            for (var i = 0; i < 2; i++)
            {
                using var file = new MemoryStream();
                NrbfRecordWriter.WriteRecord(file, blank);
            }
            JsonSerializer.SerializeToNode(blank, type, FirebaseUtility.Json);
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException or ArgumentException or IOException)
        {
            // The record's own saves report what does not encode.
        }
    }
}
