using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class FeverTimeTests : FoundationTest
{
    const float Step = 1f / 60f;

    (InGameFeverTimeDirector Fever, InGameFeverTimeView View) Build(PVMode mode = PVMode.Mode_3DFull, IlluminatControllerBase? lighting = null)
    {
        // Easy at the speed index 6 travels 1.0 s; 120 BPM beats every 0.5 s.
        DataManager.OptionStorage.LocalMusicPlaySetting = new LocalMusicPlaySetting { EasyNoteSpeedIndex = 6 };
        var prepare = new InGamePrepareData { Unit = new UnitModel(0), Guest = new InGameGuest(new StageGuestInfo()), Difficulty = MasterEnum.MusicDifficultyType.Easy };
        prepare.ShowModeModel.ChangeMode(mode, true, true);
        InGameDataManager.Instance.SetBpm(120);
        var root = InterfaceRoot.Create("Fever UI").Transform;
        var view = InGameFeverTimeView.Build(root, at: default);
        var fever = InGameFeverTimeDirector.Build(view.SceneObject, view, lighting, lighting, new SceneObject("IlluminatCamera"));
        fever.Initialize(prepare);
        Assert.Equal(1f, prepare.ArrivalSecond);
        return (fever, view);
    }

    /// <summary>Frames of play time until the condition holds, counted from now.</summary>
    int FramesUntil(Func<bool> condition, int max = 600)
    {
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
        Assert.InRange(FramesUntil(() => !view.IsShown), 3 + 18, 3 + 19);
        Assert.InRange(FramesUntil(() => !fever.IsIlluminatCameraShown), 0, 2);
    }

    [Fact]
    public void A_trigger_that_falls_before_its_delay_never_raises_the_flag_and_a_pause_holds_the_delays()
    {
        var (_, view) = Build();
        var store = InGameDataManager.Instance;
        store.SetFeverTimeTrigger(true);
        Assert.Equal(-1, FramesUntil(() => view.IsShown, 20));
        store.SetFeverTimeTrigger(false);
        // Paused frames publish no play time: nothing moves however long they last.
        Host.Step(600);
        Assert.False(store.IsFeverTime.CurrentValue);
        Assert.Equal(-1, FramesUntil(() => store.IsFeverTime.CurrentValue, 120));
    }

    [Fact]
    public void A_resync_backwards_does_not_stretch_the_delay()
    {
        Build();
        var store = InGameDataManager.Instance;
        store.SetInGameSec(10f);
        store.SetFeverTimeTrigger(true);
        store.SetInGameSec(9f);
        Assert.Equal(60, FramesUntil(() => store.IsFeverTime.CurrentValue));
    }

    [Fact]
    public void A_second_fever_from_trigger_to_its_end_allocates_nothing_with_its_lights()
    {
        var lights = new SceneObject("Illumination");
        var lighting = lights.AddComponent<IlluminatController>();
        var material = IlluminatShader.CreateMaterial();
        lighting.SetReferences(null, new SceneObject("Surface", lights).AddComponent<Engine.Rendering.MeshRenderer>(), material);
        var (fever, view) = Build(lighting: lighting);
        Assert.Same(lighting, fever.CurrentIlluminatController);
        var store = InGameDataManager.Instance;
        Func<bool> feverOn = () => store.IsFeverTime.CurrentValue;
        Func<bool> lightsOff = () => !fever.IsIlluminatCameraShown;
        void Cycle()
        {
            store.SetFeverTimeTrigger(true);
            Assert.True(FramesUntil(feverOn) > 0);
            store.SetFeverTimeTrigger(false);
            Assert.True(FramesUntil(lightsOff) > 0);
        }

        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(view.IsShown);
        Assert.Equal(1f, material.GetFloat("_ManualTimeOut"));
        Assert.Equal(0, allocated);
    }
}
