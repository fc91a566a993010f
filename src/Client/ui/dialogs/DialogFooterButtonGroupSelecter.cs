using Engine.Core;

namespace Velmo;

/// <summary>The three footer rows of a text dialog (one, two and three slots); one of them is shown.</summary>
public sealed class DialogFooterButtonGroupSelecter : MonoBase
{
    DialogFooterButtonGroupView _oneButtonRoot = null!;
    DialogFooterButtonGroupView _twoButtonRoot = null!;
    DialogFooterButtonGroupView _threeButtonRoot = null!;

    public static DialogFooterButtonGroupSelecter Create(Transform parent, float y, int rowWidth)
    {
        var root = ViewKit.Node(parent, "Footer");
        DialogUi.Place(root.Transform, 0, y);
        var selecter = root.AddComponent<DialogFooterButtonGroupSelecter>();
        selecter._oneButtonRoot = DialogFooterButtonGroupView.Create(root.Transform, "OneButton", 1, rowWidth);
        selecter._twoButtonRoot = DialogFooterButtonGroupView.Create(root.Transform, "TwoButton", 2, rowWidth);
        selecter._threeButtonRoot = DialogFooterButtonGroupView.Create(root.Transform, "ThreeButton", 3, rowWidth);
        return selecter;
    }

    /// <summary>Shows the row of that many buttons; any count outside one to three shows no row.</summary>
    public DialogFooterButtonGroupView? SelectGroup(int buttonCount)
    {
        var chosen = buttonCount switch
        {
            1 => _oneButtonRoot,
            2 => _twoButtonRoot,
            3 => _threeButtonRoot,
            _ => null,
        };
        // A footer of no button hides every row (the row of the last model would otherwise stay).
        _oneButtonRoot.SceneObject.SetActive(chosen == _oneButtonRoot);
        _twoButtonRoot.SceneObject.SetActive(chosen == _twoButtonRoot);
        _threeButtonRoot.SceneObject.SetActive(chosen == _threeButtonRoot);
        return chosen;
    }
}
