using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up result's named parts: the result board's spot, the success and big-success pops, the
/// money board's node, and the change-base and power-up-again buttons.</summary>
public sealed record PowerUpResultScreenParts(
    Panel Camera,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    ResultPopAnimationView SuccessPopAnimation,
    ResultPopAnimationView BigSuccessPopAnimation,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton PowerUpMoreButton);

public sealed class PowerUpResultScreenView(PowerUpResultScreenParts parts)
{
    public const string SuccessKey = "Costume_PowerUpSuccessPop";
    public const string BigSuccessKey = "Costume_PowerUpBigSuccessPop";
    public const string BaseChangeKey = "Costume_PowerUpBaseChangeButton";
    public const string PowerUpMoreKey = "Costume_PowerUpMoreButton";

    public PowerUpResultScreenParts Parts { get; } = parts;

    public static PowerUpResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PowerUpResultRoot", depth: 20);
        var t = root.Transform;
        return new PowerUpResultScreenParts(
            Camera: root,
            ResultBoardRoot: ViewKit.Group(t, "ResultBoard", at: new(255f, -14f)),
            Character3dArea: ViewKit.Group(t, "Character3dArea", at: new(-315f, 40f)),
            SuccessPopAnimation: ResultPopAnimationTemplate.Build(t, "SuccessPop", Localisation.Get(SuccessKey), new(-315f, 120f), new Color(1f, 0.45f, 0.3f, 1f), 6),
            BigSuccessPopAnimation: ResultPopAnimationTemplate.Build(t, "BigSuccessPop", Localisation.Get(BigSuccessKey), new(-315f, 120f), new Color(1f, 0.3f, 0.55f, 1f), 6),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            BaseChangeButton: DialogUi.Button(t, "BaseChangeButton", Localisation.Get(BaseChangeKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(-430, -120), depth: 5),
            PowerUpMoreButton: DialogUi.Button(t, "PowerUpMoreButton", Localisation.Get(PowerUpMoreKey), new Size(200, 60), DialogUi.PrimaryButtonColor, at: new(-200, -120), depth: 5));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetPowerUpAgainButtonDisable(bool isDisabled)
    {
        Parts.PowerUpMoreButton.SetDisabled(isDisabled);
        if (Parts.PowerUpMoreButton.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
    }
}
