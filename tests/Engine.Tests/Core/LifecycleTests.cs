/*
 * Drives a headless host frame by frame and checks which life-cycle calls components receive, in
 * what order, and how objects are found, deactivated and destroyed. Probe components write to a
 * shared static journal, which the base class empties before each test, so an expected list holds
 * the history of one test alone. The small behaviours nested in the first class each provoke or
 * record one case. The second class feeds finger events to the input and reads back the touch
 * phase after a step.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    static Probe Add(SceneObject o, string label)
    {
        var p = o.AddComponent<Probe>();
        return p;
    }

    [Fact]
    public void Every_awake_runs_before_any_start_and_start_runs_once_before_the_first_update()
    {
        SceneManager.Register("S", _ =>
        {
            var a = new SceneObject("A").AddComponent<LabelledProbe>();
            a.Label = "a";
            var b = new SceneObject("B").AddComponent<LabelledProbe>();
            b.Label = "b";
        });
        SceneManager.LoadScene("S");
        Host.Step(2);

        // Two steps give one Start and two Updates per component. Both Starts stand before the
        // first Update, and a comes before b, as they were created.
        Assert.Equal(
            ["?.Awake", "?.OnEnable", "?.Awake", "?.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"],
            Probe.Journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        var o = new SceneObject("Off");
        // Deactivated before the component is added, so there is no active moment in which the
        // probe could wake.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        Host.Step();
        Assert.Empty(Probe.Journal);

        o.SetActive(true);
        Host.Step();
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update"], Probe.Journal);
        // The one update comes from the step after activation; the step taken while inactive
        // counted none.
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent);
        var p = child.AddComponent<Probe>();
        Host.Step();
        parent.SetActive(false);
        Host.Step(3);

        Assert.False(child.ActiveInHierarchy);
        // The child's own switch stays on; only its state combined with the parent's is off.
        Assert.True(child.ActiveSelf);
        // The single update is from the step before the parent was switched off; the three steps
        // after it add none.
        Assert.Equal(1, p.Updates);
        Assert.Contains("probe.OnDisable", Probe.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        var o = new SceneObject("X");
        var killer = o.AddComponent<DestroySelfOnUpdate>();
        var other = new SceneObject("Y");
        Host.Step();

        // The flag was set inside Update, right after the call to Destroy. By the time Step
        // returns, the object and its component are gone.
        Assert.True(killer.StillAliveAfterDestroyCall);
        Assert.False(o.IsAlive());
        Assert.False(killer.IsAlive());

        SceneObject.DestroyImmediate(other);
        Assert.False(other.IsAlive());
        Assert.Null(SceneObject.Find("Y"));
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_sends_on_destroy_to_woken_components_only()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent);
        // No step is taken in this test: adding the probe to an active object has already woken
        // it, so it is due an OnDestroy.
        child.AddComponent<Probe>();
        var sleeping = new SceneObject("Sleeping", parent);
        sleeping.SetActive(false);
        // Added while its object is inactive, so it never wakes. Its "?" entries tell it apart
        // from the plain probe in the journal.
        sleeping.AddComponent<LabelledProbe>();

        SceneObject.DestroyImmediate(parent);

        Assert.False(child.IsAlive());
        Assert.False(sleeping.IsAlive());
        Assert.Single(Probe.Journal, "probe.OnDestroy");
        Assert.DoesNotContain("?.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void A_throwing_update_does_not_stop_the_others()
    {
        new SceneObject("Bad").AddComponent<ThrowsOnUpdate>();
        var good = new SceneObject("Good").AddComponent<Probe>();
        var errors = 0;
        // An exception thrown in Update comes out as a log message of type Exception, so two steps
        // give two errors.
        Log.MessageReceived += (_, _, type) => errors += type == LogType.Exception ? 1 : 0;
        Host.Step(2);

        Assert.Equal(2, good.Updates);
        Assert.Equal(2, errors);
    }

    [Fact]
    public void Find_takes_slash_paths_of_active_objects()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        var c = new SceneObject("C", b);
        var hidden = new SceneObject("H", a);
        hidden.SetActive(false);

        Assert.Same(c, SceneObject.Find("A/B/C"));
        // Without a leading slash a path may begin below a root. With one it must begin at a root,
        // so "/B/C" finds nothing, because B has a parent.
        Assert.Same(c, SceneObject.Find("B/C"));
        Assert.Same(c, SceneObject.Find("/A/B/C"));
        Assert.Null(SceneObject.Find("/B/C"));
        Assert.Null(SceneObject.Find("A/H"));
        // The transform's own lookup does find the inactive child that the scene-wide one passes
        // over.
        Assert.Same(hidden.Transform, a.Transform.Find("H"));
    }

    [Fact]
    public void Find_component_searches_every_loaded_scene_and_the_persistent_one()
    {
        SceneManager.Register("One", _ => new SceneObject("Keeper").AddComponent<Probe>());
        SceneManager.Register("Two", _ => { });
        SceneManager.LoadScene("One");
        var keeper = SceneObject.Find("Keeper")!;
        // Done before the next load, so that the search below has to reach the object outside
        // scene Two, whose builder creates nothing.
        SceneObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("Two");

        Assert.Same(keeper.GetComponent<Probe>(), SceneObject.FindComponent<Probe>());
        keeper.SetActive(false);
        Assert.Null(SceneObject.FindComponent<Probe>());
        Assert.NotNull(SceneObject.FindComponent<Probe>(includeInactive: true));
    }

    [Fact]
    public void Application_notices_reach_active_behaviours()
    {
        var n = new SceneObject("N").AddComponent<Notices>();
        Host.Step();
        Application.NotifyPause(true);
        Application.NotifyFocus(false);
        // Disposing the host brings the quit notice. The base class disposes it again after the
        // test, so Dispose has to bear being called twice.
        Host.Dispose();
        Assert.Equal(["pause True", "focus False", "quit"], n.Heard);
    }

    /// <summary>
    /// Awake, OnEnable and OnDestroy write a fixed "?" in place of the label, so their entries are
    /// the same whether or not the label is set by then. The inherited Start and Update show the
    /// label.
    /// </summary>
    sealed class LabelledProbe : Probe
    {
        public LabelledProbe() => Label = "?";

        protected override void Awake()
        {
            Journal.Add("?.Awake");
        }

        protected override void OnEnable() => Journal.Add("?.OnEnable");

        protected override void OnDestroy() => Journal.Add("?.OnDestroy");
    }

    sealed class DestroySelfOnUpdate : Behaviour
    {
        public bool StillAliveAfterDestroyCall;

        protected override void Update()
        {
            SceneObject.Destroy(SceneObject);
            // Looks the object up as "X", so the object that carries this component must have that
            // name for the flag to become true.
            StillAliveAfterDestroyCall = this.IsAlive() && SceneObject.Find("X") is not null;
        }
    }

    sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    sealed class Notices : Behaviour
    {
        public readonly List<string> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }
}

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_tap_shorter_than_a_frame_shows_its_press_then_its_lift_on_the_next_frame()
    {
        var p = new System.Numerics.Vector2(10, 20);
        // Both events arrive before a single step. The lift is held back by a frame, so the steps
        // show Began, then Ended, then no touch.
        Input.FeedFinger(0, p, down: true);
        Input.FeedFinger(0, p, down: false);
        Host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_held_finger_is_stationary_until_it_moves()
    {
        Host.Press(new(5, 5));
        Host.Step();
        // The first step takes in the press itself; the second has no new event and so shows the
        // finger at rest.
        Host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Host.MoveTo(new(9, 5));
        Host.Step();
        // Moving from x 5 to x 9 gives a delta of 4.
        Assert.Equal((TouchPhase.Moved, 4f), (Input.GetTouch(0).Phase, Input.GetTouch(0).DeltaPosition.X));
    }
}
