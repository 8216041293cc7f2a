using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>What the player reads when this device's sign-in was lost and a new account took its place.</summary>
    public const string NewAccountNotice = "Signed in as a new account: this device's sign-in was lost, so your progress is now kept under a new player id.";

    // A local record carries the id of the account it was saved under; a sign-in under another id means the device's
    // login was lost (its protected store deleted or replaced) and the server made a new account.
    private static IEnumerator WatchAccount(string? recordId)
    {
        if (string.IsNullOrEmpty(recordId)) yield break;
        while (string.IsNullOrEmpty(FirebaseAuthComp.Instance.UserId)) yield return loadPollSeconds;
        var uid = FirebaseAuthComp.Instance.UserId!;
        if (uid == recordId) yield break;
        Debug.LogError("【用户信息】the local record belongs to account " + recordId + " but this device signed in as the new account "
                       + uid + ": its sign-in was lost; the record is kept and saved under the new account");
        TipMgr.GetInstance().ShowTips(NewAccountNotice);
    }
}
