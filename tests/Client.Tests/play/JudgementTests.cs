/*
 * Checks how a tap's distance in seconds becomes a judgement, how judge-ups raise that judgement,
 * and how a song's timing adjustment is loaded and applied. The first tests call the static rules
 * directly; a later one wires a controller's GetResult into a ring to cover the same path as an
 * instance. The adjustment tests serialize small tables with MessagePack, feed them in as bytes or
 * files, and read entries back by song id. The chosen entry goes into the InGameDataManager
 * singleton, which must happen before NoteUtility's intervals are read.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class JudgementTests : FoundationTest
{
    static readonly InGameSetting s_setting = new();

    /// <summary>
    /// Rows sit on the edges of the windows. Great ends at 4 frames on Easy, 7 on Normal, 6 on Hard
    /// and 5 on Expert, while 2 frames is Perfect and 11 is still Bad on all four. At 12 frames the
    /// tap gives None, so it isn't judged at all.
    /// </summary>
    [Theory]
    // frames  Easy     Normal   Hard     Expert
    [InlineData(2, JudgeType.Perfect, JudgeType.Perfect, JudgeType.Perfect, JudgeType.Perfect)]
    [InlineData(4, JudgeType.Great, JudgeType.Great, JudgeType.Great, JudgeType.Great)]
    [InlineData(5, JudgeType.Good, JudgeType.Great, JudgeType.Great, JudgeType.Great)]
    [InlineData(6, JudgeType.Good, JudgeType.Great, JudgeType.Great, JudgeType.Good)]
    [InlineData(7, JudgeType.Good, JudgeType.Great, JudgeType.Good, JudgeType.Good)]
    [InlineData(8, JudgeType.Good, JudgeType.Good, JudgeType.Good, JudgeType.Good)]
    [InlineData(11, JudgeType.Bad, JudgeType.Bad, JudgeType.Bad, JudgeType.Bad)]
    [InlineData(12, JudgeType.None, JudgeType.None, JudgeType.None, JudgeType.None)]
    public void Each_difficulty_judges_whole_frames_by_its_windows(int frames, JudgeType easy, JudgeType normal, JudgeType hard, JudgeType expert)
    {
        var seconds = frames / 60f;
        // Difficulty numbers 1 to 4 follow the column order, so the two sequences have to stay in
        // step.
        Assert.Equal(
            [easy, normal, hard, expert],
            new[] { 1, 2, 3, 4 }.Select(d => JudgeRingController.GetResult(s_setting.GetTapTiming((MasterEnum.MusicDifficultyType)d), seconds)));
    }

    /// <summary>
    /// At 60 frames a second, 0.025 s is 1.5 frames and goes to 2, while 0.075 s is 4.5 and goes to
    /// 4. The pair 0.0416 and 0.0417 lies either side of 2.5 frames.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 2)]
    [InlineData(0.0416f, 2)]
    [InlineData(0.0417f, 3)]
    [InlineData(0.075f, 4)]
    [InlineData(0.05f, 3)]
    public void Distances_round_to_frames_half_to_even(float seconds, int frames) =>
        Assert.Equal(frames, JudgeRingController.DiffFrame(seconds));

    /// <summary>
    /// The raises chain: in the second row the low dx flag lifts Good to Great, and the high
    /// costume flag then lifts that Great to Perfect. A low flag does nothing for a Great, as the
    /// fourth row shows. Bad and None stay put even with all four flags set.
    /// </summary>
    [Theory]
    //           result             dxHigh dxLow  cHigh  cLow   expected
    [InlineData(JudgeType.Great, false, false, true, false, JudgeType.Perfect)]
    [InlineData(JudgeType.Good, false, true, true, false, JudgeType.Perfect)]
    [InlineData(JudgeType.Good, false, true, false, false, JudgeType.Great)]
    [InlineData(JudgeType.Great, false, true, false, false, JudgeType.Great)]
    [InlineData(JudgeType.Good, false, false, false, true, JudgeType.Great)]
    [InlineData(JudgeType.Bad, true, true, true, true, JudgeType.Bad)]
    [InlineData(JudgeType.None, true, true, true, true, JudgeType.None)]
    public void Judge_ups_raise_dx_first_then_costume_and_never_a_bad(JudgeType result, bool dxHigh, bool dxLow, bool costumeHigh, bool costumeLow, JudgeType expected) =>
        Assert.Equal(expected, JudgeRing.ApplyJudgeUp(result, dxHigh, dxLow, costumeHigh, costumeLow));

    /// <summary>
    /// 0.05 s is 3 frames, outside Perfect on Expert. The flags come from a delegate that can be
    /// assigned after Initialize, and the same distance is then judged differently.
    /// </summary>
    [Fact]
    public void A_ring_raises_a_late_great_to_perfect_while_a_costume_judge_up_high_runs()
    {
        var controller = new JudgeRingController();
        controller.SetTapTiming(s_setting.GetTapTiming(MasterEnum.MusicDifficultyType.Expert));
        var ring = new JudgeRing();
        ring.Initialize(ButtonType.Button1, controller.GetResult);
        Assert.Equal(JudgeType.Great, ring.GetResult(0.05f));
        ring.JudgeUps = () => (false, false, true, false);
        Assert.Equal(JudgeType.Perfect, ring.GetResult(0.05f));
    }

    [Fact]
    public void The_adjust_table_reads_back_and_an_unknown_song_or_broken_bytes_give_the_zero_entry()
    {
        var bytes = MessagePack.MessagePackSerializer.Serialize(
            new InGameAdjustManagementData { AdjustDatas = [new InGameAdjustData(7, 3)] }, ConvertUtility.MessagePackOptions);
        var table = InGameAdjustDataBuilder.Build(bytes)!;
        Assert.Equal(3, table.Single(a => a.MusicId == 7).DiffFrame);
        // 0xc1 is a byte MessagePack reserves and never uses, so decoding fails and Build answers
        // with null instead of throwing.
        Assert.Null(InGameAdjustDataBuilder.Build([0xc1, 0x00]));

        var controller = new SceneObject("adjust").AddComponent<InGameAdjustDataController>();
        controller.SetAdjustDatas(table);
        Assert.Equal(3, controller.GetAdjustData(7).DiffFrame);
        Assert.Equal((0, 0), (controller.GetAdjustData(8).MusicId, controller.GetAdjustData(8).DiffFrame));

        // The adjustment of 3 frames becomes 3 / 60 = 0.05 s, and the miss interval of 22 frames
        // is 19 plus those 3.
        InGameDataManager.Instance.SetAdjustData(controller.GetAdjustData(7));
        Assert.Equal(0.05f, NoteUtility.GetAdjustDiffSec(), 5);
        Assert.Equal(22f / 60f, NoteUtility.GetMissSecondInterval(), 5);
        Assert.True(NoteUtility.IsTapMiss(JudgeType.Bad));
        Assert.False(NoteUtility.IsTapMiss(JudgeType.Good));
    }

    /// <summary>
    /// The first load runs with no folder present and must still finish, leaving an error in the
    /// log. The tables then carry 3 and 5 frames for the same song, so the value read shows which
    /// file supplied it. Both files hold MessagePack bytes despite their json and txt extensions.
    /// </summary>
    [Fact]
    public void The_development_tables_are_read_from_the_data_folder_and_a_missing_folder_is_logged()
    {
        static byte[] Table(int frames) => MessagePack.MessagePackSerializer.Serialize(
            new InGameAdjustManagementData { AdjustDatas = [new InGameAdjustData(7, frames)] }, ConvertUtility.MessagePackOptions);

        var controller = new SceneObject("adjust").AddComponent<InGameAdjustDataController>();
        // The load is a routine, so the host is stepped until it reports done before its result is
        // read.
        var load = Routines.Run(controller.LoadAdjustData());
        while (!load.IsDone) Host.Step();
        Assert.True(Logged(LogType.Error, "調整データのロードに失敗"));

        var root = FileUtility.GetPersistentDataPath();
        Directory.CreateDirectory(Path.Combine(root, "ajst"));
        File.WriteAllBytes(Path.Combine(root, "ajst", "ingame_adjust_data.json"), Table(3));
        load = Routines.Run(controller.LoadAdjustData());
        while (!load.IsDone) Host.Step();
        Assert.Equal(3, controller.GetAdjustData(7).DiffFrame);

        Directory.CreateDirectory(Path.Combine(root, "adjust_data"));
        File.WriteAllBytes(Path.Combine(root, "adjust_data", "adjust_data.txt"), Table(5));
        var develop = Routines.Run(controller.CreateDictionaryMusicDevelop());
        while (!develop.IsDone) Host.Step();
        Assert.Equal(5, controller.GetAdjustData(7).DiffFrame);
    }
}
