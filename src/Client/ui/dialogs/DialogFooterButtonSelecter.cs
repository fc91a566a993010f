/*
 * Holds one footer slot as three ready-made buttons, one per look, stacked at the same place.
 * Create builds and attaches them, and SelectButton switches one on, the others off, and returns
 * it for the caller to label and wire. DialogFooterButtonGroupView makes one selecter per slot and
 * calls SelectButton with each model's type.
 */
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>A footer slot's named parts: the button in each of its three looks.</summary>
public sealed record DialogFooterButtonSelecterParts(
    SceneObject Root,
    DialogFooterButtonView NormalButton,
    DialogFooterButtonView PrimaryButton,
    DialogFooterButtonView DangerButton);

/// <summary>One footer slot holding the three looks of a button; one of them is shown.</summary>
public sealed class DialogFooterButtonSelecter : PartsView<DialogFooterButtonSelecterParts>
{
    /// <summary>
    /// The group view works out the position and width: three slots in a row 600 wide get (600 -
    /// 48) / 3 = 184 each, centred at -208, 0 and 208. All three looks start active, so
    /// SelectButton has to run before the slot is shown.
    /// </summary>
    public static DialogFooterButtonSelecterParts Build(Transform parent, string name, Vector2 at, int width)
    {
        var root = ViewKit.Node(parent, name, at: at);
        return new DialogFooterButtonSelecterParts(
            root,
            NormalButton: DialogFooterButtonView.Create(root.Transform, "Normal", DialogUi.NormalButtonColor, width),
            PrimaryButton: DialogFooterButtonView.Create(root.Transform, "Primary", DialogUi.PrimaryButtonColor, width),
            DangerButton: DialogFooterButtonView.Create(root.Transform, "Danger", DialogUi.DangerButtonColor, width));
    }

    public static DialogFooterButtonSelecter Create(Transform parent, string name, Vector2 at, int width)
    {
        var parts = Build(parent, name, at, width);
        return Attach<DialogFooterButtonSelecter>(parts.Root, parts);
    }

    public DialogFooterButtonView? SelectButton(DialogEnum.FooterButtonType type)
    {
        var chosen = type switch
        {
            DialogEnum.FooterButtonType.Normal => Parts.NormalButton,
            DialogEnum.FooterButtonType.Primary => Parts.PrimaryButton,
            DialogEnum.FooterButtonType.Danger => Parts.DangerButton,
            _ => null,
        };
        // A type with no look leaves the slot as it was, and the group view adds no entry for it,
        // so later views move up one index in its list.
        if (chosen is null) return null;
        Parts.NormalButton.SceneObject.SetActive(chosen == Parts.NormalButton);
        Parts.PrimaryButton.SceneObject.SetActive(chosen == Parts.PrimaryButton);
        Parts.DangerButton.SceneObject.SetActive(chosen == Parts.DangerButton);
        return chosen;
    }
}
