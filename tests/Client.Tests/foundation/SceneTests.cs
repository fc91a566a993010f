/*
 * Tests scene switching by Corvel.SceneManager on top of the engine's own manager, along with
 * scene names, the quality level, asynchronous asset loading and a keyed operation queue. The
 * constructor registers a builder for each project scene and loads Entrance, so every scene test
 * starts there. RequestScene begins a switch, host frames carry it on, and IsChangeScene tells
 * when it is over. Both managers are called SceneManager, hence the full names. The queue tests
 * need no host, since they finish operations by hand.
 */
using System.Collections;
using Corvel;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class SceneTests : FoundationTest
{
    public SceneTests()
    {
        // Each scene gets one root named after it, which the reload test looks up. A name outside
        // this list has no builder and so cannot load.
        foreach (var name in ProjectScene.GetNames())
        {
            Engine.Core.SceneManager.Register(name, scene => new SceneObject("root of " + scene.Name));
        }

        Engine.Core.SceneManager.LoadScene("Entrance");
    }

    [Fact]
    public void Scene_names_are_interned_in_declaration_order()
    {
        Assert.Same(ProjectScene.Entrance, ProjectScene.Entrance);
        // Parse returns the very instance the property holds, so scenes can be compared by
        // reference.
        Assert.Same(ProjectScene.Room, ProjectScene.Parse("Room"));
        Assert.Equal("Entrance", ProjectScene.Entrance.ToString());
        Assert.Equal(
            ["Entrance", "InGame", "Room", "MusicResult", "Profile", "Character", "MusicList", "OutGame", "Gacha", "InGameTestPlay"],
            ProjectScene.GetNames());
        Assert.Same(ProjectScene.Gacha, ProjectScene.GetValues()[8]);
        Assert.True(ProjectScene.IsDefined("Gacha"));
        Assert.False(ProjectScene.IsDefined("gacha"));
        Assert.False(ProjectScene.IsDefined("Id"));
        // Parse accepts an undeclared name without declaring it, as the next check shows. Tests
        // that need a scene that fails to load get it this way.
        Assert.Equal("Lobby", ProjectScene.Parse("Lobby").ToString());
        Assert.False(ProjectScene.IsDefined("Lobby"));
    }

    [Fact]
    public void A_switch_reports_progress_below_one_completes_once_and_then_activates()
    {
        var progress = new List<float>();
        var completions = 0;
        var manager = Corvel.SceneManager.Instance;
        Assert.True(ReferenceEquals(ProjectScene.Entrance, manager.CurrentScene), $"{manager.CurrentScene} {Engine.Core.SceneManager.ActiveScene.Name}");

        Corvel.SceneManager.RequestScene(ProjectScene.Room, new SceneChangeParms().OnUpdate(progress.Add).OnComplete(() => completions++));
        // A second request during a switch is refused with an error and not queued, so Room goes
        // on loading.
        Corvel.SceneManager.RequestScene(ProjectScene.Gacha);
        Assert.True(Logged(LogType.Error, "SceneManager: changing Room now, so cant change Gacha"));

        Host.RunUntil(() => !Corvel.SceneManager.IsChangeScene(), 30);
        Host.Step();

        Assert.Equal(1, completions);
        Assert.NotEmpty(progress);
        // Progress never reports 1, so a listener has to take OnComplete and not a full progress
        // value as the end.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9999f));
        Assert.Same(ProjectScene.Room, manager.CurrentScene);
        Assert.Same(ProjectScene.Entrance, manager.PrevScene);
        Assert.Equal("Room", Engine.Core.SceneManager.ActiveScene.Name);

        // This request carries no parameters. The count staying at 1 shows that callbacks belong
        // to one request and do not carry over.
        Corvel.SceneManager.RequestScene(ProjectScene.Gacha);
        Host.RunUntil(() => !Corvel.SceneManager.IsChangeScene(), 30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Wait_for_complete_mode_holds_activation_until_the_go_ahead()
    {
        Corvel.SceneManager.RequestScene(ProjectScene.OutGame, new SceneChangeParms().SwitchWaitCompleteMode());
        Host.Step(20);

        Assert.True(Corvel.SceneManager.IsChangeScene());
        // While activation is held the two managers disagree: CurrentScene already names the
        // target, but the engine's active scene is still Entrance until Complete is called.
        Assert.Same(ProjectScene.OutGame, Corvel.SceneManager.Instance.CurrentScene);
        Assert.Equal("Entrance", Engine.Core.SceneManager.ActiveScene.Name);

        Corvel.SceneManager.Complete();
        Host.Step(3);
        Assert.False(Corvel.SceneManager.IsChangeScene());
        Assert.Equal("OutGame", Engine.Core.SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_busy_indicator_shows_in_large_from_the_request_until_the_new_scene_is_let_in_when_the_switch_uses_it(bool useIndicator)
    {
        var manager = Corvel.SceneManager.Instance;
        manager.useIndicator = useIndicator;
        // The style is set by the end of this frame whether or not the indicator is used, so it is
        // ready before the first request.
        Host.Step();
        Assert.Equal(Engine.Device.ActivityIndicatorStyle.Large, Engine.Device.ActivityIndicator.Style);

        Corvel.SceneManager.RequestScene(ProjectScene.OutGame, new SceneChangeParms().SwitchWaitCompleteMode());
        // The indicator is already on when RequestScene returns, before any frame has run.
        Assert.Equal(useIndicator, Engine.Device.ActivityIndicator.IsShowing);
        Host.Step(5);
        Assert.Equal(useIndicator, Engine.Device.ActivityIndicator.IsShowing);
        Corvel.SceneManager.Complete();
        Host.RunUntil(() => !Corvel.SceneManager.IsChangeScene(), 30);
        Assert.False(Engine.Device.ActivityIndicator.IsShowing);
        // The journal shows one start and one stop for the whole switch, and with the indicator
        // off only the style was touched.
        Assert.Equal(useIndicator ? ["style", "start", "stop"] : ["style"], Engine.Device.DeviceJournal.Of("activity-indicator").Select(e => e.Action));

        // A switch that fails never gets a Complete call, so the failure itself has to leave the
        // indicator hidden within a frame.
        Corvel.SceneManager.RequestScene(ProjectScene.Parse("Nowhere"));
        Host.Step();
        Assert.False(Engine.Device.ActivityIndicator.IsShowing);
    }

    [Fact]
    public void Requesting_the_current_scene_warns_and_reloads()
    {
        // Held so that the reload can be told from a request that was ignored: the old root must
        // be dead afterwards.
        var root = SceneObject.Find("root of Entrance");
        Corvel.SceneManager.RequestScene(ProjectScene.Entrance);
        Host.RunUntil(() => !Corvel.SceneManager.IsChangeScene(), 30);
        Host.Step();

        Assert.True(Logged(LogType.Warning, "SceneManager: targetScene is same current scene"));
        Assert.False(root.IsAlive());
        // A reload also moves the current scene into PrevScene, so both refer to Entrance.
        Assert.Same(Corvel.SceneManager.Instance.PrevScene, Corvel.SceneManager.Instance.CurrentScene);
    }

    [Fact]
    public void A_scene_that_cannot_load_does_not_block_later_switches()
    {
        Corvel.SceneManager.RequestScene(ProjectScene.Parse("Nowhere"));
        Host.Step();
        Assert.False(Corvel.SceneManager.IsChangeScene());
    }

    [Theory]
    [InlineData(10, QualityManager.Quality.LOW)]
    [InlineData(17, QualityManager.Quality.MEDIUM)]
    [InlineData(23, QualityManager.Quality.HIGH)]
    public void Quality_follows_the_api_level(int api, QualityManager.Quality expected)
    {
        // The level is static and shared with other tests, so it is put back in a finally block
        // even when the assertion fails.
        var previous = DeviceFacts.ApiLevel;
        DeviceFacts.ApiLevel = api;
        try
        {
            Assert.Equal(expected, QualityManager.GetQualityLeveliPhone5());
        }
        finally
        {
            DeviceFacts.ApiLevel = previous;
        }
    }

    [Fact]
    public void Built_in_assets_load_asynchronously_in_path_order()
    {
        Resources.Register("Templates/A", () => TextAsset.FromText("A", "a"));
        Resources.Register("Templates/B", () => TextAsset.FromText("B", "b"));
        var owner = new SceneObject("owner").AddComponent<Owner>();
        // Null means the callback has not come yet. The delivered list may itself hold nulls.
        List<TextAsset?>? results = null;

        RoutineUtility.StartRoutine(AsyncLoadUtility.LoadAssetParallelEnumerator<TextAsset>(["Templates/B", "missing", "Templates/A"], owner, r => results = r));
        Host.RunUntil(() => results is not null, 30);

        // Results follow the order of the requested paths, not that of registration, and a missing
        // asset leaves null in its place, so indexes still match the request.
        Assert.Equal(["B", null, "A"], results!.Select(a => a?.Name));
        Assert.True(Logged(LogType.Error, "Cannot load asset : missing"));
    }
}

public sealed class OperationQueueTests
{
    /// <summary>
    /// A queue whose work never ends by itself: Process only notes the key, and the slot stays
    /// taken until the test calls FinishProcess.
    /// </summary>
    sealed class Queue(int max) : OperationQueue<string, int>(max, 4)
    {
        public readonly List<string> Started = new();

        protected override void Process(string k) => Started.Add(k);
    }

    [Fact]
    public void Runs_at_most_the_limit_and_fans_a_result_out_to_every_asker()
    {
        var queue = new Queue(2);
        var results = new List<string>();
        var stops = 0;
        queue.OnDidStop += () => stops++;
        queue.Enqueue("a", (k, v) => results.Add($"{k}{v}"));
        queue.Enqueue("b", null);
        // Both slots are taken by a and b, so c has to wait and Enqueue returns null.
        Assert.Null(queue.Enqueue("c", null));
        // Asking again for a running key returns non-null and joins the running operation. It is
        // not started twice, and both callbacks get its result in the order they asked.
        Assert.NotNull(queue.Enqueue("a", (k, v) => results.Add($"again {k}{v}")));
        Assert.Equal(["a", "b"], queue.Started);

        queue.FinishProcess("a", 1);
        Assert.Equal(["a1", "again a1"], results);
        // Finishing a freed a slot, and c was started within that call.
        Assert.Equal(["a", "b", "c"], queue.Started);

        queue.IsPaused = true;
        queue.Enqueue("d", null);
        queue.FinishProcess("b", 2);
        queue.FinishProcess("c", 3);
        // With the queue paused, b and c run out and d may not start. OnDidStop fires once, when
        // the last running operation ends, although d is still waiting.
        Assert.Equal(1, stops);
        queue.IsPaused = false;
        // Lifting the pause starts the waiting key at once, without another Enqueue or
        // FinishProcess.
        Assert.Equal(["a", "b", "c", "d"], queue.Started);
    }
}
