/*
 * Plays stages through the real road, from the home room into the play scene, and checks the
 * result that reaches the server. AtHome gives each test a driver; PrepareStage and EnterPlay
 * start the play, the driver's AutoPlay hits the notes, and PlayToStageEnd or PlayUntil carries it
 * on. Afterwards the tests compare three places: Played for the play's own totals, StageEnds for
 * what the server took, and PlayerStorage.InGameClearData for a result still unsent. AutoPlay,
 * Director and the in-game singletons are read only after EnterPlay.
 */
using R3;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Plays on the road: a stage played to its end, a retire, a stage end that finds the network down.</summary>
public sealed class PlayRoadTests : IDisposable
{
    /// <summary>
    /// A folder for each test, as xUnit builds the class anew; the restart test relies on it to
    /// carry the saved record from one run of the game to the next.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-play-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver AtHome(string data)
    {
        // Returns the driver it built, so the caller's using owns it and disposes it before the
        // folder is deleted.
        var player = new MainRoadDriver(data);
        player.ToHomeRoom();
        return player;
    }

    [Fact]
    public void A_stage_played_to_its_end_sends_the_store_s_result_and_leaves_for_the_results()
    {
        using var player = AtHome(_data);
        var prepare = player.PrepareStage();
        player.EnterPlay(prepare);
        var fever = false;
        var misses = new List<string>();
        // Judgements other than perfect are gathered just for the failure message below; the
        // assertion itself rests on the totals.
        InGameDataManager.Instance.OnRegistTapInfo += i =>
        {
            if (i.TapJudgeType != JudgeType.Perfect) misses.Add($"{i.TapJudgeType} {i.TapNoteType} lane {i.CharacterIndex} combo {i.TapComboType} at {InGameDataManager.Instance.InGameSec.CurrentValue:0.000}");
        };
        // Fever is over before the stage ends, so the handler latches it: once true, it stays
        // true. The subscription lasts only as long as the play.
        using (InGameDataManager.Instance.IsFeverTime.Subscribe(on => fever |= on))
            player.PlayToStageEnd();

        Assert.True(fever, "the chart's fever lane starts a fever time");
        var played = player.Played!;
        var sent = Assert.Single(player.StageEnds);
        Assert.Equal("/stage/end", sent.Path);
        Assert.Equal(prepare.StageId, sent.StageId);
        Assert.True(played.MaxNoteCount > 10, "a real chart: " + played.MaxNoteCount);
        var taps = played.TapCount;
        // Perfect hits equal to the note count leave no room for another judgement; the message
        // lists the rest for when they differ.
        Assert.True(played.MaxNoteCount == taps.Perfect, $"{played.MaxNoteCount} notes: {taps.Perfect} perfect, {taps.Great} great, {taps.Good} good, {taps.Bad} bad, {taps.Miss} miss; " + string.Join("; ", misses));
        Assert.Equal((int)InGameResultType.Clear, sent.Result);
        // The request carries its flags as 0 or 1, so the play's booleans are converted before the
        // comparison.
        Assert.Equal((played.Score, played.MaxCombo, played.AchievedFullCombo ? 1 : 0, played.UsedDxSkill ? 1 : 0),
            (sent.Score, sent.Combo, sent.FullComboFlg, sent.DxSkillFlg));
        Assert.Equal(played.MaxNoteCount, sent.Combo);
        Assert.True(sent.Score > 0);
        // No record is left waiting once the server has taken the result; the dropped-connection
        // test below covers the other case.
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
    }

    [Fact]
    public void A_costume_skill_that_fires_during_the_play_shows_its_cut_in_and_indicator()
    {
        using var player = AtHome(_data);
        player.EnterPlay(player.PrepareStage());
        var director = player.Director!;
        // The road's costumes carry no skill: the leader gets a sure score-up every fifth hit note.
        var skillManager = InGameSkillManager.Instance;
        // Replaces the skills set up on entering the play with a single one, which is why the
        // index reported below is 0.
        skillManager.Initialize([new InGameSkillManager.SkillInfo(MasterEnum.SkillConditionType.NoteCount, 5, MasterEnum.SkillEffectType.ScoreUp, 100, 3f)]);
        var fired = new List<int>();
        var hitsAtFirstFire = -1;
        // Every announced judgement but a miss or bad counts, a long note's start among them; the skill hears each
        // one before this counter does.
        var counted = 0;
        InGameDataManager.Instance.OnRegistTapInfo += info => counted += info.TapJudgeType is JudgeType.Miss or JudgeType.Bad ? 0 : 1;
        skillManager.OnExecute += (_, index, _) =>
        {
            // The skill fires before the counter has heard the same judgement, so at the fifth hit
            // the counter still reads 4 and the 1 makes it 5.
            if (fired.Count == 0) hitsAtFirstFire = counted + 1;
            fired.Add(index);
        };
        var skills = director.SkillPresenter;
        InGameSkillCutinView? shown = null;

        // The end of the play also stops the wait, or a skill that never fires would run on to the
        // limit. A true result therefore does not prove a cut-in, and the view is checked as well.
        var seen = player.AutoPlay!.PlayUntil(() =>
        {
            shown = skills.LeftCutinView.IsPlaying ? skills.LeftCutinView : skills.RightCutinView.IsPlaying ? skills.RightCutinView : null;
            return shown is not null || !director.IsInGamePlay;
        }, 300 * 60);

        Assert.True(seen && shown is not null, "a cut-in during the play; skills fired: " + fired.Count);
        // Each judged note counts once towards the skill: the fifth hit fires it, not the third.
        Assert.Equal(5, hitsAtFirstFire);
        // The play stopped at the first cut-in, so one firing is all there may be.
        Assert.Equal([0], fired);
        Assert.Same(skills.LeftCutinView, shown);
        Assert.Equal(0, shown!.PlayingIndex);
        Assert.True(skills.ScoreUpEffectView.IsPlaying, "the score-up indicator opens with the cut-in");
        Assert.All(director.JudgeRings, r => Assert.Equal(SkillType.ScoreBoost, r.CachedSkillType));

        // The next cut-in takes the other side.
        Assert.True(player.AutoPlay.PlayUntil(() => skills.RightCutinView.IsPlaying || !director.IsInGamePlay, 300 * 60));
        // The wait above also ends when the play does, so the right view is asked again.
        Assert.True(skills.RightCutinView.IsPlaying, "the second cut-in on the right; skills fired: " + fired.Count);
    }

    [Fact]
    public void A_rival_battle_shown_in_3D_sweeps_its_bonus_time_banner_and_a_pause_holds_it()
    {
        using var player = AtHome(_data);
        player.EnterRivalBattlePlay(player.PrepareStage(show: PVMode.Mode_3DFull));
        var director = player.Director!;
        var bonusTime = director.BonusTimeController;
        Assert.NotNull(bonusTime);
        // Off before the bonus time, so finding it on later means the bonus time switched it on.
        Assert.False(bonusTime!.BonusTimeBanner.Enabled);

        // AutoPlay keeps hitting notes meanwhile; the wait ends with the bonus time or with the
        // play, and the next assertion tells the two apart, with the scores in its message.
        Assert.True(player.AutoPlay!.PlayUntil(() => InGameDataManager.Instance.PvpModel.IsInBonusTime || !director.IsInGamePlay, 120 * 60), "the bonus time");
        var store = InGameDataManager.Instance;
        Assert.True(store.PvpModel.IsInBonusTime, $"behind the rival at the share: taps {store.TapCount.All}/{store.MaxNoteCount}, rival {store.PvpModel.RivalScore.CurrentValue}, lead {store.PvpModel.PvpLead}, playing {director.IsInGamePlay}, pvp {store.IsPvpEvent}");
        // The condition is never true, so this just plays on for the given limit of 6, time for
        // the banner to come on.
        player.AutoPlay.PlayUntil(() => false, 6);
        Assert.True(bonusTime.BonusTimeBanner.Enabled);
        // It sweeps over the launch ring, whose outer ring would otherwise hide its middle letters.
        var ring = director.LauncherPresenter.View!.RingOuterSprite;
        Assert.True(bonusTime.BonusTimeBanner.Panel!.Depth > ring.Panel!.Depth, $"banner layer {bonusTime.BonusTimeBanner.Panel.Depth}, ring layer {ring.Panel.Depth}");

        player.PressBack();
        player.Until("the pause dialog", () => player.Host.FindText(InGamePauseDialogView.ContinueCaption) is not null);
        // Position and spark ages are read once the dialog is up; read earlier, they would include
        // movement from before the pause.
        var x = bonusTime.BonusTimeBanner.Transform.LocalPosition.X;
        // ToArray copies the ages, so the later comparison is not between a live collection and
        // itself.
        var sparks = director.NoteView!.SparkAges.ToArray();
        player.Host.RunSeconds(3);
        // Exact equality, with no tolerance: three seconds of paused frames may not move the
        // banner at all.
        Assert.Equal(x, bonusTime.BonusTimeBanner.Transform.LocalPosition.X);
        Assert.Equal(sparks, director.NoteView.SparkAges.ToArray());
        Assert.True(bonusTime.BonusTimeBanner.Enabled, "held while paused");
    }

    [Fact]
    public void A_3D_play_with_fewer_than_three_dancers_shows_the_2D_show_and_plays_on()
    {
        using var player = AtHome(_data);
        // A unit of two costumes: the rest of its slots empty.
        var unit = PlayerCostumeManager.Instance.UnitList.First();
        var deck = unit.PlayerData;
        var ids = deck.PlayerFigureIdList!;
        // The list keeps its length: of five ids, those at 0 and 1 stay and the other three slots
        // are cleared.
        deck.PlayerFigureIdList = [.. ids.Select((id, i) => i < 2 ? id : "")];
        var prepare = player.PrepareStage(show: PVMode.Mode_3DFull);
        // Built from the same index after the deck was cut, so the play is started with the
        // shortened unit.
        prepare.Unit = new UnitModel(unit.Index);
        player.EnterPlay(prepare);

        var director = player.Director!;
        Assert.True(director.FellBackTo2D);
        Assert.Equal("fewer than three dancers", InGamePVManager.Instance.FallbackReason);
        Assert.False(director.Is3D);
        Assert.True(director.TwoDModeObjectRoot!.ActiveSelf);
        Assert.False(director.MainCamera!.SceneObject.ActiveSelf);
        // A combo of 5 shows that notes are still judged after the fallback; the play's end also
        // stops the wait, so the combo is checked again below.
        Assert.True(player.AutoPlay!.PlayUntil(() => InGameDataManager.Instance.CurrentCombo.CurrentValue >= 5 || !director.IsInGamePlay, 60 * 60));
        Assert.True(InGameDataManager.Instance.CurrentCombo.CurrentValue >= 5, "the play goes on in 2D");
    }

    [Fact]
    public void Retiring_from_the_pause_dialog_sends_a_retire_and_returns_without_results_to_the_stage_select_on_the_same_stage()
    {
        using var player = AtHome(_data);
        var prepare = player.PrepareStage();
        player.EnterPlay(prepare);
        // Lets the play run past two seconds, so the retire comes from the middle of a stage.
        player.AutoPlay!.PlayUntil(() => InGameDataManager.Instance.InGameSec.CurrentValue > 2f, 60 * 60);

        player.PressBack().TapExact(InGamePauseDialogView.RetireCaption).TapExact(Engine.Ui.Localisation.Get("DialogButton_Retire"));
        // The scene name can change before the transition is over, so both are waited for.
        player.Until("the play scene to be left", () => MainRoadDriver.Current.Scene != ProjectScene.InGame.ToString() && !TransitionManager.Instance.IsTransitioning);

        var sent = Assert.Single(player.StageEnds);
        Assert.Equal((int)InGameResultType.Retire, sent.Result);
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
        // The events stand in front of the songs, yet the wheel opens on the retired stage.
        player.WaitForStageSelect();
        Assert.Null(MainRoadDriver.ResultScore);
        // With no stage in the centre the chain yields null, which fails the comparison with the
        // expected id instead of throwing.
        Assert.Equal(prepare.StageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue?.PlayerStageModel?.StageId);
    }

    [Fact]
    public void A_play_whose_life_runs_out_goes_on_to_its_end_and_takes_the_success_road_as_life_zero()
    {
        using var player = AtHome(_data);
        player.EnterPlay(player.PrepareStage());
        // No note is touched, so each one ends as a miss and the life runs out along the way.
        player.AutoPlay!.LeaveAlone = static _ => true;
        player.PlayToStageEnd();

        Assert.Equal(0, player.Played!.Life);
        // As many misses as notes shows that the play went on to the last note after the life was
        // gone.
        Assert.Equal(player.Played.MaxNoteCount, player.Played.TapCount.Miss);
        var sent = Assert.Single(player.StageEnds);
        Assert.Equal((int)InGameResultType.LifeZero, sent.Result);
        Assert.Equal(0, sent.Combo);
    }

    [Theory]
    [InlineData(MasterEnum.MusicDifficultyType.Easy)]
    [InlineData(MasterEnum.MusicDifficultyType.Hard)]
    public void A_play_that_misses_one_note_in_eight_ends_with_life_left(MasterEnum.MusicDifficultyType difficulty)
    {
        using var player = AtHome(_data);
        player.EnterPlay(player.PrepareStage(difficulty));
        // Leaves notes 0, 8, 16 and so on: of 40 notes, 5 are left alone.
        player.AutoPlay!.LeaveAlone = static note => note.Index % 8 == 0;
        player.PlayToStageEnd();

        // Both ends count. With 40 notes the range is 2 to 10, twice the 5 left alone at the top,
        // so the test does not hang on an exact number.
        Assert.InRange(player.Played!.TapCount.Miss, 2, player.Played.MaxNoteCount / 4);
        Assert.True(player.Played.Life > 0, "life left: " + player.Played.Life);
        Assert.Equal((int)InGameResultType.Clear, Assert.Single(player.StageEnds).Result);
    }

    [Fact]
    public void A_stage_end_under_a_dropped_connection_keeps_its_record_across_a_restart_and_the_start_up_sends_it()
    {
        using var player = AtHome(_data);
        player.EnterPlay(player.PrepareStage());
        // The count is set high so that repeated tries fail too; the connection stays down until
        // the faults are cleared after the restart.
        player.Server.Faults.DropNext(1000, "/stage/end");
        player.PlayToLoopEnd();
        // Both halves are needed: the record must be stored and a send must have been tried.
        // RequestPaths shows the dropped try, while StageEnds, checked below, stays empty.
        player.Until("the stage end to be saved and tried", () => DataManager.PlayerStorage.InGameClearData is not null
            && player.Server.RequestPaths.Any(p => p.EndsWith("/stage/end", StringComparison.Ordinal)));
        // Kept from before the restart, to compare with what the server finally receives.
        var saved = DataManager.PlayerStorage.InGameClearData!;
        Assert.Equal((player.Played!.Score, player.Played.MaxCombo), (saved.Score, saved.MaxCombo));
        Assert.Empty(player.StageEnds);

        player.Restart();
        // Cleared only after the restart, so the old run had no chance to deliver the result
        // itself.
        player.Server.Faults.Clear();
        Assert.NotNull(DataManager.PlayerStorage.InGameClearData);
        player.WaitForTitle().TapTitle().WaitForStartup();
        // The start-up offers the unsent result; accepting it and confirming the answer leads on
        // to the home room.
        player.TapExact(Engine.Ui.Localisation.Get(InGameClearUtility.RequestButton)).TapExact(Engine.Ui.Localisation.Get("DialogButton_Ok")).WaitForHomeRoom();

        var sent = Assert.Single(player.StageEnds);
        Assert.Equal((saved.Score, saved.MaxCombo, (int)InGameResultType.Clear), (sent.Score, sent.Combo, sent.Result));
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
    }

    [Fact]
    public void A_ready_DX_skill_is_used_once_by_its_button_and_the_stage_end_says_so()
    {
        using var player = AtHome(_data);
        player.EnterPlay(player.PrepareStage());
        var director = player.Director!;
        var left = director.LeftDxSkill;
        Assert.True(left.Enable);
        // The skill's condition fills as notes are hit, so the play has to run until the button is
        // ready.
        Assert.True(player.AutoPlay!.PlayUntil(() => left.ConditionModel.IsReady.CurrentValue, 60 * 120));

        director.DxSkillPresenter.LeftButtonView.OnPressButton();
        Assert.True(left.ConditionModel.IsUsed.CurrentValue);
        // Two separate states: IsUsed records that the skill is spent, EnableSkill that its effect
        // is running, and the latter ends with the countdown.
        Assert.True(left.EfficacyModel.EnableSkill.CurrentValue);
        var title = director.DxSkillPresenter.TitleView.Title;
        Assert.False(string.IsNullOrEmpty(title));
        // A second press does nothing: the skill is spent.
        var rest = left.EfficacyModel.Current;
        director.DxSkillPresenter.LeftButtonView.OnPressButton();
        Assert.Equal(rest, left.EfficacyModel.Current);
        player.AutoPlay.PlayUntil(() => left.EfficacyModel.IsCountDownEnd.CurrentValue, 60 * 60);
        Assert.False(left.EfficacyModel.EnableSkill.CurrentValue);

        player.PlayToStageEnd();
        // The flag is still sent although the effect ended well before the stage did.
        Assert.Equal(1, Assert.Single(player.StageEnds).DxSkillFlg);
    }
}
