/*
 * Builds the dialog shown when costume storage is at its cap and turns button clicks into
 * callbacks. Build lays out the parts, binds them to a view and puts the presenter on the same
 * root. The view decides nothing itself: the presenter writes the count and assigns the listeners
 * that close the dialog.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The cap dialog's named parts: the count and the buttons.</summary>
public sealed record CostumeLimitUpCapDialogParts(Label CostumeCount, VelmoButton CancelButton, VelmoButton OkButton, Button CloseButton);

/// <summary>Shown in place of the limit-up dialog once the storage can grow no more: it only shows the count.</summary>
public sealed class CostumeLimitUpCapDialogView : DialogViewBase<CostumeLimitUpCapDialogParts>
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumeLimitUpCap)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeLimitUpCapDialogPresenter), 640, 340);
        var p = plate.Transform;
        var parts = new CostumeLimitUpCapDialogParts(
            CostumeCount: DialogUi.Text(p, "CostumeCount", 24, width: 560, at: new(0, 40)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-130, -100), depth: 20),
            OkButton: DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(130, -100), depth: 20),
            CloseButton: DialogUi.CloseButton(plate));
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        // The close button is passed to Attach as well as held in the parts, since OnAttached
        // wires only cancel and OK. The presenter is added last because SetView needs the finished
        // view.
        var view = Attach<CostumeLimitUpCapDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CostumeLimitUpCapDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(CostumeLimitUpCapDialogParts parts)
    {
        // Each lambda reads its listener property at the moment of the click, so the presenter can
        // assign the listeners after the buttons are wired.
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        parts.OkButton.OnClickedListener = () => SystemUtility.SafeCall(OnOkButtonClickedListener);
    }
}
