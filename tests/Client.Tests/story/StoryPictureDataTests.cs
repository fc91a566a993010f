/*
 * Checks the values behind story stills and opening posters, from raw bytes or plain arguments to
 * positions, sizes and colours. The offset tests write MessagePack maps, mostly through the
 * Offsets helper, and read them back with AdvCharacterOffsetData.Read. The still tests check the
 * direction of a move and the fitted size. The poster tests build a new poster under its own
 * interface root, call one setter and inspect the widgets it changed.
 */
using System.Buffers;
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using MessagePack;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The data behind story pictures: layer offsets, still moves and fitting, poster sizes.</summary>
public sealed class StoryPictureDataTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());

    /// <summary>
    /// Writes a map whose values are either a nested map of names to integers or a bare integer, so
    /// ("face", x 10, y 20) becomes {"face": {"x": 10, "y": 20}}. A value of another type fails at
    /// the cast to int.
    /// </summary>
    static byte[] Offsets(params (string Key, object Value)[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // MessagePack maps have no end mark, so the count given here must equal the number of
        // pairs written after it; the nested header follows the same rule.
        writer.WriteMapHeader(entries.Length);
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            if (value is (string, int)[] part)
            {
                writer.WriteMapHeader(part.Length);
                foreach (var (k, v) in part)
                {
                    writer.Write(k);
                    writer.Write(v);
                }
            }
            else
            {
                writer.Write((int)value);
            }
        }

        // The writer hands its last bytes to the buffer only on Flush, so WrittenSpan must not be
        // read before it.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    [Fact]
    public void Offsets_turn_y_upward_carry_x_and_y_over_and_fall_back_to_the_default_accessory()
    {
        // The stored y of 20 comes back as -20, and the cheek, which has no entry, reads as zero.
        var face = AdvCharacterOffsetData.Read(Offsets(("face", new[] { ("x", 10), ("y", 20) })))!;
        Assert.Equal(new Vector2(10, -20), face.GetFacialPos());
        Assert.Equal(Vector2.Zero, face.GetCheekPos());

        // option_sad gives only x, so its y is the 6 of the option entry before it, turned to -6.
        // Normal has no entry here and takes option whole, as (5, -6). A face stored as the bare
        // number 3 is not a map, so FaceData stays null.
        var carried = AdvCharacterOffsetData.Read(Offsets(("option", new[] { ("x", 5), ("y", 6) }), ("option_sad", new[] { ("x", 7) }),
            ("option_smile", new[] { ("x", 1), ("y", 1) }), ("option_custom_5", new[] { ("x", 9) }), ("face", 3)))!;
        Assert.Equal(new Vector2(7, -6), carried.GetAccessoryPos((int)AdvCharacterEnum.AdvFacial.Sad));
        Assert.Equal(new Vector2(5, -6), carried.GetAccessoryPos((int)AdvCharacterEnum.AdvFacial.Normal));
        Assert.Null(carried.FaceData);

        // Input that does not hold a map gives null rather than an exception, so callers must be
        // ready for null.
        Assert.Null(AdvCharacterOffsetData.Read([0x01]));
        Assert.Null(AdvCharacterOffsetData.Read([0xc1, 0xff]));
    }

    [Fact]
    public void An_offset_stored_as_nil_reads_as_zero_instead_of_keeping_the_entry_before()
    {
        // Written by hand because Offsets can only store integers. The option entry comes first so
        // that there is an x of 5 that could wrongly be carried over: nil must read as 0 instead,
        // and true reads as 1, which turns into -1.
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        writer.Write("option");
        writer.WriteMapHeader(2);
        writer.Write("x");
        writer.Write(5);
        writer.Write("y");
        writer.Write(6);
        writer.Write("face");
        writer.WriteMapHeader(2);
        writer.Write("x");
        writer.WriteNil();
        writer.Write("y");
        writer.Write(true);
        writer.Flush();
        Assert.Equal(new Vector2(0, -1), AdvCharacterOffsetData.Read(buffer.WrittenSpan.ToArray())!.GetFacialPos());
    }

    /// <summary>
    /// The axis follows p3 and p4: exactly one of them set gives a direction, both set give None. A
    /// p1 of 300 with no p3 or p4 is no move either.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 0f, AdvStillModel.MoveType.Horizontal)]
    [InlineData(0f, 0f, 0f, 200f, AdvStillModel.MoveType.Vertial)]
    [InlineData(0f, 0f, 300f, 200f, AdvStillModel.MoveType.None)]
    [InlineData(300f, 0f, 0f, 0f, AdvStillModel.MoveType.None)]
    public void A_still_moves_along_one_axis_only(float p1, float p2, float p3, float p4, AdvStillModel.MoveType expected)
    {
        var data = new AdvStillModel.StillViewData(1, 0, new ScriptDirectData((int)AdvStillModel.AnimationType.Moving, 2f, p1, p2, p3, p4), null);
        Assert.Equal(expected, data.MoveType);
        // The target is the negated pair whatever the move type, so the case with 300 and 200
        // still gives (-300, -200) beside None.
        Assert.Equal(new Vector2(-p3, -p4), data.ToMovePos);
    }

    [Fact]
    public void A_still_short_of_the_screen_is_fitted_by_height_then_widened()
    {
        var root = InterfaceRoot.Create();
        var picture = new SceneObject("still", root.SceneObject).AddComponent<TextureWidget>();
        var view = AdvStillView.Attach<AdvStillView>(picture.SceneObject, new AdvStillParts(picture, picture));
        picture.Texture = new Texture2D(1000, 600);
        view.FitTexture(new AdvStillModel.StillViewData(1, 0, new ScriptDirectData(0, 0f, 0f, 0f, 0f, 0f), null));
        // The sides keep their ratio of 1000 to 600: at a width of 1136 the height is 1136 × 0.6 =
        // 681.6, rounded to 682.
        Assert.Equal((1136, 682), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData(OpeningAppealEnum.PosterWideSize.OpeningAnimation, 0.676f)]
    [InlineData(OpeningAppealEnum.PosterWideSize.Small, 0.7f)]
    [InlineData(OpeningAppealEnum.PosterWideSize.Full, 1f)]
    public void The_posters_top_left_label_keeps_its_pixel_size(OpeningAppealEnum.PosterWideSize size, float scale)
    {
        var poster = PosterWideView.Create(InterfaceRoot.Create().Transform);
        poster.SetPosterSize(size);
        Assert.Equal(scale, poster.Transform.LocalScale.X, 3);
        // The label sits inside the scaled poster, so it takes the inverse scale; at 0.7 it gets
        // about 1.429, and the product is 1 again.
        Assert.Equal(1f / scale, poster.LeftTopTransform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void The_poster_shows_as_many_stars_as_the_rarity_each_at_full_level(int rarity, int shown)
    {
        var poster = PosterWideView.Create(InterfaceRoot.Create().Transform);
        poster.SetStarRarity(rarity);

        // The count alone would allow gaps; with the loop below it proves that the lit stars are
        // the first ones. A rarity of 9 is held to the five stars there are.
        Assert.Equal(shown, poster.StarAnimObjects.Count(o => o.ActiveSelf));
        for (var i = 0; i < shown; i++)
        {
            Assert.True(poster.StarAnimObjects[i].ActiveSelf);
            Assert.Equal(1f, poster.StarTextures[i].Material!.GetFloat(PosterWideView.AlphaLevelProperty));
        }
    }

    [Fact]
    public void The_category_colour_tints_the_posters_accents_and_outlines_its_name()
    {
        var poster = PosterWideView.Create(InterfaceRoot.Create().Transform);
        poster.ChangeCategoryColor(MasterEnum.CategoryType.Heart);

        var accent = Assert.Single(poster.CategoryObjects.OfType<TextureWidget>());
        Assert.Equal(ColorConst.HeartColor, accent.Color);
        // The name takes the category colour on its outline, through EffectColor, while the
        // texture accent takes it as its own colour.
        Assert.Equal(ColorConst.HeartColor, Assert.Single(poster.CategoryObjects.OfType<Label>()).EffectColor);

        // A category outside the known ones falls back to white. The accent was Heart-coloured
        // just before, so the white must come from this call.
        poster.ChangeCategoryColor((MasterEnum.CategoryType)99);
        Assert.Equal(Color.White, accent.Color);
    }

    [Fact]
    public void The_name_reading_stands_clear_of_the_name_picture_and_inside_the_poster()
    {
        var poster = PosterWideView.Create(InterfaceRoot.Create().Transform);
        poster.SetCharacterNameTexture(new Texture2D(360, 60), "つきしまさくら");

        // The rectangles are compared in world space because the widgets' local coordinates need
        // not share an origin.
        var reading = WidgetBounds.WorldRect(poster.CharacterNameLabel);
        var picture = WidgetBounds.WorldRect(poster.CharacterNameUiTexture);
        var whole = WidgetBounds.WorldRect(poster.PosterWideUiTexture);
        Assert.True(reading.YMin >= picture.YMax, $"reading {reading} over name picture {picture}");
        Assert.True(reading.YMax <= whole.YMax && reading.XMin >= whole.XMin, $"reading {reading} outside poster {whole}");
    }

    public void Dispose() => _host.Dispose();
}
