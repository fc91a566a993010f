/*
 * Follows the Escape key through the shell, from the press to the layer that takes it. Each test
 * starts on the title, puts one or more layers in front of it and reads the director's LastHandler
 * to see who got the key, then checks what that layer did with it. Dialogs are waited for until
 * they have stopped animating, because an animating dialog takes the key without closing.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class BackKeyTests : ShellTest
{
    AndroidBackKeyDirector Director => SceneObject.FindComponent<AndroidBackKeyDirector>()!;

    /// <summary>
    /// The error layer runs the opening routine itself, whereas OpenNormal below lends the title
    /// presenter for it. Both dialogs get their own Close as close listener, which gives them a way
    /// to go when they are dismissed.
    /// </summary>
    void OpenError(string text) => ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText,
        d => d.SetModel(new SingleTextDialogModel { Text = text, ButtonText = "OK", IsCloseButtonShown = true, CloseListener = d.Close })));

    void OpenNormal(string text)
    {
        var title = SceneObject.FindComponent<TitleScreenPresenter>()!;
        title.StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText,
            d => d.SetModel(new SingleTextDialogModel { Text = text, ButtonText = "OK", IsCloseButtonShown = true, CloseListener = d.Close })));
    }

    [Fact]
    public void On_the_title_the_key_reaches_the_screen_which_offers_to_quit()
    {
        StartOnTitle();
        Host.PressKey(Key.Escape);

        Assert.Equal("Scene", Director.LastHandler);
        Until("the quit confirmation", () => PrimaryDialogManager.Instance.IsDialogOpening && !PrimaryDialogManager.Instance.IsDialogAnimating);
        // Without the cue table the cancel sound plays from the built-in sheet.
        Assert.Contains(EngineLog, l => l.Message == "--- Sound Play Static --- : " + SoundCueUtility.GetSystemSeCueName(SystemSe.CancelWeak) + " / type : SoundSe");

        // The quit confirmation is on the primary layer: the key now closes it.
        Host.PressKey(Key.Escape);
        Assert.Equal("PrimaryDialog", Director.LastHandler);
        Until("the quit confirmation to close", () => !PrimaryDialogManager.Instance.IsDialogOpening);
        // Closing the confirmation with the key must count as declining, so no quit may have been
        // requested.
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void An_error_dialog_takes_the_key_before_a_normal_dialog_and_only_it_closes()
    {
        StartOnTitle();
        // The normal dialog is fully open before the error is raised, so both layers could take
        // the first press and only their precedence decides.
        OpenNormal("normal");
        Until("the normal dialog", () => DialogManager.Instance.IsDialogOpening && !DialogManager.Instance.IsDialogAnimating);
        OpenError("error");
        Until("the error dialog", () => ErrorDialogManager.Instance.GetCurrentDialog() is not null && !ErrorDialogManager.Instance.IsDialogAnimating);

        Host.PressKey(Key.Escape);

        Assert.Equal("ErrorDialog", Director.LastHandler);
        Until("the error dialog to close", () => !ErrorDialogManager.Instance.IsDialogOpening);
        Assert.True(DialogManager.Instance.IsDialogOpening);
        // With the error gone, the same key now falls through to the normal dialog that stayed
        // open beneath it.
        Host.PressKey(Key.Escape);
        Assert.Equal("Dialog", Director.LastHandler);
    }

    [Fact]
    public void A_press_a_page_passed_on_while_the_key_was_down_is_not_handled_again_as_it_comes_up()
    {
        StartOnTitle();
        // The key is held rather than pressed, so the direct call below arrives while it is still
        // down.
        Host.HoldKey(Key.Escape);
        Host.Step();
        // A page over the interface hands the press on at once.
        Director.OnBackKeyClicked();
        Assert.Equal("Scene", Director.LastHandler);
        Host.ReleaseKey(Key.Escape);
        // These frames carry the release through. A second handling would show as another handler
        // name or as a confirmation that does not stay open.
        Host.Step(2);
        Assert.Equal("Scene", Director.LastHandler);
        Until("the quit confirmation", () => PrimaryDialogManager.Instance.IsDialogOpening && !PrimaryDialogManager.Instance.IsDialogAnimating);

        // The next press, from the key alone, is handled once as it comes up.
        Host.PressKey(Key.Escape);
        Assert.Equal("PrimaryDialog", Director.LastHandler);
    }

    [Fact]
    public void Blocking_and_the_front_loading_screen_swallow_the_key()
    {
        StartOnTitle();
        BlockingManager.Instance.ShowBlocking();
        Host.PressKey(Key.Escape);
        Assert.Equal("Blocking", Director.LastHandler);
        // The blocker has to go first, so that the next handler name can come from the loading
        // screen alone.
        BlockingManager.Instance.HideBlocking();

        Director.StartRoutine(LoadingManager.Instance.ShowFrontLoading(false, false, true, false));
        Host.Step();
        Host.PressKey(Key.Escape);
        Assert.Equal("FrontLoading", Director.LastHandler);
        // Neither press got through to the title, which would have answered with the quit
        // confirmation.
        Assert.False(PrimaryDialogManager.Instance.IsDialogOpening);
    }

    [Fact]
    public void A_dialog_that_animates_swallows_the_key_and_stays()
    {
        StartOnTitle();
        OpenNormal("opening");
        Host.Step(2);
        // Guards the precondition: if the opening were already over after two frames, the press
        // would test something else.
        Assert.True(DialogManager.Instance.IsDialogAnimating);

        Host.PressKey(Key.Escape);

        Assert.Equal("Dialog", Director.LastHandler);
        Until("the dialog to settle", () => !DialogManager.Instance.IsDialogAnimating);
        // The dialog layer took the key, yet the dialog is still on its stack after settling.
        Assert.Equal(1, DialogManager.Instance.StackCount);
    }
}
