using System.Collections;
using Corvel;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Loads the view templates of windows, screens and shared parts from the built-in resources by category and name,
/// and keeps each loaded template in a cache per category.
/// </summary>
public sealed class VelmoTemplateManager : ComponentSingleton<VelmoTemplateManager>
{
    /// <summary>The folder of the built-in resources under which every category's templates lie.</summary>
    public const string TemplateRoot = "Templates/";

    public enum Category
    {
        None = 0,
        UiParts = 1,
        Common = 2,
        CommonBlocking = 3,
        CommonLoading = 4,
        HomeMain = 5,
        HomeQuest = 6,
        InGameMain = 7,
        AdvMock = 8,
        Episode = 9,
        Music = 10,
        MusicDevelopment = 11,
        Room = 12,
        AdvTest = 13,
        Adv = 14,
        Costume = 15,
        MusicResult = 16,
        UserProfile = 17,
        MusicList = 18,
        Character = 19,
        GiftBox = 20,
        Mission = 21,
        Friend = 22,
        Gacha = 23,
        Option = 24,
        Event = 25,
        Marathon = 26,
        Raid = 27,
        Belongings = 28,
        Setting = 29,
        LoginBonus = 30,
        Entrance = 31,
        MainTutorial = 32,
        Prp = 33,
        Pvp = 34,
        Valentine = 35,
        VoiceTest = 36,
        OpeningAppeal = 37,
        RoomCommunicate = 38,
    }

    static readonly Dictionary<Category, string> s_loadCategoryPath = new()
    {
        [Category.UiParts] = TemplateRoot + "UiParts/",
        [Category.Common] = TemplateRoot + "Common/",
        [Category.CommonBlocking] = TemplateRoot,
        [Category.CommonLoading] = TemplateRoot + "CommonLoading/",
        [Category.HomeMain] = TemplateRoot + "Home/Main/",
        [Category.HomeQuest] = TemplateRoot + "Home/Quest/",
        [Category.InGameMain] = TemplateRoot + "Main/",
        [Category.AdvMock] = TemplateRoot + "AdvMock/",
        [Category.Episode] = TemplateRoot + "Episode/",
        [Category.Music] = TemplateRoot + "Music/",
        [Category.MusicDevelopment] = TemplateRoot + "MusicDevelopment/",
        [Category.Room] = TemplateRoot + "Main/",
        [Category.AdvTest] = TemplateRoot + "Main/",
        [Category.Adv] = TemplateRoot + "Adv/",
        [Category.Costume] = TemplateRoot + "Costume/",
        [Category.MusicResult] = TemplateRoot + "MusicResult/",
        [Category.UserProfile] = TemplateRoot + "UserProfile/",
        [Category.MusicList] = TemplateRoot + "MusicList/",
        [Category.Character] = TemplateRoot + "Character/",
        [Category.GiftBox] = TemplateRoot + "GiftBox/",
        [Category.Mission] = TemplateRoot + "Mission/",
        [Category.Friend] = TemplateRoot + "Friend/",
        [Category.Gacha] = TemplateRoot + "Gacha/",
        [Category.Option] = TemplateRoot + "Option/",
        [Category.Event] = TemplateRoot + "Event/",
        [Category.Marathon] = TemplateRoot + "Marathon/",
        [Category.Raid] = TemplateRoot + "Raid/",
        [Category.Belongings] = TemplateRoot + "Belongings/",
        [Category.Setting] = TemplateRoot + "Setting/",
        [Category.LoginBonus] = TemplateRoot + "LoginBonus/",
        [Category.Entrance] = TemplateRoot + "Entrance/",
        [Category.MainTutorial] = TemplateRoot + "MainTutorial/",
        [Category.Prp] = TemplateRoot + "Prp/",
        [Category.Pvp] = TemplateRoot + "Pvp/",
        [Category.Valentine] = TemplateRoot + "Valentine/",
        [Category.VoiceTest] = TemplateRoot,
        [Category.OpeningAppeal] = TemplateRoot + "OpeningAppeal/",
        [Category.RoomCommunicate] = TemplateRoot + "Communicate/",
    };

    Dictionary<Category, Dictionary<string, CodeTemplate>>? _loadedCategoryObjects;

    Dictionary<Category, Dictionary<string, CodeTemplate>> Cache => _loadedCategoryObjects ??= [];

    /// <summary>The folder of a category, or null for <see cref="Category.None"/> (which has none).</summary>
    public static string? GetCategoryPath(Category category) => s_loadCategoryPath.GetValueOrDefault(category);

    /// <summary>The built-in resource path of a template; the name rule applies to an empty name.</summary>
    public static string? GetPath<T>(Category category, string? name) =>
        GetCategoryPath(category) is { } folder ? folder + ResolveName<T>(name) : null;

    /// <summary>Registers a code-built template among the built-in resources; the root carries a T.</summary>
    public static void Register<T>(Category category, string? name, Func<Transform?, SceneObject> build) where T : Component
    {
        var path = GetPath<T>(category, name) ?? throw new ArgumentException("The category " + category + " has no folder", nameof(category));
        Resources.Register(path, () => new CodeTemplate(build, typeof(T)));
    }

    /// <summary>Registers a code-built template whose root carries a presenter of the given class.</summary>
    public static void Register(Category category, string name, Func<Transform?, SceneObject> build, Type rootComponent)
    {
        if (GetCategoryPath(category) is not { } folder || name.Length == 0) throw new ArgumentException("A template needs a category with a folder and a name");
        Resources.Register(folder + name, () => new CodeTemplate(build, rootComponent));
    }

    /// <summary>Registers a code-built template whose root class is not known before a build.</summary>
    public static void Register(Category category, string name, Func<Transform?, SceneObject> build)
    {
        var path = GetCategoryPath(category) + name;
        if (GetCategoryPath(category) is null || name.Length == 0) throw new ArgumentException("A template needs a category with a folder and a name");
        Resources.Register(path, () => new CodeTemplate(build));
    }

    /// <summary>Whether a built-in template of the category and name exists.</summary>
    public static bool IsRegistered(Category category, string name) =>
        name.Length > 0 && GetCategoryPath(category) is { } folder && Resources.IsRegistered(folder + name);

    protected override void OnCreate() => _loadedCategoryObjects ??= [];

    static string ResolveName<T>(string? name) => string.IsNullOrEmpty(name) ? typeof(T).FullName ?? typeof(T).Name : name;

    /// <summary>The cached template of a category and name whose root carries a T, or null.</summary>
    public CodeTemplate? GetTemplate<T>(Category category, string? name) where T : class
    {
        if (!Cache.TryGetValue(category, out var templates) || !templates.TryGetValue(ResolveName<T>(name), out var template)) return null;
        return template.CanCarry(typeof(T)) ? template : null;
    }

    /// <summary>Delivers the template of a category and name to the callback, from the cache or the resources; a
    /// missing template is logged and never calls the callback.</summary>
    public IEnumerator LoadTemplateAsync<T>(Category category, string? name, Action<CodeTemplate> callback) where T : class
    {
        var resolved = ResolveName<T>(name);
        if (GetTemplate<T>(category, resolved) is { } cached)
        {
            callback(cached);
            yield break;
        }

        if (GetCategoryPath(category) is not { } folder)
        {
            Log.Error("Cannot load asset : the template category " + category + " has no folder (" + resolved + ")");
            yield break;
        }

        var path = folder + resolved;
        CodeTemplate? loaded = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(path, t => loaded = t);
        if (loaded is null || !loaded.CanCarry(typeof(T)))
        {
            Log.Error("[VelmoTemplateManager.LoadTemplateAsync] no template at " + path);
            yield break;
        }

        if (!Cache.TryGetValue(category, out var templates)) Cache[category] = templates = [];
        templates[resolved] = loaded;
        callback(loaded);
    }

    /// <summary>A new list of the category's cached templates, or null when the category has no cache entry.</summary>
    public List<CodeTemplate>? GetCategoryTemplates(Category category) =>
        Cache.TryGetValue(category, out var templates) ? [.. templates.Values] : null;

    public int GetCategoryTemplatesCount(Category category) => Cache.TryGetValue(category, out var templates) ? templates.Count : 0;

    public void UnloadCategory(Category category)
    {
        if (Cache.TryGetValue(category, out var templates)) templates.Clear();
    }

    /// <summary>Nothing is resident: every template loads on first use.</summary>
    public IEnumerator LoadResidentTemplates()
    {
        yield break;
    }
}
