/*
 * Tests the Animator through what it does to a small scene. A typical test builds an
 * AnimatorController, binds it to a body with a child called Arm, advances frames with Host.Step
 * and reads the arm's pose and the state info. Slide and Hold make clips whose X value tells which
 * state is playing or how far it has got. Journal and Listener record callbacks so that their
 * order and number can be compared. The expected numbers count a step as 1/60 second, so 30 steps
 * are half a second.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    const float Frame = 1f / 60f;

    /// <summary>Moves "Arm" along X from 0 to <paramref name="to"/> over one second.</summary>
    static AnimationClip Slide(string name, float from, float to, bool loop = false)
    {
        var clip = new AnimationClip(name, 1f, loop);
        clip.SetPosition("Arm", new VectorKey(0f, new Vector3(from, 0, 0)), new VectorKey(1f, new Vector3(to, 0, 0)));
        return clip;
    }

    /// <summary>
    /// A single key makes the pose constant, so X identifies the state at whatever time it is
    /// sampled, and in a blend it shows the weight: 0 and 10 mixed evenly give 5.
    /// </summary>
    static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetPosition("Arm", new VectorKey(0f, new Vector3(x, 0, 0)));
        return clip;
    }

    static (Animator Animator, Transform Arm) Rig(AnimatorController controller)
    {
        var body = new SceneObject("Body");
        var arm = new SceneObject("Arm", body);
        // Y = 7 is set before the controller is assigned, so it belongs to the pose the animator
        // falls back to. Slide and Hold write Y = 0, which makes a return to the bound pose
        // visible.
        arm.Transform.LocalPosition = new Vector3(0, 7, 0);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, arm.Transform);
    }

    sealed class Journal : StateHook
    {
        public readonly List<string> Calls = new();

        public override void OnStateEnter(Animator animator, in AnimatorStateInfo state, int layer) => Calls.Add("enter " + state.Name);

        public override void OnStateExit(Animator animator, in AnimatorStateInfo state, int layer) => Calls.Add("exit " + state.Name);
    }

    /// <summary>
    /// The keys are passed in reverse order, so the clip has to order them by time: a quarter of
    /// the way from 0 to 4 is 1. The row at 3 seconds lies past the last key and holds its value,
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, 4f)]
    public void VectorTracksAreStraightBetweenKeys(float time, float x)
    {
        var clip = new AnimationClip("c", 1f);
        clip.SetPosition("A", new VectorKey(1f, new Vector3(4, 0, 0)), new VectorKey(0f, Vector3.Zero));
        Assert.Equal(x, BoneTrackSample(clip, time), 4);
    }

    static float BoneTrackSample(AnimationClip clip, float t) => clip.Bones[0].Position![0].Evaluate(t);

    [Fact]
    public void Rotation_keys_turn_the_short_way()
    {
        var clip = new AnimationClip("turn", 1f);
        var a = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        // The same end rotation written in the far hemisphere.
        var b = -Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // The empty path addresses the animator's own object, which is why the result is read from
        // animator.Transform below.
        clip.SetRotation("", new RotationKey(0f, a), new RotationKey(1f, b));
        var (animator, _) = Rig(new AnimatorController("c"));
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("turn", clip);
        animator.Controller = c;
        animator.Evaluate(0.5f);
        // A quaternion and its negative are the same rotation, so the sign of W is dropped; the
        // clamp keeps rounding above 1 from making Acos return NaN. Half way from 0.2 to 0.6 is
        // 0.4, while the long way round would give about 2.74.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(animator.Transform.LocalRotation.W), 0f, 1f));
        Assert.Equal(0.4f, angle, 3);
    }

    [Fact]
    public void Played_state_poses_the_bone_and_reports_normalised_time()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        layer.AddState("idle", Hold("idle", 0f));
        layer.AddState("slide", Slide("slide", 0f, 10f));
        var (animator, arm) = Rig(c);

        // The third argument is a normalised start time: 0.5 plus 30 frames of a one-second clip
        // is 1, the last key.
        animator.Play("slide", 0, 0.5f);
        Host.Step(30);
        Assert.Equal(10f, arm.LocalPosition.X, 3);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("slide"));
        Assert.Equal(1f, info.NormalizedTime, 3);
        Assert.Equal(1f, info.Length);
        Assert.False(info.Loop);

        Host.Step(30);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(10f, arm.LocalPosition.X, 3); // a clip without loop holds its end

        // Play on the state already playing restarts it: X is 2.5 at the quarter, plus one frame
        // at 10 units per second.
        animator.Play("slide", 0, 0.25f);
        Host.Step(1);
        Assert.Equal(2.5f + (10f * Frame), arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Looping_state_wraps_its_pose_but_counts_runs()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("run", Slide("run", 0f, 10f, loop: true));
        var (animator, arm) = Rig(c);
        // 90 frames are 1.5 runs of the clip. The whole part counts finished runs, and the
        // fraction 0.5 gives the pose, 5 of 10.
        Host.Step(90);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(5f, arm.LocalPosition.X, 2);
        Assert.True(animator.GetCurrentStateInfo().Loop);
    }

    [Fact]
    public void Cross_fade_blends_by_its_progress_and_calls_hooks_once()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        var hooks = new Journal();
        layer.AddState("a", Hold("a", 0f)).Hooks.Add(hooks);
        layer.AddState("b", Hold("b", 10f)).Hooks.Add(hooks);
        var (animator, arm) = Rig(c);
        Host.Step(1);

        animator.CrossFadeSeconds("b", 0.5f);
        Assert.True(animator.IsInTransition(0));
        // The fade lasts 30 frames. After 15 its progress is 0.5, so X is 0 x 0.5 + 10 x 0.5 = 5,
        // and until it ends the source stays the current state and the target the next.
        Host.Step(15);
        Assert.Equal(5f, arm.LocalPosition.X, 2);
        Assert.True(animator.GetCurrentStateInfo().IsName("a"));
        Assert.True(animator.GetNextStateInfo().IsName("b"));

        Host.Step(15);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo().IsName("b"));
        Assert.False(animator.GetNextStateInfo().IsValid);
        Assert.Equal(10f, arm.LocalPosition.X, 3);
        // The ten extra frames would expose a hook that is called per frame or repeated after the
        // fade. Entry to the target is reported before exit from the source.
        Host.Step(10);
        Assert.Equal(["enter a", "enter b", "exit a"], hooks.Calls);
    }

    [Fact]
    public void Normalised_cross_fade_lasts_a_share_of_the_playing_clip()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        layer.AddState("a", Hold("a", 0f, length: 2f));
        layer.AddState("b", Hold("b", 10f));
        var (animator, arm) = Rig(c);
        animator.CrossFade("b", 0.25f); // a quarter of two seconds
        // The fade takes 0.25 x 2 = 0.5 seconds, or 30 frames. Were the number read as seconds,
        // the fade would be over after these 15 frames and X would be 10.
        Host.Step(15);
        Assert.Equal(5f, arm.LocalPosition.X, 2);
        Host.Step(15);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void Triggers_fire_once_and_are_consumed()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Jump", ParameterKind.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("idle", Hold("idle", 0f));
        var jump = layer.AddState("jump", Hold("jump", 5f));
        var t = idle.AddTransition("jump");
        t.Duration = 0f;
        t.Conditions.Add(new TransitionCondition("Jump", ConditionKind.IsSet));
        var back = jump.AddTransition("idle");
        back.HasExitTime = true;
        // Hold makes a looping one-second clip, so exit time 0.5 is reached after about 30 frames;
        // the limit of 40 below leaves slack.
        back.ExitTime = 0.5f;
        back.Duration = 0f;
        var (animator, arm) = Rig(c);

        Host.Step(10);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        animator.SetTrigger("Jump");
        Host.Step(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("jump"));
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(5f, arm.LocalPosition.X, 3);

        // The looping jump leaves on its exit time; the used trigger does not bring it back.
        Assert.True(Host.RunUntil(() => animator.GetCurrentStateInfo().IsName("idle"), 40));
        Host.Step(60);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        animator.SetTrigger("Jump");
        // A reset before the next frame cancels the trigger, because transitions are evaluated on
        // a step and not inside SetTrigger.
        animator.ResetTrigger("Jump");
        Host.Step(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
    }

    /// <summary>
    /// Each row checks one frame on either side of the expected switch, which keeps rounding in the
    /// summed frame times from deciding the result: exit 1 is due at frame 60, still waiting at 59
    /// and gone by 61. Exit 1.5 exceeds one run, so it needs the unwrapped time of a looping state.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 59, 61)]
    [InlineData(0.5f, true, 29, 31)]
    [InlineData(1.5f, true, 89, 91)]
    public void Exit_time_is_the_sources_normalised_time(float exit, bool loop, int stillBefore, int goneBy)
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("a", Hold("a", 0f, loop: loop));
        layer.AddState("b", Hold("b", 1f));
        var t = a.AddTransition("b");
        t.HasExitTime = true;
        t.ExitTime = exit;
        t.Duration = 0f;
        var (animator, _) = Rig(c);
        Host.Step(stillBefore);
        Assert.True(animator.GetCurrentStateInfo().IsName("a"));
        Host.Step(goneBy - stillBefore);
        Assert.True(animator.GetCurrentStateInfo().IsName("b"));
    }

    /// <summary>
    /// Both conditions on the transition must hold. Happy starts as true, so the first half of the
    /// test depends on the comparison alone: Greater is strict, since 0.5 against 0.5 does not
    /// move.
    /// </summary>
    [Theory]
    [InlineData(ConditionKind.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionKind.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionKind.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionKind.Equal, 2f, 2f, true)]
    [InlineData(ConditionKind.NotEqual, 2f, 2f, false)]
    public void ValueConditionsGateTransitions(ConditionKind kind, float threshold, float value, bool moves)
    {
        var c = new AnimatorController("c");
        c.AddParameter("Speed", ParameterKind.Float);
        c.AddParameter("Mode", ParameterKind.Int);
        c.AddParameter("Happy", ParameterKind.Bool, 1f);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("a", Hold("a", 0f));
        layer.AddState("b", Hold("b", 1f));
        var t = a.AddTransition("b");
        t.Duration = 0f;
        var parameter = kind is ConditionKind.Equal or ConditionKind.NotEqual ? "Mode" : "Speed";
        t.Conditions.Add(new TransitionCondition(parameter, kind, threshold));
        t.Conditions.Add(new TransitionCondition("Happy", ConditionKind.IsSet));
        var (animator, _) = Rig(c);
        if (parameter == "Mode")
        {
            animator.SetInteger("Mode", (int)value);
        }
        else
        {
            animator.SetFloat("Speed", value);
        }

        Host.Step(2);
        Assert.Equal(moves, animator.GetCurrentStateInfo().IsName("b"));
        // In the rows that moved, the comparison still holds; only the cleared Happy keeps the
        // replayed state in place.
        animator.SetBool("Happy", false);
        animator.Play("a");
        Host.Step(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("a"));
    }

    [Fact]
    public void Upper_layers_blend_by_weight_only_what_they_animate()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("base", Hold("base", 2f));
        var wave = new AnimationClip("wave", 1f, loop: true);
        wave.SetPosition("Arm", new VectorKey(0f, new Vector3(0, 0, 8)));
        var upper = c.AddLayer("Upper");
        // With weight 0.5, X is 2 + (0 - 2) x 0.5 = 1 and Z is 0 + (8 - 0) x 0.5 = 4. Setting the
        // weight to 0 further down leaves the base pose as it is.
        upper.DefaultWeight = 0.5f;
        upper.AddState("wave", wave);
        var (animator, arm) = Rig(c);
        Host.Step(1);
        Assert.Equal(new Vector3(1, 0, 4), arm.LocalPosition); // half way between the base pose and the wave
        Assert.Equal(Quaternion.Identity, arm.LocalRotation); // no clip turns the arm
        animator.SetLayerWeight(1, 0f);
        Host.Step(1);
        Assert.Equal(new Vector3(2, 0, 0), arm.LocalPosition);
    }

    [Fact]
    public void Overrides_swap_clips_by_name_and_keep_the_graph()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("idle", Hold("idle", 1f));
        var personal = AnimatorController.CreateOverride(c, "shy");
        // The key is the name of the base controller's clip, and the state keeps its own name.
        // Passing null while the animator runs brings the base clip back at the next step.
        personal.SetOverride("idle", Hold("shy_idle", 3f));
        var (animator, arm) = Rig(personal);
        Host.Step(1);
        Assert.Equal(3f, arm.LocalPosition.X);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        personal.SetOverride("idle", null);
        Host.Step(1);
        Assert.Equal(1f, arm.LocalPosition.X);
        Assert.Throws<InvalidOperationException>(() => c.SetOverride("idle", null));
    }

    sealed class Listener : Behaviour, IClipEventReceiver, IAnimatedFloatTarget
    {
        public readonly List<string> Heard = new();
        public float Blink;

        public void OnClipEvent(Animator animator, in ClipEvent clipEvent) => Heard.Add($"{clipEvent.Name}:{clipEvent.Text}");

        public void SetAnimatedFloat(string property, float value) => Blink = property == "Blink" ? value : Blink;
    }

    [Fact]
    public void Events_fire_once_per_pass_and_floats_reach_targets()
    {
        var clip = new AnimationClip("walk", 1f, loop: true);
        clip.AddEvent(0f, "Step", "left");
        clip.AddEvent(0.5f, "Step", "right");
        clip.SetFloat("", "Blink", KeyedCurve.Linear(0f, 0f, 1f, 1f));
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("walk", clip);
        var body = new SceneObject("Body");
        var listener = body.AddComponent<Listener>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = c;
        var raised = 0;
        animator.ClipEventRaised += (_, _) => raised++;

        Host.Step(15);
        Assert.Equal(0.25f, listener.Blink, 3);
        Assert.Equal(0.25f, animator.GetAnimatedFloat("", "Blink"), 3);
        // Together with the first 15 frames this makes 120: two passes give two lefts and two
        // rights, and the left of a third pass must not be there yet.
        Host.Step(105); // two whole seconds
        Assert.Equal(["Step:left", "Step:right", "Step:left", "Step:right"], listener.Heard);
        Assert.Equal(4, raised);
    }

    [Fact]
    public void Channels_no_playing_state_animates_return_to_the_bound_pose()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        layer.AddState("slide", Slide("slide", 3f, 3f));
        // A state without a clip is allowed and animates nothing, so the arm goes back to the pose
        // that Rig gave it before binding.
        layer.AddState("still");
        var (animator, arm) = Rig(c);
        Host.Step(1);
        Assert.Equal(3f, arm.LocalPosition.X, 4);
        animator.Play("still");
        Host.Step(1);
        Assert.Equal(new Vector3(0, 7, 0), arm.LocalPosition);
    }

    /// <summary>
    /// Unknown names, layers and kinds are ignored without an exception, and reading a layer that
    /// does not exist gives an info whose IsValid is false.
    /// </summary>
    [Fact]
    public void Unknown_states_and_parameters_change_nothing()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Speed", ParameterKind.Float);
        c.AddLayer("Base").AddState("idle", Hold("idle", 1f));
        var (animator, _) = Rig(c);
        animator.Play("nowhere");
        animator.CrossFade("nowhere", 0.1f, 3);
        animator.SetFloat("Missing", 1f);
        animator.SetInteger("Speed", 3); // wrong kind
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetCurrentStateInfo(5).IsValid);
    }

    [Fact]
    public void Controllers_and_clips_load_from_a_bundle()
    {
        const string clip = """{"name":"wave","length":2,"loop":true,"bones":[{"path":"Arm","position":[[0,0,0,0],[2,4,0,0]],"rotation":[[0,0,0,0,1]]}],"events":[{"time":1,"name":"Mid"}]}""";
        const string animator = """
            {"name":"chara","parameters":[{"name":"Wave","type":"bool"}],
             "clips":[{"name":"idle","length":1,"loop":true,"bones":[{"path":"Arm","position":[[0,1,0,0]]}]}],
             "layers":[{"name":"Base","default":"idle","states":[
                {"name":"idle","clip":"idle","transitions":[{"to":"wave","duration":0,"conditions":[{"parameter":"Wave","mode":"set"}]}]},
                {"name":"wave","clip":"wave","speed":2}]}]}
            """;
        using var ms = new MemoryStream();
        // The archive must be disposed before ms is read, since that writes the zip's central
        // directory; leaveOpen keeps the stream from being closed with it.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, "manifest.json", """{"name":"chara","assets":[{"name":"wave","type":"clip","entry":"wave.json"},{"name":"chara","type":"animator","entry":"chara.json"}]}""");
            Write(zip, "wave.json", clip);
            Write(zip, "chara.json", animator);
        }

        var bundle = AssetBundle.LoadFromMemory(ms.ToArray())!;
        var controller = bundle.LoadAsset<AnimatorController>("chara")!;
        Assert.Same(bundle.LoadAsset<AnimationClip>("wave"), controller.FindState("wave")!.Clip);
        var (a, arm) = Rig(controller);
        Host.Step(1);
        Assert.Equal(1f, arm.LocalPosition.X);
        a.SetBool("Wave", true);
        Host.Step(30);
        Assert.True(a.GetCurrentStateInfo().IsName("wave"));
        Assert.Equal(2f, a.GetCurrentStateInfo().Speed);
        // The first of the 30 frames takes the transition and the state starts at 0, so 29 frames
        // advance it. The clip moves 4 units in 2 seconds, so 29/60 second x speed 2 x 2 units per
        // second is about 1.933.
        Assert.Equal(29f / 60f * 2f * 2f, arm.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("""{"name":"x"}""")]
    [InlineData("""{"layers":[{"states":[{"name":"a","transitions":[{"to":"ghost"}]}]}]}""")]
    [InlineData("""{"layers":[{"states":[{"name":"a","clip":"missing"}]}]}""")]
    [InlineData("""{"parameters":[{"name":"p","type":"vector"}]}""")]
    [InlineData("""[1,2""")]
    public void BadDefinitionsAreRefused(string json)
    {
        Assert.Throws<FormatException>(() =>
        {
            // Only the first row reaches the clip reader; the others go to the controller reader.
            // The broken "[1,2" shows that a JSON syntax error also has to come out as a
            // FormatException.
            if (json.Contains("layers", StringComparison.Ordinal) || json.Contains("parameters", StringComparison.Ordinal) || json.StartsWith('['))
            {
                AnimatorController.FromJson("x", Encoding.UTF8.GetBytes(json));
            }
            else
            {
                AnimationClip.FromJson("x", Encoding.UTF8.GetBytes(json)); // no length
            }
        });
    }

    static void Write(ZipArchive zip, string name, string text)
    {
        // The entry's stream must be closed before the next call: an archive in Create mode allows
        // one open entry at a time.
        using var s = zip.CreateEntry(name).Open();
        s.Write(Encoding.UTF8.GetBytes(text));
    }
}
