using System.Collections;
using System.Reflection;
using Engine.Core;

namespace Velmo;

/// <summary>A view that is a component (it runs routines or takes frames) over a record of its named parts, built
/// before the view and handed over as it is added, so the view is never half made.</summary>
public abstract class PartsView<TParts> : MonoBase where TParts : class
{
    [NotCloned]
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>False while the component is being added, before its parts are handed over.</summary>
    protected bool HasParts => _parts is not null;

    /// <summary>Adds the view to <paramref name="host"/> with its parts, then lets it wire its listeners.</summary>
    public static TView Attach<TView>(SceneObject host, TParts parts) where TView : PartsView<TParts>, new()
    {
        var view = host.AddComponent<TView>();
        view._parts = parts;
        view.OnAttached(parts);
        return view;
    }

    /// <summary>Wires the parts' events to the view's listeners; called once, right after the parts are handed over.</summary>
    protected virtual void OnAttached(TParts parts) { }

    /// <summary>A view copied with its template (a list's cell) takes the copies of its parts, not the template's.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is not PartsView<TParts> { _parts: { } parts }) return;
        _parts = (TParts)PartsCopy.Remap(parts, map);
        OnAttached(_parts);
    }
}

/// <summary>Maps a record of parts onto the copies of a template: its scene objects and components, alone or in lists,
/// are replaced by their copies; everything else is kept.</summary>
static class PartsCopy
{
    public static object Remap(object value, CloneMap map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.Resolve(value);
            case string:
                return value;
            case IList list when value.GetType().IsArray || value.GetType().IsGenericType:
                return RemapList(list, map);
        }

        var type = value.GetType();
        var constructor = RecordConstructor(type);
        if (constructor is null) return value;
        var parameters = constructor.GetParameters();
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var member = type.GetProperty(parameters[i].Name!, BindingFlags.Public | BindingFlags.Instance)!.GetValue(value);
            arguments[i] = member is null ? null : Remap(member, map);
        }

        return constructor.Invoke(arguments);
    }

    static object RemapList(IList list, CloneMap map)
    {
        var type = list.GetType();
        var copy = type.IsArray ? Array.CreateInstance(type.GetElementType()!, list.Count) : (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i] is { } original ? Remap(original, map) : null;
            if (type.IsArray) copy[i] = item;
            else copy.Add(item);
        }

        return copy;
    }

    /// <summary>The constructor whose parameters all name a property of the record; null for any other type.</summary>
    static ConstructorInfo? RecordConstructor(Type type)
    {
        if (type.GetMethod("<Clone>$") is null) return null;
        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            if (parameters.Length == 0 || parameters.Any(p => type.GetProperty(p.Name!, BindingFlags.Public | BindingFlags.Instance) is null)) continue;
            return constructor;
        }

        return null;
    }
}
