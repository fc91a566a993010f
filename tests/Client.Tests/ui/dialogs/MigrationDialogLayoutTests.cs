/*
 * Checks the layout of the migration dialogs: the two selection dialogs in review mode, the
 * account link dialog and the overwrite dialog. Texts are registered before a dialog opens, and
 * where positions are measured two frames pass first. The first test compares screen rectangles,
 * the link button test works in the button's own coordinates, and the last one compares depths
 * only.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class MigrationDialogLayoutTests : DialogTest
{
    /// <summary>
    /// Two presenters that share MigrationSelectDialogView, so one set of layout checks serves
    /// both.
    /// </summary>
    public static TheoryData<DialogEnum.DialogType> Choices => [DialogEnum.DialogType.MigrationSelect, DialogEnum.DialogType.MigrationTitleSelect];

    [Theory]
    [MemberData(nameof(Choices))]
    public void On_the_review_host_the_account_link_section_lies_inside_the_smaller_plate(DialogEnum.DialogType type)
    {
        // Has to be set before Open, because InitializeDialog runs as part of the opening.
        ApiManager.Instance.IsReview = true;
        // Three lines make the information text tall enough to put the smaller plate to the test.
        Text("MigrationDialogAccountCoopInfo_Text", "{0}\n{1}\nthird line");
        var dialog = Open<DialogPresenterBase>(type, static d =>
        {
            // The presenters are told apart by type to reach InitializeDialog; a further type in
            // Choices needs a branch here, or the cast throws.
            if (d is MigrationSelectDialogPresenter select) select.InitializeDialog();
            else ((MigrationTitleSelectDialogPresenter)d).InitializeDialog();
        });
        Host.Step(2);
        var view = (MigrationSelectDialogView)dialog.View;
        Assert.False(view.IsPasscodeShown);
        Assert.Equal((736, 280), view.Size);
        var plate = view.Parts.SizeFitter.ScreenRect;
        foreach (var widget in (Widget[])[view.Parts.AccountCoopInformationText, view.Parts.AccountCoopButton.SceneObject.GetComponent<Widget>()!])
        {
            var r = widget.ScreenRect;
            Assert.True(r.YMin >= plate.YMin && r.YMax <= plate.YMax && r.XMin >= plate.XMin && r.XMax <= plate.XMax,
                widget.SceneObject.Name + " " + r + " outside the plate " + plate);
        }

        var close = view.FrameCloseButton!.SceneObject.GetComponent<Widget>()!.ScreenRect;
        // Only the centre has to lie on the plate, so the button may overhang its corner.
        Assert.True(plate.Contains(close.Center), "close button " + close + " off the plate " + plate);
        var ribbon = view.Parts.SizeFitter.Transform.Find("Ribbon")!.SceneObject.GetComponent<Widget>()!;
        Assert.Equal(736, ribbon.Width);
        // The ribbon's top must be flush with the plate's top, to within one unit.
        Assert.InRange(ribbon.ScreenRect.YMax, plate.YMax - 1, plate.YMax + 1);
    }

    [Theory]
    [InlineData(PlinxCommon.CoopStatus.MIGRATION)]
    [InlineData(PlinxCommon.CoopStatus.NOT_FOUND)]
    public void The_link_button_s_icon_stands_clear_of_its_caption(PlinxCommon.CoopStatus status)
    {
        Text("MigrationDialogPlatformAndroid", "Google Play");
        Text("MigrationDialogAccountCoopRemove_Button", "{0}の連携を解除");
        Text("MigrationDialogAccountCoopCreate_Button", "{0}と連携する");
        var dialog = Open<MigrationAccountCoopDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoop, d => d.InitializeDialog(status));
        Host.Step(2);
        var parts = ((MigrationAccountCoopDialogView)dialog.View).Parts;
        var caption = parts.AccountCoopButtonText;
        // The text keys end in _Button, so finding that in the caption means the key is shown and
        // not its text.
        Assert.DoesNotContain("_Button", caption.Text, StringComparison.Ordinal);
        var text = caption.PrintedRect;
        // PrintedRect is relative to the label, so the label's position is added to compare it
        // with the icon and the button's edge.
        var textLeft = caption.Transform.LocalPosition.X + text.XMin;
        var textRight = caption.Transform.LocalPosition.X + text.XMax;
        var icon = parts.CooprationIcon;
        // The position is the icon's centre: at -100 with a width of 40 it reaches to -80.
        var iconRight = icon.Transform.LocalPosition.X + (icon.Width / 2f);
        Assert.True(iconRight <= textLeft, "icon to " + iconRight + ", caption from " + textLeft);
        var button = parts.AccountCoopButtonText.Transform.Parent!.SceneObject.GetComponent<Widget>()!;
        // The button's origin is its middle, which puts its right edge at half its width.
        Assert.True(textRight <= button.Width / 2f, "caption to " + textRight + " past the button's edge " + (button.Width / 2f));
    }

    [Fact]
    public void The_overwrite_dialog_draws_its_icon_over_the_plate()
    {
        var dialog = Open<MigrationAccountCoopOverwriteDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoopOverwrite, static d => d.InitializeDialog());
        var parts = ((MigrationAccountCoopOverwriteDialogView)dialog.View).Parts;
        Assert.Equal("icon_GooglePlay", parts.CooperationIcon.SpriteName);
        var plate = parts.TitleText.Transform.Parent!.SceneObject.GetComponent<Widget>()!;
        Assert.True(parts.CooperationIcon.Depth > plate.Depth, "icon depth " + parts.CooperationIcon.Depth + " under the plate's " + plate.Depth);
    }
}
