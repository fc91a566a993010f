/*
 * Runs each episode setter of AdvWindowModel on a fresh model, then reads back the script name and
 * flags that it left. A last case gives the model a kind that no setter stands for.
 */
using Velmo;

namespace Client.Tests.Story;

/// <summary>The story window's episode set-up: the script each kind plays and the flags each kind sets.</summary>
public sealed class AdvWindowModelTests
{
    /// <summary>
    /// Each row holds a setter call, the script name, then the sample, trial and full voice flags.
    /// Numbers are zero-padded to a width set by the kind: event 7 becomes 0007, character 12
    /// becomes 012 and figure 30 becomes 00000030.
    /// </summary>
    public static TheoryData<Action<AdvWindowModel>, string, bool, bool, bool> Episodes => new()
    {
        { m => m.SetMainEpisodeData(101, 2, 1, true), "adv_main_01_01_02", false, false, false },
        { m => m.SetEventEpisodeData(7, 3, 1, true), "adv_event_0007_03", false, false, false },
        { m => m.SetCharacterEpisodeData(12, 1200, 4, 1, true), "adv_chr_012_012_04", false, false, false },
        { m => m.SetEventCharacterEpisodeData(7, 1, 1, 12, true), "adv_event_0007_012_01", false, false, false },
        { m => m.SetFigureEpisodeData(12, 30, 1, 1, false, true, true), "adv_cos_012_00000030_01", true, true, false },
        { m => m.SetSpecialEpisodeData(2, 5, 1, true), "adv_spe_0002_05", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Episodes))]
    public void Each_kind_names_its_script_and_sets_its_flags(Action<AdvWindowModel> set, string script, bool sample, bool trial, bool fullVoice)
    {
        // Trial and full voice start out true so that a row expecting false proves the setter
        // clears them and does not merely leave them alone.
        var model = new AdvWindowModel { IsUseAuto = true, IsUseSkip = true, IsFullVoice = true, IsTrial = true };
        set(model);
        Assert.Equal(script, model.GetScriptName());
        Assert.Equal((sample, trial, fullVoice), (model.IsSampleMode, model.IsTrial, model.IsFullVoice));

        // The reading's own flags are the reader's, not the episode's.
        Assert.True(model.IsUseAuto && model.IsUseSkip);
    }

    [Fact]
    public void A_kind_outside_the_six_plays_nothing()
    {
        // An enum variable can hold any number of its underlying type, so the cast compiles and
        // reaches the fallback.
        var model = new AdvWindowModel { AdvType = (AdvEnum.AdvType)9 };
        Assert.Equal(string.Empty, model.GetScriptName());
    }
}
