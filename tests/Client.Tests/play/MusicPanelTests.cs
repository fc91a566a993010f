/*
 * Checks the song information panel shown in play: which of its two layouts is used, how a long
 * title is fitted, and how the credit captions close up or move along. Each panel test puts a
 * single song into the shared master data, lets the sound model read it and fills a new panel from
 * that model, so the text takes the same route as real song data. Positions are compared by
 * measured edges, not fixed coordinates. The last test covers the end points of the play's
 * animation curves.
 */
using Client.Tests.Parts;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

public sealed class MusicPanelTests : UnitFiguresFixture
{
    /// <summary>
    /// Overwrites the id and category on the song passed in and makes it the whole song table. The
    /// table must be in place before Initialize, which looks the song up through stage 1. Category
    /// 2 is what gives the title its Heart colour.
    /// </summary>
    static InGameSoundModel Sound(MasterMusic music)
    {
        music.MusicId = 10;
        music.Category = 2;
        DataManager.MasterData.MasterMusic = [music];
        var sound = new InGameSoundModel();
        sound.Initialize(new Helper(new StageModel(1)));
        return sound;
    }

    static InGameMusicInfo Panel(MasterMusic music)
    {
        var info = InGameMusicInfo.Build(new SceneObject("MusicInfo"));
        info.Fill(Sound(music));
        return info;
    }

    /// <summary>
    /// The limit is inclusive: 25 characters leave the label free to resize, and the 26th switches
    /// it to shrinking with justified alignment. Width is 700 in both cases, so it is the overflow
    /// mode that tells them apart.
    /// </summary>
    [Theory]
    [InlineData(25, TextOverflow.ResizeFreely, TextAlignment.Automatic)]
    [InlineData(26, TextOverflow.ShrinkContent, TextAlignment.Justified)]
    public void A_title_past_25_characters_shrinks_into_the_700_wide_label(int length, TextOverflow overflow, TextAlignment alignment)
    {
        var title = Panel(new MasterMusic { Name = new string('あ', length), VocalCvText = "v" }).SingleLine.TitleLabel;
        Assert.Equal((overflow, alignment, 700), (title.Overflow, title.Alignment, title.Width));
        Assert.Equal(ColorUtility.GetCategoryBgColor(MasterEnum.CategoryType.Heart), title.Color);
    }

    /// <summary>
    /// A line break in the vocal credit selects the double layout, whatever the title's length. An
    /// empty credit hides its prefix along with its text, and for the songwriter the spacer too, so
    /// no stray caption is left. No illustration text is given, so that block stays hidden.
    /// </summary>
    [Fact]
    public void A_broken_vocal_credit_picks_the_two_line_layout_and_empty_credits_hide_their_captions()
    {
        var info = Panel(new MasterMusic { Name = "t", VocalCvText = "a\nb", Songwriter = "", Composer = "c", Arranger = "" });
        Assert.True(info.Root.ActiveSelf);
        Assert.True(info.DoubleLine.SceneObject.ActiveSelf);
        Assert.False(info.SingleLine.SceneObject.ActiveSelf);
        Assert.False(info.JacketIllustrationRoot.ActiveSelf);
        var d = info.DoubleLine;
        Assert.All(new[] { d.SongWriterLabel, d.SongWriterPrefixLabel, d.SongWriterSpaceLabel, d.ArrangerLabel, d.ArrangerPrefixLabel },
            l => Assert.False(l.SceneObject.ActiveSelf));
        Assert.True(d.ComposerLabel.SceneObject.ActiveSelf);
        Assert.Equal("c", d.ComposerLabel.Text);
    }

    /// <summary>
    /// World bounds give the edge as laid out, so labels with different pivots or parents can be
    /// compared directly.
    /// </summary>
    static float Left(Label label) => UiMath.CalculateWorldWidgetBounds(label.Transform).Min.X;

    static float Right(Label label) => UiMath.CalculateWorldWidgetBounds(label.Transform).Max.X;

    /// <summary>
    /// With no songwriter the composer's caption must start 4 units from the row's left edge, as
    /// though the empty credit took no room.
    /// </summary>
    [Fact]
    public void The_credits_row_closes_up_over_an_empty_credit()
    {
        var line = Panel(new MasterMusic { Name = "t", VocalCvText = "v", Songwriter = "", Composer = "c", Arranger = "a" }).SingleLine;
        var rowLeft = line.ComposerPrefixLabel.Transform.Parent!.Position.X;
        Assert.Equal(rowLeft + 4, Left(line.ComposerPrefixLabel), 0.5f);
        Assert.True(Left(line.ArrangerPrefixLabel) >= Right(line.ComposerLabel));
    }

    [Fact]
    public void A_long_credit_pushes_the_rest_of_the_row_along()
    {
        var line = Panel(new MasterMusic { Name = "t", VocalCvText = "v", Songwriter = new string('あ', 20), Composer = "c", Arranger = "a" }).SingleLine;
        Assert.True(Left(line.SongWriterSpaceLabel) >= Right(line.SongWriterLabel));
        Assert.True(Left(line.ComposerPrefixLabel) >= Right(line.SongWriterSpaceLabel));
        // Guards the two checks above: a label that failed to grow with its 20 characters could
        // satisfy them without pushing anything.
        Assert.True(Right(line.SongWriterLabel) - Left(line.SongWriterLabel) > 200);
    }

    [Fact]
    public void An_illustration_credit_is_shown_with_its_text()
    {
        var info = Panel(new MasterMusic { Name = "t", VocalCvText = "v", JacketDescription = "illust" });
        Assert.True(info.JacketIllustrationRoot.ActiveSelf);
        Assert.Equal("illust", info.JacketIllustrationLabel.Text);
        Assert.True(info.SingleLine.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// End values are compared exactly, without a tolerance. Formulas such as 0.8 + 0.2 × curve
    /// depend on them to begin at 0.8 and finish at 1.
    /// </summary>
    [Fact]
    public void The_play_curves_run_from_0_to_1()
    {
        var curves = InGameCurveManager.Instance;
        foreach (var curve in new[] { curves.LauncherRingScaleCurve, curves.LauncherRingOuterAlphaCurve, curves.DxSkillButtonScaleUpCurve, curves.DxSkillTitleAlphaFadeOutCurve })
            Assert.Equal((0f, 1f), (curve.Evaluate(0f), curve.Evaluate(1f)));
    }
}
