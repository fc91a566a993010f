/*
 * Exercises the dance show and several play displays without real assets. Timelines are packed in
 * memory, camera paths are made in code or from JSON, and stage models come through a replaced
 * loader. The show tests file paths with a camera controller, hand data and dancers to the shared
 * InGamePVManager, then move the clock or step frames and read which block, path or dancer is
 * current. The later tests cover effect callbacks, the combo, the score bar and digits, and the
 * difficulty text. Sixty host steps make one second here.
 */
using System.Buffers;
using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using MessagePack;
using Velmo;
using Speed = Velmo.MasterEnum.InGamePVSpeed;

namespace Client.Tests.Play.Flow;

public sealed class ShowTests : FoundationTest
{
    /// <summary>A timeline as the asset stores it: maps with byte-string keys, "default" first.</summary>
    static byte[] Timeline(params (string Key, (string, object)[] Fields)[] blocks)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // The outer map has the single key "motion", whose value maps each block's name to its own
        // map of fields.
        writer.WriteMapHeader(1);
        writer.WriteString(Encoding.UTF8.GetBytes("motion"));
        writer.WriteMapHeader(blocks.Length);
        foreach (var (key, fields) in blocks)
        {
            writer.WriteString(Encoding.UTF8.GetBytes(key));
            writer.WriteMapHeader(fields.Length);
            foreach (var (name, value) in fields)
            {
                writer.WriteString(Encoding.UTF8.GetBytes(name));
                // A value that is not a double must be a boxed int; another type, such as a float,
                // would fail at the cast.
                if (value is double d) writer.Write(d);
                else writer.Write((int)value);
            }
        }

        // The writer holds bytes back until it is flushed, so reading the buffer earlier could
        // miss the end of the timeline.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    [Theory]
    [InlineData(150, -1, Speed.Standard, 140)]
    [InlineData(210, -1, Speed.HighSpeed, 180)]
    [InlineData(210, 1, Speed.Slowly, 100)]
    [InlineData(119, -1, Speed.Slowly, 100)]
    [InlineData(160, -1, Speed.Speedy, 180)]
    public void A_block_s_speed_class_comes_from_its_tempo_unless_it_names_one(int bpm, int speed, Speed expected, int baseBpm)
    {
        (string, object)[] fields = speed < 0
            ? [("bpm", bpm), ("part", 2), ("end_time", 12.5)]
            : [("bpm", bpm), ("part", 2), ("end_time", 12.5), ("speed", speed)];
        // With no speed field the tempo decides: 119 gives Slowly, 150 Standard, 160 Speedy and
        // 210 HighSpeed. With speed 1 the same 210 becomes Slowly, and the base tempo follows the
        // class down to 100.
        var data = new InGamePVDataBuilder().Build(Timeline(("default", [("bpm", 120), ("start_time", 3.0), ("measure_type", 1)]), ("1", fields), ("x", [("bpm", 1)])))!;

        Assert.Equal(3f, data.StartTime);
        // Three blocks go in and one comes out: "default" only supplies shared values, and "x" is
        // left out because its key is not a number.
        var block = Assert.Single(data.MelodyList);
        Assert.Equal((bpm, baseBpm, expected, MasterEnum.InGamePVPart.AMelo, 12.5f), (block.Bpm, block.BaseBpm, block.Speed, block.Part, block.EndTime));
    }

    [Fact]
    public void A_block_without_its_own_tempo_takes_the_default_and_unreadable_files_give_no_timeline()
    {
        // The block has no tempo, so it takes 170 from the default and its class with it. The
        // unknown field "oops" does not stop the build.
        var data = new InGamePVDataBuilder().Build(Timeline(("default", [("bpm", 170), ("start_time", 1.0)]), ("2", [("part", 5), ("end_time", 30.0), ("oops", 1)])))!;
        Assert.Equal((170, Speed.Speedy), (data.MelodyList[0].Bpm, data.MelodyList[0].Speed));

        var builder = new InGamePVDataBuilder();
        Assert.Null(builder.Build(null));
        // These bytes begin an array where a map is expected; the next ones announce a map but end
        // before its length is complete.
        Assert.Null(builder.Build([0x93, 1, 2, 3]));
        Assert.Null(builder.Build([0xde, 0xff]));
    }

    [Fact]
    public void Each_camera_path_is_its_own_object_under_its_patterns_group_and_flies_the_show_camera_until_unloaded()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var controller = new SceneObject("PVCamera").AddComponent<InGamePVCameraController>();
        controller.TargetCamera = camera;
        // The path covers 2 units in 2 seconds, so the camera's X equals the seconds flown.
        var path = new CameraPath("melody", new CameraPathKey(0, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity),
            new CameraPathKey(2, new System.Numerics.Vector3(2, 0, 0), System.Numerics.Quaternion.Identity));
        // One path object is filed twice on purpose: each filing must get an animator of its own.
        var a = controller.FileCameraPath("a", Speed.Standard, MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVMeasureType.Quadruple, path);
        var b = controller.FileCameraPath("b", Speed.Standard, MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVMeasureType.Quadruple, path);
        var open = controller.FileCameraPath("open", Speed.Standard, MasterEnum.InGamePVCameraPattern.Openging, MasterEnum.InGamePVMeasureType.Triple, path);

        string[] groups = ["Opening", "Melody", "UtilityA", "UtilityB", "Finish"];
        Assert.Equal(groups, controller.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Same(controller.GetCameraPathParent(MasterEnum.InGamePVCameraPattern.Melody), a.Animator.Transform.Parent);
        Assert.Same(controller.GetCameraPathParent(MasterEnum.InGamePVCameraPattern.Openging), open.Animator.Transform.Parent);
        // The value 5 lies beyond the five groups and gives null, not an exception.
        Assert.Null(controller.GetCameraPathParent((MasterEnum.InGamePVCameraPattern)5));
        Assert.NotSame(a.Animator, b.Animator);
        Assert.Equal("b", b.Animator.SceneObject.Name);

        controller.PlayRandom(MasterEnum.InGamePVCameraPattern.Melody, Speed.Standard, MasterEnum.InGamePVMeasureType.Quadruple);
        var first = controller.CurrentCameraData!;
        Host.Step(60);
        // The path moves the show camera, not its own object.
        Assert.Equal(1f, camera.Transform.Position.X, 1);
        Assert.Equal(0f, first.Animator.Transform.Position.X);
        // Two melody paths are filed, and the second pick must be the one not playing. The old
        // animator stops and the camera is back at the new path's start before a frame has passed.
        controller.PlayRandom(MasterEnum.InGamePVCameraPattern.Melody, Speed.Standard, MasterEnum.InGamePVMeasureType.Quadruple);
        Assert.NotSame(first, controller.CurrentCameraData);
        Assert.False(first.Animator.IsPlaying);
        Assert.Equal(0f, camera.Transform.Position.X);
        Assert.True(controller.IsPlay());

        controller.UnloadCameraPath();
        // One frame passes before the animators are checked for being gone.
        Host.Step();
        Assert.Empty(controller.CameraDataList);
        Assert.Equal("", controller.CurrentCameraPathName);
        Assert.All([a, b, open], d => Assert.False(d.Animator.IsAlive()));
        // Unloading empties the five groups but leaves the group objects, which are still found by
        // name.
        Assert.All(groups, g => Assert.Empty(controller.Transform.Find(g)!.Children));
    }

    [Fact]
    public void A_chain_of_paths_is_flown_by_each_paths_own_animator_in_turn_and_leaves_the_camera_where_the_last_ends()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var target = new SceneObject("Dancers").Transform;
        target.Position = new System.Numerics.Vector3(0, 0, 50);
        var controller = new SceneObject("PVCamera").AddComponent<InGamePVCameraController>();
        (controller.TargetCamera, controller.TargetTransform) = (camera, target);
        // Each leg runs from x to x + 2 in two seconds. The text in next goes in before the
        // closing brace, which is how one leg is nested in another.
        static string Leg(string name, int x, string next) =>
            $$"""{"name":"{{name}}","keys":[{"time":0,"position":[{{x}},0,0]},{"time":2,"position":[{{x + 2}},0,0]}]{{next}}}""";
        var json = Leg("lead", 0, "," + "\"next\":" + Leg("mid", 10, "," + "\"next\":" + Leg("last", 20, "")));
        var chain = controller.FileCameraPath("chain", Speed.Standard, MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVMeasureType.Quadruple,
            CameraPath.FromJson(Encoding.UTF8.GetBytes(json), "chain"));
        controller.FileCameraPath("other", Speed.Standard, MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVMeasureType.Quadruple, Path("other"));

        // The later legs are reached only through NextAnimator, so the array also proves that the
        // links exist.
        CameraPathPlayer[] legs = [chain.Animator, chain.Animator.NextAnimator!, chain.Animator.NextAnimator!.NextAnimator!];
        Assert.Equal(["lead", "mid", "last"], legs.Select(l => l.HeldPath!.Name));
        Assert.Null(legs[2].NextAnimator);
        // The set-up walked the chain: every leg flies the show camera and looks at the dancers.
        Assert.All(legs, l => Assert.Equal((camera.Transform, target, false), (l.AnimatedObject, l.LookTarget, l.PlayOnStart)));

        // Puts the state in one string, a mark for each leg and then the camera's X, so "-x- at
        // 10.5" means that the second leg alone is flying.
        string Flying() => string.Concat(legs.Select(l => l.IsPlaying ? "x" : "-")) + " at " + MathF.Round(camera.Transform.Position.X, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        controller.Play(chain);
        Host.Step(60);
        Assert.Equal("x-- at 1", Flying());
        // 150 frames are 2.5 seconds: the first leg took 2, so the second is half a second in, at
        // 10 + 0.5.
        Host.Step(90);
        Assert.Equal("-x- at 10.5", Flying());
        Assert.Equal("chain", controller.CurrentCameraPathName);

        // The show's pause holds the leg that flies now, and its play goes on with it.
        controller.Pause();
        Host.Step(60);
        Assert.Equal("--- at 10.5", Flying());
        controller.Play();
        // The paused second is not counted. Flight time is now 4.5 seconds, which puts the third
        // leg at 20 + 0.5.
        Host.Step(120);
        Assert.Equal("--x at 20.5", Flying());
        // At 7.5 seconds the six seconds of the chain are over, and the camera rests where the
        // last leg ends, at 22.
        Host.Step(180);
        Assert.Equal("--- at 22", Flying());

        // A new block's path takes the camera from a chain still in flight: its later leg stops with it.
        controller.Play(chain);
        Host.Step(150);
        controller.PlayRandomMelody(Speed.Standard, MasterEnum.InGamePVMeasureType.Quadruple);
        Assert.Equal("other", controller.CurrentCameraPathName);
        // The other path covers one unit in two seconds, so 0.5 after a second shows that no leg
        // of the chain still moves the camera.
        Host.Step(60);
        Assert.Equal("--- at 0.5", Flying());
    }

    /// <summary>
    /// Each row gives the number of blocks, where -1 stands for no timeline at all, then the number
    /// of dancers and the expected reason. A null reason means that the show can run.
    /// </summary>
    public static TheoryData<int, int, string?> UndefinedShows => new()
    {
        { -1, 3, "no timeline" },
        { 1, 3, "fewer than two blocks" },
        { 2, 2, "fewer than three dancers" },
        { 2, 3, null },
    };

    [Theory]
    [MemberData(nameof(UndefinedShows))]
    public void A_dance_show_without_a_timeline_two_blocks_or_three_dancers_is_not_run(int blocks, int dancers, string? reason)
    {
        // The blocks are copies of one record, since only their number matters to this check.
        var data = blocks < 0 ? null : new InGamePVData(0f, [.. Enumerable.Repeat(new InGameMelodyData(120, 140, MasterEnum.InGamePVPart.AMelo, 10f, MasterEnum.InGamePVMeasureType.Quadruple, Speed.Standard), blocks)]);
        Assert.Equal(reason, InGamePVManager.GetUndefinedReason(data, dancers));
    }

    [Fact]
    public void The_dance_show_opens_until_the_start_then_changes_block_and_camera_on_the_clock_and_finishes_on_the_last()
    {
        var controller = new SceneObject("PVCamera").AddComponent<InGamePVCameraController>();
        controller.TargetCamera = new SceneObject("Camera").AddComponent<Camera>();
        const MasterEnum.InGamePVMeasureType Quad = MasterEnum.InGamePVMeasureType.Quadruple;
        foreach (var (name, pattern) in (ValueTuple<string, MasterEnum.InGamePVCameraPattern>[])[("open", MasterEnum.InGamePVCameraPattern.Openging),
                     ("melody", MasterEnum.InGamePVCameraPattern.Melody), ("finish", MasterEnum.InGamePVCameraPattern.Finish)])
            controller.FileCameraPath(name, Speed.Standard, pattern, Quad, Path(name));
        var dancers = Enumerable.Range(0, 3).Select(i => new SceneObject("dancer " + i).AddComponent<Character3dInGameAnimationController>()).ToList();
        var pv = InGamePVManager.Instance;
        pv.CameraController = controller;
        // The second block ends before it begins: it is left on the next frame.
        pv.InitializeLoaded(new InGamePVData(2f, [new(120, 140, MasterEnum.InGamePVPart.AMelo, 4f, Quad, Speed.Standard),
            new(150, 140, MasterEnum.InGamePVPart.BMelo, 3f, Quad, Speed.Standard), new(150, 140, MasterEnum.InGamePVPart.Outro, -1f, Quad, Speed.Standard)]), dancers[0], dancers[1..]);
        var store = InGameDataManager.Instance;
        var seen = new List<(InGamePVManager.UpdateState, int, string)>();
        // The store seeks by a difference, so the current time is subtracted to reach an absolute
        // second. One update follows each seek, and its result is recorded.
        void At(float second)
        {
            store.SeekInGameSecond(second - store.InGameSec.CurrentValue);
            pv.OnUpdate();
            seen.Add((pv.State, pv.CurrentMelodyIndex, pv.CurrentCameraPathName));
        }

        pv.PlayImmediate();
        Assert.Equal(InGamePVManager.OpeningMotionId, pv.CurrentCharacterMotionId);
        At(1f);
        pv.OnPause();
        // The clock is past the start at 2, but the show is paused and so the opening stays. The
        // same time after the resume starts the first block.
        At(2.5f);
        pv.OnResume();
        At(2.5f);
        // Reaching the end time exactly is enough to leave block 0. Block 1 has ended as well by
        // now, yet an update moves on by one block only, so it is entered here and left at 4.1.
        At(4f);
        At(4.1f);
        At(9f);
        Assert.Equal([(InGamePVManager.UpdateState.Opening, 0, "open"), (InGamePVManager.UpdateState.Opening, 0, "open"), (InGamePVManager.UpdateState.Update, 0, "melody"),
            (InGamePVManager.UpdateState.Update, 1, "melody"), (InGamePVManager.UpdateState.Complete, 2, "finish"), (InGamePVManager.UpdateState.Complete, 2, "finish")], seen);
        // Three dancers take the indexes 0 to 2, and an index beyond them gives null.
        Assert.Null(pv.GetPVCharacter(3));
        pv.Dispose();
        Assert.False(pv.IsInitialized);
        Assert.Empty(controller.CameraDataList);
    }

    [Fact]
    public void A_leading_dancer_parked_for_its_dx_skill_hands_the_lead_to_the_first_follower_and_returns_as_a_follower_without_a_log_line()
    {
        var dancers = Enumerable.Range(0, 3).Select(i => new SceneObject("dancer " + i).AddComponent<Character3dInGameAnimationController>()).ToList();
        var pv = InGamePVManager.Instance;
        pv.InitializeLoaded(new InGamePVData(2f, [new(120, 140, MasterEnum.InGamePVPart.AMelo, 4f, MasterEnum.InGamePVMeasureType.Quadruple, Speed.Standard),
            new(120, 140, MasterEnum.InGamePVPart.Outro, -1f, MasterEnum.InGamePVMeasureType.Quadruple, Speed.Standard)]), dancers[0], dancers[1..]);
        // Set-up may log lines of its own, so the log is emptied to leave only those from the
        // skill's start and end.
        EngineLog.Clear();

        pv.OnStartDXSkill(dancers[0]);
        Assert.Same(dancers[1], pv.OwnerAnimationController);
        Assert.Equal([dancers[2]], pv.FollowerAnimationController);
        // The parked dancer goes to the end of the followers, giving 2 and then 0, while dancer 1
        // keeps the lead.
        pv.OnEndDXSkill();
        Assert.Equal([dancers[2], dancers[0]], pv.FollowerAnimationController);
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("DxSkill", StringComparison.Ordinal));
        // The manager is reached through a shared Instance, so it is disposed to leave no show
        // behind.
        pv.Dispose();
    }

    [Fact]
    public void The_stage_s_texture_scrolls_inactive_ones_included_stand_still_while_the_play_is_paused()
    {
        var template = new SceneObject("stage");
        // Adds a scroll with its own material to the given object and returns that material, whose
        // texture offset shows whether the scroll is running.
        Material Scroll(SceneObject o)
        {
            var uv = o.AddComponent<UvAnimationPro>();
            uv.targetMaterial = new Material(Shader.UnlitTransparentColored);
            uv.speedU = 0.5f;
            uv.automatically = true;
            return uv.targetMaterial;
        }

        Scroll(template);
        var hidden = new SceneObject("hidden", template);
        Scroll(hidden);
        // Both the child and the template itself are switched off before loading, so the count of
        // 2 proves that the search takes in inactive objects.
        hidden.SetActive(false);
        template.SetActive(false);
        Character3dAssetSource.Load = (_, _, done) => Loaded(done, template);
        var pv = InGamePVManager.Instance;
        var loading = pv.StartRoutine(pv.LoadStage(1));
        Host.RunUntil(() => loading.IsDone);
        Assert.Equal(2, pv.StageAnimationList.Count);
        var dancers = Enumerable.Range(0, 3).Select(i => new SceneObject("dancer " + i).AddComponent<Character3dInGameAnimationController>()).ToList();
        pv.InitializeLoaded(new InGamePVData(2f, [new(120, 140, MasterEnum.InGamePVPart.AMelo, 4f, MasterEnum.InGamePVMeasureType.Quadruple, Speed.Standard),
            new(120, 140, MasterEnum.InGamePVPart.Outro, -1f, MasterEnum.InGamePVMeasureType.Quadruple, Speed.Standard)]), dancers[0], dancers[1..]);
        var screen = pv.StageAnimationList[0].targetMaterial!;
        // The stage was loaded from an inactive template, so it is made visible before its
        // scrolling is measured.
        pv.IsStageVisible = true;
        Host.Step(10);
        var moving = screen.MainTextureOffset.X;
        Assert.True(moving > 0f);

        // The scrolling screen costs the play's frames nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The ten frames above have already run the scroll once, which keeps first-use allocations
        // out of the count.
        Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read again because the measured frames moved the texture on; the pause is compared with
        // this later offset.
        moving = screen.MainTextureOffset.X;

        pv.OnPause();
        Host.Step(10);
        Assert.Equal(moving, screen.MainTextureOffset.X);
        pv.OnResume();
        Host.Step(10);
        Assert.True(screen.MainTextureOffset.X > moving);
        // The loader is static, so the replacement would otherwise carry over into later tests.
        Character3dAssetSource.Reset();
    }

    /// <summary>
    /// The background's number is padded to four digits, so 12 becomes 0012 and 0 is a name like
    /// any other.
    /// </summary>
    [Theory]
    [InlineData(0, "mod_stg_0000")]
    [InlineData(12, "mod_stg_0012")]
    public void The_stage_model_is_named_by_the_background_and_a_missing_one_leaves_no_stage(int backgroundId, string expected)
    {
        var asked = new List<string>();
        Character3dAssetSource.Load = (name, _, done) =>
        {
            asked.Add(name);
            // A null model makes the load end without a stage: the list stays empty and the stage
            // is not visible.
            return Loaded(done, null);
        };
        var pv = InGamePVManager.Instance;
        var loading = pv.StartRoutine(pv.LoadStage(backgroundId));
        Host.RunUntil(() => loading.IsDone);
        Character3dAssetSource.Reset();

        Assert.Equal([expected], asked);
        Assert.False(pv.IsStageVisible);
        Assert.Empty(pv.StageAnimationList);
    }

    /// <summary>
    /// Acts as a loader that answers at once: it calls done on its first step and ends without
    /// waiting a frame. A null template plays the part of a model that is not there.
    /// </summary>
    static System.Collections.IEnumerator Loaded(Action<object?, bool> done, SceneObject? template)
    {
        done(template, false);
        yield break;
    }

    [Fact]
    public void A_show_camera_path_plays_in_its_templates_mode_and_a_pause_keeps_its_way_back()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var controller = new SceneObject("PVCamera").AddComponent<InGamePVCameraController>();
        controller.TargetCamera = camera;
        var json = """{"mode":"pingpong","keys":[{"time":0,"position":[0,0,0]},{"time":2,"position":[4,0,0]}]}""";
        controller.FileCameraPath("swing", Speed.Standard, MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVMeasureType.Quadruple, CameraPath.FromJson(Encoding.UTF8.GetBytes(json), "swing"));

        controller.PlayRandomMelody(Speed.Standard, MasterEnum.InGamePVMeasureType.Quadruple);
        var player = controller.CurrentCameraData!.Animator;
        Host.Step(150);
        // 2.5 seconds of a 2 second path: at the end and half a second back.
        Assert.Equal(1.5f, player.Time, 2);
        controller.Pause();
        // The second pause finds the player already stopped and must not lose the state kept by
        // the first.
        controller.Pause();
        Host.Step(60);
        Assert.Equal(1.5f, player.Time, 2);
        controller.Play();
        // One more second on the way back takes the time from 1.5 to 0.5. Had the direction been
        // lost, the path would run forward to 2, turn and stand at 1.5 again.
        Host.Step(60);
        Assert.Equal(0.5f, player.Time, 2);
        Assert.True(controller.IsPlay());
    }

    /// <summary>
    /// A plain two-second path from zero to one on each axis, for tests that care about the name or
    /// about half a unit per second.
    /// </summary>
    static CameraPath Path(string name) => new(name, new CameraPathKey(0, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity),
        new CameraPathKey(2, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity));

    [Fact]
    public void The_show_camera_takes_turns_between_utility_paths_finds_nothing_for_a_missing_key_and_resumes_where_it_paused()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var controller = new SceneObject("PVCamera").AddComponent<InGamePVCameraController>();
        controller.TargetCamera = camera;
        const MasterEnum.InGamePVMeasureType Quad = MasterEnum.InGamePVMeasureType.Quadruple;
        foreach (var (name, pattern) in (ValueTuple<string, MasterEnum.InGamePVCameraPattern>[])[("open", MasterEnum.InGamePVCameraPattern.Openging),
                     ("ua", MasterEnum.InGamePVCameraPattern.UtilityA), ("ub", MasterEnum.InGamePVCameraPattern.UtilityB)])
            controller.FileCameraPath(name, Speed.Standard, pattern, Quad, Path(name));

        controller.PlayRandomOpening(Quad);
        Assert.Equal("open", controller.CurrentCameraPathName);
        // No path is filed under this measure type, so the call finds nothing and the opening path
        // stays current.
        controller.PlayRandomOpening(MasterEnum.InGamePVMeasureType.Max);
        Assert.Equal("open", controller.CurrentCameraPathName);
        controller.PlayRandomUtility(Speed.Standard, Quad);
        var first = controller.CurrentCameraPathName;
        controller.PlayRandomUtility(Speed.Standard, Quad);
        // The first pick may be either of the two, so the expected name is worked out from it.
        Assert.Equal(first == "ua" ? "ub" : "ua", controller.CurrentCameraPathName);

        var player = controller.CurrentCameraData!.Animator;
        Host.Step();
        controller.Pause();
        var at = player.Time;
        Assert.False(controller.IsPlay());
        Host.Step();
        controller.Play();
        Assert.True(controller.IsPlay());
        // Play continues from the held time without moving it; only a later frame would.
        Assert.Equal(at, player.Time);
        controller.Stop();
        // After a stop there is no paused path to go back to, so Play starts nothing and the name
        // stays empty.
        controller.Play();
        Assert.Equal("", controller.CurrentCameraPathName);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_effect_finishes_with_its_callbacks_in_order_and_a_reset_clears_it()
    {
        var listener = new SceneObject("Effect").AddComponent<InGameAnimationEventListener>();
        // Finishing with no callback registered is allowed and still sets the flag.
        listener.OnFinish();
        Assert.True(listener.IsFinished);
        listener.OnAnimationEvent("OnReset");
        Assert.False(listener.IsFinished);
        var calls = new List<int>();
        listener.AddFinishEvent(() => calls.Add(1));
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        Action second = () => calls.Add(2);
        listener.AddFinishEvent(second);
        listener.AddFinishEvent(() => calls.Add(3));
        listener.RemoveFinishEvent(second);
        // Animation events arrive as names and lead to the same actions as direct calls. The
        // callbacks left run in the order they were added.
        listener.OnAnimationEvent("OnFinish");
        Assert.Equal([1, 3], calls);
    }

    [Fact]
    public void Combo_display_opens_pops_at_round_numbers_and_snaps_away_on_a_break_with_colour_steps()
    {
        var view = InGameComboView.Build(new SceneObject("Play").Transform, at: default);
        view.Initialize();
        var seen = new List<InGameComboViewBase.AnimationType?>();
        // The steps cover a start from nothing, plain additions on both sides of 50, the round
        // number itself and the break. The judgement is Perfect throughout, so the combo alone
        // picks the animation.
        foreach (var combo in (int[])[1, 2, 49, 50, 51, 0])
        {
            view.OnChangeCombo(combo, JudgeType.Perfect);
            seen.Add(view.CurrentAnimation);
        }

        Assert.Equal([InGameComboViewBase.AnimationType.Open, InGameComboViewBase.AnimationType.Add, InGameComboViewBase.AnimationType.Add,
            InGameComboViewBase.AnimationType.Round, InGameComboViewBase.AnimationType.Add, InGameComboViewBase.AnimationType.Close], seen);
        // The step chosen is the highest whose border the combo has reached: 299 still belongs to
        // 200, and 300 begins the next.
        Assert.Equal([0, 0, 50, 200, 300], new[] { 49, 0, 50, 299, 300 }.Select(c => view.GetGradation(c)!.Border));
    }

    /// <summary>
    /// The rank can outweigh the rate: 0.3 at S fills the bar and 0.5 at None leaves it empty. A
    /// rate of 2 at A is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, ScoreRankType.C, 0.425f)]
    [InlineData(2f, ScoreRankType.A, 1f)]
    [InlineData(0.3f, ScoreRankType.S, 1f)]
    [InlineData(0.5f, ScoreRankType.None, 0f)]
    public void The_score_bar_runs_through_each_rank_s_stretch(float rate, ScoreRankType rank, float expected) =>
        Assert.Equal(expected, InGameScoreView.CalculateGaugeRate(rate, rank), 4);

    [Theory]
    [InlineData(new[] { 0 }, "0", "000000")]
    [InlineData(new[] { 100, 12345 }, "12345", "00")]
    [InlineData(new[] { 1234567 }, "1234567", "")]
    public void The_score_shows_seven_digits_with_padding_zeros_once_a_frame(int[] scores, string digits, string padding)
    {
        var view = InGameScoreView.Build(new Engine.Core.SceneObject("Play").Transform, at: default);
        foreach (var score in scores) view.OnChangeScore(score);
        // The labels are read after one frame, so of 100 and 12345 given before it only the last
        // is shown.
        Host.Step();
        Assert.Equal((digits, padding), (view.ScoreLabel.Text, view.PaddingLabel.Text));
        // One number: the zeros run into the digits, and the last digit ends at the same place whatever the score.
        var (zeros, value) = (view.PaddingLabel.PrintedRect, view.ScoreLabel.PrintedRect);
        // Guards the position checks below, which would mean little for an empty rectangle.
        Assert.True(value.Width > 10 * digits.Length, "the digits are laid out");
        Assert.Equal(InGameScoreView.ScoreRightX, view.ScoreLabel.Transform.LocalPosition.X + value.XMax, 1);
        // With seven digits there is no padding to measure, so this check applies to shorter
        // scores only.
        if (padding.Length > 0) Assert.Equal(view.ScoreLabel.Transform.LocalPosition.X + value.XMin, view.PaddingLabel.Transform.LocalPosition.X + zeros.XMax, 1);
    }

    [Fact]
    public void A_new_score_every_frame_is_drawn_without_allocating()
    {
        var view = InGameScoreView.Build(new Engine.Core.SceneObject("Play").Transform, at: default);
        view.OnChangeScore(999_999);
        // A first score is drawn over three frames before measuring, so one-time set-up is not
        // counted.
        Host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Gives 50 scores, one a frame, from 1000000 to 1049000. All have seven digits, so the
        // padding ends up empty.
        for (var score = 1_000_000; score < 1_050_000; score += 1_000)
        {
            view.OnChangeScore(score);
            Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("1049000", ""), (view.ScoreLabel.Text, view.PaddingLabel.Text));
    }

    /// <summary>
    /// A value without a name in the enum is shown as its number, so 0 gives "0" and not an error.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.MusicDifficultyType.Expert, "EXPERT")]
    [InlineData((MasterEnum.MusicDifficultyType)0, "0")]
    public void The_pause_dialog_names_the_difficulty_in_capitals_or_its_digits(MasterEnum.MusicDifficultyType difficulty, string text) =>
        Assert.Equal(text, InGamePauseDialogView.FormatDifficulty(difficulty));
}
