/*
 * Builds the still dialog's widget tree and gives its presenter named access to the parts. Build
 * makes the frame, attaches this view and hands it to a new presenter. Setup must run before
 * PosterWideViewLoading is read, as that getter throws until then; the presenter's Initialize does
 * so before it registers the subject with its loading controller.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class StillAnimationDialogView : DialogViewBase<StillAnimationDialogParts>
{
    [NotCloned]
    PartialLoadingSubject? _posterWideViewLoading;

    public Transform AdvLocalRoot => Parts.AdvLocalRoot;

    /// <summary>Raised while the still is set up; made when the view is set up.</summary>
    public PartialLoadingSubject PosterWideViewLoading => _posterWideViewLoading ?? throw new InvalidOperationException("The still view is not set up");

    /// <summary>Makes the loading subject and clears the content for its fade-in.</summary>
    public void Setup()
    {
        _posterWideViewLoading = new PartialLoadingSubject();
        // Prepares the plate for the AlphaIn that the presenter plays last, after the still's
        // setup and the base opening have ended.
        UiAnimationManager.InitializeAlphaIn(ContentRoot);
    }

    public Panel AdvLocalCamera => Parts.AdvLocalCamera;

    public Widget ContentRoot => Parts.ContentRoot;

    [DialogTemplate(DialogEnum.DialogType.StillAnimation)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(StillAnimationDialogPresenter), 1060, 600);
        // The story root and its camera panel are both children of the plate, which is also
        // ContentRoot, the widget the presenter fades.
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
