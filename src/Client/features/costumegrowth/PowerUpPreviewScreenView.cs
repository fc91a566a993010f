/*
 * Lays out the power-up preview and offers setters for the few things that change once it is
 * built. Build comes first: it makes the node tree under the screen's camera and returns the parts
 * record, over which the view is then constructed. The base board and the money board's node hang
 * from the root, while the slots, the choice buttons and the power-up button hang from
 * RightAreaTween and so slide as one. The setters only switch or refill widgets; what may be
 * powered up is decided by the caller.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up preview's named parts: the base board (name, level, gauge, exp gained, performance, life and
/// skill now and after, the base's 3D character), the
/// ten material slots, the money board's node, the no-money notice, and the automatic-choice or clear button with
/// the power-up button.</summary>
public sealed record PowerUpPreviewScreenParts(
    UiLayerCamera Camera,
    PowerUpBaseBoardParts BaseBoard,
    Label MaterialsLabel,
    IReadOnlyList<Transform> MaterialPositions,
    IReadOnlyList<CostumeThumbnailPresenter> Slots,
    Transform Character3dArea,
    CostumeGrowthCharacter3d Character3d,
    VelmoButton Character3dAreaButton,
    CostumeInfoIconsView InfoIcons,
    Transform RightAreaTween,
    Label NoMoneyLabel,
    Transform MoneyBoardRoot,
    VelmoButton AutoSelectButton,
    VelmoButton ResetButton,
    VelmoButton PowerUpButton,
    SpriteWidget PowerUpButtonSprite);

public sealed class PowerUpPreviewScreenView(PowerUpPreviewScreenParts parts)
{
    public const string LevelKey = "Costume_PowerUpPreviewLevel";
    public const string ExpKey = "Costume_GetExp";
    public const string SkillKey = "Costume_PowerUpPreviewSkill";
    /// <summary>
    /// A format text with two arguments in order, the count chosen and the limit: three materials
    /// chosen gives it 3 and 10.
    /// </summary>
    public const string MaterialsKey = "Costume_PowerUpPreviewMaterials";
    public const string NoMoneyKey = "Costume_PowerUpNoMoney";
    public const string AutoSelectKey = "Costume_AutoSelectButton";
    public const string ResetKey = "Costume_ResetButton";
    public const string PowerUpKey = "Costume_PowerUpButton";
    /// <summary>
    /// The number of slots built. The count label and the automatic choice use
    /// PowerUpUtility.MaterialSelectMax, also 10, so the two must change together or chosen
    /// materials and slots no longer match.
    /// </summary>
    public const int SlotCount = 10;
    public const float SlotScale = 0.7f;
    public const float RightAreaSlideDistance = 800f;
    public const string EnablePrimaryButtonSpriteName = SpriteButtonPlate.PrimarySpriteName;
    public const string DisablePrimaryButtonSpriteName = SpriteButtonPlate.PrimarySpriteName + SpriteButtonPlate.DisabledSuffix;
    static readonly Color s_plate = new(0.98f, 0.96f, 1f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public PowerUpPreviewScreenParts Parts { get; } = parts;

    /// <summary>
    /// Made once from the constructor's parts, so it stays tied to those widgets. Both the
    /// automatic-choice and the clear button are registered, since either may be the visible one
    /// when the screen moves. The slide passes true where the step-up base board, which comes in
    /// from the left, passes false.
    /// </summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().PopButton(parts.AutoSelectButton.Transform).PopButton(parts.ResetButton.Transform)
        .PopButton(parts.PowerUpButton.Transform).Slide(parts.RightAreaTween, RightAreaSlideDistance, true).Icons(parts.InfoIcons);

    public static PowerUpPreviewScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "PowerUpPreviewRoot");
        var t = root.Transform;
        // Centred at -265 and 540 wide, it spans x -535 to 5; the slot plate, centred at 300 and
        // 460 wide, spans 70 to 530, which leaves a gap of 65 between them.
        var board = ViewKit.Plate(t, "BaseBoard", new Size(540, 380), s_plate, at: new(-265f, 40f), depth: 1).Transform;
        // The base's look and numbers stand on the board's right half; its 3D character on the left.
        var rightArea = ViewKit.Group(t, "RightAreaTween");
        var slots = ViewKit.Plate(rightArea, "MaterialSlots", new Size(460, 380), s_plate, at: new(300f, 40f), depth: 1).Transform;
        var positions = new List<Transform>(SlotCount);
        // Two rows of five: i % 5 gives the column, 88 apart from -176 to 176, and i / 5 the row,
        // at y 50 or -50. Slot7 (i = 6) lands at (-88, -50). Another row would go to y -150.
        for (var i = 0; i < SlotCount; i++) positions.Add(ViewKit.Group(slots, "Slot" + (i + 1), at: new(-176f + (i % 5 * 88f), 50f - (i / 5 * 100f))));
        // Shares its position with the clear button plate below; move both together, or taps no
        // longer fall on the character.
        var character3dArea = ViewKit.Group(board, "Character3dArea", at: new(-130f, -40f));
        // A clear plate over the character: a tap there goes back to pick another base.
        var areaButton = WidgetTemplateUtility.Button(ViewKit.Plate(board, "Character3dAreaButton", new Size(260, 290), new Color(0f, 0f, 0f, 0f), at: new(-130f, -40f), depth: 4),
            SystemSe.CancelWeak);
        var (powerUp, powerUpSprite, _) = SpriteButtonPlate.Build(rightArea, "PowerUpButton", EnablePrimaryButtonSpriteName, Localisation.Get(PowerUpKey), new Size(200, 60),
            new(410, -230), 5, Color.White);
        // Filled in the order of the positions, so the same index in Slots and MaterialPositions
        // means the same slot.
        var thumbnails = new List<CostumeThumbnailPresenter>(SlotCount);
        foreach (var position in positions)
        {
            var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(position, true, 5);
            thumbnail.Transform.LocalScale = new System.Numerics.Vector3(SlotScale, SlotScale, 1f);
            thumbnails.Add(thumbnail);
        }

        return new PowerUpPreviewScreenParts(
            Camera: camera,
            BaseBoard: PowerUpBaseBoardView.Build(board, 125f),
            MaterialsLabel: ViewKit.Label(slots, "Materials", 22, at: new(0f, 150f), depth: 2, color: s_text, width: 420),
            MaterialPositions: positions,
            Slots: thumbnails,
            Character3dArea: character3dArea,
            Character3d: CostumeGrowthCharacter3d.Create(character3dArea, depth: 2),
            Character3dAreaButton: areaButton,
            InfoIcons: CostumeGrowthInfoIcons.Build(board, new(125f, 120f), 3),
            RightAreaTween: rightArea,
            NoMoneyLabel: ViewKit.Label(board, "NoMoney", 20, Localisation.Get(NoMoneyKey), at: new(125f, -150f), depth: 3, color: ColorConst.WarningRed, width: 270),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            AutoSelectButton: DialogUi.Button(rightArea, "AutoSelectButton", Localisation.Get(AutoSelectKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(160, -230), depth: 5),
            ResetButton: DialogUi.Button(rightArea, "ResetButton", Localisation.Get(ResetKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(160, -230), depth: 5),
            PowerUpButton: powerUp,
            PowerUpButtonSprite: powerUpSprite);
    }

    /// <summary>
    /// Switches the camera alone; the active states set on the widgets are kept for the next show.
    /// </summary>
    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    /// <summary>How many materials are chosen of the ten.</summary>
    public void SetMaterialCount(int count) => Parts.MaterialsLabel.Text = Localisation.Format(MaterialsKey, count, PowerUpUtility.MaterialSelectMax);

    /// <summary>The automatic choice or, once something is chosen by it, the clear button in its place.</summary>
    public void SwithAutoSelectButton(bool isAutoSelect)
    {
        // The two buttons stand on the same spot, (160, -230), so their states are always set as
        // opposites. Build sets neither, so this has to be called before the choice between them
        // is right.
        Parts.AutoSelectButton.SceneObject.SetActive(isAutoSelect);
        Parts.ResetButton.SceneObject.SetActive(!isAutoSelect);
    }

    /// <summary>
    /// The text is fixed in Build; only its visibility follows the caller's money check.
    /// </summary>
    public void SetNoMoneyBalloonActive(bool isActive) => Parts.NoMoneyLabel.SceneObject.SetActive(isActive);

    /// <summary>
    /// The enabled sprite's name is passed in both states, as the disabled name is that name plus a
    /// suffix.
    /// </summary>
    public void SetPowerUpButtonDisable(bool isDisabled) =>
        SpriteButtonPlate.SetDisabled(Parts.PowerUpButton, Parts.PowerUpButtonSprite, EnablePrimaryButtonSpriteName, isDisabled);

    /// <summary>
    /// Refreshes the info icons only; the board's texts and the 3D character need their own update
    /// when the base changes.
    /// </summary>
    public void OnChangeBaseCostume(PlayerCostumeModel costume) => CostumeGrowthInfoIcons.Show(Parts.InfoIcons, costume);
}
