/*
 * Holds the visible side of the step-up result. The static Build makes the parts under the
 * screen's transform, and the view wrapped round them switches what the presenter asks for: the
 * camera, the step-up-more button and the particle burst. The burst takes its place from a step
 * icon at the moment of the call, so the result board's icons must exist by then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up result's named parts: the shared result layout, its own filmed 3D character, the pop, and
/// the root of the step-up effect.</summary>
public sealed record StepUpResultScreenParts(CostumeGrowthResultParts Result, CostumeGrowthCharacter3d Character3d, ResultPopAnimationView PopAnimation,
    Transform StepUpEffectRoot);

public sealed class StepUpResultScreenView(StepUpResultScreenParts parts)
{
    public const string PopKey = "Costume_StepUpSuccessPop";
    public const string BaseChangeKey = "Costume_StepUpBaseChangeButton";
    public const string StepUpMoreKey = "Costume_StepUpMoreButton";
    public const string StepUpMoreEnableButtonPath = CostumeGrowthResultLayout.MoreEnableButtonPath;
    public const string StepUpMoreDisableButtonPath = CostumeGrowthResultLayout.MoreDisableButtonPath;
    const string StepUpEffectName = "StepUpEffect";

    public StepUpResultScreenParts Parts { get; } = parts;

    public CostumeGrowthViewMotion Motion { get; } = CostumeGrowthResultLayout.Motion(parts.Result);

    public VelmoButton BaseChangeButton => Parts.Result.BaseChangeButton;

    public VelmoButton StepUpMoreButton => Parts.Result.MoreButton;

    /// <summary>The effect made by the last step-up that raised the figure's highest step, if any.</summary>
    public SceneObject? StepUpEffect { get; private set; }

    /// <summary>
    /// The shared layout is built first, because the character stage, the pop and the effect root
    /// all hang from its area or layer.
    /// </summary>
    public static StepUpResultScreenParts Build(Transform screen)
    {
        var result = CostumeGrowthResultLayout.Build(screen, "StepUpResultRoot", BaseChangeKey, "StepUpMoreButton", StepUpMoreKey);
        return new StepUpResultScreenParts(result,
            Character3d: CostumeGrowthCharacter3d.Create(result.Character3dArea, depth: 2, CostumeGrowthCharacter3d.ResultStagePosition),
            PopAnimation: CostumeGrowthResultLayout.Pop(result.Layer, "StepUpPop", PopKey, new Color(1f, 0.45f, 0.3f, 1f)),
            StepUpEffectRoot: ViewKit.Group(result.Layer.Transform, "StepUpEffectRoot"));
    }

    public void SetCameraActive(bool isActive) => Parts.Result.Camera.Enabled = isActive;

    /// <summary>
    /// The layout takes a disable flag, so the value is turned round here: true leaves the button
    /// usable.
    /// </summary>
    public void SetStepUpMoreEnabled(bool isEnabled) => CostumeGrowthResultLayout.SetMoreButtonDisable(Parts.Result, !isEnabled);

    /// <summary>A burst at the icon of the step just reached, a little below it, above the screen's widgets.</summary>
    public void CreateStepUpEffect(Transform? stepIcon)
    {
        // A null or already destroyed icon gives no burst, and an earlier effect is then left as
        // it was.
        if (!stepIcon.IsAlive()) return;
        var root = Parts.StepUpEffectRoot;
        var world = stepIcon!.Position;
        // LocalPosition counts from the parent, so the icon's world position is first brought into
        // the parent's space; without a parent the two are the same.
        var local = root.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        // An icon at (50, 120) in the parent's space puts the root at (50, 90, 1000).
        root.LocalPosition = new Vector3(local.X, local.Y - 30f, 1000f);
        // The earlier burst goes before the new one is made, so the root holds one at most.
        if (StepUpEffect.IsAlive()) SceneObject.Destroy(StepUpEffect!);
        var effect = new SceneObject(StepUpEffectName, root.SceneObject) { Layer = UiLayers.Interface };
        var ps = effect.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = false;
        ps.Duration = 1f;
        // With no steady emission, all 40 particles come from the single burst at time 0; each
        // lives 0.8 of the 1 second duration, and nothing repeats.
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.Shape = ParticleShape.Sphere;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 120f;
        ps.StartSize = 10f;
        ps.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        StepUpEffect = effect;
    }
}
