/*
 * Checks the resource manager's loading of single names and of resource kinds, using assets
 * registered in the engine's Resources instead of bundles. Loads are coroutines: each is started
 * on the manager, the host is stepped, and the result arrives through the callback and can then be
 * read by name. The single-name tests cover sharing one load, unloading and failing; the last
 * covers kinds that do not apply to the play.
 */
using Client.Tests.Parts;
using Engine.Core;
using Velmo;
using static Velmo.InGameResourceManager;

namespace Client.Tests.Play;

public sealed class PlayResourcesTests : UnitFiguresFixture
{
    /// <summary>
    /// Counts how often the registered factory ran, which tells a shared load from two loads that
    /// give the same result.
    /// </summary>
    int _made;

    public PlayResourcesTests()
    {
        Engine.Core.Resources.Register("InGame/Test/a", () =>
        {
            _made++;
            return TextAsset.FromText("a", "a");
        });
    }

    static ResourcePath Path(string path) => new(ResourceServer.Resources, path);

    [Fact]
    public void One_name_loads_once_a_second_request_waits_for_it_and_a_running_load_is_not_yet_readable()
    {
        var manager = InGameResourceManager.Instance;
        TextAsset? first = null, second = null;
        // Both requests start before any frame has run, so the second meets the first still in
        // progress and must wait for it instead of starting its own.
        manager.StartRoutine(manager.Load<TextAsset>(Path("InGame/Test/a"), a => first = a));
        manager.StartRoutine(manager.Load<TextAsset>(Path("InGame/Test/a"), a => second = a));
        Assert.Null(manager.GetResource<TextAsset>("InGame/Test/a"));
        Assert.True(Host.RunUntil(() => first is not null && second is not null, 30));
        Assert.Same(first, second);
        Assert.Equal(1, _made);
        Assert.Same(first, manager.GetResource<TextAsset>("InGame/Test/a"));
        // A stored name asked for as another type gives null, not a failed cast.
        Assert.Null(manager.GetResource<SceneObject>("InGame/Test/a"));

        manager.UnloadAll();
        Assert.Null(manager.GetResource<TextAsset>("InGame/Test/a"));
    }

    [Fact]
    public void A_failed_load_leaves_no_entry_and_calls_nobody_back()
    {
        var manager = InGameResourceManager.Instance;
        var called = false;
        var routine = manager.StartRoutine(manager.Load<TextAsset>(Path("InGame/Test/missing"), _ => called = true));
        Host.Step(10);
        Assert.False(called);
        // The log line names the server, the asset type and the path, and is the only sign of the
        // failure here, since the callback stays silent.
        Assert.Contains(Logged, l => l.Message == "InGameResourceManager LoadError Resources, TextAsset, InGame/Test/missing");

        // The name is forgotten, so a later request loads afresh.
        Engine.Core.Resources.Register("InGame/Test/missing", () => TextAsset.FromText("m", "m"));
        // If the failed load had left its entry behind, this request would wait on it or find
        // nothing, and the callback would never come.
        TextAsset? late = null;
        manager.StartRoutine(manager.Load<TextAsset>(Path("InGame/Test/missing"), a => late = a));
        Assert.True(Host.RunUntil(() => late is not null, 30));
        _ = routine;
    }

    [Fact]
    public void Kinds_whose_condition_fails_deliver_nothing_without_loading()
    {
        // Three figures and then empty places. The player built from the unit supplies the skill
        // and the costume checked at the end.
        DataManager.PlayerData.DeckList =
        [
            new DeckInfo { DeckIndex = 0, Name = "u", PlayerFigureIdList = ["a", "b", "c", "", "", "", ""], ArrangeList = [1, 2, 3, 8], DxskillLeft = 0, DxskillRight = 2 },
        ];
        var player = new InGamePlayerModel();
        player.Initialize(Unit, Guest);
        var prepare = new InGamePrepareData { Unit = Unit, Guest = new InGameGuest() };
        var manager = InGameResourceManager.Instance;
        // Run the whole load without the cut-ins, which need the asset service.
        manager.StartRoutine(manager.LoadAll(new InGamePlayerModel(), new InGameSoundModel(), new InGameScoreBonusModel(), prepare));
        Host.Step(3);

        var delivered = new List<string>();
        // The callback does run for a kind that does not apply, but with null, so a caller waiting
        // for it can go on; this differs from a failed load, which never calls back.
        foreach (var type in Enum.GetValues<ResourceType>())
            manager.StartRoutine(manager.Load<object>(type, a => delivered.Add(type + ":" + (a is null ? "none" : "some"))));
        Host.Step(3);
        // 3D show: no 2D kinds; a line-up without DX skills loads neither effect nor camera path.
        Assert.Equal(8, delivered.Count);
        Assert.All(delivered, d => Assert.EndsWith(":none", d, StringComparison.Ordinal));
        // The request for a kind is logged even when its condition then keeps it from loading.
        Assert.Contains(Logged, l => l.Message == "InGameResourceManager Load ResourceType.DxSkillLeft");
        Assert.False(IsCostumeNormal(null));
        // Starts as a value that is not null, so the null below proves the callback ran. No frame
        // is stepped in between: it must come within StartRoutine itself.
        object? left = "unset";
        manager.StartRoutine(manager.LoadCameraPath<object>(player.LeftDxSkill, a => left = a));
        Assert.Null(left);
        // The fourth place has no figure in the deck, and its costume must be turned down just as
        // null is.
        Assert.False(IsCostumeNormal(player.CostumeList[3]));
    }
}
