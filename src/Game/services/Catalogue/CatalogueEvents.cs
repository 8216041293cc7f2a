/*
 * Turns loosely typed operation calls into typed calls on Analytics. Send is the entry: it runs
 * Dispatch inside a catch, Dispatch picks a case by the operation text, and the converters below
 * it read the arguments by position. No state is kept between calls, so whether an event goes out
 * is decided by the Analytics method that is reached. Adding or moving an argument means changing
 * the caller and its case together, since only the position ties them.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Services.Catalogue;

/// <summary>The analytics door of the lower rooms: each operation name, with its arguments in order, becomes the
/// catalogue call of the same name. An unknown name or a wrong argument is a programming slip: it is logged as an
/// error and nothing is sent.</summary>
public sealed class CatalogueEvents : IAnalyticsEvents
{
    public void Send(string operation, object?[] args)
    {
        // Conversion errors end here: a short array gives IndexOutOfRangeException, unboxing null
        // gives NullReferenceException, and text such as "abc" read by Int gives FormatException.
        // The same exception types thrown inside a catalogue method are caught too and logged as
        // an argument problem; other types go on to the caller.
        try
        {
            // C# evaluates the arguments before it enters the catalogue method, so a bad argument
            // leaves that method unrun rather than half done.
            Dispatch(operation, args);
        }
        catch (Exception e) when (e is InvalidCastException or IndexOutOfRangeException or FormatException or NullReferenceException or OverflowException)
        {
            Debug.LogError($"{Analytics.LOG_TAG} the operation {operation} came with arguments it cannot read: {e.Message}");
        }
    }

    private static void Dispatch(string operation, object?[] a)
    {
        // Matching is exact and case-sensitive. Surplus arguments are ignored, while a missing one
        // throws as soon as its index is read.
        switch (operation)
        {
            case "InitAnalytics": Analytics.InitAnalytics(); break;
            case "ScreenName": Analytics.ScreenName(Str(a[0]), Str(a[1])); break;
            // The casts unbox without converting: the text "true" in a[1] throws
            // InvalidCastException, where Str and Int convert what they can.
            case "LoadingEvent": Analytics.LoadingEvent((LoadType)a[0]!, (bool)a[1]!, Str(a[2])); break;
            case "FirstOpen": Analytics.FirstOpen(); break;
            case "tutorial_begin": Analytics.TutorialBegin(); break;
            case "tutorial_guiding": Analytics.TutorialGuideStep(Str(a[0]), Str(a[1])); break;
            case "tutorial_complete": Analytics.TutorialComplete(); break;
            // The ReportUser cases reach the SDK without the IsOpen check, so they also work
            // before InitAnalytics and in test mode.
            case "ReportUserCoin": Analytics.ReportUserCoin(Int(a[0])); break;
            case "ReportUserGrade": Analytics.ReportUserGrade(Int(a[0])); break;
            case "ReportUserLevel": Analytics.ReportUserLevel(Int(a[0])); break;
            // Property ignores case, so "play" and "Play" both give Play; an unmatched name
            // becomes -1, which PropertyName logs as an error.
            case "UpdateUserProperty": Analytics.UpdateUserProperty(Property(Str(a[0])), Str(a[1])); break;
            case "PhysicalChanged": Analytics.PhysicalChanged((EPhysicalScene)a[0]!, Int(a[1]), Int(a[2]), Int(a[3])); break;
            case "EarnVirtualCurrency":
                // The type of a[0] picks the overload: a boxed ChangeCoinType goes on as the
                // enumeration, anything else, null included, as text.
                if (a[0] is ChangeCoinType coinType) Analytics.EarnVirtualCurrency(coinType, Str(a[1]), Int(a[2]));
                else Analytics.EarnVirtualCurrency(Str(a[0]), Str(a[1]), Int(a[2]));
                break;
            case "SpendVirtualCurrency": Analytics.SpendVirtualCurrency(Str(a[0]), Str(a[1]), Int(a[2])); break;
            case "ExpendCoinNodeReport": Analytics.ExpendCoinNodeReport(Int(a[0])); break;
            case "LevelUp": Analytics.LevelUp(Str(a[0]), Int(a[1])); break;
            case "CollectionGet": Analytics.CollectionGet(Str(a[0]), Int(a[1])); break;
            case "CollectionSet": Analytics.CollectionSet(Str(a[0])); break;
            case "ReportBeatTheOpponent": Analytics.ReportBeatTheOpponent(); break;
            case "LevelStartOnFail": Analytics.LevelStartOnFail(Int(a[0])); break;
            case "WeeklyRankRewardClaim": Analytics.WeeklyRankRewardClaim(); break;
            case "AppUpdateShow": Analytics.AppUpdateShow(Str(a[0])); break;
            case "AppUpdateClose": Analytics.AppUpdateClose(Str(a[0])); break;
            case "AppUpdateGoStore": Analytics.AppUpdateGoStore(Str(a[0])); break;
            case "AppUpdateComplete": Analytics.AppUpdateComplete(Str(a[0])); break;
            case "PictureLoadError": Analytics.PictureLoadError(Str(a[0]), Str(a[1])); break;
            case "UploadPointEvent": Analytics.UploadPointEvent(Str(a[0])); break;
            case "EnterShop": Analytics.EnterShop(Str(a[0])); break;
            case "LackOfCoin": Analytics.LackOfCoin(Str(a[0])); break;
            case "LackOfLife": Analytics.LackOfLife(); break;
            case "PiggyBankClick": Analytics.PiggyBankClick(); break;
            // TaskRow gives null for an empty array; otherwise it reads four arguments, so one to
            // three of them throw and the event is dropped with a log.
            case "DailyTaskClickV2": Analytics.DailyTaskClickV2(TaskRow(a)); break;
            case "DailyTaskPlayBtnClickV2": Analytics.DailyTaskPlayBtnClickV2(TaskRow(a)); break;
            case "DailyTaskFinishV2": Analytics.DailyTaskFinishV2(TaskRow(a)); break;
            case "DailyTaskClaimV2": Analytics.DailyTaskClaimV2(TaskRow(a)); break;
            case "DailyTaskDayFinishV2": Analytics.DailyTaskDayFinishV2(TaskRow(a)); break;
            case "DailyTaskDayClaimV2": Analytics.DailyTaskDayClaimV2(TaskRow(a)); break;
            case "DailyTaskStageFinishV2": Analytics.DailyTaskStageFinishV2(TaskRow(a)); break;
            case "DailyTaskStageClaimV2": Analytics.DailyTaskStageClaimV2(TaskRow(a)); break;
            case "LevelStart": Analytics.LevelStart(Str(a[0]), Int(a[1]), Int(a[2]), Str(a[3])); break;
            case "LevelExit":
                // a[2] is read twice, once as number and once as name, so from there on the
                // parameters run one ahead of the array. The ninth argument is optional: eight
                // values give 0 for it, nine give Int(a[8]).
                Analytics.LevelExit(Str(a[0]), Int(a[1]), Int(a[2]), Str(a[2]), Int(a[3]), Int(a[4]), Long(a[5]), Float(a[6]), Float(a[7]), a.Length > 8 ? Int(a[8]) : 0);
                break;
            // Here too a[2] serves as number and name, but all eight arguments are required.
            case "LevelEnd": Analytics.LevelEnd(Str(a[0]), Int(a[1]), Int(a[2]), Str(a[2]), Int(a[3]), Long(a[4]), Float(a[5]), Float(a[6]), Str(a[7])); break;
            case "LevelComplete": Analytics.LevelComplete(Int(a[0])); break;
            // Opt keeps a null third argument null, so the catalogue can tell it from an empty
            // text.
            case "PictureExit": Analytics.PictureExit(Str(a[0]), Int(a[1]), Opt(a[2]), Int(a[3]), Int(a[4]), Int(a[5]), Long(a[6]), Int(a[7])); break;
            case "PictureNew": Analytics.PictureNew(Str(a[0]), Int(a[1]), Opt(a[2]), Int(a[3])); break;
            case "PictureHint": Analytics.PictureHint(Str(a[0]), Int(a[1]), Opt(a[2]), Int(a[3]), Long(a[4])); break;
            case "PictureDiffSuccess": Analytics.PictureDiffSuccess(Str(a[0]), Int(a[1]), Opt(a[2]), Long(a[3]), Int(a[4])); break;
            case "PictureDiffFail": Analytics.PictureDiffFail(Str(a[0]), Int(a[1]), Opt(a[2]), Long(a[3]), Float(a[4]), Float(a[5])); break;
            case "ReportRoundDetailData":
                Analytics.ReportRoundDetailData(Int(a[0]), Str(a[1]), Int(a[2]), Int(a[3]), Int(a[4]), Int(a[5]), Int(a[6]), Float(a[7]), Float(a[8]), Float(a[9]),
                    Int(a[10]), (bool)a[11]!, Int(a[12]), Int(a[13]), Int(a[15]));
                break;
            case "ReportContinueWithFailedValue": Analytics.ReportContinueWithFailedValue(Str(a[0])); break;
            case "OpponentLastDiff": Analytics.OpponentLastDiff(Int(a[0])); break;
            case "ShowPageWarning": Analytics.ShowPageWarning(Int(a[0])); break;
            case "SendBubbleExpression": Analytics.SendBubbleExpression(Int(a[0])); break;
            case "GameExit": Analytics.GameExit(); break;
            case "BuyFdjBeforeGame": Analytics.BuyFdjBeforeGame(Int(a[0]), Int(a[1]), Int(a[2])); break;
            case "BuyFdjInGame": Analytics.BuyFdjInGame(Int(a[0]), Int(a[1]), Int(a[2])); break;
            case "ReportUserRecord": Analytics.ReportUserRecord(); break;
            default:
                Debug.LogError($"{Analytics.LOG_TAG} no catalogue operation is named {operation}");
                break;
        }
    }

    // The record hands the tournament wins over under the property's name ("Play"), experience as "exp".
    private static Analytics.EUserProperty Property(string name) =>
        Enum.TryParse<Analytics.EUserProperty>(name, true, out var p) ? p : (Analytics.EUserProperty)(-1);

    /// <summary>
    /// Null becomes an empty text, and numbers are written with a point whatever the device's
    /// culture: 0.5f gives "0.5".
    /// </summary>
    private static string Str(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // Enumerations of the rooms above (a level's kind, the way it was left) come as values: their number by Int,
    // their name by Str.
    private static int Int(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Null gives 0, and halves round to the even neighbour, as in Int: 2.5 gives 2 and 3.5 gives
    /// 4.
    /// </summary>
    private static long Long(object? value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Text is parsed with the invariant culture, so "0.5" reads the same on every device; null
    /// gives 0.
    /// </summary>
    private static float Float(object? value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);

    // A daily-task row comes as its id, progress and kind name, then the finished task days; none without arguments.
    private static DailyTaskEventRow? TaskRow(object?[] a) => a.Length == 0 ? null : new DailyTaskEventRow(Str(a[0]), Str(a[1]), Str(a[2]), Int(a[3]));

    private static string? Opt(object? value) => value is null ? null : Str(value);
}
