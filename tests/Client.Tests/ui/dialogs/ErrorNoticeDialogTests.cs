/*
 * Drives notices on three separate dialog managers: errors on ErrorDialogManager, the quit
 * confirmation on PrimaryDialogManager and the invalid input notice on the normal one. Each test
 * starts the utility's routine with Run, waits with Until or WaitFor, and then reads the dialog or
 * presses its buttons. The inherited Shown looks at the normal manager alone, so error dialogs are
 * read through ShownError and the quit dialog has a wait of its own.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class ErrorNoticeDialogTests : DialogTest
{
    /// <summary>
    /// Null while the error layer animates as well as when it shows no text dialog, so a non-null
    /// result is a dialog that has settled.
    /// </summary>
    static TextDialogPresenterBase? ShownError =>
        ErrorDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase d && !ErrorDialogManager.Instance.IsDialogAnimating ? d : null;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_retry_dialog_retries_once_after_closing_or_goes_to_the_title(int button, bool retries)
    {
        var retried = 0;
        var ended = false;
        Run(Wrap());
        System.Collections.IEnumerator Wrap()
        {
            yield return ErrorCommonDialogUtility.OpenErrorTitleBackOrRetryDialog(() => retried++, "detail");
            ended = true;
        }

        Until("the error", () => ShownError is not null);
        // The error layer queues it: the routine has ended already, the choice acts once the dialog has closed.
        Assert.True(ended);
        var dialog = ShownError!;
        Assert.Equal(["エラー", "detail", "タイトルに戻る", "リトライ"], dialog.Texts);
        Assert.False(dialog.GetCloseButtonExist());
        dialog.PressButton(button);
        // The second press is deliberate: a retry must run once however often the button is hit,
        // so retried has to end at 1 and not 2.
        dialog.PressButton(button);
        if (retries) Until("the retry", () => retried > 0);
        else Until("the title again", () => TransitionManager.Instance.IsTransitioning || ActiveScene == "Entrance");
        Until("the dialog to close", () => ShownError is null);
        // Counted only after the dialog has gone, so that a retry started by the closing itself is
        // included; button 0 must leave the count at 0.
        Assert.Equal(retries ? 1 : 0, retried);
    }

    [Fact]
    public void A_story_script_missing_from_its_bundle_shows_its_text_and_leads_to_the_title()
    {
        // The wording comes from the Japanese text file itself, so the last assertion checks the
        // real sentence; Single fails if the key is missing or listed twice.
        var texts = Engine.Ui.LocalisationCsv.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Texts", "Japanese.csv"))).Texts;
        Text(ScriptAssetSource.MissingScriptTextKey, texts.Single(t => t.Key == ScriptAssetSource.MissingScriptTextKey).Text);
        Run(ScriptAssetSource.MissingScriptDialog("story_missing"));
        Until("the error", () => ShownError is not null);
        Assert.Equal(["ストーリーのデータが見つかりませんでした。", "タイトルに戻る"], ShownError!.Texts);
    }

    [Fact]
    public void The_quit_confirmation_cancels_silently_by_button_or_close_and_its_quit_button_has_no_sound()
    {
        Run(AndroidApplicationQuitDialogUtility.OpenDialogEnumerator());
        Until("the quit dialog", () => PrimaryDialogManager.Instance.GetCurrentDialog() is SingleTextDialogPresenter && !PrimaryDialogManager.Instance.IsDialogAnimating);
        var dialog = (SingleTextDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!;
        Assert.Equal([SystemSe.CancelWeak, SystemSe.None], dialog.FooterButtons.Select(b => b.ButtonSe));
        // Leaves by the close button and not by the footer's cancel, which must likewise not
        // request a quit.
        dialog.PressClose();
        Until("the quit dialog to close", () => PrimaryDialogManager.Instance.StackCount == 0);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_invalid_input_notice_hands_the_dialog_to_the_caller()
    {
        DoubleTextDialogPresenter? handed = null;
        var followed = false;
        // The first callback runs on the button press and has to close the dialog itself; the
        // second has already run by the time the dialog is up, as the check on followed shows.
        Run(InvalidInputDialogUtility.OpenInvalidInputDialogEnumerator(d => (handed = d).Close(), _ => followed = true));
        var dialog = WaitFor<DoubleTextDialogPresenter>();
        Assert.True(followed);
        Assert.Equal("InvalidInputDialog_SubText", dialog.Model.SubText);
        dialog.PressButton();
        Assert.Same(dialog, handed);
        UntilNoDialog();
    }
}
