/*
 * Checks the rules that turn play settings into behaviour: which visual switches a show mode sets,
 * which note speed a difficulty selects, when an event bonus exists, and how a stage's end is
 * classified. The show-mode test reads the switches as one tuple after each ChangeMode call, so a
 * switch changed by mistake fails too.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class ShowModeTests : FoundationTest
{
    /// <summary>
    /// Returned as one boxed tuple, compared by value; the expected tuples must keep this order and
    /// these element types.
    /// </summary>
    static object Switches(InGameShowModeModel m) => (m.Character, m.IsIlluminationVisible, m.IlluminationMode, m.IsIlluminationStarVisible,
        m.IsMirrorBallStarVisible, m.IsCutinVisible, m.IsTapEffectVisible, m.IsLongTapEffectVisible);

    [Fact]
    public void Each_mode_sets_lighting_stars_cut_ins_and_effects_and_an_unknown_mode_changes_nothing()
    {
        var model = new InGameShowModeModel();
        Assert.Equal((PVMode.Mode_3DFull, true, IlluminationMode.Normal, true, true, true, true, true), Switches(model));

        // The second argument drives the cut-ins and the third both tap effects, while the mode
        // itself decides lighting and stars.
        model.ChangeMode(PVMode.Mode_3D, false, true);
        Assert.Equal((PVMode.Mode_3D, true, IlluminationMode.Light, false, false, false, true, true), Switches(model));

        model.ChangeMode(PVMode.Mode_2D, true, false);
        Assert.Equal((PVMode.Mode_2D, true, IlluminationMode.Light, false, false, true, false, false), Switches(model));

        // A fresh model starts from the defaults, so the check shows that None also discards the
        // two false arguments.
        var fresh = new InGameShowModeModel();
        fresh.ChangeMode(PVMode.None, false, false);
        Assert.True(Logged(LogType.Error, "想定外の値 None"));
        Assert.Equal((PVMode.Mode_3DFull, true, IlluminationMode.Normal, true, true, true, true, true), Switches(fresh));
    }

    [Fact]
    public void The_travel_time_follows_the_difficulty_s_option_and_the_event_bonus_needs_both_id_and_costumes()
    {
        var prepare = new InGamePrepareData { Unit = null!, Guest = null!, Difficulty = MasterEnum.MusicDifficultyType.Expert };
        Assert.Equal(LocalMusicPlaySetting.DefaultExpertNoteSpeed, prepare.ArrivalSecond);
        // 9 is not a defined difficulty, and the speed falls back to Normal's instead of throwing.
        prepare.Difficulty = (MasterEnum.MusicDifficultyType)9;
        Assert.Equal(LocalMusicPlaySetting.DefaultNormalNoteSpeed, prepare.ArrivalSecond);

        // The bonus is tested with the id alone, then with both, then with the owned figures
        // alone; only both together give true.
        prepare.EventBonusFigureId = 5;
        Assert.False(prepare.ExistEventBonus);
        prepare.EventBonusOwnFigureIds = [1];
        Assert.True(prepare.ExistEventBonus);
        prepare.EventBonusFigureId = 0;
        Assert.False(prepare.ExistEventBonus);

        // Retiring outranks an empty life. A stage ended by LifeZero still counts as a success
        // below, while Retry does not.
        Assert.Equal(
            [InGameResultType.Retire, InGameResultType.LifeZero, InGameResultType.Clear],
            new[] { (true, 0), (false, 0), (false, 1) }.Select(c => InGameUtility.GetStageResultType(c.Item1, c.Item2)));
        Assert.False(InGameUtility.IsStageSuccess(InGameResultType.Retry));
        Assert.True(InGameUtility.IsStageSuccess(InGameResultType.LifeZero));
    }
}
