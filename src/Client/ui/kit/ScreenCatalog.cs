using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Every window, screen and named template of the game, read once from the <see cref="WindowAttribute"/>,
/// <see cref="ScreenAttribute"/> and <see cref="TemplateAttribute"/> on their presenters. The scene and window
/// presenters look states up here, so a template's name is written in one place; the composition root names the
/// assemblies to read.
/// </summary>
public static class ScreenCatalog
{
    /// <summary>One declared template: where it is looked up and the presenter its root carries.</summary>
    public sealed record Entry(VelmoTemplateManager.Category Category, string Name, Type Presenter, Func<Transform?, SceneObject> Build);

    /// <summary>The optional static method of a presenter that builds its own template root.</summary>
    public const string BuildMethodName = "BuildTemplate";

    static readonly Lock s_lock = new();
    static readonly HashSet<Assembly> s_assemblies = [];
    static readonly Dictionary<(Type, long), Entry> s_windows = [];
    static readonly Dictionary<(Type, long), List<Entry>> s_screens = [];
    static readonly List<Entry> s_all = [];
    static readonly Dictionary<DialogEnum.DialogType, Func<Transform?, SceneObject>> s_dialogs = [];

    /// <summary>Every declared template, in the order read.</summary>
    public static IReadOnlyList<Entry> All => s_all;

    /// <summary>The builders of the dialog types declared by <see cref="DialogTemplateAttribute"/>.</summary>
    public static IReadOnlyDictionary<DialogEnum.DialogType, Func<Transform?, SceneObject>> Dialogs => s_dialogs;

    /// <summary>Reads the declarations of an assembly once; two presenters claiming one state or one name fail here.</summary>
    public static void Add(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Add(assembly)) return;
            foreach (var type in DeclaringTypes(assembly))
            {
                AddDialogs(type);
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                foreach (var window in type.GetCustomAttributes<WindowAttribute>())
                    AddWindow(window.State, Declare(type, window.Category, window.Name));
                foreach (var screen in type.GetCustomAttributes<ScreenAttribute>())
                    AddScreen(screen.State, Declare(type, screen.Category, screen.Name));
                foreach (var template in type.GetCustomAttributes<TemplateAttribute>())
                    Declare(type, template.Category, template.Name);
            }
        }
    }

    /// <summary>The types that carry a declaration or declare a dialog builder, in the assembly's own order. They are
    /// found in the assembly's table of attributes, without loading its thousands of other types: loading every type
    /// to ask it took a few hundred milliseconds of a cold start. None of the attributes is inherited, so the
    /// table holds every declaration.</summary>
    static IEnumerable<Type> DeclaringTypes(Assembly assembly)
    {
        var rows = new SortedSet<int>();
        unsafe
        {
            if (!assembly.TryGetRawMetadata(out var blob, out var length))
            {
                // An assembly without metadata of its own (made at run time): ask every type.
                return assembly.GetTypes();
            }

            var reader = new MetadataReader(blob, length);
            foreach (var handle in reader.CustomAttributes)
            {
                var attribute = reader.GetCustomAttribute(handle);
                if (!IsDeclaration(reader, attribute.Constructor)) continue;
                var owner = attribute.Parent.Kind switch
                {
                    HandleKind.TypeDefinition => (TypeDefinitionHandle)attribute.Parent,
                    HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Parent).GetDeclaringType(),
                    _ => default,
                };
                if (!owner.IsNil) rows.Add(MetadataTokens.GetRowNumber(owner));
            }
        }

        var module = assembly.ManifestModule;
        var types = new List<Type>(rows.Count);
        foreach (var row in rows)
            types.Add(module.ResolveType(MetadataTokens.GetToken(MetadataTokens.TypeDefinitionHandle(row))));
        return types;
    }

    static readonly string[] s_declarationNames = [nameof(WindowAttribute), nameof(ScreenAttribute), nameof(TemplateAttribute), nameof(DialogTemplateAttribute)];

    static bool IsDeclaration(MetadataReader reader, EntityHandle constructor)
    {
        StringHandle name, space;
        switch (constructor.Kind)
        {
            case HandleKind.MethodDefinition:
                var type = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                (name, space) = (type.Name, type.Namespace);
                break;
            case HandleKind.MemberReference when reader.GetMemberReference((MemberReferenceHandle)constructor).Parent is { Kind: HandleKind.TypeReference } parent:
                var reference = reader.GetTypeReference((TypeReferenceHandle)parent);
                (name, space) = (reference.Name, reference.Namespace);
                break;
            default:
                return false;
        }

        if (!reader.StringComparer.Equals(space, typeof(WindowAttribute).Namespace!)) return false;
        foreach (var candidate in s_declarationNames)
            if (reader.StringComparer.Equals(name, candidate)) return true;
        return false;
    }

    /// <summary>Puts every declared template among the built-in resources where it is missing (a reset engine
    /// forgets them); safe to call again.</summary>
    public static void RegisterTemplates()
    {
        foreach (var entry in s_all)
        {
            var path = VelmoTemplateManager.GetCategoryPath(entry.Category) + entry.Name;
            if (!Resources.IsRegistered(path)) VelmoTemplateManager.Register(entry.Category, entry.Name, entry.Build, entry.Presenter);
        }
    }

    /// <summary>The declared template of a window state, or null.</summary>
    public static Entry? FindWindow<TWindow>(TWindow state) where TWindow : struct, Enum =>
        s_windows.GetValueOrDefault(Key(state));

    /// <summary>The declared template of a screen state: the one in <paramref name="preferred"/> when the screen is
    /// declared in several categories, else the first; null when none.</summary>
    public static Entry? FindScreen<TScreen>(TScreen state, VelmoTemplateManager.Category preferred) where TScreen : struct, Enum
    {
        if (!s_screens.TryGetValue(Key(state), out var entries)) return null;
        foreach (var entry in entries)
            if (entry.Category == preferred) return entry;
        return entries[0];
    }

    /// <summary>The category of the window whose presenter is of the type, or <see cref="VelmoTemplateManager.Category.None"/>.</summary>
    public static VelmoTemplateManager.Category CategoryOfPresenter(Type presenter)
    {
        foreach (var entry in s_windows.Values)
            if (entry.Presenter == presenter) return entry.Category;
        return VelmoTemplateManager.Category.None;
    }

    static Entry Declare(Type type, VelmoTemplateManager.Category category, string name)
    {
        if (VelmoTemplateManager.GetCategoryPath(category) is null || name.Length == 0)
            throw new InvalidOperationException(type.Name + " declares a template without a category folder or a name");
        foreach (var other in s_all)
        {
            if (other.Category != category || other.Name != name) continue;
            if (other.Presenter == type) return other;
            throw new InvalidOperationException(type.Name + " and " + other.Presenter.Name + " both declare " + category + "/" + name);
        }

        var entry = new Entry(category, name, type, Builder(type, name));
        s_all.Add(entry);
        return entry;
    }

    static void AddDialogs(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if (!method.IsDefined(typeof(DialogTemplateAttribute), false)) continue;
            foreach (var dialog in method.GetCustomAttributes<DialogTemplateAttribute>())
            {
                if (method.ContainsGenericParameters || method.ReturnType != typeof(SceneObject) || method.GetParameters() is not [{ ParameterType: var p }] || p != typeof(Transform))
                    throw new InvalidOperationException(type.Name + "." + method.Name + " is no dialog builder (SceneObject Build(Transform? parent))");
                if (s_dialogs.ContainsKey(dialog.Type)) throw new InvalidOperationException("Two builders declare the dialog " + dialog.Type);
                s_dialogs[dialog.Type] = method.CreateDelegate<Func<Transform?, SceneObject>>();
            }
        }
    }

    static void AddWindow(Enum state, Entry entry)
    {
        var key = Key(state);
        if (s_windows.TryGetValue(key, out var other) && other != entry)
            throw new InvalidOperationException(entry.Presenter.Name + " and " + other.Presenter.Name + " both declare the window " + state);
        s_windows[key] = entry;
    }

    static void AddScreen(Enum state, Entry entry)
    {
        var key = Key(state);
        if (!s_screens.TryGetValue(key, out var entries)) s_screens[key] = entries = [];
        foreach (var other in entries)
        {
            if (other.Category == entry.Category && other != entry)
                throw new InvalidOperationException(entry.Presenter.Name + " and " + other.Presenter.Name + " both declare the screen " + state + " in " + entry.Category);
        }

        if (!entries.Contains(entry)) entries.Add(entry);
    }

    // A presenter may build its own root (a view made first, say); otherwise the root is a named object carrying it,
    // and the presenter builds its view as it initialises.
    static Func<Transform?, SceneObject> Builder(Type type, string name)
    {
        var method = type.GetMethod(BuildMethodName, BindingFlags.Public | BindingFlags.Static, [typeof(Transform)]);
        if (method is not null && method.ReturnType == typeof(SceneObject))
            return method.CreateDelegate<Func<Transform?, SceneObject>>();
        return parent =>
        {
            var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent(type);
            return o;
        };
    }

    static (Type, long) Key(Enum state) => (state.GetType(), Convert.ToInt64(state, System.Globalization.CultureInfo.InvariantCulture));

    static (Type, long) Key<T>(T state) where T : struct, Enum => (typeof(T), Convert.ToInt64(state, System.Globalization.CultureInfo.InvariantCulture));
}
