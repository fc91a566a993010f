using Corvel;
using Engine.Core;

namespace Velmo;

/// <summary>The system mail composer with one attachment (support and bug-report mails).</summary>
public sealed class MailComposeViewPlugin : ComponentSingleton<MailComposeViewPlugin>
{
    public enum SendMailResultType
    {
        Sent = 0,
        Canceled = 1,
        Saved = 2,
        Failed = 3,
        NotSent = 4,
    }

    Action<SendMailResultType>? _onComplete;

    public static bool CanSendMail() => _MailComposeViewPlugin_CanSendMail() == 1;

    public void Show(string toAddress, string subject, string body, bool isHTML, string[]? attachFilePathList, Action<SendMailResultType>? onComplete)
    {
        _onComplete = onComplete;
        var count = attachFilePathList?.Length ?? 0;
        if (_MailComposeViewPlugin_Show(toAddress, subject, body, isHTML, attachFilePathList, count, null, null) is { } answer) OnComplete(answer);
    }

    /// <summary>The composer's result by name; the kept callback runs once.</summary>
    public void OnComplete(string resultType)
    {
        var callback = _onComplete;
        if (callback is null) return;
        var result = SendMailResultType.NotSent;
        if (Array.IndexOf(Enum.GetNames<SendMailResultType>(), resultType) >= 0)
        {
            if (Enum.TryParse<SendMailResultType>(resultType, out var parsed)) result = parsed;
            else Log.Error("MailComposeViewPlugin.SendMailResultType Enum.Parse Error : " + resultType);
        }

        _onComplete = null;
        callback(result);
    }

    static int _MailComposeViewPlugin_CanSendMail() => 1;

    // Android passes only the first attachment; the HTML flag and the callback names are not used there.
    // The composer's result when it has one at once, else null (it comes later through OnComplete).
    static string? _MailComposeViewPlugin_Show(string toAddress, string subject, string body, bool isHTML, string[]? attachFilePathList, int attachFileCount,
        string? callBack, string? method)
    {
        var attachment = attachFileCount < 1 || attachFilePathList is null ? "" : attachFilePathList[0];
        return AndroidMail.showMailComposerWithAttachment(attachment, toAddress, subject, body, "contact.appchoose", "text/plain");
    }
}
