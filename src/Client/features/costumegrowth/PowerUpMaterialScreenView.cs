using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up material screen's named parts: its layer, the costume list's spot, the money board's,
/// the base info board (the base's thumbnail, the exp gained and the level reached) and the reset and OK buttons.</summary>
public sealed record PowerUpMaterialScreenParts(
    Panel Camera,
    Transform ListRoot,
    Transform MoneyBoardRoot,
    Transform BaseInfoBoardRoot,
    Transform ThumbnailRoot,
    Label GetExpLabel,
    Label LevelLabel,
    VelmoButton ResetButton,
    VelmoButton OkButton);

public sealed class PowerUpMaterialScreenView(PowerUpMaterialScreenParts parts)
{
    public const string LevelKey = "Costume_PowerUpMaterialInfoBoardLevel";
    public const string ExpOverLevelKey = "Costume_PowerUpMaterialInfoBoardLevel_ExpOver";
    public const string GetExpKey = "Costume_GetExp";
    public const string ResetKey = "Costume_ResetButton";
    public const string OkKey = "DialogButton_Ok";
    public const int ListDepth = 30;

    public PowerUpMaterialScreenParts Parts { get; } = parts;

    public static PowerUpMaterialScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PowerUpMaterialRoot", depth: 20);
        var t = root.Transform;
        var info = ViewKit.Plate(t, "BaseInfoBoard", new Size(400, 80), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(80f, -284f), depth: 60).Transform;
        return new PowerUpMaterialScreenParts(
            Camera: root,
            ListRoot: ViewKit.Group(t, "CostumeList"),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -290f)),
            BaseInfoBoardRoot: info,
            ThumbnailRoot: ViewKit.Group(info, "Thumbnail", at: new(-160f, 0f)),
            GetExpLabel: ViewKit.Label(info, "GetExp", 20, at: new(40f, 18f), depth: 62, color: ColorConst.Text, width: 300),
            LevelLabel: ViewKit.Label(info, "Level", 20, at: new(40f, -16f), depth: 62, color: ColorConst.Text, width: 300),
            ResetButton: DialogUi.Button(t, "ResetButton", Localisation.Get(ResetKey), 140, 60, 380, -284, DialogUi.NormalButtonColor, 65),
            OkButton: DialogUi.Button(t, "OkButton", Localisation.Get(OkKey), 140, 60, 500, -284, DialogUi.PrimaryButtonColor, 65));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetOkButtonDisable(bool isDisabled) => SetDisable(Parts.OkButton, isDisabled);

    public void SetResetButtonDisable(bool isDisabled) => SetDisable(Parts.ResetButton, isDisabled);

    static void SetDisable(VelmoButton button, bool isDisabled)
    {
        button.SetDisabled(isDisabled);
        if (button.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
    }

    /// <summary>The exp the picks give, red once it reaches the cap, and the level they lead to.</summary>
    public void SetBaseInfo(PlayerCostumeModel baseCostume, int getExp, int resultLevel, bool isExpOver)
    {
        Parts.GetExpLabel.Text = Localisation.Format(GetExpKey, getExp);
        Parts.GetExpLabel.Color = isExpOver ? ColorConst.WarningRed : ColorConst.Text;
        Parts.LevelLabel.Text = Localisation.Format(isExpOver ? ExpOverLevelKey : LevelKey, baseCostume.Level, resultLevel);
    }
}
