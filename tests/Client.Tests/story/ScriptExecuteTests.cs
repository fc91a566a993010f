/*
 * Runs small scripts through ScriptExecute and compares what reaches the presentation and the
 * services with expected lines of text. xUnit builds a new instance for each test case, so the
 * constructor gives it a fresh executor and fresh recorders. Load encodes the commands, parses
 * them back and hands the group to SetupNow; Step then advances the run by one frame. Commands
 * that wait for the presentation hold the run until the test calls a delegate kept by _ui and
 * takes another Step.
 */
using Engine.Core;
using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class ScriptExecuteTests
{
    readonly RecordingPresentation _ui;
    readonly FakeScriptServices _services = new();
    readonly ScriptExecute _execute;

    /// <summary>
    /// Components are created by adding them to a SceneObject. Services and presentation are
    /// attached here, before Load calls SetupNow and before the first Step, because commands report
    /// to them as soon as they run.
    /// </summary>
    public ScriptExecuteTests()
    {
        _ui = new SceneObject("Presentation").AddComponent<RecordingPresentation>();
        _execute = new SceneObject("ScriptExecute").AddComponent<ScriptExecute>();
        _execute.Services = _services;
        _execute.SetEventScriptInterFace(_ui);
    }

    void Load(params (object, object?)[] commands) => Load(EventScriptEnum.ScriptDataFormat.MsgPack, commands);

    /// <summary>
    /// Goes through the real encoder and parser rather than building a group by hand, so parameters
    /// reach the executor in the form a decoded file gives them. A parse that fails stops the test
    /// here, before the run starts.
    /// </summary>
    void Load(EventScriptEnum.ScriptDataFormat format, params (object, object?)[] commands)
    {
        var file = Group(commands);
        var parse = new ScriptParse(_ => true);
        Assert.True(parse.Setup(format == EventScriptEnum.ScriptDataFormat.MsgPack ? MsgPack(file) : Json(file), format));
        _execute.SetupNow(parse.GetScriptGroup("gr_test"));
    }

    void Step(float dt = 0.1f) => _execute.Exec(dt);

    /// <summary>
    /// The fourth command has a name with no effect on the presentation: it adds no line, throws
    /// nothing and does not hold the run, so the script is over after a single Step.
    /// </summary>
    [Fact]
    public void Commands_that_go_on_all_run_in_one_step_and_the_last_one_ends_the_run()
    {
        Load(Cmd("a", "cmd_SetCharacter", 1L), Cmd("b", "cmd_Align", 4L, 3L, 2L, 1L), Cmd("c", "cmd_NarrationLabel", "hello"), Cmd("d", "cmd_Unknown"));
        Step();
        Assert.Equal(["SetCharacter 1", "SetAlign 4,3,2,1", "Narration hello"], _ui.Calls);
        Assert.True(_execute.IsEnded());
    }

    public static TheoryData<string, float[], int> Waits => new()
    {
        // wait text, frame times after the first visit, frames (after the first) until it goes on
        { "0", [0.016f], 1 },
        { "0.5", [0.2f, 0.2f, 0.2f], 3 },
        { "0.4", [0.2f, 0.2f], 2 },
    };

    /// <summary>
    /// A wait of zero still costs one frame after the first visit, and a sum equal to the wait is
    /// enough: 0.2 + 0.2 ends a wait of 0.4 in the second frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_counts_frame_times_after_its_first_visit(string seconds, float[] frames, int framesToGoOn)
    {
        Load(Cmd("w", "cmd_Wait", seconds), Cmd("n", "cmd_NarrationLabel", "after"));
        Step(10f); // the first visit's frame does not count, however long
        Assert.Empty(_ui.Calls);
        for (var i = 0; i < frames.Length; i++)
        {
            Step(frames[i]);
            // Checks both sides of the limit. For "0.5" the sums are 0.2, 0.4 and 0.6, so the
            // label is absent after two frames and present after the third.
            Assert.Equal(i + 1 >= framesToGoOn, _ui.Calls.Count == 1);
        }
    }

    [Theory]
    [InlineData(EventScriptEnum.ScriptDataFormat.MsgPack)]
    [InlineData(EventScriptEnum.ScriptDataFormat.Json)]
    public void A_middle_message_keeps_its_window_and_the_next_message_is_appended(EventScriptEnum.ScriptDataFormat format)
    {
        Load(format,
            CmdWith("m1", "cmd_2DMiddleMessage", [("option_param", Map(("voice", "v_001")))], "Aoi", "first", "1.0", 0L, 0L, 1L),
            Cmd("m2", "cmd_2DMessage", "Aoi", "second", "1.0", 0L, 0L),
            Cmd("m3", "cmd_2DMessage", "Ren", "third", "1.0", 0L, 0L, 1L, 9L));
        Step();
        Assert.Equal(["Set2DMessage Aoi:first|1|v_001"], _ui.Calls);
        // Kept in a local because Add2DMessage receives no delegate: the one given with the first
        // message must also answer the tap on the appended text.
        var next = _ui.Next!;
        next();
        Step();
        Assert.Equal("Add2DMessage Aoi:/second", _ui.Calls[^1]);
        next();
        Step();
        // The second message was an ordinary one, so its window is closed before the third opens.
        // The third has no voice option, which leaves the last field empty.
        Assert.Equal(["Delete2DMessage", "Set2DMessage Ren:third|0|"], _ui.Calls[^2..]);
    }

    /// <summary>
    /// Character 1 supplies the name "Aoi" for the first message. cmd_MessageName comes after the
    /// switch to character 2 and wins, so the second message is shown under "Other".
    /// </summary>
    [Fact]
    public void A_3D_message_takes_the_last_set_character_name()
    {
        Load(Cmd("a", "cmd_SetCharacter", 1L), Cmd("b", "cmd_Message", "hi", "1.0", 0L, 0L), Cmd("c", "cmd_SetCharacter", 2L),
            Cmd("d", "cmd_MessageName", "Other"), Cmd("e", "cmd_Message", "yo", "1.0", 0L, 0L));
        Step();
        _ui.Next!();
        Step();
        Assert.Contains("SetMessage Aoi:hi", _ui.Calls);
        Assert.Equal("SetMessage Other:yo", _ui.Calls[^1]);
    }

    public static TheoryData<int, string, string[]> Choices => new()
    {
        { 0, "ch", ["Narration next", "Narration later"] }, // own tag: go on after the choice
        { 1, "later", ["Narration later"] },
        { 0, "early", [] }, // an earlier tag is never met: the rest is passed over
        { 1, "", [] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_picked_answer_jumps_forward_to_its_tag(int answer, string tag, string[] expected)
    {
        // The answer that is not picked gets the tag "x", which no command here has, so a jump by
        // the wrong answer would not give the expected labels of the first two rows.
        var tags = answer == 0 ? (tag, "x") : ("x", tag);
        Load(Cmd("early", "cmd_NarrationLabel", "early"), Cmd("ch", "cmd_Choice", "q?", "yes", tags.Item1, "no", tags.Item2),
            Cmd("n", "cmd_NarrationLabel", "next"), Cmd("later", "cmd_NarrationLabel", "later"));
        Step();
        // Drops the "early" label and the choice itself, so that only calls made after the answer
        // are compared.
        _ui.Clear();
        _ui.ChoiceCallback!(answer);
        Step();
        Assert.Equal(expected, _ui.Calls.Where(c => c.StartsWith("Narration", StringComparison.Ordinal)));
        Assert.True(_execute.IsEnded());
        Assert.Contains("DeleteMessage", _ui.Calls); // the choice is closed even when the jump passes it over
    }

    /// <summary>
    /// The block holds the target of the first jump and a second jump to "z", a tag no command has.
    /// Neither the label inside nor that second jump may take effect, and the run goes on after
    /// cmd_SkipEnd.
    /// </summary>
    [Fact]
    public void Skip_blocks_pass_over_everything_inside_even_a_jump_target()
    {
        Load(Cmd("a", "cmd_Jump", "t"), Cmd("s", "cmd_SkipStart"), Cmd("t", "cmd_NarrationLabel", "inside"), Cmd("j", "cmd_Jump", "z"),
            Cmd("e", "cmd_SkipEnd"), Cmd("after", "cmd_NarrationLabel", "after"));
        Step();
        Assert.Equal(["Narration after"], _ui.Calls);
    }

    [Fact]
    public void A_skip_closes_the_abandoned_message_so_the_next_one_is_shown_and_waited_for()
    {
        Load(Cmd("m1", "cmd_2DMessage", "A", "one", "1.0", 0L, 0L), Cmd("sp", "cmd_SkipPoint"), Cmd("m2", "cmd_2DMessage", "B", "two", "1.0", 0L, 0L));
        Step();
        // Called while m1 still waits for its tap. The next Step closes m1's window, reports the
        // skip point and opens m2, in that order.
        _execute.MoveSkipPoint();
        Step();
        Assert.Equal(["Set2DMessage A:one|0|", "Delete2DMessage", "SkipPoint", "Set2DMessage B:two|0|"], _ui.Calls);
        Step();
        Assert.False(_execute.IsEnded()); // m2 waits for its own tap
        _ui.Next!();
        Step();
        Assert.True(_execute.IsEnded());
        _execute.MoveSkipPoint(); // past the skip point: nothing
    }

    /// <summary>
    /// loadEnd runs while Set2DCharacter is still on the stack, yet the label must not appear in
    /// the same Step. This fixes the rule that a load command takes at least two visits.
    /// </summary>
    [Fact]
    public void A_callback_inside_the_call_still_holds_the_run_until_the_next_step()
    {
        _ui.CallBackInside = true;
        Load(Cmd("c", "cmd_Set2DCharacter", 5L, 2L), Cmd("n", "cmd_NarrationLabel", "after"));
        Step();
        Assert.Equal(["Set2DCharacter 5 2"], _ui.Calls);
        Step();
        Assert.Equal("Narration after", _ui.Calls[^1]);
    }

    [Fact]
    public void Still_parameters_reach_the_presentation_in_their_order()
    {
        // The order differs between script and call: the third parameter, 101, is the still, the
        // first is the layer and the second the direct type. Then come the time 0.5 and the direct
        // data, whose items 0 and 3 are 1.5 and 4.25.
        Load(Cmd("s", "cmd_2DStill", 2L, 3L, 101L, "0.5", "1.5", "0", "0", "4.25"));
        Step();
        Assert.Equal(["Set2DStill 101 2 3 0.5 1.5 4.25"], _ui.Calls);
        _ui.LoadEnd!();
        Step();
        Assert.True(_execute.IsEnded());
    }

    [Fact]
    public void Bgm_requests_during_a_tune_are_queued_and_only_the_last_is_kept()
    {
        Load(Cmd("a", "cmd_PlayBGM", 3L), Cmd("b", "cmd_PlayBGM", 4L, "1.0"), Cmd("c", "cmd_PlayBGM", 5L, "2.0"), Cmd("d", "cmd_StopBGM"),
            Cmd("e", "cmd_PlaySE", 1L, 7L, "0"), Cmd("f", "cmd_PlaySE", 0L, 8L, "0"), Cmd("g", "cmd_PlayVoice", "x", "cached_v", "0"),
            Cmd("h", "cmd_PlayVoice", "x", "missing_v", "0"));
        Step();
        // Tune 3 has no time parameter and gets 0.3. Requests 4 and 5 leave no line while it
        // plays. The first sound parameter picks AdvSe for 1 and SystemSe for 0, and a voice that
        // cannot be played still stops the one before it.
        Assert.Equal(["PlayBgm 3 0.3", "StopBgm 0.3", "AdvSe 7", "SystemSe 8", "StopVoice", "PlayVoice cached_v", "StopVoice"], _services.Calls);
        _services.BgmEnd!();
        // Only request 5 is left, with its own time of 2; request 4 was replaced and is never
        // played. No Step is needed, because the end callback itself starts the queued tune.
        Assert.Equal("PlayBgm 5 2", _services.Calls[^1]);
    }

    [Fact]
    public void Pause_holds_until_restarted_and_script_end_ends_at_once()
    {
        Load(Cmd("p", "cmd_Pause"), Cmd("n", "cmd_NarrationLabel", "after"), Cmd("e", "cmd_ScriptEnd"), Cmd("z", "cmd_NarrationLabel", "never"));
        Step();
        // A second Step while paused must neither repeat the Pause call nor move on.
        Step();
        Assert.Equal(["Pause"], _ui.Calls);
        _execute.IsPause = false;
        Step();
        Assert.Equal(["Pause", "Narration after", "ScriptEnd"], _ui.Calls);
        Assert.True(_execute.IsEnded());
    }

    [Fact]
    public void A_mask_waits_for_its_callback_and_a_missing_group_ends_at_once()
    {
        Load(Cmd("m", "cmd_MaskIn", 2L));
        Step();
        Step();
        Assert.False(_execute.IsEnded());
        _ui.MaskEnd!();
        Step();
        Assert.True(_execute.IsEnded());

        // Setting up with null on an executor that has already run leaves it ready and ended at
        // the same time, without a Step.
        _execute.SetupNow(null);
        Assert.True(_execute.IsReady && _execute.IsEnded());
    }
}
