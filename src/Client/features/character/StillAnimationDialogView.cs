using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class StillAnimationDialogView : DialogViewBase<StillAnimationDialogParts>
{
    public Transform AdvLocalRoot => Parts.AdvLocalRoot;

    public Panel AdvLocalCamera => Parts.AdvLocalCamera;

    public Widget ContentRoot => Parts.ContentRoot;

    [DialogTemplate(DialogEnum.DialogType.StillAnimation)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(StillAnimationDialogPresenter), 1060, 600);
        var parts = new StillAnimationDialogParts(
            ContentRoot: plate,
            AdvLocalRoot: ViewKit.Group(plate.Transform, "AdvLocalRoot"),
            AdvLocalCamera: ViewKit.Layer(plate.Transform, "AdvLocalCamera", AdvLocalPresenter.PanelDepth),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<StillAnimationDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<StillAnimationDialogPresenter>().SetView(view);
        return root;
    }
}
