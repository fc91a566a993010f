/*
 * Sends mails through SendMail to the desktop composer and inspects the message file it writes
 * into the outbox folder. Success and failure are counted through the two callbacks, which have
 * run by the time Show returns. The confirming notice lives in PrimaryDialogManager, apart from
 * the ordinary dialog stack, so tests that show it wait for it and close it there.
 */
using Client.Tests.Ui.Dialogs;
using Engine.Core;
using Engine.Device;
using Engine.Ui;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Platform;

/// <summary>A mail's way to the desktop composer: success only once its message is written, and an attachment that
/// cannot be written stops the mail instead of sending an empty one.</summary>
public sealed class SendMailTests : DialogTest
{
    public SendMailTests() => DesktopPlatform.EnsureRegistered();

    /// <summary>
    /// Null while the notice is still moving, so waiting for a value also waits until it can be
    /// pressed.
    /// </summary>
    static SingleTextDialogPresenter? Notice =>
        PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() as SingleTextDialogPresenter : null;

    /// <summary>
    /// The attachments come from a delegate, so a test can make the lookup itself throw at the
    /// moment the mail asks for its files.
    /// </summary>
    sealed class Settings(string body, Func<List<string>?> attachments) : MailSettingsBase
    {
        public override string GetMailAddress() => "";
        public override string GetSubject() => "subject";
        public override string GetBody() => body;
        public override List<string>? GetAttachFilePaths() => attachments();
    }

    [Fact]
    public void A_written_message_is_success_and_its_attachment_stays_in_the_cache_until_the_next_mail()
    {
        var attachment = Path.Combine(Host.DataRoot, "userData2024-02-14T21-05-09.dat");
        File.WriteAllBytes(attachment, [1, 2, 3]);
        var (sent, failed) = (0, 0);

        // The body is a verbatim string, so it holds a backslash and an n. The message must
        // contain the Base64 of a real line feed, which shows that the escape is converted on the
        // way.
        new SendMail().Show(() => sent++, () => failed++, new Settings(@"line one\nline two", () => [attachment]));

        Assert.Equal((1, 0), (sent, failed));
        var message = File.ReadAllText(Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder)));
        Assert.Contains("filename=\"userData2024-02-14T21-05-09.dat\"", message);
        Assert.Contains(Convert.ToBase64String("line one\nline two"u8.ToArray()), message);
        Assert.True(File.Exists(attachment));
    }

    /// <summary>
    /// The exception does not reach the caller: it becomes one failure callback, and the empty mail
    /// journal shows that the composer was not opened.
    /// </summary>
    [Fact]
    public void An_attachment_that_cannot_be_written_fails_the_mail_and_opens_no_composer()
    {
        var (sent, failed) = (0, 0);

        new SendMail().Show(() => sent++, () => failed++, new Settings("body", () => throw new MailAttachmentException("disk full")));

        Assert.Equal((0, 1), (sent, failed));
        Assert.Empty(DeviceJournal.Of("mail"));
    }

    [Fact]
    public void A_written_message_is_confirmed_with_its_folder_over_a_page_that_steps_aside_until_the_notice_closes()
    {
        Text(SendMail.ComposedKey, "メールを作成しました。\n保存先: {0}");
        WebViewManager.Instance.Open(new SceneObject("Area").AddComponent<Widget>());
        var page = WebViewManager.Instance.View!;
        page.Show();

        // Callbacks and attachment list may all be null; the notice appears all the same.
        new SendMail().Show(null, null, new Settings("body", () => null));

        Until("the notice", () => Notice is not null);
        Assert.Contains("メールを作成しました。\n保存先: " + AndroidMailClass.OutboxFolder, Notice!.Texts);
        // The page is hidden while the notice is open and shows again only after it has closed, as
        // the last check confirms.
        Assert.False(page.IsShowing);
        Assert.True(Notice.IsCloseButtonShown);
        Notice.PressButton();
        Until("the notice to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.True(page.IsShowing);
    }

    [Fact]
    public void The_migration_codes_mail_closes_its_dialog_and_leaves_the_notice_to_be_closed()
    {
        Text("Mailer_Migration_Body", "code {0}");
        var code = Open<MigrationShowCodeDialogPresenter>(DialogEnum.DialogType.MigrationShowCode, d => d.InitializeDialog("CODE-1234"));

        code.OnSendMailButtonClicked();

        // The code dialog must leave its own stack while the notice stays open on the other, so
        // both are checked in one wait.
        Until("the notice over no other dialog", () => Notice is not null && Dialogs.StackCount == 0 && !Dialogs.IsDialogAnimating);
        Assert.Contains(Convert.ToBase64String("code CODE-1234"u8.ToArray()), File.ReadAllText(Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder))));
        Notice!.PressButton();
        Until("the notice to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
    }
}
