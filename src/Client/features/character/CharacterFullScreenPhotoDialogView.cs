/*
 * Builds the full-screen photo dialog and holds the subject that reports its photo's loading.
 * Build creates the frame, the picture and the close button, then puts view and presenter on the
 * same root. The presenter calls Setup while initialising and then registers the subject with its
 * loading controller, so Setup has to come before any use of PosterWideViewLoading.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterFullScreenPhotoDialogView : DialogViewBase<CharacterFullScreenPhotoDialogParts>
{
    [NotCloned]
    PartialLoadingSubject? _posterWideViewLoading;

    public TextureWidget Photo => Parts.Photo;

    /// <summary>Raised while the photo loads; made when the view is set up.</summary>
    public PartialLoadingSubject PosterWideViewLoading => _posterWideViewLoading ?? throw new InvalidOperationException("The photo view is not set up");

    /// <summary>
    /// Each call makes a new subject, and a controller that was given the earlier one would not
    /// hear from it.
    /// </summary>
    public void Setup() => _posterWideViewLoading = new PartialLoadingSubject();

    [DialogTemplate(DialogEnum.DialogType.CharacterFullScreenPhoto)]
    public static SceneObject Build(Transform? parent)
    {
        // The picture, 1020 by 560, is 40 units smaller than the 1060 by 600 frame in both
        // directions, which leaves a border.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterFullScreenPhotoDialogPresenter), 1060, 600);
        var parts = new CharacterFullScreenPhotoDialogParts(
            Photo: ViewKit.Picture(plate.Transform, "Photo", new Size(1020, 560), depth: 12),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterFullScreenPhotoDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter receives its view here, which its PhotoView cast relies on.
        root.AddComponent<CharacterFullScreenPhotoDialogPresenter>().SetView(view);
        return root;
    }
}
