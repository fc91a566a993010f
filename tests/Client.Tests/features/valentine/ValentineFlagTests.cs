/*
 * Checks the parts of the flag and its logos that need no scene: two static calculations on
 * ValentineFlagView and the list of steps each logo class declares. The logo tests create the
 * views with a plain constructor and read Steps at once, so that list must be available before any
 * template is loaded.
 */
using Velmo;
using static Velmo.ValentineInnerLogoViewBase;

namespace Client.Tests.Features.Valentine;

/// <summary>The flag's integer heights and terms, and the logos' reveal steps.</summary>
public sealed class ValentineFlagTests
{
    /// <summary>
    /// In each row the display height is the interface height minus 17, for example 1334 gives
    /// 1317. The first two rows differ by one in the interface height, which moves the display
    /// height alone and leaves the other two unchanged.
    /// </summary>
    [Theory]
    [InlineData(1334, 837, 1395f, 1317f)]
    [InlineData(1335, 837, 1395f, 1318f)]
    [InlineData(640, 490, 816f, 623f)]
    [InlineData(2400, 1370, 2383f, 2383f)]
    public void The_flag_heights_come_from_the_interface_height_in_integer_steps(int uiHeight, int defaultFlag, float background, float display) =>
        Assert.Equal(new ValentineFlagView.Heights(defaultFlag, background, display), ValentineFlagView.ComputeHeights(uiHeight));

    [Theory]
    [InlineData(MasterEnum.ValentineType.PreValentine, 1)]
    [InlineData(MasterEnum.ValentineType.Valentine, 2)]
    [InlineData(MasterEnum.ValentineType.WhiteDay, 1)]
    public void Valentine_Day_uses_term_2_and_the_other_phases_term_1(MasterEnum.ValentineType type, int term) =>
        Assert.Equal(term, ValentineFlagView.GetTerm(type));

    public static TheoryData<Type, float[], int, SystemSe?, SystemSe?> Reveals => new()
    {
        // logo, the waits in order, the pieces, the first step's sound, the last step's sound
        { typeof(PreValentineDayLogoView), [0.1f, 0.1f, 0.1f, 0.4f, 0.4f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 2.0f], 15, SystemSe.TitleShowLong, SystemSe.SubTitleShow },
        { typeof(ValentineDayLogoView), [0.4f, 0.4f, 0.4f, 0.2f, 0.2f, 1.5f], 14, SystemSe.TitleShow, SystemSe.SubTitleShow },
        { typeof(WhiteDayLogoView), [0.1f, 0.1f, 0.4f, 0.4f, 0.5f, 0.2f, 1.5f], 18, SystemSe.TitleShow, SystemSe.SubTitleShow },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void Each_logo_reveals_every_piece_once_in_index_order_with_its_waits(Type logo, float[] waits, int pieces, SystemSe? first, SystemSe? last)
    {
        // Activator needs a public parameterless constructor on every logo class listed in
        // Reveals.
        var steps = ((ValentineInnerLogoViewBase)Activator.CreateInstance(logo)!).Steps;
        Assert.Equal(waits, steps.Select(s => s.Wait));
        // Flattening the steps and comparing with 0 to pieces - 1 catches a missing, repeated or
        // misplaced piece in one check.
        Assert.Equal(Enumerable.Range(0, pieces), steps.SelectMany(s => s.Pieces));
        Assert.Equal((first, SoundTiming.First), (steps[0].Sound, steps[0].Timing));
        Assert.Equal(last, steps[^1].Sound);
        // Steps between the first and the last must be silent.
        Assert.All(steps.Skip(1).SkipLast(1), s => Assert.Null(s.Sound));
    }

    [Fact]
    public void The_pre_valentine_caption_sounds_between_its_first_and_second_piece_the_others_before()
    {
        // Between needs at least two pieces in the last step, or there is no gap for the sound to
        // fall in.
        Assert.Equal(SoundTiming.Between, new PreValentineDayLogoView().Steps[^1].Timing);
        Assert.Equal(SoundTiming.First, new ValentineDayLogoView().Steps[^1].Timing);
        Assert.Equal(SoundTiming.First, new WhiteDayLogoView().Steps[^1].Timing);
    }
}
