/*
 * Adapts the shared costume growth result layout to the DX skill-up result. Build asks that layout
 * for the common parts, adds the pop caption and returns both as a record, from which the view is
 * constructed; buttons, motion, camera and the disabled look all pass through to the shared parts,
 * so a change to the layout reaches this screen too.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up result's named parts: the shared result layout and the pop caption.</summary>
public sealed record DxSkillUpResultScreenParts(CostumeGrowthResultParts Result, ResultPopAnimationView UpPopAnimation);

public sealed class DxSkillUpResultScreenView(DxSkillUpResultScreenParts parts)
{
    public const string PopKey = "Costume_DxSkillUpPop";
    public const string BaseChangeKey = "Costume_DxSkillUpBaseChangeButton";
    public const string AgainKey = "Costume_DxSkillUpAgainButton";
    public const string DxSkillUpAgainEnableButtonPath = CostumeGrowthResultLayout.MoreEnableButtonPath;
    public const string DxSkillUpAgainDisableButtonPath = CostumeGrowthResultLayout.MoreDisableButtonPath;

    public DxSkillUpResultScreenParts Parts { get; } = parts;

    public CostumeGrowthViewMotion Motion { get; } = CostumeGrowthResultLayout.Motion(parts.Result);

    public VelmoButton BaseChangeButton => Parts.Result.BaseChangeButton;

    public VelmoButton DxSkillUpAgainButton => Parts.Result.MoreButton;

    public static DxSkillUpResultScreenParts Build(Transform screen)
    {
        var result = CostumeGrowthResultLayout.Build(screen, "DxSkillUpResultRoot", BaseChangeKey, "DxSkillUpAgainButton", AgainKey);
        // The caption hangs from the layer the shared layout has just made, so the layout must be
        // built first. The presenter initialises the pop separately.
        return new DxSkillUpResultScreenParts(result, UpPopAnimation: CostumeGrowthResultLayout.Pop(result.Layer, "UpPop", PopKey, new Color(1f, 0.45f, 0.3f, 1f)));
    }

    public void SetCameraActive(bool isActive) => Parts.Result.Camera.Enabled = isActive;

    public void SetDxSkillUpAgainButtonDisable(bool isDisabled) => CostumeGrowthResultLayout.SetMoreButtonDisable(Parts.Result, isDisabled);
}
