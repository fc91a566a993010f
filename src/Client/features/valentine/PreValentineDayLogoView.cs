using static Velmo.ValentineInnerLogoViewBase.SoundTiming;
using I = Velmo.PreValentineDayLogoView.UITextureIndex;

namespace Velmo;

/// <summary>The pre-valentine logo: the title written out glyph by glyph, then the fidgeting line and the melting chocolate.</summary>
public sealed class PreValentineDayLogoView : ValentineInnerLogoViewBase
{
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

    static readonly Piece[] s_pieces =
    [
        new("チ", new(-150, 120), 64), new("ョ", new(-90, 110), 48), new("コ", new(-30, 120), 64), new("集", new(40, 120), 64),
        new("め", new(110, 110), 52), new("大", new(-90, 30), 72), new("作", new(0, 30), 72), new("戦", new(90, 30), 72),
        new("♡", new(0, 75), 180), new("そ", new(-90, -50), 40), new("わ", new(-40, -50), 40), new("そ", new(10, -50), 40),
        new("わ", new(60, -50), 40), new("チョコを集めよう", new(0, -120), 30), new("～～～", new(0, -160), 28),
    ];

    public override IReadOnlyList<Step> Steps => s_steps;

    protected override IReadOnlyList<Piece> PieceLayout => s_pieces;
}
