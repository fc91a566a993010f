using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo.Desktop;

namespace Velmo;

/// <summary>One mail: composed from its settings and handed to the device's composer. Success is what the
/// composer reports, not merely that it opened.</summary>
public sealed class SendMail
{
    public const string SettingErrorKey = "Mailer_SettingError";
    public const string AttachmentErrorKey = "Mailer_AttachmentError";
    public const string ComposedKey = "Mailer_Composed";

    Action? _onSuccess;
    Action? _onError;
    MailSettingsBase? _settings;

    public void Show(Action? onSuccess, Action? onError, MailSettingsBase settings)
    {
        _onSuccess = onSuccess;
        _onError = onError;
        _settings = settings;
        var subject = settings.GetSubject();
        var body = settings.GetBody().Replace("\\n", "\n", StringComparison.Ordinal);
        List<string>? paths;
        try
        {
            paths = settings.GetAttachFilePaths();
        }
        catch (MailAttachmentException e)
        {
            Log.Warning("[Mail] " + e.Message + ": " + e.InnerException?.Message);
            RoutineUtility.StartRoutine(NoticeEnumerator(Localisation.Get(AttachmentErrorKey)));
            SystemUtility.SafeCall(_onError);
            return;
        }

        var address = settings.GetMailAddress();
        OpenMailForm(address, subject, body, false, paths?.ToArray());
    }

    void OpenMailForm(string address, string subject, string body, bool isHtml, string[]? paths)
    {
        if (MailComposeViewPlugin.CanSendMail())
        {
            Log.Info("CanSendMail true");
            MailComposeViewPlugin.Instance.Show(address, subject, body, isHtml, paths, OnComplete);
            return;
        }

        Log.Info("CanSendMail false");
        OnMailUnSetup();
        OnComplete(MailComposeViewPlugin.SendMailResultType.Failed);
    }

    void OnComplete(MailComposeViewPlugin.SendMailResultType result)
    {
        Log.Info("SendMail result : " + result);
        if (result == MailComposeViewPlugin.SendMailResultType.Sent)
        {
            RoutineUtility.StartRoutine(ComposedNoticeEnumerator());
            SystemUtility.SafeCall(_onSuccess);
        }
        else
        {
            SystemUtility.SafeCall(_onError);
        }
    }

    // The desktop composer leaves the message as a file for the player's own mail program, so the player is told
    // where; a page lies over every dialog, so it steps aside while the notice is up.
    static IEnumerator ComposedNoticeEnumerator()
    {
        var page = PlatformShell.MailNotices.HidePage();
        yield return NoticeEnumerator(string.Format(Localisation.Get(ComposedKey), AndroidMailClass.OutboxFolder), () =>
        {
            if (page) PlatformShell.MailNotices.ShowPage();
        });
    }

    static void OnMailUnSetup() => RoutineUtility.StartRoutine(NoticeEnumerator(Localisation.Get(SettingErrorKey)));

    static IEnumerator NoticeEnumerator(string text, Action? closed = null) => PlatformShell.MailNotices.OpenNotice(text, closed);
}
