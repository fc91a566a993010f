/*
 * Tests the two singleton bases, a lazy value, and the path and hierarchy helpers. The small
 * manager classes count their lifecycle calls or choose a category, and the tests read Instance
 * and look at the object it made, its parents and those counts. Singletons live in static state
 * and in the scene, so a test may only assume a first creation if nothing is left over from
 * another test.
 */
using Corvel;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

/// <summary>
/// Overrides neither category nor persistence, so its object sits directly under the root named
/// "Singleton". The counters show that each hook runs once.
/// </summary>
public sealed class PlainManager : Singleton<PlainManager>
{
    public int Initialized;
    public int Finalized;

    protected override void OnInitialize() => Initialized++;

    protected override void OnFinalize() => Finalized++;
}

/// <summary>
/// Shares its category with OtherDataModelManager, so the two types together show that a group
/// object is made once and then reused.
/// </summary>
public sealed class DataModelManager : Singleton<DataModelManager>
{
    public override bool IsDontDestory() => true;

    public override string GetCategory() => "DataModel";
}

public sealed class OtherDataModelManager : Singleton<OtherDataModelManager>
{
    public override bool IsDontDestory() => true;

    public override string GetCategory() => "DataModel";
}

/// <summary>
/// Counts OnCreate, which must run for the real instance and not for a rejected duplicate.
/// </summary>
public sealed class LibraryService : ComponentSingleton<LibraryService>
{
    public int Created;

    protected override void OnCreate() => Created++;
}

public sealed class SingletonTests : FoundationTest
{
    [Fact]
    public void Instance_creates_one_object_under_the_plain_root_and_initializes_once()
    {
        var first = PlainManager.Instance;
        var second = PlainManager.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, first.Initialized);
        Assert.Equal(typeof(PlainManager).FullName, first.SceneObject.Name);
        Assert.Equal("Singleton", first.Transform.Parent!.SceneObject.Name);
        Assert.True(PlainManager.ExistInstance);
    }

    [Fact]
    public void A_later_duplicate_is_destroyed_at_once_and_the_first_stays()
    {
        var first = PlainManager.Instance;
        var duplicate = new SceneObject("again").AddComponent<PlainManager>();

        // No frame has passed, so the duplicate is removed during AddComponent. Its removal must
        // not finalize the first instance, which the last check covers.
        Assert.False(duplicate.IsAlive());
        Assert.Same(first, PlainManager.Instance);
        Assert.Equal(1, first.Initialized);
        Assert.Equal(0, first.Finalized);
    }

    [Fact]
    public void Category_managers_share_one_group_object_under_the_persistent_root()
    {
        var a = DataModelManager.Instance;
        var b = OtherDataModelManager.Instance;

        var group = a.Transform.Parent!;
        Assert.Same(group, b.Transform.Parent);
        Assert.Equal("DataModel", group.SceneObject.Name);
        Assert.Equal("Singleton(DontDestroy)", group.Parent!.SceneObject.Name);
        // The manager belongs to the persistent scene by way of its root, so it outlives a scene
        // change.
        Assert.Equal(Engine.Core.SceneManager.PersistentSceneName, a.SceneObject.Scene!.Name);
    }

    [Fact]
    public void After_quit_nothing_is_created()
    {
        var manager = PlainManager.Instance;
        Application.NotifyQuit();

        Assert.Equal(1, manager.Finalized);
        Assert.False(PlainManager.ExistInstance);
        // After quit Instance gives null, so code that runs during shutdown has to expect it. The
        // check that follows shows that this read created nothing.
        Assert.Null(PlainManager.Instance);
        Assert.False(PlainManager.ExistInstance);
    }

    [Fact]
    public void DestroyInstance_finalizes_and_the_next_access_makes_a_fresh_one()
    {
        var first = PlainManager.Instance;
        first.DestroyInstance();

        Assert.Equal(1, first.Finalized);
        Assert.False(PlainManager.ExistInstance);
        // DestroyInstance, unlike quit, leaves creation open, so the next read builds a new
        // instance.
        Assert.NotSame(first, PlainManager.Instance);
    }

    [Fact]
    public void Component_singleton_creates_a_bare_object_and_warns_on_a_second_create()
    {
        var service = LibraryService.Instance;

        Assert.Equal("_Singleton " + typeof(LibraryService).FullName, service.SceneObject.Name);
        Assert.Equal(1, service.Created);
        // A second explicit create returns the existing instance and logs a warning instead of
        // making another.
        Assert.Same(service, LibraryService.CreateInstance());
        Assert.True(Logged(LogType.Warning, "Instance is already existed! " + typeof(LibraryService).FullName));

        var duplicate = new SceneObject("dup").AddComponent<LibraryService>();
        Assert.False(duplicate.IsAlive());
        Assert.Equal(1, service.Created);

        // Destroyed immediately, so HasInstance can be checked without stepping a frame.
        SceneObject.DestroyImmediate(service.SceneObject);
        Assert.False(LibraryService.HasInstance);
    }

    [Fact]
    public void Lazy_recreates_while_the_test_asks_and_stays_default_without_a_function()
    {
        var calls = 0;
        // The second function decides whether to build the value again. Always true, it makes each
        // read call the factory, giving 1 and then 2. The namespace is needed because System has a
        // Lazy too.
        var lazy = new Corvel.Lazy<int>(() => ++calls, _ => true);
        Assert.Equal(1, lazy.Value);
        Assert.Equal(2, lazy.Value);

        // With no factory, reading Value gives the default and does not mark the value as created.
        var empty = new Corvel.Lazy<string?>(null);
        Assert.Null(empty.Value);
        Assert.False(empty.IsValueCreated);
    }
}

public sealed class PathTests : FoundationTest
{
    /// <summary>
    /// Empty parts add no slash, and slashes at a joint are merged. The last case shows the limit:
    /// a longer run of slashes may come out as two, so the result is not fully normalized.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a", "b")]
    [InlineData("a/b", "a/", "/b")]
    [InlineData("a/b", "a", "/b")]
    [InlineData("a/b", "a", "", "b")]
    [InlineData("a//b", "a/", "/", "/b")]
    public void Combine_joins_with_single_slashes_in_one_reduction_pass(string expected, params string[] parts) =>
        Assert.Equal(expected, PathUtility.Combine(parts));

    [Fact]
    public void FindOrCreateTransform_creates_missing_levels_once()
    {
        // Creates the levels from A down and returns the last one, so its parents can be checked
        // going up.
        var c = HierarchyUtility.FindOrCreateTransform("A/B/C")!;
        Assert.Equal("B", c.Parent!.SceneObject.Name);
        Assert.Equal("A", c.Parent.Parent!.SceneObject.Name);
        Assert.Null(c.Parent.Parent.Parent);

        Assert.Same(c, HierarchyUtility.FindOrCreateTransform("A/B/C"));
        // One root after two calls means the second call found the whole path and did not build
        // another A.
        Assert.Single(Engine.Core.SceneManager.ActiveScene.GetRootObjects());
        Assert.Null(HierarchyUtility.FindOrCreateTransform(""));
    }

    [Fact]
    public void CreateDontDestroySceneObject_makes_no_second_object_of_a_name()
    {
        HierarchyUtility.CreateDontDestroySceneObject("Root");
        HierarchyUtility.CreateDontDestroySceneObject("Root");
        // Searches transforms by name, so a second "Root" would be counted wherever it sits in the
        // searched hierarchy.
        Assert.Single(SceneObject.FindComponents<Transform>(), t => t.SceneObject.Name == "Root");
    }
}
