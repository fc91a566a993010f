using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.ValentineDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The Valentine Day logo: the first line, then the day's name, a heart and the caption.</summary>
public sealed class ValentineDayLogoView : ValentineInnerLogoViewBase
{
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

    static readonly Piece[] s_pieces =
    [
        new("愛", new(-120, 130), 72), new("を", new(-50, 120), 48), new("届", new(10, 130), 64), new("け", new(70, 120), 48),
        new("て", new(120, 120), 48), new("バ", new(-150, 30), 60), new("レ", new(-90, 30), 60), new("ン", new(-30, 30), 60),
        new("タ", new(30, 30), 60), new("イ", new(90, 30), 60), new("ン", new(150, 30), 60), new("♥", new(0, -40), 64),
        new("♡", new(0, 70), 200), new("チョコを渡そう", new(0, -120), 30),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    protected override IReadOnlyList<Piece> PieceLayout => s_pieces;
}
