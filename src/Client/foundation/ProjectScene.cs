using System.Reflection;
using Engine.Core;

namespace Velmo;

public abstract class PartialEnumBase
{
    protected abstract string Id { get; set; }
}

/// <summary>An enumeration that others extend by declaring public static properties: each name is one interned
/// value for the whole run, so values compare by identity as well as by name.</summary>
public abstract class PartialEnum<T> : PartialEnumBase where T : PartialEnum<T>, new()
{
    static readonly Dictionary<string, T> s_values = new(StringComparer.Ordinal);
    string _id = string.Empty;

    protected PartialEnum()
    {
    }

    protected PartialEnum(string id) => _id = id;

    protected override string Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>The interned value of a name; a name no property declares is created and interned too.</summary>
    protected static T GetValue(string id)
    {
        if (s_values.TryGetValue(id, out var value))
        {
            return value;
        }

        value = new T { Id = id };
        s_values[id] = value;
        return value;
    }

    public static T Parse(string id) => GetValue(id);

    /// <summary>The declared value names, in declaration order.</summary>
    public static string[] GetNames()
    {
        var properties = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);
        var names = new List<string>(properties.Length);
        foreach (var property in properties.OrderBy(static p => p.MetadataToken))
        {
            if (property.PropertyType == typeof(T))
            {
                names.Add(property.Name);
            }
        }

        return [.. names];
    }

    public static T[] GetValues() => Array.ConvertAll(GetNames(), GetValue);

    public static bool IsDefined(string name)
    {
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (property.PropertyType != typeof(T))
            {
                continue;
            }

            Log.Info(property.Name);
            if (string.Equals(property.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Id;
}

/// <summary>The scenes of the application; a value's name is the name of the scene loaded for it.</summary>
public sealed class ProjectScene : PartialEnum<ProjectScene>
{
    public ProjectScene()
    {
    }

    public static ProjectScene Entrance => GetValue(nameof(Entrance));

    public static ProjectScene InGame => GetValue(nameof(InGame));

    public static ProjectScene Room => GetValue(nameof(Room));

    public static ProjectScene MusicResult => GetValue(nameof(MusicResult));

    public static ProjectScene Profile => GetValue(nameof(Profile));

    public static ProjectScene Character => GetValue(nameof(Character));

    public static ProjectScene MusicList => GetValue(nameof(MusicList));

    public static ProjectScene OutGame => GetValue(nameof(OutGame));

    public static ProjectScene Gacha => GetValue(nameof(Gacha));

    public static ProjectScene InGameTestPlay => GetValue(nameof(InGameTestPlay));
}

public static class ProjectDefine
{
    /// <summary>The application version: the device record, the registration request and the title screen.</summary>
    public static readonly string BUNDLE_VERSION = "2.3.1";
}
