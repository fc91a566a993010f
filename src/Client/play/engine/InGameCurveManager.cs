using Engine.Core;

namespace Velmo;

/// <summary>The play scene's easing curves, each mapping a tween's elapsed fraction to its progress. They are the
/// scene's tuning data: the launcher ring, the pause button and the DX skill views take their easing from here.</summary>
public sealed class InGameCurveManager : Singleton<InGameCurveManager>
{
    // Shapes: a quick rise that settles for scale-ins, a soft fade for alphas, a short dip for presses.
    static readonly KeyedCurve s_easeOut = new(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 1f, 0f, 0f));
    static readonly KeyedCurve s_easeIn = new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 2f, 0f));
    static readonly KeyedCurve s_overshoot = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(0.7f, 1.06f), new CurveKey(1f, 1f));
    static readonly KeyedCurve s_linear = KeyedCurve.Linear(0f, 0f, 1f, 1f);

    public KeyedCurve DxSkillPvTransitionAlphaFadeInCurve { get; set; } = s_easeOut;

    public KeyedCurve DxSkillPvTransitionAlphaFadeOutCurve { get; set; } = s_easeIn;

    public KeyedCurve LauncherRingScaleCurve { get; set; } = s_easeOut;

    public KeyedCurve LauncherRingOuterAlphaCurve { get; set; } = s_easeIn;

    public KeyedCurve LauncherRingInnerAlphaCurve { get; set; } = s_linear;

    public KeyedCurve DxSkillButtonScaleDownCurve { get; set; } = s_easeOut;

    public KeyedCurve DxSkillButtonScaleUpCurve { get; set; } = s_overshoot;

    public KeyedCurve DxSkillButtonRingScaleCurve { get; set; } = s_easeOut;

    public KeyedCurve DxSkillButtonRingAlphaCurve { get; set; } = s_easeIn;

    public KeyedCurve DxSkillNotiScaleCurve { get; set; } = s_overshoot;

    public KeyedCurve DxSkillNotiAlphaCurve { get; set; } = s_easeOut;

    public KeyedCurve DxSkillTitleScaleCurve { get; set; } = s_overshoot;

    public KeyedCurve DxSkillTitleAlphaFadeInCurve { get; set; } = s_easeOut;

    public KeyedCurve DxSkillTitleAlphaFadeOutCurve { get; set; } = s_easeIn;
}
