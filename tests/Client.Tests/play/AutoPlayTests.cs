/*
 * Plays whole charts through the in-game loop with an automatic player and compares the final
 * counts, score, combo and life with values worked out separately. Wire builds a generated chart,
 * the loop and the driver; Oracle computes the expected outcome from the same batches without
 * using the loop. The last two tests write their own charts to fill the note pool past its limit.
 * Results are read from the shared InGameDataManager.Instance, so each test must set up its loop
 * before it looks at the store.
 */
using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Sandbox;
using Velmo;

namespace Client.Tests.Play;

public sealed class AutoPlayTests : FoundationTest
{
    /// <summary>
    /// Seconds a note travels from launch to hit. The batch builder and the loop must get the same
    /// value, and Oracle adds it back to find the hit time.
    /// </summary>
    const float ArrivalSecond = 1.0f;
    const int MaxLife = 1000;
    const int BadDamage = 30;
    const int MissDamage = 50;
    /// <summary>
    /// One base score per lane, indexed by the button type's number. The values differ so that a
    /// score given to the wrong lane changes the total.
    /// </summary>
    static readonly ulong[] s_baseScores = [3_000_000, 3_100_000, 3_200_000, 3_300_000, 3_400_000, 3_500_000, 3_600_000, 3_700_000];

    /// <summary>
    /// Options for the generated chart, with a fever bar, a tempo change and empty bars. Together
    /// with the seed they fix the chart, so two tests with seed 26 play the same notes.
    /// </summary>
    static readonly ChartWriterOptions s_chart = new()
    {
        Bars = 24,
        FeverBar = 6,
        TempoChangeBar = 12,
        TempoChangeBpm = 150,
        GapBars = [9, 10, 11],
        Density = 0.15,
    };

    (InGamePlayLoop Loop, InGameAutoPlayDriver Driver, List<NoteBatchInformation> Batches) Wire(int seed)
    {
        var text = ChartWriter.Write(s_chart, seed);
        // The generated text is enciphered and deciphered again, so the chart takes the path of a
        // real file rather than being parsed directly.
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(
            NoteBatchInformationListFactory.DecryptFile(ChartKind.Encipher(Encoding.UTF8.GetBytes(text)), ".dsc"), ArrivalSecond);
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        var table = InGameScoreCalculateUtility.CreateScoreCoefficientData()!;
        // Puts an impossible value in the shared store before Setup, so that life left over from
        // an earlier play cannot pass for a fresh start.
        InGameDataManager.Instance.Life = -1;
        loop.Setup(batches, ArrivalSecond, new InGameSetting().GetTapTiming(MasterEnum.MusicDifficultyType.Expert), table, s_baseScores,
            (1_000, 20_000, 40_000, 60_000), MaxLife, BadDamage, MissDamage);
        return (loop, new InGameAutoPlayDriver(Host, loop), batches);
    }

    /// <summary>The play's rules, written apart from the code: registrations in play order, each scored through the
    /// percentage chain, combo counted once per note (a long note at its end), life lost on a miss.</summary>
    static (int Score, int MaxCombo, int Life, int Notes) Oracle(List<NoteBatchInformation> batches, Func<NoteBatchInformation.NoteInformation, bool> leftAlone)
    {
        var table = InGameScoreCalculateUtility.CreateScoreCoefficientData()!;
        var events = new List<(float Time, int Kind, int Lane, bool Miss, bool Long)>();
        foreach (var batch in batches)
        {
            foreach (var note in batch.InfomationList)
            {
                // Fever and other notes that are not on a lane are neither tapped nor missed, so
                // they take no part in score or combo.
                if (!NoteUtility.IsLane(note.ButtonType)) continue;
                var isLong = note.FireNoteType == NoteType.Long;
                // A batch whose launch time lies before the song starts is launched at 0, so its
                // notes are hit a full travel time later: a start of -0.4 gives a hit at 1.0, not
                // 0.6.
                var hit = Math.Max(batch.StartTime, 0f) + ArrivalSecond;
                // A note left alone is missed 19 frames after its hit time, a long one at its
                // head. A played note counts at its hit, a long one at its end. The second value
                // sorts events within a frame: misses 0, long ends 1, taps 2.
                if (leftAlone(note)) events.Add((hit + 19f / 60f, 0, (int)note.ButtonType, true, isLong));
                else events.Add((isLong ? hit + note.NoteEndTime : hit, isLong ? 1 : 2, (int)note.ButtonType, false, isLong));
            }
        }

        // One frame's misses come from the clock step, before its touches; touches go ring by ring.
        var ordered = events.OrderBy(e => (int)MathF.Round(e.Time * 60f)).ThenBy(e => e.Kind).ThenBy(e => e.Lane).ToList();
        // Takes the base scores down to points: 3,000,000 with each rate at 100 gives 300.
        ulong precision = 10000;
        long score = 0;
        int combo = 0, maxCombo = 0, life = MaxLife;
        foreach (var e in ordered)
        {
            // The combo is updated before the rate is looked up, so a note is scored with the
            // combo it has just reached.
            combo = e.Miss ? 0 : combo + 1;
            maxCombo = Math.Max(maxCombo, combo);
            var judge = e.Miss ? table.Judge[0] : table.Judge[4];
            // Rows cover inclusive ranges and the first match is used. A combo of 0, after a miss,
            // has no row to look up and counts as 100 percent.
            var comboRate = combo == 0 ? 100 : table.Combo.First(r => r.MinRange <= combo && combo <= r.MaxRange).Coefficent;
            var x = s_baseScores[e.Lane];
            // Integer division cuts off after each factor, so multiplying the rates together first
            // could give a different score.
            foreach (var p in new[] { e.Long ? table.Note[1] : table.Note[0], judge, comboRate, 100, 100, 100, 100 }) x = x * (ulong)p / 100;
            score += (long)(x / precision);
            // Life stops at 0 and cannot go below it.
            if (e.Miss) life = Math.Max(0, life - MissDamage);
        }

        return ((int)score, maxCombo, life, ordered.Count);
    }

    [Fact]
    public void A_generated_chart_played_to_the_end_is_all_perfect_with_a_full_combo_full_life_and_a_clear()
    {
        var (loop, driver, batches) = Wire(seed: 26);
        var store = InGameDataManager.Instance;
        // This check and the next two guard the test itself: without enough notes, a long lane
        // note and notes that fall together, a perfect run would prove little.
        Assert.True(store.MaxNoteCount > 100, "the chart should be a real one: " + store.MaxNoteCount);
        Assert.Contains(batches.SelectMany(b => b.InfomationList), n => n.FireNoteType == NoteType.Long && NoteUtility.IsLane(n.ButtonType));
        Assert.Contains(batches, b => b.InfomationList.Count(n => NoteUtility.IsLane(n.ButtonType)) > 1);

        Assert.True(driver.PlayToEnd());

        var (score, maxCombo, life, notes) = Oracle(batches, static _ => false);
        // Ties the two sides together: the number of events Oracle scored must equal the count the
        // store holds as its maximum.
        Assert.Equal(store.MaxNoteCount, notes);
        Assert.Equal(new InGameTapCount(notes, 0, 0, 0, 0).All, store.TapCount.Perfect);
        Assert.Equal(notes, store.TapCount.All);
        Assert.Equal(notes, store.MaxCombo.CurrentValue);
        Assert.Equal(maxCombo, store.MaxCombo.CurrentValue);
        Assert.True(store.AchievedFullCombo);
        Assert.Equal(score, store.Score);
        Assert.Equal(score, loop.Score.Model.Score.CurrentValue);
        Assert.Equal(ScoreRankType.S, loop.Score.Model.Rank.CurrentValue);
        Assert.Equal(life, loop.Life.Life);
        Assert.Equal(MaxLife, loop.Life.Life);
        Assert.Equal(InGameResultType.Clear, InGameUtility.GetStageResultType(false, loop.Life.Life));
        Assert.All(driver.TapSounds, j => Assert.True(j is JudgeType.Perfect or JudgeType.None));
    }

    [Fact]
    public void The_same_chart_with_chosen_notes_left_alone_breaks_the_combo_there_and_costs_life_per_miss()
    {
        var (loop, driver, batches) = Wire(seed: 26);
        // Every 17th lane note, long heads included.
        bool LeftAlone(NoteBatchInformation.NoteInformation n) => NoteUtility.IsLane(n.ButtonType) && n.Index % 17 == 0;
        // The driver and Oracle get the same rule, so both skip the same notes.
        driver.LeaveAlone = LeftAlone;

        Assert.True(driver.PlayToEnd());

        var store = InGameDataManager.Instance;
        var (score, maxCombo, life, notes) = Oracle(batches, LeftAlone);
        var misses = batches.SelectMany(b => b.InfomationList).Count(LeftAlone);
        // Makes sure that the rule did pick notes; otherwise this would repeat the perfect run.
        Assert.True(misses > 3);
        Assert.Equal((notes - misses, misses), (store.TapCount.Perfect, store.TapCount.Miss));
        Assert.Equal(maxCombo, store.MaxCombo.CurrentValue);
        Assert.False(store.AchievedFullCombo);
        Assert.Equal(score, store.Score);
        Assert.Equal(life, loop.Life.Life);
        // Exact only while life stays above the floor: 1000 life at 50 a miss allows at most 20
        // misses.
        Assert.Equal(MaxLife - misses * MissDamage, loop.Life.Life);
    }

    [Fact]
    public void A_note_that_finds_the_pool_full_is_missed_at_its_late_limit()
    {
        // 70 notes launched together: the pool of 60 takes 60, the rest are missed, logged, and nothing hangs.
        var lines = new StringBuilder("#BPM 120\n");
        // The numbers are the channels of the eight lanes, in lane order. Eight lanes of 9 slots
        // make 72 notes, and with 8 s of travel they would launch before the song starts, so they
        // launch at once.
        for (var lane = 0; lane < 8; lane++)
            lines.Append(System.Globalization.CultureInfo.InvariantCulture, $"#001{new[] { 16, 11, 12, 13, 15, 18, 19, 21 }[lane]}:").Append(string.Concat(Enumerable.Repeat("01", 9))).Append('\n');
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(lines.ToString()), 8f);
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.Setup(batches, 8f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!, s_baseScores,
            (1, 2, 3, 4), MaxLife, BadDamage, MissDamage);
        var driver = new InGameAutoPlayDriver(Host, loop) { LeaveAlone = static _ => true };

        Assert.True(driver.PlayToEnd());
        var store = InGameDataManager.Instance;
        // The 12 notes that found no free place are counted as missed along with the 60 that did.
        Assert.Equal(72, store.TapCount.Miss);
        Assert.Contains(EngineLog, e => e.Type == LogType.Error && e.Message == "使用可能なノートが見つからなかった");
    }

    [Fact]
    public void A_seek_back_relaunches_the_notes_that_found_the_pool_full_without_missing_them_twice()
    {
        // 72 notes hit from 8 s, launched together from 2 s: 12 find the pool full. A seek back to 0 before they are
        // due launches all again; each note is missed once.
        var lines = new StringBuilder("#BPM 120\n");
        for (var lane = 0; lane < 8; lane++)
            lines.Append(System.Globalization.CultureInfo.InvariantCulture, $"#005{new[] { 16, 11, 12, 13, 15, 18, 19, 21 }[lane]}:").Append(string.Concat(Enumerable.Repeat("01", 9))).Append('\n');
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(lines.ToString()), 6f);
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.Setup(batches, 6f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!, s_baseScores,
            (1, 2, 3, 4), MaxLife, BadDamage, MissDamage);
        var driver = new InGameAutoPlayDriver(Host, loop) { LeaveAlone = static _ => true };
        var store = InGameDataManager.Instance;
        // 240 steps of 1/60 s bring the song to 4 s. The last slot launches at about 3.8 s (2 s
        // plus 8 slots of 2/9 s) and the first hit is due at 8 s, so everything has been launched
        // and nothing missed yet.
        for (var i = 0; i < 240; i++) store.SetDeltaTime(1f / 60f);
        Assert.Equal(72, store.NoteCount);

        // The seek takes an offset, not a target: minus the current second lands on 0. The
        // launcher is then brought in line with the new time before play goes on.
        store.SeekInGameSecond(-store.InGameSec.CurrentValue);
        loop.Launcher.DeactiveNotes();
        loop.Launcher.RefreshNoteGroupIndex();
        loop.Launcher.RefreshNoteInfo();

        Assert.True(driver.PlayToEnd());
        // 84 here would mean that the 12 notes refused before the seek had been missed a second
        // time.
        Assert.Equal(72, store.TapCount.Miss);
    }
}
