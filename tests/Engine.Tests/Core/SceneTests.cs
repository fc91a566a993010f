/*
 * Checks how SceneManager loads, activates and unloads scenes. A scene is registered as a builder
 * callback under a name, and loading that name runs the callback, whose new SceneObjects belong to
 * the scene. Asynchronous loads advance only as Host is stepped, while LoadScene and the unload
 * are checked with no step in between.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void An_async_load_holds_below_point_nine_until_activation_is_allowed()
    {
        var built = 0;
        SceneManager.Register("Next", _ => built++);
        var op = SceneManager.LoadSceneAsync("Next");
        op.AllowSceneActivation = false;
        // Ten frames give the load ample time, so a count still at 0 shows that the flag holds it
        // back and not a lack of frames.
        Host.Step(10);

        Assert.Equal(0, built);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);

        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_the_persistent_objects_survive_it()
    {
        SceneManager.Register("A", _ =>
        {
            new SceneObject("Local");
            var keeper = new SceneObject("Keeper");
            var runner = keeper.AddComponent<Runner>();
            // The routine that waits for the load runs on Keeper, so Keeper has to outlive scene
            // A. Local stays in A and goes with it.
            SceneObject.DontDestroyOnLoad(keeper);
        });
        SceneManager.Register("B", _ => new SceneObject("InB"));
        SceneManager.LoadScene("A");
        var runner = SceneObject.FindComponent<Runner>()!;
        Host.Step();
        var log = new List<string>();

        IEnumerator Change()
        {
            var op = SceneManager.LoadSceneAsync("B");
            yield return op;
            log.Add(SceneManager.ActiveScene.Name);
        }

        runner.StartRoutine(Change());
        Host.Step(5);

        Assert.Equal(["B"], log);
        Assert.Null(SceneObject.Find("Local"));
        Assert.NotNull(SceneObject.Find("Keeper"));
        Assert.NotNull(SceneObject.Find("InB"));
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_unloading_destroys_only_that_scene()
    {
        SceneManager.Register("Main", _ => new SceneObject("M"));
        SceneManager.Register("Extra", _ => new SceneObject("E"));
        SceneManager.LoadScene("Main");
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);

        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("E"));

        SceneManager.UnloadSceneAsync("Extra");
        Assert.Null(SceneObject.Find("E"));
        Assert.NotNull(SceneObject.Find("M"));
    }

    [Fact]
    public void A_single_load_announces_its_scene_after_the_old_scenes_are_gone_and_before_its_own_objects_are_built()
    {
        var order = new List<string>();
        SceneManager.Register("Old", _ => new SceneObject("O"));
        // The lookup runs inside the builder, so the entry records whether O still existed at the
        // moment of building.
        SceneManager.Register("New", _ => order.Add("built, the old object " + (SceneObject.Find("O") is null ? "gone" : "there")));
        SceneManager.LoadScene("Old");
        // The handlers are attached only after Old is loaded; attached earlier, they would also
        // record the activation of Old and the expected list would not match.
        SceneManager.SceneUnloaded += scene => order.Add("unloaded " + scene.Name);
        SceneManager.SceneActivating += (name, mode) => order.Add("activating " + name + " " + mode);

        SceneManager.LoadScene("New");

        Assert.Equal(["unloaded Old", "activating New Single", "built, the old object gone"], order);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_cleanly()
    {
        // The failure is known at once: the operation is done, with its Error set, before any
        // frame is stepped.
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Null(SceneManager.LoadScene("Nowhere"));
    }

    sealed class Runner : Behaviour
    {
    }
}
