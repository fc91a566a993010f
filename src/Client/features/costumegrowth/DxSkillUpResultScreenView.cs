using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up result's named parts: the result board's spot, the pop caption, the money board's
/// node, and the base-change and again buttons.</summary>
public sealed record DxSkillUpResultScreenParts(
    Panel Camera,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    ResultPopAnimationView UpPopAnimation,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton DxSkillUpAgainButton);

public sealed class DxSkillUpResultScreenView(DxSkillUpResultScreenParts parts)
{
    public const string PopKey = "Costume_DxSkillUpPop";
    public const string BaseChangeKey = "Costume_DxSkillUpBaseChangeButton";
    public const string AgainKey = "Costume_DxSkillUpAgainButton";

    public DxSkillUpResultScreenParts Parts { get; } = parts;

    public static DxSkillUpResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "DxSkillUpResultRoot", depth: 20);
        var t = root.Transform;
        return new DxSkillUpResultScreenParts(
            Camera: root,
            ResultBoardRoot: ViewKit.Group(t, "ResultBoard", at: new(255f, -14f)),
            Character3dArea: ViewKit.Group(t, "Character3dArea", at: new(-315f, 40f)),
            UpPopAnimation: ResultPopAnimationTemplate.Build(t, "UpPop", Localisation.Get(PopKey), new(-315f, 120f), new Color(1f, 0.45f, 0.3f, 1f), 6),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            BaseChangeButton: DialogUi.Button(t, "BaseChangeButton", Localisation.Get(BaseChangeKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(-430, -120), depth: 5),
            DxSkillUpAgainButton: DialogUi.Button(t, "DxSkillUpAgainButton", Localisation.Get(AgainKey), new Size(200, 60), DialogUi.PrimaryButtonColor, at: new(-200, -120), depth: 5));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetDxSkillUpAgainButtonDisable(bool isDisabled)
    {
        Parts.DxSkillUpAgainButton.SetDisabled(isDisabled);
        if (Parts.DxSkillUpAgainButton.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
    }
}
