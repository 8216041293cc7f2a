/*
 * Checks what FirebaseUtility does with exceptions, breadcrumbs and user ids before and after the
 * cloud app is ready. Exceptions logged early are kept and handed over by InitCrashlytics, while
 * early breadcrumbs and user ids are not carried over. Once ready, calls go straight to the
 * world's crash service, whose reports and log file the tests read.
 */
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>Handled exceptions and breadcrumbs: kept before the cloud app is ready, delivered once when reporting starts.</summary>
public sealed class CrashReportingTests : IDisposable
{
    private readonly SdkWorld world = new(withBackend: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sets both readiness flags by hand, without starting a cloud app. It does not deliver kept
    /// exceptions; InitCrashlytics does that.
    /// </summary>
    private void CloudAppReady()
    {
        CrashlyticsAgent.IsReady = true;
        FirebaseUtility.IsFirebaseAppInitSuccess = true;
    }

    [Fact]
    public void Exceptions_kept_before_readiness_are_delivered_once_in_order()
    {
        var crash = world.Services.Crash;
        FirebaseUtility.LogException(new InvalidOperationException("first"));
        FirebaseUtility.LogException(new ArgumentException("second"), "while opening the curtain");
        Assert.Empty(crash.Reports);
        Assert.Equal(2, FirebaseUtility.KeptExceptions.Count);

        CloudAppReady();
        FirebaseUtility.InitCrashlytics();
        // The first call empties the kept list, so the second finds nothing to send and the
        // reports stay at two.
        FirebaseUtility.InitCrashlytics();

        Assert.Equal(["first", "second"], crash.Reports.Select(r => r.Message));
        // The text given with an exception is kept alongside it and becomes a breadcrumb of its
        // report.
        Assert.Contains("while opening the curtain", crash.Reports[1].Breadcrumbs);
        Assert.Empty(FirebaseUtility.KeptExceptions);
    }

    [Fact]
    public void Breadcrumbs_reach_the_crash_log_only_once_the_cloud_app_is_ready()
    {
        FirebaseUtility.LogMessage("MainView GuideStartRound", false);
        CloudAppReady();
        FirebaseUtility.LogMessage("LevelStartView StartRound", false);
        FirebaseUtility.LogException(new InvalidOperationException("boom"));

        var report = Assert.Single(world.Services.Crash.Reports);
        Assert.Contains("LevelStartView StartRound", report.Breadcrumbs);
        Assert.DoesNotContain("MainView GuideStartRound", report.Breadcrumbs);
        var file = File.ReadAllText(world.Services.Crash.LogPath);
        Assert.Contains("InvalidOperationException: boom", file);
    }

    [Fact]
    public void The_crash_log_masks_tokens()
    {
        CloudAppReady();
        // One secret sits in the exception's message as token=, the other in the accompanying text
        // as a Bearer header, so both forms and both routes into the file are covered.
        FirebaseUtility.LogException(new InvalidOperationException("refused token=abc123secret"), "Authorization: Bearer xyz.789");
        var file = File.ReadAllText(world.Services.Crash.LogPath);
        Assert.DoesNotContain("abc123secret", file);
        Assert.DoesNotContain("xyz.789", file);
    }

    [Fact]
    public void The_user_id_is_set_only_after_readiness()
    {
        // An id set this early is ignored, not held until the app is ready, so the later report
        // does not carry it.
        FirebaseUtility.SetUserID("early");
        CloudAppReady();
        FirebaseUtility.LogException(new InvalidOperationException("x"));
        Assert.Equal("", world.Services.Crash.Reports[0].UserId);
    }
}
