/*
 * Draws the order button's label and arrow for the direction it is given and animates the button
 * in and out. It keeps no direction itself, so the owner must call SetIsAscending after each
 * change.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The order button: shows ascending or descending; the owner's setting holds which.</summary>
public sealed class SortOrderButtonView : MonoBase
{
    VelmoButton? _button;
    Label? _label;
    Widget? _arrow;

    public VelmoButton Button
    {
        get => _button ?? throw new InvalidOperationException("The order button has no button: " + SceneObject.Name);
        set => _button = value;
    }

    public Label? Label { get => _label; set => _label = value; }

    public Widget? Arrow { get => _arrow; set => _arrow = value; }

    public void SetIsAscending(bool isAscending)
    {
        if (_label is not null) _label.Text = Localisation.Get(isAscending ? "Sort_Ascending" : "Sort_Descending");
        if (_arrow is null) return;
        var t = _arrow.Transform;
        var euler = t.EulerAngles;
        // Only Z changes: 90 and 270 are half a turn apart, so the arrow flips. The Y position
        // below changes with it, 17 or 12.
        t.EulerAngles = new Vector3(euler.X, euler.Y, isAscending ? 90f : 270f);
        t.LocalPosition = t.LocalPosition with { Y = isAscending ? 17f : 12f };
    }

    public void SetDisable(bool isDisabled)
    {
        Button.SetDisabled(isDisabled);
        // Label and arrow are tinted here as well as disabling the button; enabling returns both
        // to ColorConst.Text.
        var color = isDisabled ? ColorConst.Disabled : ColorConst.Text;
        if (_label is not null) _label.Color = color;
        if (_arrow is not null) _arrow.Color = color;
    }

    public IEnumerator ShowEnumerator()
    {
        // Waits for the tween to finish, unlike SortButtonPresenter, which waits one frame.
        yield return UiAnimationManager.ButtonScaleIn(Button.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Button.Transform).UntilFinished();
    }
}
