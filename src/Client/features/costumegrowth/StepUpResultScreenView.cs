using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up result's named parts: the result board's spot, the step now and before, the notice that
/// the figure's highest step rose, the money board's node, and the base-change and step-up-again buttons.</summary>
public sealed record StepUpResultScreenParts(
    Panel Camera,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    CostumeGrowthCharacter3d Character3d,
    Label StepLabel,
    Label MaxStepUpLabel,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton StepUpMoreButton);

public sealed class StepUpResultScreenView(StepUpResultScreenParts parts)
{
    public const string StepAfterKey = "Costume_StepUpStepAfter";
    public const string MaxStepUpKey = "Costume_StepUpMaxStepUp";
    public const string BaseChangeKey = "Costume_StepUpBaseChangeButton";
    public const string StepUpMoreKey = "Costume_StepUpMoreButton";

    public StepUpResultScreenParts Parts { get; } = parts;

    public static StepUpResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "StepUpResultRoot", depth: 20);
        var t = root.Transform;
        var up = new Color(1f, 0.45f, 0.3f, 1f);
        var side = ViewKit.Plate(t, "StepBoard", new Size(400, 100), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(-330f, 185f), depth: 3).Transform;
        var maxUp = ViewKit.Label(side, "MaxStepUp", 22, Localisation.Get(MaxStepUpKey), at: new(0f, -25f), depth: 4, color: up, width: 360);
        var character3dArea = ViewKit.Group(t, "Character3dArea", at: new(-315f, 0f));
        maxUp.SceneObject.SetActive(false);
        return new StepUpResultScreenParts(
            Camera: root,
            ResultBoardRoot: ViewKit.Group(t, "ResultBoard", at: new(255f, -14f)),
            Character3dArea: character3dArea,
            Character3d: CostumeGrowthCharacter3d.Create(character3dArea, depth: 2, CostumeGrowthCharacter3d.ResultStagePosition),
            StepLabel: ViewKit.Label(side, "Step", 28, at: new(0f, 15f), depth: 4, color: DialogUi.TextColor, width: 360),
            MaxStepUpLabel: maxUp,
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            BaseChangeButton: DialogUi.Button(t, "BaseChangeButton", Localisation.Get(BaseChangeKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(-430, -120), depth: 5),
            StepUpMoreButton: DialogUi.Button(t, "StepUpMoreButton", Localisation.Get(StepUpMoreKey), new Size(200, 60), DialogUi.PrimaryButtonColor, at: new(-200, -120), depth: 5));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetSteps(CostumeParameterData start, CostumeParameterData end)
    {
        Parts.StepLabel.Text = Localisation.Format(StepAfterKey, start.Step, end.Step);
        Parts.MaxStepUpLabel.SceneObject.SetActive(end.Step > start.MaxStep);
    }

    public void SetStepUpMoreEnabled(bool isEnabled)
    {
        Parts.StepUpMoreButton.SetDisabled(!isEnabled);
        if (Parts.StepUpMoreButton.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isEnabled ? 1f : 0.5f;
    }
}
