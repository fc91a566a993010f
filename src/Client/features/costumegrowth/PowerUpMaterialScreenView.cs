/*
 * Builds the material screen's widgets and gives its presenter a few calls to move, show and
 * disable them. Build makes the camera layer, the list's root and a bottom layer for the boards
 * and buttons, and the constructor registers the moving parts with one shared motion. Initialize
 * must run before the first show, as it places the info board and sets the motion to its start.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up material screen's named parts: its layer, the costume list's spot, the money board's,
/// the base info board's slide and the board, and the reset and OK buttons.</summary>
public sealed record PowerUpMaterialScreenParts(
    UiLayerCamera Camera,
    Transform ListRoot,
    Transform MoneyBoardRoot,
    Transform BaseInfoBoardTween,
    PowerUpBaseInfoBoardView BaseInfoBoard,
    VelmoButton ResetButton,
    VelmoButton OkButton);

public sealed class PowerUpMaterialScreenView(PowerUpMaterialScreenParts parts)
{
    public const string ResetKey = "Costume_ResetButton";
    public const string OkKey = "DialogButton_Ok";
    public const int ListDepth = 30;
    public const float InfoBoardSlideDistance = 400f;

    public PowerUpMaterialScreenParts Parts { get; } = parts;

    /// <summary>
    /// The two buttons pop and the info board slides by 400; the list and the money board are not
    /// registered here, as the presenter runs their motions itself.
    /// </summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion()
        .PopButton(parts.ResetButton.Transform).PopButton(parts.OkButton.Transform).Slide(parts.BaseInfoBoardTween, InfoBoardSlideDistance, false);

    /// <summary>The info board at its height for this display, every part at the start of its show.</summary>
    public void Initialize()
    {
        // Only Y is replaced; X and Z keep the values from Build.
        Parts.BaseInfoBoardTween.LocalPosition = Parts.BaseInfoBoardTween.LocalPosition with { Y = CostumeGrowthViewMotion.InfoBoardY() };
        Motion.Initialize();
    }

    public System.Collections.IEnumerator ShowEnumerator() => Motion.ShowEnumerator();

    public System.Collections.IEnumerator HideEnumerator() => Motion.HideEnumerator();

    public static PowerUpMaterialScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "PowerUpMaterialRoot");
        var t = root.Transform;
        // The boards share the strip under the list's shorter grid.
        var boards = ViewKit.Layer(t, "BottomBoards", depth: 80).Transform;
        // The slide and the height adjustment act on this group, so the plate inside keeps its own
        // offset from Build.
        var tween = ViewKit.Group(boards, "BaseInfoBoardTween");
        return new PowerUpMaterialScreenParts(
            Camera: camera,
            ListRoot: ViewKit.Group(t, "CostumeList"),
            MoneyBoardRoot: CostumeMoneyBoardView.CompactRoot(boards),
            BaseInfoBoardTween: tween,
            BaseInfoBoard: new PowerUpBaseInfoBoardView(PowerUpBaseInfoBoardView.Build(tween)),
            ResetButton: DialogUi.Button(boards, "ResetButton", Localisation.Get(ResetKey), new Size(140, 56), DialogUi.NormalButtonColor, at: new(345, -283), depth: 65),
            OkButton: DialogUi.Button(boards, "OkButton", Localisation.Get(OkKey), new Size(120, 56), DialogUi.PrimaryButtonColor, at: new(490, -283), depth: 65));
    }

    /// <summary>
    /// Turns the layer's camera on or off and leaves the widgets themselves active.
    /// </summary>
    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void SetOkButtonDisable(bool isDisabled) => SetDisable(Parts.OkButton, isDisabled);

    public void SetResetButtonDisable(bool isDisabled) => SetDisable(Parts.ResetButton, isDisabled);

    static void SetDisable(VelmoButton button, bool isDisabled)
    {
        button.SetDisabled(isDisabled);
        // Half alpha makes the disabled state visible, and enabling puts it back to 1. A button
        // without a widget on its own object is still disabled but keeps its look.
        if (button.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
    }
}
