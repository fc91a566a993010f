/*
 * Builds a tree of scene objects from JSON in two stages. Fill walks the objects depth first,
 * setting names, flags and transforms and queuing each "components" element; AddComponents then
 * adds the queued components and sets their members by reflection. SetMember finds the property or
 * field, and Convert turns the JSON into its type, calling itself for arrays, nullables and nested
 * records and Reference for paths. The registered type names are shared by all threads, while the
 * asset lookup belongs to the thread that is parsing. Unknown types and unresolved paths are
 * logged and skipped, whereas nesting that is too deep throws.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine.Core;

/// <summary>Object templates as JSON trees: {"name", "active", "layer", "tag", "position", "rotation" (Euler),
/// "scale", "components": [{"type", "values": {member: value}}], "children": [...]}. Component types are looked
/// up among registered names, then by full type name in loaded assemblies. A member that holds a transform or a
/// component (or an array of them) takes a slash path from the template's root ("" is the root itself); all
/// components of a tree are added before any value is set, so a path may name a component further down. A template
/// read from a bundle may name another asset of that bundle (a texture of its pieces) by its name.</summary>
public static class ObjectTemplate
{
    const int MaxDepth = 64;
    /// <summary>
    /// Names match by exact case, and a second registration under the same name replaces the first.
    /// </summary>
    static readonly Dictionary<string, Type> s_types = new(StringComparer.Ordinal);

    // The assets that names in the template being read stand for; set only while a bundle's template is read.
    [ThreadStatic]
    static Func<string, object?>? s_assets;

    public static void RegisterType(string name, Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        }

        s_types[name] = type;
    }

    /// <summary>Reads a template whose members may name other assets of <paramref name="assets"/>.</summary>
    public static SceneObject Parse(string name, byte[] json, Func<string, object?> assets)
    {
        // The previous lookup is put back in the finally block, so a parse started from within
        // another leaves the outer one its own lookup, and an exception does not leave this lookup
        // set on the thread.
        var outer = s_assets;
        s_assets = assets;
        try
        {
            return Parse(name, json);
        }
        finally
        {
            s_assets = outer;
        }
    }

    public static SceneObject Parse(string name, byte[] json)
    {
        // The reader's limit is 256 because one level of objects costs two levels of JSON, the
        // "children" array and the object in it. An object at depth 64 sits 129 levels deep, which
        // leaves room for its values. The queued elements point into this document, so
        // AddComponents must finish before it is disposed.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth * 4 });
        // This name holds only until Fill meets a "name" string in the root element.
        var root = SceneObject.CreateTemplate(name);
        var pending = new List<(SceneObject Target, JsonElement Components)>();
        Fill(root, doc.RootElement, 0, pending);
        AddComponents(root, pending);
        return root;
    }

    /// <summary>Adds components written as a template's "components" arrays to objects of a tree built elsewhere
    /// (the nodes of a model); paths in their values start at <paramref name="root"/>.</summary>
    public static void AddComponents(SceneObject root, IReadOnlyList<(SceneObject Target, JsonElement Components)> entries)
    {
        // Values wait here until every entry has its components. Setting them in the first loop
        // would make a path to a component of a later entry fail.
        var made = new List<(Component Component, JsonElement Values)>();
        foreach (var (target, components) in entries)
        {
            if (components.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"Template '{target.Name}': \"components\" is not an array");
                continue;
            }

            foreach (var c in components.EnumerateArray())
            {
                // An entry that is not an object, or has no string "type", gives null and ends in
                // the same warning as an unknown name. Past that check the entry is known to be an
                // object, which the lookup of "values" needs.
                var typeName = c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var type = typeName is null ? null : Resolve(typeName);
                if (type is null)
                {
                    Log.Warning($"Template '{target.Name}': unknown component type '{typeName}'");
                    continue;
                }

                var component = target.AddComponent(type);
                if (c.TryGetProperty("values", out var values) && values.ValueKind == JsonValueKind.Object)
                {
                    made.Add((component, values));
                }
            }
        }

        foreach (var (component, values) in made)
        {
            // Members are set in the order written, so when a name appears twice the later value
            // wins.
            foreach (var v in values.EnumerateObject())
            {
                SetMember(component, v.Name, v.Value, root);
            }
        }
    }

    /// <summary>
    /// A property that is missing or of the wrong JSON kind is mostly passed over and the object
    /// keeps what it had. The element itself must be a JSON object, since TryGetProperty throws on
    /// any other kind.
    /// </summary>
    static void Fill(SceneObject o, JsonElement e, int depth, List<(SceneObject Target, JsonElement Components)> pending)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("template nested too deep");
        }

        if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
        {
            o.Name = n.GetString()!;
        }

        if (e.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String)
        {
            o.Tag = tag.GetString()!;
        }

        if (e.TryGetProperty("layer", out var layer) && layer.ValueKind == JsonValueKind.Number)
        {
            o.Layer = layer.GetInt32();
        }

        // Only a literal false has an effect; true, or any other kind, leaves the object's state
        // alone.
        if (e.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False)
        {
            o.SetActiveSelfRaw(false);
        }

        if (e.TryGetProperty("position", out var p))
        {
            o.Transform.LocalPosition = ReadVector3(p, Vector3.Zero);
        }

        if (e.TryGetProperty("rotation", out var r))
        {
            o.Transform.LocalEulerAngles = ReadVector3(r, Vector3.Zero);
        }

        // The fallback is one, not zero, so a short array keeps the remaining axes unscaled: [2]
        // gives (2, 1, 1).
        if (e.TryGetProperty("scale", out var s))
        {
            o.Transform.LocalScale = ReadVector3(s, Vector3.One);
        }

        if (e.TryGetProperty("components", out var comps))
        {
            // Queued before the children are visited, so a parent's components are added before
            // those of its descendants.
            pending.Add((o, comps));
        }

        if (e.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray())
            {
                Fill(new SceneObject("Child", o), child, depth + 1, pending);
            }
        }
    }

    /// <summary>
    /// A registered name wins over a type's full name. Otherwise the first loaded assembly with a
    /// concrete component of that name decides; nothing is cached, so registering a type also
    /// spares this search.
    /// </summary>
    static Type? Resolve(string name)
    {
        if (s_types.TryGetValue(name, out var t))
        {
            return t;
        }

        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var found = asm.GetType(name, throwOnError: false);
            if (found is not null && typeof(Component).IsAssignableFrom(found) && !found.IsAbstract)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Names match by exact case and non-public members count too, but fields private to a base
    /// class are not found. A property without a setter falls through to a field of the same name.
    /// </summary>
    static void SetMember(Component c, string member, JsonElement value, SceneObject root)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = c.GetType();
        var prop = type.GetProperty(member, flags);
        if (prop is not null && prop.CanWrite)
        {
            if (Convert(value, prop.PropertyType, root, out var converted))
            {
                prop.SetValue(c, converted);
            }

            // A writable property settles the matter even when its value did not convert: it keeps
            // its old value and the field is not tried.
            return;
        }

        var field = type.GetField(member, flags);
        if (field is not null && Convert(value, field.FieldType, root, out var fv))
        {
            field.SetValue(c, fv);
            return;
        }

        Log.Warning($"Template: {type.Name} has no settable member '{member}'");
    }

    /// <summary>
    /// True with a null result means the member is to be set to null; false means it is to be left
    /// alone.
    /// </summary>
    static bool Convert(JsonElement v, Type t, SceneObject root, out object? result)
    {
        result = null;
        try
        {
            // Tested first, so that a string for such a member is read as a path and never reaches
            // the asset lookup below.
            if (t == typeof(Transform) || typeof(Component).IsAssignableFrom(t))
            {
                return Reference(v, t, root, out result);
            }

            if (t == typeof(string))
            {
                result = v.ValueKind == JsonValueKind.Null ? null : v.GetString();
            }
            else if (t == typeof(int))
            {
                result = v.GetInt32();
            }
            else if (t == typeof(long))
            {
                result = v.GetInt64();
            }
            else if (t == typeof(float))
            {
                result = v.GetSingle();
            }
            else if (t == typeof(double))
            {
                result = v.GetDouble();
            }
            else if (t == typeof(bool))
            {
                result = v.GetBoolean();
            }
            else if (t.IsEnum)
            {
                result = v.ValueKind == JsonValueKind.String ? Enum.Parse(t, v.GetString()!, ignoreCase: true) : Enum.ToObject(t, v.GetInt32());
            }
            else if (t == typeof(Vector2))
            {
                var v3 = ReadVector3(v, Vector3.Zero);
                result = new Vector2(v3.X, v3.Y);
            }
            else if (t == typeof(Vector3))
            {
                result = ReadVector3(v, Vector3.Zero);
            }
            else if (t == typeof(Color))
            {
                result = ReadColor(v);
            }
            else if (t == typeof(KeyedCurve))
            {
                result = v.ValueKind == JsonValueKind.Null ? null : KeyedCurve.FromJson(v);
            }
            else if (Nullable.GetUnderlyingType(t) is { } inner)
            {
                // Must come before the record branch, because a nullable is itself a value type.
                // JSON null succeeds with a null result; anything else is converted as the inner
                // type.
                return v.ValueKind == JsonValueKind.Null || Convert(v, inner, root, out result);
            }
            else if (t.IsArray && v.ValueKind == JsonValueKind.Array)
            {
                var element = t.GetElementType()!;
                var array = Array.CreateInstance(element, v.GetArrayLength());
                var i = 0;
                foreach (var item in v.EnumerateArray())
                {
                    // One element that does not convert rejects the whole array, so no member
                    // receives a partly filled one.
                    if (!Convert(item, element, root, out var converted))
                    {
                        return false;
                    }

                    array.SetValue(converted, i++);
                }

                // An asset of the wrong type, or no lookup at all, falls through to the final
                // false.
                result = array;
            }
            else if (v.ValueKind == JsonValueKind.String && !t.IsValueType && s_assets?.Invoke(v.GetString()!) is { } asset && t.IsInstanceOfType(asset))
            {
                result = asset;
            }
            else if (v.ValueKind == JsonValueKind.Object && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null))
            {
                // A plain record of settings (a burst, a gradient and its keys): member by member, by name.
                var instance = Activator.CreateInstance(t)!;
                // A struct stays boxed in this object variable, so each SetValue changes the same
                // instance. Unlike SetMember, this ignores case, sees only public properties and
                // skips what it cannot set without a warning.
                foreach (var member in v.EnumerateObject())
                {
                    var prop = t.GetProperty(member.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
                    if (prop is not null && prop.CanWrite && Convert(member.Value, prop.PropertyType, root, out var pv))
                    {
                        prop.SetValue(instance, pv);
                    }
                }

                result = instance;
            }
            else
            {
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            // The JSON getters and Enum.Parse report a mismatch by throwing. For an int member,
            // "three" raises InvalidOperationException and 1.5 raises FormatException; both simply
            // count as not convertible.
            return false;
        }
    }

    /// <summary>A path from the root to an object of the tree: its transform, or its component of the member's type.
    /// A path that leads nowhere leaves the member as it is.</summary>
    static bool Reference(JsonElement v, Type t, SceneObject root, out object? result)
    {
        result = null;
        // An explicit null clears the reference, unlike a path that is not found.
        if (v.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        var path = v.GetString()!;
        var found = root.Transform.Find(path);
        result = found is null ? null : t == typeof(Transform) ? found : found.SceneObject.GetComponent(t);
        if (result is null)
        {
            Log.Warning($"Template '{root.Name}': no {t.Name} at '{path}'");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Entries that are missing or not numbers keep the fallback's value but still take up their
    /// position: ["x", 5] over zero gives (0, 5, 0). Entries past the third are ignored.
    /// </summary>
    static Vector3 ReadVector3(JsonElement e, Vector3 fallback)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            return fallback;
        }

        Span<float> f = stackalloc float[3];
        fallback.CopyTo(f);
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (i < 3 && item.ValueKind == JsonValueKind.Number)
            {
                f[i] = item.GetSingle();
            }

            i++;
        }

        return new Vector3(f[0], f[1], f[2]);
    }

    static Color ReadColor(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!.TrimStart('#');
            // Six digits get an opaque alpha appended, so that red is always the top byte:
            // "#ff8000" becomes ff8000ff, giving 255, 128, 0, 255.
            var rgba = uint.Parse(s.Length == 6 ? s + "ff" : s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }

        // Missing channels stay 1, so [1, 0, 0] is opaque red. An entry that is not a number
        // throws here, and Convert turns that into a failed conversion.
        var c = new float[] { 1, 1, 1, 1 };
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (i < 4)
            {
                c[i] = item.GetSingle();
            }

            i++;
        }

        return new Color(c[0], c[1], c[2], c[3]);
    }
}
