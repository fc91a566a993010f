/*
 * Opens both migration selection dialogs with the review flag on and checks that the plate, at its
 * smaller size, still holds the account link text and button. Positions are read as screen
 * rectangles after two frames, so the plate, its contents, the close button and the ribbon share
 * one coordinate space.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class MigrationSelectDialogTests : DialogTest
{
    public static TheoryData<DialogEnum.DialogType> Choices => [DialogEnum.DialogType.MigrationSelect, DialogEnum.DialogType.MigrationTitleSelect];

    [Theory]
    [MemberData(nameof(Choices))]
    public void On_the_review_host_the_account_link_section_lies_inside_the_smaller_plate(DialogEnum.DialogType type)
    {
        // The flag must be on before the dialog initialises itself during Open; the hidden
        // passcode part and the 736 by 280 size depend on it.
        ApiManager.Instance.IsReview = true;
        Text("MigrationDialogAccountCoopInfo_Text", "{0}\n{1}\nthird line");
        var dialog = Open<DialogPresenterBase>(type, static d =>
        {
            // The presenters have separate InitializeDialog methods but the same view class, hence
            // the type test here and the single cast below.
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
        Assert.True(plate.Contains(close.Center), "close button " + close + " off the plate " + plate);
        var ribbon = view.Parts.SizeFitter.Transform.Find("Ribbon")!.SceneObject.GetComponent<Widget>()!;
        // The ribbon has to match the plate's width of 736.
        Assert.Equal(736, ribbon.Width);
        Assert.InRange(ribbon.ScreenRect.YMax, plate.YMax - 1, plate.YMax + 1);
    }
}
