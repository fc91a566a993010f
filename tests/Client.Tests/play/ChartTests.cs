/*
 * Pins down how chart text becomes timed notes: headers, tempo, slot offsets, long-note pairs,
 * size limits and deciphering. Parse feeds lines to the BMS builder and exposes its bars; Build
 * runs the whole factory and returns the batches in launch order. Times follow from the tempo:
 * four beats a bar, so at 120 BPM a bar lasts 2 s and its slots divide that evenly. Broken input
 * is expected to give a log entry and a usable or empty chart rather than an exception.
 */
using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class ChartTests : FoundationTest
{
    /// <summary>
    /// Stops at the bar stage, before batches are made. Initialize must run before the first line,
    /// and the lines share one sound dictionary, as they would within one chart.
    /// </summary>
    static NoteDataBMSBuilder Parse(params string[] lines)
    {
        var builder = new NoteDataBMSBuilder();
        builder.Initialize();
        var sounds = new Dictionary<string, string>();
        foreach (var line in lines) builder.ExcuteParseLineForNoteDataManager(line, sounds);
        return builder;
    }

    /// <summary>
    /// The arrival time is the travel time in seconds; a batch starts that much before its notes
    /// are due.
    /// </summary>
    static List<NoteBatchInformation> Build(float arrival, params string[] lines)
    {
        var text = string.Join('\n', lines);
        return new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(text), arrival);
    }

    [Fact]
    public void Header_values_tempo_defaults_and_parse_errors()
    {
        // 125 is the tempo when the chart names none. A value that cannot be read, here one with a
        // decimal point, gives 116 instead, together with the error.
        Assert.Equal(125f, Parse("#00116:01").ResultDictionary[1].PrevBpm);
        Assert.Equal(116f, Parse("#BPM 128.5", "#00116:01").ResultDictionary[1].PrevBpm);
        Assert.True(Logged(LogType.Error, "BPM Parse ERROR!!!"));
        // Charts with Windows line ends leave a CR on each line. Numbers are read in spite of it,
        // while the title below keeps it.
        Assert.Equal(150f, Parse("#BPM 150\r", "#00116:01").ResultDictionary[1].PrevBpm);

        var header = Parse("#TITLE Song\r", "#ARTIST Who", "#ENDTIME 93.5", "#PLAYLEVEL 7", "#BGM song_001_f", "#ArrivalSecond 1.25");
        Assert.Equal("Song\r", header.Title);
        Assert.Equal(("Who", 93.5f, 7, "song_001_f", 1.25f), (header.Artist, header.EndTime, header.DifficultyValue, header.MainBgmName, header.NoteArrivalTime));
    }

    /// <summary>
    /// The first value selects the chart built in the test, the second is a piece of the error that
    /// names the limit it broke.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        // A fuzzed chart of 40 MB: refused before a line is read.
        { "forty megabytes", "bytes, more than" },
        // Small enough to read, but one lane of one bar sent again and again with more slots each time.
        { "one lane's bar repeated", "slots" },
        // Every lane of every bar full of notes.
        { "every slot a note", "the chart places more than" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_chart_beyond_the_reader_s_bounds_is_refused_whole_with_a_clear_error(string kind, string told)
    {
        var text = new StringBuilder("#BPM 120\n");
        switch (kind)
        {
            case "forty megabytes":
                // A fixed seed makes the same text on each run.
                var random = new Random(99);
                while (text.Length < 40 * 1024 * 1024) text.Append('#').Append(random.Next(0, 1000).ToString("D3")).Append("11:").Append(random.Next()).Append('\n');
                break;
            case "one lane's bar repeated":
                // Line n repeats the same lane and bar with n slots, so about 1,770 lines fit in 3
                // MB. The file stays readable, but the slots add up to over 1.5 million.
                for (var count = 1; text.Length < 3 * 1024 * 1024; count++) text.Append("#00111:").Append(string.Concat(Enumerable.Repeat("01", count))).Append('\n');
                break;
            default:
                var bar = string.Concat(Enumerable.Repeat("01", 1_000));
                // Bar numbers have three digits, hence the bound of 1,000. The text limit ends the
                // loop first: a bar takes 6,024 characters, so 523 bars are written, holding
                // 1,569,000 notes.
                for (var b = 0; b < 1_000 && text.Length < 3 * 1024 * 1024; b++)
                    foreach (var lane in (string[])["11", "12", "13"]) text.Append('#').Append(b.ToString("D3")).Append(lane).Append(':').Append(bar).Append('\n');
                break;
        }

        var factory = new NoteBatchInformationListFactory();
        var batches = factory.BuildNoteBatchInformation(Encoding.UTF8.GetBytes(text.ToString()), 0f);

        // The notes read up to the limit are dropped as well, so a caller sees an empty chart and
        // never half of one.
        Assert.Empty(batches);
        Assert.True(factory.IsEmptyChart);
        Assert.Contains(EngineLog, e => e.Type == LogType.Error && e.Message.Contains("too large", StringComparison.Ordinal) && e.Message.Contains(told, StringComparison.Ordinal));
    }

    [Fact]
    public void An_oversized_chart_file_is_not_even_deciphered()
    {
        // One byte over the limit is refused with null and an error.
        Assert.Null(NoteBatchInformationListFactory.DecryptFile(new byte[NoteBatchInformationListFactory.MaxChartBytes + 1], ".bytes"));
        Assert.Contains(EngineLog, e => e.Type == LogType.Error && e.Message.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_sound_or_tempo_key_keeps_the_first_and_reads_on()
    {
        var factory = new NoteBatchInformationListFactory();
        var text = "#BPM 120\n#WAV01 tap_a.wav\n#WAV01 tap_b.wav\n#BPM01 150\n#BPM01 90\n#00116:01";
        var batches = factory.BuildNoteBatchInformation(Encoding.UTF8.GetBytes(text), 0f);
        // The name keeps the blank after the key.
        Assert.Equal([" tap_a"], Assert.Single(Assert.Single(batches).InfomationList).PlayMusicList);
        Assert.Contains(EngineLog, e => e.Type == LogType.Warning && e.Message.Contains("WAV key repeated"));
        Assert.Contains(EngineLog, e => e.Type == LogType.Warning && e.Message.Contains("SpecificBPM key repeated"));
    }

    [Theory]
    [InlineData("#BPM 0")]
    [InlineData("#BPM -60")]
    [InlineData("#BPM 120", "#BPM01 0", "#00108:0001")]
    [InlineData("#BPM 120", "#BPM01 NaN", "#00108:0001")]
    public void A_tempo_of_zero_is_a_clear_error_and_the_chart_still_reads(params string[] header)
    {
        // The last two rows use tempo key 01 halfway through bar 1, so the bad value is met while
        // the bar is measured, not just in the header.
        var batches = Build(0f, [.. header, "#00116:01010101", "#00211:0101"]);

        // Four notes in bar 1 and two in bar 2: the bad tempo costs none of them.
        Assert.Equal(6, batches.Sum(b => b.InfomationList.Count));
        Assert.Contains(EngineLog, e => e.Type == LogType.Error && e.Message.Contains("must be above 0"));
        // Dividing by a tempo of 0 would give infinite or undefined times, and these would spread
        // to the bars that follow.
        Assert.All(batches, b => Assert.True(float.IsFinite(b.StartTime)));
    }

    [Fact]
    public void A_long_line_lays_every_slot_in_order_past_tempo_changes_and_extended_tempos()
    {
        const int slots = 20_000;
        var line = string.Concat(Enumerable.Repeat("01", slots));
        // The lane's line is sent twice, so the second pass must land on the same offsets and
        // merge: 20,000 notes with two sounds each, not 40,000. Channel 03 gives tempos in hex (78
        // is 120), channel 08 by key.
        var builder = Parse("#BPM 120", "#BPM01 240", "#00103:" + string.Concat(Enumerable.Repeat("78", 100)), "#00108:" + string.Concat(Enumerable.Repeat("0001", 50)),
            "#00116:" + line, "#00116:" + line);

        var lane = builder.ResultDictionary[1].BmsNoteList[builder.ResultDictionary[1].IsExistSameButtonTypeNoteData(ButtonType.Button1)].NoteList;
        Assert.Equal(slots, lane.Count);
        Assert.All(lane, m => Assert.Equal(2, m.PlayMusicList.Count));
        // Strictly rising offsets also rule out two slots that fall on the same time after a tempo
        // change.
        for (var i = 1; i < lane.Count; i++) Assert.True(lane[i - 1].DivdedValue < lane[i].DivdedValue);
    }

    [Fact]
    public void Slots_lay_at_their_offsets_and_merge_by_lane_and_time()
    {
        // Two slots in a 2 s bar lie at 0 and 1.0 s. The second line has "00", no note, and then
        // "02" at 1.0 s, which joins the note already there. "010" has an odd length and is
        // rejected with an error.
        var builder = Parse("#BPM 120", "#00116:0101", "#00116:0002", "#00113:010");
        var bar = builder.ResultDictionary[1];
        Assert.Equal(2.0f, bar.UnitBarSec, 5);
        var lane = bar.BmsNoteList[bar.IsExistSameButtonTypeNoteData(ButtonType.Button1)];
        Assert.Equal([0f, 1.0f], lane.NoteList.Select(m => m.DivdedValue));
        Assert.Equal(["01", "02"], lane.NoteList[1].PlayMusicList);
        Assert.True(Logged(LogType.Error, "noteData is Fraud !!"));
        // The rejected line still leaves its lane in the bar, but without notes.
        Assert.Empty(bar.BmsNoteList[bar.IsExistSameButtonTypeNoteData(ButtonType.Button4)].NoteList);
    }

    [Fact]
    public void Missing_bars_one_is_filled_the_rest_is_a_gap_and_dropped_channels_make_no_bar()
    {
        var builder = Parse("#BPM 120", "#00316:01", "#00716:01", "#00804:01", "#00905:01");
        // Bars 1 and 4 are filled in, while 2, 5 and 6 stay missing. Channel 04 leaves no bar 8,
        // but channel 05 does make bar 9.
        Assert.Equal([1, 3, 4, 7, 9], builder.ResultDictionary.Keys);

        var factory = new NoteBatchInformationListFactory();
        var batches = factory.BuildNoteBatchInformation(Encoding.UTF8.GetBytes("#BPM 120\n#00016:01\n#00116:01\n#00416:01"), 0f);
        // The gap keeps its length: bar 4 comes four bars of 2 s after the start, at 8.0 s, though
        // bar 3 has no entry.
        Assert.Equal([0f, 2.0f, 8.0f], batches.Select(b => b.EndTime));
        Assert.Equal([0f, 2.0f, 4.0f, 6.0f], factory.BarTimeList);
    }

    [Fact]
    public void A_tempo_change_line_measures_its_bar_before_any_other_line()
    {
        // Half a bar at 60 BPM (2 s), half at 120 (1 s).
        var builder = Parse("#BPM 60", "#00103:0078", "#00216:01");
        Assert.Equal(3.0f, builder.ResultDictionary[1].UnitBarSec, 4);
        // The tempo in force at the end of a bar carries over to the next.
        Assert.Equal(120f, builder.ResultDictionary[2].PrevBpm);
    }

    /// <summary>
    /// Rounding to nearest would give 0.1235 for the first value, and rounding down would give
    /// -0.1235 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.12349f, 0.1234f)]
    [InlineData(-0.12349f, -0.1234f)]
    [InlineData(2.5f, 2.5f)]
    public void Times_are_cut_toward_zero_at_four_decimals(float value, float expected) =>
        Assert.Equal(expected, NoteBatchInformationListFactory.ToRoundDown(value, 4));

    [Fact]
    public void Batches_share_a_launch_millisecond_and_launch_the_travel_time_early()
    {
        // The second of four slots lies at 0.5 s. With 1.2 s of travel the launch comes at -0.7 s,
        // which is kept negative here. Three channels at the same offset fall into one batch.
        var batches = Build(1.2f, "#BPM 120", "#00016:00010000", "#00011:00010000", "#00014:00010000");
        var batch = Assert.Single(batches);
        Assert.Equal((-0.7f, 0.5f), (batch.StartTime, batch.EndTime));
        Assert.Equal(3, batch.InfomationList.Count);
        Assert.All(batch.InfomationList, n => Assert.True(n.IsSynchronized));

        var feverOnly = Build(1f, "#BPM 120", "#00016:01", "#00014:01");
        // Channel 14, the fever lane, does not make a lane note synchronized: two notes on playing
        // lanes are needed, as above.
        Assert.False(Assert.Single(feverOnly).InfomationList[0].IsSynchronized);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_sandbox_chart_of_any_difficulty_holds_a_fever_time_and_long_notes(int difficulty)
    {
        // The difficulty also seeds the generator, so each case builds the same chart on each run.
        var text = Sandbox.ChartKind.Text("曲", "作者", new Sandbox.SongPlan(1, 120, 24, 0), difficulty, 5, new Random(difficulty));
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(System.Text.Encoding.UTF8.GetBytes(text), 1f);
        var notes = batches.SelectMany(b => b.InfomationList).ToList();
        // Single also fails on a second fever time, so this checks the number as well as the kind.
        var fever = notes.Single(n => n.ButtonType == ButtonType.FeverTime);
        Assert.True(fever.NoteEndTime > 0f, "the fever time has its length");
        Assert.Single(notes, n => n.ButtonType == ButtonType.FeverTimeTail);
        Assert.Contains(notes, n => n.FireNoteType == NoteType.Long && n.ButtonType is >= ButtonType.Button1 and <= ButtonType.Button8);
    }

    [Fact]
    public void Long_note_ends_pair_per_lane_and_point_at_each_other()
    {
        // Head at 1.0 s, tail at 2.5 s, at 120 BPM (2 s a bar, 8 slots of 0.25 s).
        var batches = Build(1f, "#BPM 120", "#00056:0001", "#00156:00010000", "#00154:01", "#00254:01", "#00216:0001");
        var notes = batches.SelectMany(b => b.InfomationList).ToList();
        var head = notes.Single(n => n.FireNoteType == NoteType.Long && n.ButtonType == ButtonType.Button1);
        // The tail is found through its link back to the head, since it has no lane of its own.
        var tail = notes.Single(n => n.FrontNoteIndex == head.Index);
        Assert.Equal(1.5f, head.NoteEndTime, 4);
        // A tail has the button type None and an end time of -1, so code that filters on lanes
        // passes it over.
        Assert.Equal((ButtonType.None, -1f, head.Index, tail.Index), (tail.ButtonType, tail.NoteEndTime, tail.FrontNoteIndex, head.EndNoteIndex));
        // The group index is a position in the batch list, so reordering or removing batches after
        // the build would break the link.
        Assert.Equal(batches.FindIndex(b => b.InfomationList.Contains(tail)), head.EndNoteGroupIndex);
        Assert.Contains(notes, n => n.ButtonType == ButtonType.FeverTimeTail);
        Assert.Equal(0, tail.FrontNoteGroupIndex);
        // The single note and the lane head count; tails and the fever lane do not.
        Assert.Equal(2, NoteUtility.GetNoteCount(batches));
    }

    [Fact]
    public void The_song_s_own_music_makes_no_note_but_a_shared_position_keeps_both_names()
    {
        // There is no blank after the WAV key, so the stored name equals the BGM name. At 0 s the
        // song's music stands alone and makes no note. At 1.0 s it comes first and "clap" joins
        // it, so that one note keeps both names.
        var batches = Build(1f, "#BPM 120", "#WAV01song_009_f.wav", "#WAV02clap.wav", "#BGM song_009_f", "#00101:0100", "#00101:0001", "#00101:0002");
        var note = Assert.Single(Assert.Single(batches).InfomationList);
        Assert.Equal(["song_009_f", "clap"], note.PlayMusicList);
        // Channel 01 carries sound only, so the note has no type to play.
        Assert.Equal(NoteType.None, note.FireNoteType);
    }

    [Fact]
    public void A_sandbox_chart_deciphers_with_the_build_settings_key_and_a_broken_file_gives_an_empty_chart()
    {
        var text = "#BPM 150\n#WAV01 se.wav\n#00116:0101\n#00111:01";
        var cipher = Sandbox.ChartKind.Encipher(Encoding.UTF8.GetBytes(text));
        var factory = new NoteBatchInformationListFactory();
        var batches = factory.BuildNoteBatchInformation(NoteBatchInformationListFactory.DecryptFile(cipher, ".dsc"), 1f);
        // The notes at 0 s on two lanes share a batch, and the second slot of channel 16 makes the
        // other.
        Assert.Equal(2, batches.Count);
        Assert.False(factory.IsEmptyChart);

        // Three bytes are no valid cipher text. The same factory is used again, so IsEmptyChart
        // must follow the latest build and not keep the false from above.
        Assert.Empty(factory.BuildNoteBatchInformation(NoteBatchInformationListFactory.DecryptFile([1, 2, 3], ".dsc"), 1f));
        Assert.True(factory.IsEmptyChart);
    }
}
