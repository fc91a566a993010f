using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>A text dialog footer's named parts: the rows of one, two and three slots.</summary>
public sealed record DialogFooterButtonGroupSelecterParts(
    SceneObject Root,
    DialogFooterButtonGroupView OneButtonRoot,
    DialogFooterButtonGroupView TwoButtonRoot,
    DialogFooterButtonGroupView ThreeButtonRoot);

/// <summary>The three footer rows of a text dialog (one, two and three slots); one of them is shown.</summary>
public sealed class DialogFooterButtonGroupSelecter : PartsView<DialogFooterButtonGroupSelecterParts>
{
    public static DialogFooterButtonGroupSelecterParts Build(Transform parent, Vector2 at, int rowWidth)
    {
        var root = ViewKit.Node(parent, "Footer", at: at);
        return new DialogFooterButtonGroupSelecterParts(
            root,
            OneButtonRoot: DialogFooterButtonGroupView.Create(root.Transform, "OneButton", 1, rowWidth),
            TwoButtonRoot: DialogFooterButtonGroupView.Create(root.Transform, "TwoButton", 2, rowWidth),
            ThreeButtonRoot: DialogFooterButtonGroupView.Create(root.Transform, "ThreeButton", 3, rowWidth));
    }

    public static DialogFooterButtonGroupSelecter Create(Transform parent, Vector2 at, int rowWidth)
    {
        var parts = Build(parent, at, rowWidth);
        return Attach<DialogFooterButtonGroupSelecter>(parts.Root, parts);
    }

    /// <summary>Shows the row of that many buttons; any count outside one to three shows no row.</summary>
    public DialogFooterButtonGroupView? SelectGroup(int buttonCount)
    {
        var chosen = buttonCount switch
        {
            1 => Parts.OneButtonRoot,
            2 => Parts.TwoButtonRoot,
            3 => Parts.ThreeButtonRoot,
            _ => null,
        };
        // A footer of no button hides every row (the row of the last model would otherwise stay).
        Parts.OneButtonRoot.SceneObject.SetActive(chosen == Parts.OneButtonRoot);
        Parts.TwoButtonRoot.SceneObject.SetActive(chosen == Parts.TwoButtonRoot);
        Parts.ThreeButtonRoot.SceneObject.SetActive(chosen == Parts.ThreeButtonRoot);
        return chosen;
    }
}
