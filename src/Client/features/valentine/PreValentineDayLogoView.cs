/*
 * Supplies the data for a logo animation: a fixed, ordered table of steps that the base class
 * reads through Steps, and StartAnimation, which hands the base's ExecAnimation to StartRoutine.
 */
using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.PreValentineDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The pre-valentine logo: the title written out glyph by glyph, then the fidgeting line and the melting chocolate.</summary>
public sealed class PreValentineDayLogoView : ValentineInnerLogoViewBase
{
    /// <summary>
    /// Each member's number is what s_steps passes to S as a texture index, so reordering or
    /// inserting members changes which texture a step names: Chi is 0, ChocoLiqid 14.
    /// </summary>
    public enum UITextureIndex
    {
        Chi,
        Yo,
        Ko,
        Atu,
        Me,
        Dai,
        Saku,
        Sen,
        OutLine,
        So,
        Wa,
        So2,
        Wa2,
        BottomImage,
        ChocoLiqid,
    }

    static readonly Step[] s_steps =
    [
        S(SystemSe.TitleShowLong, First, 0.1f, (int)I.Chi),
        S(0.1f, (int)I.Yo),
        S(0.1f, (int)I.Ko),
        S(0.4f, (int)I.Atu, (int)I.Me),
        S(0.4f, (int)I.Dai, (int)I.Saku, (int)I.Sen),
        S(0.2f, (int)I.OutLine),
        S(0.2f, (int)I.So),
        S(0.2f, (int)I.Wa),
        S(0.2f, (int)I.So2),
        S(0.2f, (int)I.Wa2),
        S(SystemSe.SubTitleShow, Between, 2.0f, (int)I.BottomImage, (int)I.ChocoLiqid),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    public override void StartAnimation() => StartRoutine(ExecAnimation());
}
