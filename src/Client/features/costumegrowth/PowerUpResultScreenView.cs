/*
 * Puts the two success pops and the power-up texts on top of CostumeGrowthResultLayout, which
 * builds the camera, the layer and the buttons. The presenter calls Build, wraps the parts in this
 * view and initialises both pops, then picks one of them by IsBigSuccess.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up result's named parts: the shared result layout and the success and big-success pops.</summary>
public sealed record PowerUpResultScreenParts(CostumeGrowthResultParts Result, ResultPopAnimationView SuccessPopAnimation, ResultPopAnimationView BigSuccessPopAnimation);

public sealed class PowerUpResultScreenView(PowerUpResultScreenParts parts)
{
    public const string SuccessKey = "Costume_PowerUpSuccessPop";
    public const string BigSuccessKey = "Costume_PowerUpBigSuccessPop";
    public const string BaseChangeKey = "Costume_PowerUpBaseChangeButton";
    public const string PowerUpMoreKey = "Costume_PowerUpMoreButton";
    public const string PowerUpMoreEnableButtonPath = CostumeGrowthResultLayout.MoreEnableButtonPath;
    public const string PowerUpMoreDisableButtonPath = CostumeGrowthResultLayout.MoreDisableButtonPath;

    public PowerUpResultScreenParts Parts { get; } = parts;

    /// <summary>
    /// Comes from the shared layout's parts alone, so the pops are not passed to it and are driven
    /// separately.
    /// </summary>
    public CostumeGrowthViewMotion Motion { get; } = CostumeGrowthResultLayout.Motion(parts.Result);

    public VelmoButton BaseChangeButton => Parts.Result.BaseChangeButton;

    public VelmoButton PowerUpMoreButton => Parts.Result.MoreButton;

    public static PowerUpResultScreenParts Build(Transform screen)
    {
        var result = CostumeGrowthResultLayout.Build(screen, "PowerUpResultRoot", BaseChangeKey, "PowerUpMoreButton", PowerUpMoreKey);
        // Both pops are built every time, because the outcome is known only when SetData reads the
        // server's answer. They hang from the result's layer, so the layout has to be built first.
        return new PowerUpResultScreenParts(result,
            SuccessPopAnimation: CostumeGrowthResultLayout.Pop(result.Layer, "SuccessPop", SuccessKey, new Color(1f, 0.45f, 0.3f, 1f)),
            BigSuccessPopAnimation: CostumeGrowthResultLayout.Pop(result.Layer, "BigSuccessPop", BigSuccessKey, new Color(1f, 0.3f, 0.55f, 1f)));
    }

    public void SetCameraActive(bool isActive) => Parts.Result.Camera.Enabled = isActive;

    /// <summary>
    /// True disables, so the presenter passes the negated CanPowerUp of the costume after the
    /// power-up. Its click handler checks a fresh costume again.
    /// </summary>
    public void SetPowerUpAgainButtonDisable(bool isDisabled) => CostumeGrowthResultLayout.SetMoreButtonDisable(Parts.Result, isDisabled);
}
