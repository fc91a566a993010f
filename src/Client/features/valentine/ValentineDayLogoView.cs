/*
 * Supplies the base logo view with the ordered steps of this logo's reveal, and starts the base's
 * animation routine on request.
 */
using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.ValentineDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The Valentine Day logo: the first line, then the day's name, a heart and the caption.</summary>
public sealed class ValentineDayLogoView : ValentineInnerLogoViewBase
{
    /// <summary>
    /// The steps pass these members as numbers, 0 for the first to 13 for the last, so inserting or
    /// reordering members changes the index each step names.
    /// </summary>
    public enum UITextureIndex
    {
        Ai,
        Wo,
        Todo,
        Ke,
        Te,
        Ba,
        Re,
        N,
        Ta,
        I,
        N2,
        Heart,
        Outline,
        BottomImage,
    }

    static readonly Step[] s_steps =
    [
        S(SystemSe.TitleShow, First, 0.4f, (int)I.Ai),
        S(0.4f, (int)I.Wo, (int)I.Todo, (int)I.Ke, (int)I.Te),
        S(0.4f, (int)I.Ba, (int)I.Re, (int)I.N, (int)I.Ta, (int)I.I, (int)I.N2),
        S(0.2f, (int)I.Heart),
        S(0.2f, (int)I.Outline),
        S(SystemSe.SubTitleShow, First, 1.5f, (int)I.BottomImage),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    public override void StartAnimation() => StartRoutine(ExecAnimation());
}
