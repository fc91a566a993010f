/*
 * Tests when fever time starts and ends, and how its banner moves. The first class sets the
 * trigger in the shared play data and counts frames until the director raises the flag, shows the
 * banner or turns off the lighting camera; its delays run on published play time, so each counted
 * frame publishes a delta before stepping the host. The second class leaves the director out and
 * compares the banner's pop in, glow pulse and pop out with their tween tables.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class FeverTimeTests : FoundationTest
{
    /// <summary>
    /// One frame at 60 per second, so 0.5 s is 30 frames in the counts below.
    /// </summary>
    const float Step = 1f / 60f;

    (InGameFeverTimeDirector Fever, InGameFeverTimeView View) Build(PVMode mode = PVMode.Mode_3DFull, IlluminatControllerBase? lighting = null)
    {
        // Easy at the speed index 6 travels 1.0 s; 120 BPM beats every 0.5 s.
        DataManager.OptionStorage.LocalMusicPlaySetting = new LocalMusicPlaySetting { EasyNoteSpeedIndex = 6 };
        var prepare = new InGamePrepareData { Unit = new UnitModel(0), Guest = new InGameGuest(new StageGuestInfo()), Difficulty = MasterEnum.MusicDifficultyType.Easy };
        prepare.ShowModeModel.ChangeMode(mode, true, true);
        // The tempo has to be in the shared data for the delays that are measured in beats: at 120
        // a beat is 0.5 s.
        InGameDataManager.Instance.SetBpm(120);
        var root = InterfaceRoot.Create("Fever UI").Transform;
        var view = InGameFeverTimeView.Build(root, at: default);
        var fever = InGameFeverTimeDirector.Build(view.SceneObject, view, lighting, lighting, new SceneObject("IlluminatCamera"));
        fever.Initialize(prepare);
        // The frame counts in the tests rest on this travel time of 1 s, so a changed speed table
        // fails here first.
        Assert.Equal(1f, prepare.ArrivalSecond);
        return (fever, view);
    }

    /// <summary>Frames of play time until the condition holds, counted from now.</summary>
    int FramesUntil(Func<bool> condition, int max = 600)
    {
        // The condition is looked at after each step, so the lowest count is 1 even if it held
        // before the call. A result of -1 means it did not hold within max frames.
        for (var frame = 1; frame <= max; frame++)
        {
            InGameDataManager.Instance.SetDeltaTime(Step);
            Host.Step();
            if (condition()) return frame;
        }

        return -1;
    }

    [Fact]
    public void Fever_follows_the_trigger_at_the_travel_time_and_a_beat_before_and_its_fall_an_eighth_of_a_beat_early()
    {
        var (fever, view) = Build();
        var store = InGameDataManager.Instance;
        store.SetFeverTimeTrigger(true);
        // Banner and lighting one beat before the note arrives, the flag on its arrival.
        Assert.Equal(30, FramesUntil(() => view.IsShown));
        Assert.True(fever.IsIlluminatCameraShown);
        Assert.False(store.IsFeverTime.CurrentValue);
        Assert.Equal(30, FramesUntil(() => store.IsFeverTime.CurrentValue));

        store.SetFeverTimeTrigger(false);
        // 0.9375 s: the flag; 1.0 s: the hide, which takes its 0.3 s.
        Assert.Equal(57, FramesUntil(() => !store.IsFeverTime.CurrentValue));
        Assert.True(view.IsShown);
        // Three frames remain from the 57th to the 60th, where the hide starts, then 18 for its
        // 0.3 s, with one frame to spare.
        Assert.InRange(FramesUntil(() => !view.IsShown), 3 + 18, 3 + 19);
        // A camera that stayed on would give -1, which is outside the range.
        Assert.InRange(FramesUntil(() => !fever.IsIlluminatCameraShown), 0, 2);
    }

    [Fact]
    public void A_trigger_that_falls_before_its_delay_never_raises_the_flag_and_a_pause_holds_the_delays()
    {
        var (_, view) = Build();
        var store = InGameDataManager.Instance;
        store.SetFeverTimeTrigger(true);
        // 20 frames are 0.33 s, short of the banner's 0.5 s, so -1 is the expected answer.
        Assert.Equal(-1, FramesUntil(() => view.IsShown, 20));
        store.SetFeverTimeTrigger(false);
        // Paused frames publish no play time: nothing moves however long they last.
        Host.Step(600);
        Assert.False(store.IsFeverTime.CurrentValue);
        // The flag was due 40 frames after the trigger fell; 120 frames show that it was dropped
        // and not just late.
        Assert.Equal(-1, FramesUntil(() => store.IsFeverTime.CurrentValue, 120));
    }

    [Fact]
    public void A_resync_backwards_does_not_stretch_the_delay()
    {
        Build();
        var store = InGameDataManager.Instance;
        store.SetInGameSec(10f);
        store.SetFeverTimeTrigger(true);
        // The delay adds up frame deltas instead of waiting for a clock reading. Waiting for
        // second 11 would take 120 frames from here, not 60.
        store.SetInGameSec(9f);
        Assert.Equal(60, FramesUntil(() => store.IsFeverTime.CurrentValue));
    }

    [Fact]
    public void A_second_fever_from_trigger_to_its_end_allocates_nothing_with_its_lights()
    {
        var lights = new SceneObject("Illumination");
        var lighting = lights.AddComponent<IlluminatController>();
        lighting.SetReferences(null, new SceneObject("Surface", lights).AddComponent<Engine.Rendering.MeshRenderer>(), IlluminatShader.CreateMaterial());
        var (fever, view) = Build(lighting: lighting);
        Assert.Same(lighting, fever.CurrentIlluminatController);
        var store = InGameDataManager.Instance;
        // The delegates are made once, before the measuring, because creating them inside the
        // cycle would count as allocation.
        Func<bool> feverOn = () => store.IsFeverTime.CurrentValue;
        Func<bool> lightsOff = () => !fever.IsIlluminatCameraShown;
        void Cycle()
        {
            store.SetFeverTimeTrigger(true);
            Assert.True(FramesUntil(feverOn) > 0);
            store.SetFeverTimeTrigger(false);
            Assert.True(FramesUntil(lightsOff) > 0);
        }

        // The first cycle takes the one-time allocations. It runs until the lights are off, so the
        // second starts from rest.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(view.IsShown);
        Assert.Equal(0, allocated);
    }
}

public sealed class FeverBannerMotionTests : PlayMotionTest
{
    static InGameFeverTimeView Banner()
    {
        var view = InGameFeverTimeView.Build(InterfaceRoot.Create("Fever UI").Transform, at: default);
        view.Initialize();
        return view;
    }

    /// <summary>
    /// The rise lasts 0.18 s and runs from 0.3 to 1.5: three quarters of that 1.2 added to 0.3
    /// gives 1.2 at 0.09 s. The fall back to 1 takes the other 0.12 s.
    /// </summary>
    [Theory]
    // The pop on the default ease (quadratic out): half way in time is three quarters of the way.
    [InlineData(0.09, 1.200f, 0.375f)]
    [InlineData(0.18, 1.500f, 0.500f)]
    [InlineData(0.24, 1.125f, 0.125f)]
    [InlineData(0.30, 1.000f, 0.002f)]
    public void The_banner_pops_in_on_the_default_ease(double at, float bannerScale, float glowAlpha)
    {
        var view = Banner();
        view.Show();
        Advance(at);
        // The 0.01 is a tolerance, unlike the whole numbers used elsewhere, which are decimal
        // places.
        Assert.Equal(bannerScale, view.Parts.Target.Transform.LocalScale.X, 0.01);
        Assert.Equal(glowAlpha, view.Parts.BlurTarget.Alpha, 0.01);
    }

    /// <summary>
    /// One pulse is 0.36 s up and 0.36 s down, so the last two rows look into the second and third
    /// pulse to show that it repeats.
    /// </summary>
    [Theory]
    // Up quadratic in (a quarter at half time), down quadratic out, without end.
    [InlineData(0.18, 0.175f)]
    [InlineData(0.36, 0.700f)]
    [InlineData(0.54, 0.175f)]
    [InlineData(0.72 + 0.36, 0.700f)]
    [InlineData(1.44 + 0.18, 0.175f)]
    public void The_glow_pulses_quadratic_in_then_out(double intoLoop, float glowAlpha)
    {
        var view = Banner();
        view.Show();
        Advance(InGameFeverTimeView.ShowSeconds - PlayMotionTest.Step);
        // The pulse begins in the frame after the pop has run its 0.3 s.
        for (var i = 0; i < 3 && view.Playing != InGameFeverTimeView.AnimeType.Loop; i++) Host.Step();
        Assert.Equal(InGameFeverTimeView.AnimeType.Loop, view.Playing);
        // The frame that switched to the loop has already played one step of it, so that step is
        // taken off.
        Advance(intoLoop - PlayMotionTest.Step);
        Assert.Equal(glowAlpha, view.Parts.BlurTarget.Alpha, 0.03);
    }

    /// <summary>
    /// The scale goes from 1 to 1.5 in 0.12 s, then to 0 in 0.18 s: at 0.21 s three quarters of the
    /// fall are done, leaving 0.375. The glow's remaining share is the square of the time left, so
    /// 0.06 of 0.3 s leaves 0.8 squared, 0.64.
    /// </summary>
    [Theory]
    [InlineData(0.06, 1.375f, 0.64f)]
    [InlineData(0.15, 1.042f, 0.25f)]
    [InlineData(0.21, 0.375f, 0.09f)]
    public void The_banner_pops_out_and_its_glow_fades_in_one_tween(double at, float bannerScale, float glowShare)
    {
        var view = Banner();
        view.Show();
        Advance(InGameFeverTimeView.ShowSeconds + InGameFeverTimeView.LoopHalfSeconds);
        // Hide fades the glow from wherever the pulse has it, so the real value is read here
        // instead of assuming the peak of 0.7.
        var glow = view.Parts.BlurTarget.Alpha;
        Assert.Equal(0.7f, glow, 0.05);
        view.Hide();
        Advance(at);
        Assert.Equal(bannerScale, view.Parts.Target.Transform.LocalScale.X, 0.01);
        // 0.3 s on the default ease: a quarter left at half time.
        Assert.Equal(glow * glowShare, view.Parts.BlurTarget.Alpha, 0.01);
        Advance(0.3 - at + 0.02);
        // IsShown reports the end of the hide, not the scene object's state: the objects below are
        // still active.
        Assert.False(view.IsShown);
        // The pop-out ends at the alpha tween's floor, still drawn.
        Assert.Equal((true, 0.002f, true, 0.002f), (view.Parts.Target.SceneObject.ActiveInHierarchy, view.Parts.Target.Alpha,
            view.Parts.BlurTarget.SceneObject.ActiveInHierarchy, view.Parts.BlurTarget.Alpha));
    }
}
