using System.Reflection;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Something to call when a control fires: a delegate, or a method (without parameters) named on a
/// target component, as templates record handlers.</summary>
public sealed class UiCallback
{
    MethodInfo? _method;
    Type? _methodType;

    public UiCallback(Action action)
    {
        Action = action;
    }

    public UiCallback(Component target, string methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    public Action? Action { get; }

    public Component? Target { get; private set; }

    public string? MethodName { get; }

    /// <summary>Removed from its list after it has run once.</summary>
    public bool OneShot { get; init; }

    public bool IsValid => Action is not null || (Target.IsAlive() && Resolve() is not null);

    public void Invoke()
    {
        if (Action is not null)
        {
            Action();
            return;
        }

        if (!Target.IsAlive())
        {
            return;
        }

        var m = Resolve();
        if (m is null)
        {
            Log.Warning($"{Target.GetType().Name} has no method {MethodName}() to call");
            return;
        }

        m.Invoke(Target, null);
    }

    MethodInfo? Resolve()
    {
        var type = Target!.GetType();
        if (_methodType != type)
        {
            _methodType = type;
            _method = type.GetMethod(MethodName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        }

        return _method;
    }

    internal UiCallback CloneFor(CloneMap map) =>
        Action is not null ? this : new UiCallback(map.Resolve(Target!), MethodName!) { OneShot = OneShot };

    public override string ToString() => Action is not null ? Action.Method.Name : $"{Target}.{MethodName}";
}

/// <summary>An ordered list of callbacks run together (a control's click or finished handlers).</summary>
public sealed class UiCallbackList
{
    readonly List<UiCallback> _items = new();
    UiCallback[] _snapshot = [];

    public int Count => _items.Count;

    public IReadOnlyList<UiCallback> Items => _items;

    public UiCallback Add(Action action)
    {
        var c = new UiCallback(action);
        _items.Add(c);
        return c;
    }

    public UiCallback Add(Component target, string methodName)
    {
        var c = new UiCallback(target, methodName);
        _items.Add(c);
        return c;
    }

    public void Add(UiCallback callback) => _items.Add(callback);

    public bool Remove(UiCallback callback) => _items.Remove(callback);

    /// <summary>Removes the last registration of an action.</summary>
    public bool Remove(Action action)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Action == action)
            {
                _items.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public void Clear() => _items.Clear();

    /// <summary>Makes the list hold this one action.</summary>
    public void Set(Action action)
    {
        _items.Clear();
        _items.Add(new UiCallback(action));
    }

    /// <summary>Runs every callback in order; one that throws is logged and the others still run.</summary>
    public void Execute()
    {
        if (_items.Count == 0)
        {
            return;
        }

        if (_snapshot.Length < _items.Count)
        {
            _snapshot = new UiCallback[_items.Count * 2];
        }

        var n = _items.Count;
        _items.CopyTo(_snapshot);
        for (var i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            if (c.OneShot)
            {
                _items.Remove(c);
            }

            try
            {
                c.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Copies the entries of another list, pointing named targets at their copies.</summary>
    public void CopyFrom(UiCallbackList source, CloneMap map)
    {
        _items.Clear();
        foreach (var c in source._items)
        {
            _items.Add(c.CloneFor(map));
        }
    }
}
