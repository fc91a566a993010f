/*
 * Tests the template manager's loading, caching and naming of code templates. Load runs
 * LoadTemplateAsync to its end and turns its callback into a return value, and the tests then read
 * the cache through GetTemplate and the category methods. The base class registers the Fw
 * templates that are loaded here. The manager is a shared instance, so the counts per category
 * depend on what was loaded or unloaded before.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

public sealed class VelmoTemplateManagerTests : FrameworkTest
{
    static VelmoTemplateManager Manager => VelmoTemplateManager.Instance;

    /// <summary>
    /// A null result has two causes, which called tells apart: false means the callback did not
    /// run, true that it was handed null. The local wasCalled is needed because a lambda cannot
    /// assign an out parameter.
    /// </summary>
    CodeTemplate? Load<T>(VelmoTemplateManager.Category category, string? name, out bool called) where T : class
    {
        CodeTemplate? got = null;
        var wasCalled = false;
        RunToEnd(Manager.LoadTemplateAsync<T>(category, name, t =>
        {
            wasCalled = true;
            got = t;
        }), "the load of " + name);
        called = wasCalled;
        return got;
    }

    [Fact]
    public void A_template_loads_once_per_category_and_name_until_its_category_is_unloaded()
    {
        var first = Load<TestScreen>(VelmoTemplateManager.Category.Common, "FwScreenCostumeTop", out _);
        var again = Manager.LoadTemplateAsync<TestScreen>(VelmoTemplateManager.Category.Common, "FwScreenCostumeTop", t => Assert.Same(first, t));
        Assert.False(again.MoveNext()); // answered from the cache before any wait
        Assert.Equal(1, Manager.GetCategoryTemplatesCount(VelmoTemplateManager.Category.Common));
        Assert.Same(first, Assert.Single(Manager.GetCategoryTemplates(VelmoTemplateManager.Category.Common)!));

        Manager.UnloadCategory(VelmoTemplateManager.Category.Common);
        Assert.Equal(0, Manager.GetCategoryTemplatesCount(VelmoTemplateManager.Category.Common));
        // GetTemplate reads the cache without loading: the template is still registered, yet the
        // answer is null until the next load.
        Assert.Null(Manager.GetTemplate<TestScreen>(VelmoTemplateManager.Category.Common, "FwScreenCostumeTop"));
        Assert.NotNull(Load<TestScreen>(VelmoTemplateManager.Category.Common, "FwScreenCostumeTop", out _));
        Assert.Equal(1, Manager.GetCategoryTemplatesCount(VelmoTemplateManager.Category.Common));
    }

    [Fact]
    public void A_missing_template_is_logged_with_its_path_and_never_calls_back()
    {
        // The category RoomCommunicate maps to the folder Communicate, so the logged path differs
        // from the category's name.
        Assert.Null(Load<TestScreen>(VelmoTemplateManager.Category.RoomCommunicate, "Nowhere", out var called));
        Assert.False(called);
        Assert.Contains("Cannot load asset : Templates/Communicate/Nowhere", Errors);
        Assert.Null(Load<TestScreen>(VelmoTemplateManager.Category.None, "Nowhere", out called));
        Assert.False(called);
        Assert.Equal(0, Manager.GetCategoryTemplatesCount(VelmoTemplateManager.Category.None));
        // A category with nothing loaded gives null here and not an empty collection, whereas the
        // count gives 0.
        Assert.Null(Manager.GetCategoryTemplates(VelmoTemplateManager.Category.Raid));
    }

    [Fact]
    public void An_empty_name_stands_for_the_full_class_name_and_another_class_is_delivered_as_nothing()
    {
        // A null name at registration and an empty one at lookup both become the full class name,
        // so they meet at the same path.
        VelmoTemplateManager.Register<OtherTestScreen>(VelmoTemplateManager.Category.UiParts, null, parent => new SceneObject("x", parent?.SceneObject));
        Assert.Equal("Templates/UiParts/Client.Tests.Framework.OtherTestScreen", VelmoTemplateManager.GetPath<OtherTestScreen>(VelmoTemplateManager.Category.UiParts, ""));
        Assert.NotNull(Load<OtherTestScreen>(VelmoTemplateManager.Category.UiParts, "", out _));
        // The name matches a loaded template, but the class does not, so the result is null.
        Assert.Null(Manager.GetTemplate<TestWindow>(VelmoTemplateManager.Category.UiParts, "Client.Tests.Framework.OtherTestScreen"));
    }

    /// <summary>
    /// Folders do not simply follow the category names: CommonBlocking and VoiceTest lie at the
    /// root, Room is under Main, and None has no folder at all.
    /// </summary>
    [Theory]
    [InlineData(VelmoTemplateManager.Category.CommonBlocking, "Templates/")]
    [InlineData(VelmoTemplateManager.Category.VoiceTest, "Templates/")]
    [InlineData(VelmoTemplateManager.Category.Room, "Templates/Main/")]
    [InlineData(VelmoTemplateManager.Category.HomeQuest, "Templates/Home/Quest/")]
    [InlineData(VelmoTemplateManager.Category.RoomCommunicate, "Templates/Communicate/")]
    [InlineData(VelmoTemplateManager.Category.None, null)]
    public void Categories_map_to_their_folders(VelmoTemplateManager.Category category, string? folder) =>
        Assert.Equal(folder, VelmoTemplateManager.GetCategoryPath(category));
}
