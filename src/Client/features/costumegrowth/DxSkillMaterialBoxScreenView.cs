/*
 * Builds the material box's scene objects and shows or hides its empty board. The static Build
 * makes the parts and the constructor only keeps them, so the presenter calls Build first and
 * wraps the result. Initialize must run before the screen is shown, because it puts the board in
 * its shrunk, inactive state. The list is animated by the presenter through Parts, not here.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill material box's named parts: its layer, the scrolling row of material cards, and the board
/// shown when no material is held.</summary>
public sealed record DxSkillMaterialBoxScreenParts(UiLayerCamera Camera, DxSkillMaterialCardListPresenter ListPresenter, SceneObject ZeroMaterialBoardRoot);

public sealed class DxSkillMaterialBoxScreenView(DxSkillMaterialBoxScreenParts parts)
{
    public const string ZeroMaterialKey = "Costume_DxSkillMaterialBoxZero";
    /// <summary>
    /// Seven cells of 150 fit across 1050, and a cell 190 high leaves 50 to spare in 240.
    /// </summary>
    public const int ListWidth = 1050;
    public const int ListHeight = 240;

    public DxSkillMaterialBoxScreenParts Parts { get; } = parts;

    public static DxSkillMaterialBoxScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "DxSkillMaterialBoxRoot");
        var t = root.Transform;
        var board = ViewKit.Plate(t, "ZeroMaterialBoard", new Size(560, 160), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(0f, 0f), depth: 80);
        ViewKit.Label(board.Transform, "Text", 24, Localisation.Get(ZeroMaterialKey), depth: 81, color: DialogUi.TextColor, width: 520);
        var list = DxSkillMaterialCardListPresenter.Build(ViewKit.Group(t, "MaterialList", at: new(0f, -40f)), ListWidth, ListHeight);
        return new DxSkillMaterialBoxScreenParts(camera, list, board.SceneObject);
    }

    /// <summary>The empty-box board starts shrunk, ready to pop in with the screen.</summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeToastScaleIn(Parts.ZeroMaterialBoardRoot.Transform);
        // The board stays inactive unless the presenter runs the show, which it does only for an
        // empty box.
        Parts.ZeroMaterialBoardRoot.SetActive(false);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public IEnumerator ShowZeroMaterialBoardEnumerator()
    {
        // Activated before the tween starts, since an inactive board would not be seen growing;
        // the hide does the reverse and deactivates after its tween has finished.
        Parts.ZeroMaterialBoardRoot.SetActive(true);
        yield return UiAnimationManager.ToastScaleIn(Parts.ZeroMaterialBoardRoot.Transform).UntilFinished();
    }

    public IEnumerator HideZeroMaterialBoardEnumerator()
    {
        yield return UiAnimationManager.ToastScaleOut(Parts.ZeroMaterialBoardRoot.Transform).UntilFinished();
        Parts.ZeroMaterialBoardRoot.SetActive(false);
    }
}
