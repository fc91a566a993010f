/*
 * Tests the text dialogs: which view draws each type, how the footer buttons look, sound and
 * react, and how the close button and the back key behave. A test opens a dialog with a callback
 * that sets its model, then acts through Host with taps and key presses or calls the dialog
 * directly. ShownLooks reads back which footer buttons are active. Sounds are collected through
 * the static WidgetSound.Played event, so each test that subscribes also unsubscribes.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class TextDialogTests : DialogTest
{
    static TextDialogView ViewOf(DialogPresenterBase dialog) => (TextDialogView)dialog.View;

    /// <summary>
    /// Walks from the footer rows to the selecters in them and on to the looks of each selecter,
    /// and returns "name:label" for every active look. A second look left active in a slot would
    /// appear as an extra entry, so comparing the whole list also proves that there is one look per
    /// slot.
    /// </summary>
    static List<string> ShownLooks(DialogPresenterBase dialog)
    {
        var looks = new List<string>();
        foreach (var row in dialog.SceneObject.GetComponentsInChildren<DialogFooterButtonGroupView>())
        {
            // A row for another number of buttons may hold active looks of its own, so an inactive
            // row is skipped as a whole.
            if (!row.SceneObject.ActiveSelf) continue;
            foreach (var selecter in row.SceneObject.GetComponentsInChildren<DialogFooterButtonSelecter>())
                foreach (var look in selecter.SceneObject.GetComponentsInChildren<DialogFooterButtonView>())
                    if (look.SceneObject.ActiveSelf) looks.Add(look.SceneObject.Name + ":" + look.Label);
        }

        return looks;
    }

    [Theory]
    [InlineData(DialogEnum.DialogType.SingleText, typeof(SingleTextDialogView))]
    [InlineData(DialogEnum.DialogType.TitleText, typeof(TitleTextDialogView))]
    [InlineData(DialogEnum.DialogType.DoubleText, typeof(DoubleTextDialogView))]
    [InlineData(DialogEnum.DialogType.TitleDoubleText, typeof(TitleDoubleTextDialogView))]
    [InlineData(DialogEnum.DialogType.CrystalCount, typeof(CrystalCountDialogView))]
    [InlineData(DialogEnum.DialogType.CrystalConfirmBirthDay, typeof(CrystalConfirmBirthDayDialogView))]
    [InlineData(DialogEnum.DialogType.CrystalErrorBirthDay, typeof(CrystalErrorBirthDayDialogView))]
    public void Each_text_dialog_type_is_drawn_by_its_own_view(DialogEnum.DialogType type, Type viewType)
    {
        var dialog = Open<DialogPresenterBase>(type);
        // IsType demands the exact class, so a view derived from the expected one, or a shared
        // base view, would fail.
        Assert.IsType(viewType, dialog.View);
    }

    [Fact]
    public void A_footer_shows_only_the_row_of_its_count_and_one_look_per_slot()
    {
        var one = Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel("body", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak, false, null)));
        Assert.Equal(["Primary:OK"], ShownLooks(one));
        // The first dialog has to be gone before the second opens, or both would be on the stack.
        one.Close();
        UntilNoDialog();

        var two = Open<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, d =>
            d.SetModel(new DoubleTextDialogModel("main", "sub", DialogEnum.FooterButtonType.Danger, "Delete", null, SystemSe.EnterWeak,
                DialogEnum.FooterButtonType.Normal, "Keep", null, SystemSe.CancelWeak, false, null)));
        Assert.Equal(["Danger:Delete", "Normal:Keep"], ShownLooks(two));
        // Texts lists the body texts first and then the footer labels in slot order.
        Assert.Equal(["main", "sub", "Delete", "Keep"], two.Texts);
        Assert.Equal(2, two.ButtonViews.Count);
        Assert.NotNull(Host.FindText("sub"));
    }

    [Fact]
    public void Footer_clicks_run_the_listener_with_its_sound_and_never_close_the_dialog()
    {
        var played = new List<SystemSe>();
        // Adding and removing played.Add works without keeping the delegate, because two delegates
        // made from the same list and method are equal.
        WidgetSound.Played += played.Add;
        var clicks = new List<string>();
        // Button B has no listener but does have a sound, and button A has a listener with the
        // sound None. Sound and listener are thus checked independently of each other.
        var dialog = Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel("three", DialogEnum.FooterButtonType.Normal, "Footer-A", () => clicks.Add("A"), SystemSe.None,
                DialogEnum.FooterButtonType.Normal, "Footer-B", null, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, "Footer-C", () => clicks.Add("C"), SystemSe.EnterWeak, false, null)));
        Assert.True(Host.TapText("Footer-A"));
        Assert.True(Host.TapText("Footer-B"));
        Assert.True(Host.TapText("Footer-C"));
        // Gives a close a few frames to begin, so that the final check on the shown dialog means
        // something.
        Host.Step(5);
        WidgetSound.Played -= played.Add;
        Assert.Equal(["A", "C"], clicks);
        // Other sounds raised along the way are filtered out; the three that remain must come in
        // tap order.
        Assert.Equal([SystemSe.None, SystemSe.CancelWeak, SystemSe.EnterWeak], played.Where(s => s is SystemSe.None or SystemSe.CancelWeak or SystemSe.EnterWeak));
        Assert.Same(dialog, Shown);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_close_button_and_the_back_key_follow_the_model(bool isShowClose, bool withListener)
    {
        var closeClicks = 0;
        var dialog = Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel("x", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak, isShowClose, withListener ? () => closeClicks++ : null)));
        Assert.Equal(isShowClose, dialog.GetCloseButtonExist());
        Host.PressKey(Key.Escape);
        // Thirty frames let the default close run to its end, after which the stack count tells
        // whether the key closed the dialog.
        Host.Step(30);
        // Without a close button the key does nothing; a listener replaces the default close, which would close the dialog.
        var closesByDefault = isShowClose && !withListener;
        Assert.Equal(closesByDefault, Dialogs.StackCount == 0);
        // The listener runs once, and only where a close button is shown: (true, true) expects 1,
        // the other two cases 0.
        Assert.Equal(isShowClose && withListener ? 1 : 0, closeClicks);
    }

    /// <summary>The back key sounds its cancel itself: the close it leads to adds none, a tap of the close button
    /// sounds the button's.</summary>
    [Fact]
    public void The_close_button_sounds_on_a_tap_and_not_when_the_back_key_closes_through_it()
    {
        // A factory, so that each of the two dialogs gets a model of its own.
        var model = () => new SingleTextDialogModel("x", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak, true, null);
        var played = new List<SystemSe>();
        WidgetSound.Played += played.Add;
        try
        {
            Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d => d.SetModel(model()));
            // Drops the sounds made while opening, so that only those of the close are compared.
            played.Clear();
            Host.PressKey(Key.Escape);
            UntilNoDialog();
            Assert.DoesNotContain(SystemSe.CancelWeak, played);

            var dialog = Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d => d.SetModel(model()));
            played.Clear();
            // Taps the middle of the button on the screen instead of calling its handler, because
            // the sound belongs to the tap.
            Host.Tap(dialog.View.FrameCloseButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
            UntilNoDialog();
            // Exactly one cancel is expected; a second one from the close itself would make the
            // list longer.
            Assert.Equal([SystemSe.CancelWeak], played.Where(s => s != SystemSe.None));
        }
        finally
        {
            WidgetSound.Played -= played.Add;
        }
    }

    [Fact]
    public void A_title_text_colour_tints_the_body_and_never_the_title_and_title_double_colours_are_not_shown()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var titled = Open<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, d =>
        {
            // The colour is set on the model before the model is handed to the dialog.
            var model = new TitleTextDialogModel("Title", "Body", DialogEnum.FooterButtonType.Normal, "No", null, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, "Yes", null, SystemSe.EnterWeak, true, null);
            model.SetTextColor(red);
            d.SetModel(model);
        });
        Assert.Equal("Title", ViewOf(titled).Title);
        Assert.Equal(red, ViewOf(titled).MainTextColor);
        // The title stays a separate text in front of the body, and the footer labels follow in
        // slot order.
        Assert.Equal(["Title", "Body", "No", "Yes"], titled.Texts);
        titled.Close();
        UntilNoDialog();

        var both = Open<TitleDoubleTextDialogPresenter>(DialogEnum.DialogType.TitleDoubleText, d =>
        {
            var model = new TitleDoubleTextDialogModel("T", "M", "S", [new(DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak)], false, null);
            model.SetTextColor(red, red);
            d.SetModel(model);
        });
        // The model accepts both colours, yet neither reaches the labels of this dialog, unlike
        // the title and body dialog above.
        Assert.NotEqual(red, ViewOf(both).MainTextColor);
        Assert.NotEqual(red, ViewOf(both).SubTextColor);
    }

    [Fact]
    public void Both_labels_of_a_footer_button_carry_its_text()
    {
        var dialog = Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel("x", DialogEnum.FooterButtonType.Primary, "Go", null, SystemSe.EnterWeak, false, null)));
        var view = dialog.ButtonViews[0];
        // Disabling hides the normal button object together with its label. "Go" can then only be
        // found on the other label, which proves that both were given the text.
        view.OnDisabledChanged(true);
        Host.Step();
        Assert.NotNull(Host.FindText("Go"));
        Assert.False(view.Button.SceneObject.ActiveSelf);
    }
}
