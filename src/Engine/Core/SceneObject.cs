/*
 * Holds one node of the scene tree: the tree links live in its Transform, while this class keeps
 * the component list, the active state and the destroy flags. A new object either joins its
 * parent, becomes a root through SceneManager, or stays outside all scenes as a template or
 * detached object. Adding a component to an object that is active in the hierarchy wakes it
 * through Lifecycle, which also handles changes of active state and destruction. Searches read the
 * cached active state and skip destroyed components. They walk the tree depth first, parents
 * before children, so the first match follows component and sibling order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>An object in a scene: a name, a transform, ordered children and components.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// Kept in the order of adding, with the transform put at index 0 by the constructor. Searches
    /// return the first match in this order, and the generic Instantiate finds a component's copy
    /// by its index here.
    /// </summary>
    internal readonly List<Component> Components = new(4);
    internal bool DestroyedFlag;
    internal bool DestroyQueued;
    /// <summary>
    /// Whether the object counts as active once its parents are taken into account. It is stored so
    /// that searches need not walk up the parents for each object. The constructor seeds it, and
    /// SetActive and Transform.SetParent call Lifecycle.RefreshActive when something it depends on
    /// changes.
    /// </summary>
    internal bool ActiveInHierarchyCache;
    /// <summary>
    /// Scene reads this from the topmost object only, so a value on a child has no effect there.
    /// </summary>
    internal Scene? RootScene;
    /// <summary>
    /// The object's own switch, which says nothing about its parents.
    /// </summary>
    bool _activeSelf = true;

    /// <summary>Creates an object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
        : this(name, parent, template: parent?.IsTemplate ?? false)
    {
    }

    SceneObject(string name, SceneObject? parent, bool template, bool detached = false)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform { SceneObject = this };
        // The transform goes straight into the list because AddComponent refuses transforms.
        Components.Add(Transform);
        if (parent is not null)
        {
            Transform.AttachTo(parent.Transform);
            // A new object's own switch is on, so its state in the hierarchy equals its parent's.
            // Under an inactive parent ActiveSelf is true while ActiveInHierarchy is false, and
            // components added then are not woken.
            ActiveInHierarchyCache = parent.ActiveInHierarchyCache;
        }
        else if (!template && !detached)
        {
            SceneManager.AddRoot(this, null);
            ActiveInHierarchyCache = true;
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>True for a template (never in a scene, never awake); copies are made with <see cref="Instantiate"/>.</summary>
    public bool IsTemplate { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    public bool IsDestroyed => DestroyedFlag;

    /// <summary>
    /// Walks up to the root on each read, so the cost grows with depth. Null for an object whose
    /// root has been given no scene, such as a detached one.
    /// </summary>
    public Scene? Scene => Root.RootScene;

    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t.SceneObject;
        }
    }

    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    /// <summary>An object in no scene yet; it wakes when attached (used while copying templates).</summary>
    internal static SceneObject CreateDetached(string name) => new(name, null, template: false, detached: true);

    public void SetActive(bool active)
    {
        // An unchanged value causes no refresh, and a destroyed object can no longer be switched.
        if (_activeSelf == active || DestroyedFlag)
        {
            return;
        }

        // Stored before the refresh, which receives only the object and so has to find the new
        // value on it.
        _activeSelf = active;
        Lifecycle.RefreshActive(this);
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetLayerRecursively(layer);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component given its settings first, as a component saved with its references wakes with
    /// them: its creation hook already sees what <paramref name="setUp"/> set.</summary>
    public T AddComponent<T>(Action<T> setUp) where T : Component, new()
    {
        var component = new T();
        // Runs before the component is listed or given its SceneObject here, so the callback
        // should set plain fields and not reach for the owner or its other components.
        setUp(component);
        return (T)AddComponent(component);
    }

    public Component AddComponent(Type type)
    {
        // Transform passes this test but is refused by the internal overload. A type without a
        // public parameterless constructor passes too, and then Activator throws
        // MissingMethodException.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// The other overloads all end here, so its checks and its waking order hold for each way of
    /// adding a component.
    /// </summary>
    internal Component AddComponent(Component component)
    {
        if (DestroyedFlag)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform");
        }

        // Owner and list entry are set before waking, so that a creation hook can already use its
        // object and find itself through GetComponent.
        component.SceneObject = this;
        Components.Add(component);
        // Only behaviours are woken. On an inactive object the component is just stored, and
        // nothing is woken by this call.
        if (component is Behaviour behaviour && ActiveInHierarchyCache)
        {
            Lifecycle.Awaken(behaviour);
        }

        return component;
    }

    /// <summary>
    /// T may be a base class or an interface, since the test is a type match on each component.
    /// Returns null when nothing matches.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.DestroyedFlag)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.DestroyedFlag)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Looks a component up by its type's simple or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in Components)
        {
            var type = c.GetType();
            // Compares the exact runtime type, case included, and does not look at base types. The
            // transform is found by "Transform" or "Engine.Core.Transform", but not by
            // "Component", which the typed overloads would match.
            if (!c.DestroyedFlag && (type.Name == typeName || type.FullName == typeName))
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
        {
            if (c is T t && !c.DestroyedFlag)
            {
                list.Add(t);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// Looks at this object first, then at each child's whole subtree before the next sibling.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, not just for itself. Templates
        // are let through because their cached state starts false, and they could not be searched
        // otherwise.
        if (!includeInactive && !ActiveInHierarchyCache && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Old contents are dropped here because CollectInChildren only appends, which its
        // recursion depends on.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Shares one list through the whole recursion, so results come out parent first, then child by
    /// child. An inactive object cuts off its subtree unless inactive ones are wanted or it is a
    /// template.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyCache && !IsTemplate)
        {
            return;
        }

        foreach (var c in Components)
        {
            if (c is T t && !c.DestroyedFlag)
            {
                list.Add(t);
            }
        }

        var tr = Transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            tr.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>
    /// The search starts at this object itself and then climbs to the root.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchyCache && !o.IsTemplate)
            {
                // Climbing goes on past an inactive object, because its parent may still be
                // active: a switched-off button under an active panel still finds the panel's
                // component.
                continue;
            }

            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by name or by a slash path ("A/B/C"; a leading slash anchors at a root).</summary>
    public static SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var anchored = path[0] == '/';
        // "/A/B" becomes anchored with the parts A and B. Trimming first keeps outer slashes from
        // producing empty parts.
        var parts = path.Trim('/').Split('/');
        foreach (var scene in SceneManager.LoadedScenesIncludingPersistent())
        {
            foreach (var root in scene.RootsSnapshot())
            {
                var found = FindIn(root, parts, anchored);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    static SceneObject? FindIn(SceneObject o, string[] parts, bool anchored)
    {
        // An inactive object hides its whole subtree from the search.
        if (!o.ActiveInHierarchyCache)
        {
            return null;
        }

        if (o.Name == parts[0])
        {
            // The first part names this object and the rest is resolved below it: for "A/B/C" at
            // A, Transform.Find gets "B/C". That method also returns inactive objects, hence the
            // check of the match that follows.
            var match = parts.Length == 1 ? o : o.Transform.Find(string.Join('/', parts, 1, parts.Length - 1))?.SceneObject;
            if (match is not null && match.ActiveInHierarchyCache)
            {
                return match;
            }
        }

        // An anchored path may start only at a root, so the children are not tried. Otherwise a
        // failed match here still lets a deeper object with the same first name match.
        if (anchored)
        {
            return null;
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i).SceneObject, parts, false);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active component of type T in any loaded scene.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenesIncludingPersistent())
        {
            foreach (var root in scene.RootsSnapshot())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Behaviour b || b.Enabled))
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static T[] FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindComponents(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds every component of type T in the loaded scenes to <paramref name="results"/>: for searches
    /// made while frames run, into a list the caller keeps.</summary>
    public static void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenesIncludingPersistent())
        {
            foreach (var root in scene.RootsSnapshot())
            {
                root.CollectInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>Destroys the object (or component) at the end of the frame.</summary>
    public static void Destroy(SceneObject? target) => Lifecycle.QueueDestroy(target);

    public static void Destroy(Component? target) => Lifecycle.QueueDestroy(target);

    public static void DestroyImmediate(SceneObject? target) => Lifecycle.DestroyNow(target);

    public static void DestroyImmediate(Component? target) => Lifecycle.DestroyNow(target);

    /// <summary>Keeps a root object (the root of the given one) across single scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => SceneManager.MoveToPersistent(target.Root);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Instantiate(template, parent, worldPositionStays);

    public static T Instantiate<T>(T component, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var source = component.SceneObject;
        var index = source.Components.IndexOf(component);
        var copy = Cloner.Instantiate(source, parent, worldPositionStays);
        // The copy's component is found by position, which holds only while Cloner gives the copy
        // the same components in the same order. For a Transform the index is 0.
        return (T)copy.Components[index];
    }

    /// <summary>
    /// Sets the switch without a refresh, so the cached hierarchy state is left as it was and the
    /// caller has to see to it.
    /// </summary>
    internal void SetActiveSelfRaw(bool active) => _activeSelf = active;

    public override string ToString() => DestroyedFlag ? $"destroyed ({Name})" : Name;
}
