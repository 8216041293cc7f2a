using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Menu.Rating;

/// <summary>Hands a prepared feedback mail to the desktop's mail program as a "mailto:" link; the game sends nothing itself.</summary>
public sealed class MailManager
{
    private static MailManager? instance;

    public static MailManager Instance
    {
        get
        {
            if (instance is not null) return instance;
            instance = new MailManager();
            GameStatics.Track(static () => instance = null);
            return instance;
        }
    }

    /// <summary>The link for the mail: addresses joined by ",", subject and body escaped with spaces as "%20".</summary>
    public static string MailLink(IEnumerable<string> toEmails, string subject, string body) =>
        "mailto:" + string.Join(",", toEmails) + "?subject=" + ExtendTool.EscapeURL(subject) + "&body=" + ExtendTool.EscapeURL(body);

    public void SendMailByMailApp(IEnumerable<string> toEmails, string subject, string body) =>
        Application.OpenURL(MailLink(toEmails, subject, body));
}
