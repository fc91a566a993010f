using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What a composed mail says. (Address, subject and body.)</summary>
public abstract class MailSettings
{
    public string ToAddress => NetworkConst.SupportMailAddress;

    public abstract string Subject { get; }

    public virtual string Body => Localisation.Get("Mailer_PlayerCode") + ": " + (DataManager.PlayerData.PlayerCode ?? string.Empty);

    public virtual string[]? Attachments => null;
}

/// <summary>The bug-report mail: the player's code with the device it happened on.</summary>
public sealed class BugReportMailSettings : MailSettings
{
    public override string Subject => Localisation.Get("Mailer_BugReport_Title");

    public override string Body => base.Body + "\n" + Environment.OSVersion.VersionString;
}

/// <summary>The support inquiry mail.</summary>
public sealed class SupportMailSettings : MailSettings
{
    public override string Subject => Localisation.Get("Mailer_Support_Title");
}

/// <summary>Opens the mail composer, or tells the player the device cannot send mail.</summary>
public sealed class SendMail
{
    public void Show(Action? onSuccess, Action? onError, MailSettings settings)
    {
        if (MailComposeViewPlugin.CanSendMail())
        {
            MailComposeViewPlugin.Instance.Show(settings.ToAddress, settings.Subject, settings.Body, false, settings.Attachments, null);
            onSuccess?.Invoke();
            return;
        }

        RoutineUtility.StartRoutine(NoticeEnumerator());
        onError?.Invoke();
    }

    static IEnumerator NoticeEnumerator()
    {
        yield return PrimaryDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get("Mailer_SettingError"),
                ButtonText = Localisation.Get("DialogButton_Ok"),
                ButtonListener = () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)),
            }));
    }
}
