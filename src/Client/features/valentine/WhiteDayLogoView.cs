using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.WhiteDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The White Day logo: the first line glyph by glyph, the second line at once, two hearts and the caption.</summary>
public sealed class WhiteDayLogoView : ValentineInnerLogoViewBase
{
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

    static readonly Piece[] s_pieces =
    [
        new("か", new(-170, 130), 52), new("れ", new(-120, 130), 52), new("か", new(-70, 130), 52), new("ら", new(-20, 130), 52),
        new("と", new(30, 130), 52), new("く", new(80, 130), 52), new("べ", new(130, 130), 52), new("つ", new(180, 130), 52),
        new("♥", new(-190, 60), 40), new("ホ", new(-130, 30), 60), new("ワ", new(-70, 30), 60), new("イ", new(-10, 30), 60),
        new("ト", new(50, 30), 60), new("デ", new(110, 30), 60), new("ー", new(170, 30), 60), new("♥", new(190, -30), 40),
        new("♡", new(0, 70), 200), new("お返しを受け取ろう", new(0, -120), 30),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    protected override IReadOnlyList<Piece> PieceLayout => s_pieces;
}
