using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterFullScreenPhotoDialogView : DialogViewBase<CharacterFullScreenPhotoDialogParts>
{
    public TextureWidget Photo => Parts.Photo;

    [DialogTemplate(DialogEnum.DialogType.CharacterFullScreenPhoto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterFullScreenPhotoDialogPresenter), 1060, 600);
        var parts = new CharacterFullScreenPhotoDialogParts(
            Photo: ViewKit.Picture(plate.Transform, "Photo", new Size(1020, 560), depth: 12),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterFullScreenPhotoDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CharacterFullScreenPhotoDialogPresenter>().SetView(view);
        return root;
    }
}
