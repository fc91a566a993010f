using Engine.Core;

namespace Velmo;

/// <summary>One footer slot holding the three looks of a button; one of them is shown.</summary>
public sealed class DialogFooterButtonSelecter : MonoBase
{
    DialogFooterButtonView _normalButton = null!;
    DialogFooterButtonView _primaryButton = null!;
    DialogFooterButtonView _dangerButton = null!;

    public static DialogFooterButtonSelecter Create(Transform parent, string name, float x, int width)
    {
        var root = ViewKit.Node(parent, name);
        DialogUi.Place(root.Transform, x, 0);
        var selecter = root.AddComponent<DialogFooterButtonSelecter>();
        selecter._normalButton = DialogFooterButtonView.Create(root.Transform, "Normal", DialogUi.NormalButtonColor, width);
        selecter._primaryButton = DialogFooterButtonView.Create(root.Transform, "Primary", DialogUi.PrimaryButtonColor, width);
        selecter._dangerButton = DialogFooterButtonView.Create(root.Transform, "Danger", DialogUi.DangerButtonColor, width);
        return selecter;
    }

    public DialogFooterButtonView? SelectButton(DialogEnum.FooterButtonType type)
    {
        var chosen = type switch
        {
            DialogEnum.FooterButtonType.Normal => _normalButton,
            DialogEnum.FooterButtonType.Primary => _primaryButton,
            DialogEnum.FooterButtonType.Danger => _dangerButton,
            _ => null,
        };
        if (chosen is null) return null;
        _normalButton.SceneObject.SetActive(chosen == _normalButton);
        _primaryButton.SceneObject.SetActive(chosen == _primaryButton);
        _dangerButton.SceneObject.SetActive(chosen == _dangerButton);
        return chosen;
    }
}
