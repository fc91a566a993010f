/*
 * Exercises the data initialisation, full voice, guide, episode key guide and present detail
 * dialogs by calling their presenters' handlers directly. Callbacks raise local counters, which
 * show whether a choice was reported and how often. The dialogs differ in how they close:
 * DefaultClose takes the full voice question away, but on the guide it only reports a cancel, and
 * the caller has to run CloseEnumerator.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class GuideDialogTests : DialogTest
{
    [Fact]
    public void The_agree_button_follows_the_check_box_with_the_enter_then_the_cancel_sound()
    {
        var played = new List<SystemSe>();
        // The event is static and outlives this test, so the handler is taken off again before the
        // final checks.
        WidgetSound.Played += played.Add;
        var agreed = 0;
        var dialog = Open<InitializeDataDialogPresenter>(DialogEnum.DialogType.InitializeData, d => d.OnAgreeListener = () => agreed++);
        Assert.True(dialog.DataView.Parts.AgreeButton.IsDisabled);
        // Pressed while the button is still disabled, so it must not count: the single agreement
        // expected below comes from the press after the box is ticked.
        dialog.OnAgreeButtonClicked();
        dialog.OnAgreeCheckClicked();
        Assert.False(dialog.DataView.Parts.AgreeButton.IsDisabled);
        dialog.OnAgreeButtonClicked();
        dialog.OnAgreeCheckClicked();
        WidgetSound.Played -= played.Add;
        Assert.True(dialog.DataView.Parts.AgreeButton.IsDisabled);
        Assert.Equal(1, agreed);
        // Ticking gives EnterWeak and unticking CancelWeak; the two agree presses add no sound to
        // this list.
        Assert.Equal([SystemSe.EnterWeak, SystemSe.CancelWeak], played);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("利用規約とプライバシーポリシーに同意して、この端末のデータを初期化します")]
    public void The_agreement_text_and_its_check_box_stand_side_by_side_in_a_centred_row(string agreeMessage)
    {
        var dialog = Open<InitializeDataDialogPresenter>(DialogEnum.DialogType.InitializeData, d => d.Model.SetAgreeMessage(agreeMessage));
        var parts = dialog.DataView.Parts;
        var plate = parts.AgreeMessageRoot.Transform.Parent!;
        // Both bounds are taken relative to the same plate, which makes their X values comparable,
        // and inactive children are left out.
        var box = Engine.Ui.UiMath.CalculateRelativeWidgetBounds(plate, parts.AgreeCheckButton.Transform, includeInactive: false);
        var text = Engine.Ui.UiMath.CalculateRelativeWidgetBounds(plate, parts.AgreeMessageLabel.Transform, includeInactive: false);
        Assert.True(box.Max.X <= text.Min.X, $"the check box ({box.Min.X}..{box.Max.X}) runs into the text ({text.Min.X}..{text.Max.X})");
        // The middle of the whole row must sit on the plate's centre: a box starting at -150 and a
        // text ending at 150 give 0, with 2 units of tolerance.
        Assert.InRange((box.Min.X + text.Max.X) / 2f, -2f, 2f);
    }

    [Fact]
    public void The_full_voice_question_closes_by_its_close_button_without_calling_any_choice()
    {
        var calls = 0;
        var dialog = Open<FullVoiceDownloadDialogPresenter>(DialogEnum.DialogType.FullVoiceDownload, d =>
        {
            // The three listeners share one counter, so a call to whichever of them breaks the
            // expected 0.
            d.OnCancelButtonClickedListener = () => calls++;
            d.OnVoiceOffButtonClickedListener = () => calls++;
            d.OnVoiceOnButtonClickedListener = () => calls++;
        });
        dialog.DefaultClose();
        UntilNoDialog();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_guide_close_button_goes_to_the_cancel_callback_and_an_unset_key_type_keeps_the_template()
    {
        var cancels = 0;
        var guide = Open<GuideDialogPresenter>(DialogEnum.DialogType.Guide, d =>
        {
            d.Model.SetTitle("Gem");
            d.OnCancelButtonClickedListener = () => cancels++;
        });
        Assert.Equal("Gem", guide.Texts[0]);
        guide.DefaultClose();
        Assert.Equal(1, cancels);
        // The cancel callback here does not close anything, so the guide must still be the top
        // dialog.
        Assert.Same(guide, Shown);
        guide.StartRoutine(guide.CloseEnumerator());
        UntilNoDialog();

        // With a template of just the placeholder, the title consists of the key's name and
        // nothing else.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "EpisodeKeyGuidDialog_Title", "{0}");
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, EpisodeLocalization.SilverKeyTextKey, "シルバーキー");
        var key = Open<EpisodeKeyGuidDialogPresenter>(DialogEnum.DialogType.EpisodeKeyGuid);
        Assert.Equal("", key.Texts[0]);
        key.SetEpisodeKeyType(MasterEnum.EpisodeKeyType.Silver);
        // The key is named as the episodes name it, on the key guide's own view with its key picture.
        Assert.Equal("シルバーキー", key.Texts[0]);
        Assert.Equal("シルバーキー", key.KeyView.Title);
        Assert.NotNull(key.KeyView.KeyTexture);
    }

    [Fact]
    public void A_present_of_a_character_the_player_lacks_shows_ok_disabled()
    {
        var dialog = Open<PresentDetailDialogPresenter>(DialogEnum.DialogType.PresentDetail, d => d.SetPresent(new PlayerCharacterPresentModel(7)));
        Assert.True(dialog.DetailView.OkButton.IsDisabled);
    }
}
