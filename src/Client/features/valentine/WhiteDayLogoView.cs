/*
 * Supplies the base class with the step table of one logo animation and starts the inherited
 * routine; the static table is the only data the class holds.
 */
using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.WhiteDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The White Day logo: the first line glyph by glyph, the second line at once, two hearts and the caption.</summary>
public sealed class WhiteDayLogoView : ValentineInnerLogoViewBase
{
    /// <summary>
    /// The step table casts these members to int, so their order is data: Ka is 0 and BottomImage
    /// is 17. Inserting or moving one shifts the index of those after it.
    /// </summary>
    public enum UITextureIndex
    {
        Ka,
        Re,
        Ka2,
        Ra,
        To,
        Ku,
        Be,
        Tu,
        Heart,
        Ho,
        Wa,
        I,
        To2,
        De,
        Long,
        Heart2,
        Outline,
        BottomImage,
    }

    static readonly Step[] s_steps =
    [
        S(SystemSe.TitleShow, First, 0.1f, (int)I.Ka),
        S(0.1f, (int)I.Re),
        S(0.4f, (int)I.Ka2, (int)I.Ra, (int)I.To, (int)I.Ku, (int)I.Be, (int)I.Tu, (int)I.Heart),
        S(0.4f, (int)I.Ho, (int)I.Wa, (int)I.I, (int)I.To2, (int)I.De, (int)I.Long),
        S(0.5f, (int)I.Heart2),
        S(0.2f, (int)I.Outline),
        S(SystemSe.SubTitleShow, First, 1.5f, (int)I.BottomImage),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    public override void StartAnimation() => StartRoutine(ExecAnimation());
}
