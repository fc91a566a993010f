/*
 * Copies a scene object tree in passes whose order matters. CopyTree first builds the objects and
 * components and records originals and copies in the CloneMap. CopyFields then fills the
 * components, by which time a reference to something later in the tree already has a copy to
 * resolve to. The OnCloned hooks follow, then the root is attached or added to the scene, and its
 * active state is refreshed. The map and the pair list live for one Instantiate call, while the
 * field plans are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>Maps the objects and components of a template to their copies.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys are compared by reference, so a component type that overrides Equals cannot make two
    /// originals share one entry.
    /// </summary>
    internal readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of an object of the template, or the object itself when it lies outside the template.</summary>
    public T Resolve<T>(T original) where T : class => original is not null && Map.TryGetValue(original, out var copy) ? (T)copy : original!;
}

/// <summary>Deep copies of object trees. A copied component is constructed anew (its initialisers run) and then
/// takes over the original's fields: values and asset references as they are, references into the copied tree
/// remapped, lists and arrays copied. Delegates, disposables and [NotCloned] fields keep their initial values.</summary>
internal static class Cloner
{
    /// <summary>
    /// How a field is carried over. It is chosen from the declared type, not from the value held,
    /// so one plan serves all instances of a component type.
    /// </summary>
    enum FieldKind
    {
        Copy,
        Remap,
        Collection,
    }

    static readonly ConcurrentDictionary<Type, (FieldInfo Field, FieldKind Kind)[]> s_plans = new();

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool worldPositionStays)
    {
        if (!template.IsAlive())
        {
            throw new ArgumentException("Cannot instantiate a destroyed object", nameof(template));
        }

        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(template, null, map, pairs);
        root.Name = template.Name + "(Clone)";

        foreach (var (original, copy) in pairs)
        {
            CopyFields(original, copy, map);
        }

        // Hooks wait until the fields of the whole tree are filled, so OnCloned may read other
        // copies. A hook that throws is logged and the rest still run, whereas an exception from
        // CopyFields ends the call.
        foreach (var (original, copy) in pairs)
        {
            try
            {
                copy.InvokeOnCloned(original, map);
            }
            catch (Exception e)
            {
                Log.Exception(e, copy);
            }
        }

        if (parent is not null)
        {
            if (worldPositionStays)
            {
                var pos = template.Transform.Position;
                var rot = template.Transform.Rotation;
                // Attached before the pose is set, so that the world pose holds under the new
                // parent. In the other branch the copied local values apply relative to that
                // parent.
                root.Transform.AttachTo(parent);
                root.Transform.Position = pos;
                root.Transform.Rotation = rot;
            }
            else
            {
                root.Transform.AttachTo(parent);
            }
        }
        else
        {
            SceneManager.AddRoot(root, null);
            // The copied local values were relative to the template's parent and would mean
            // another place on a root. With an unrotated, unscaled parent at x = 10 and a local x
            // of 2, the copy belongs at 12, not at 2.
            if (!template.IsTemplate && template.Transform.Parent is not null)
            {
                root.Transform.Position = template.Transform.Position;
                root.Transform.Rotation = template.Transform.Rotation;
            }
        }

        Lifecycle.RefreshActive(root);
        return root;
    }

    /// <summary>
    /// Goes depth first: an object's components join the pairs before those of its children, which
    /// sets the order of field copying and hooks. A null parentCopy marks the root, made detached
    /// so that Instantiate can place it later.
    /// </summary>
    static SceneObject CopyTree(SceneObject source, SceneObject? parentCopy, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = parentCopy is null ? SceneObject.CreateDetached(source.Name) : new SceneObject(source.Name, parentCopy);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        map.Map[source] = copy;
        // The new object already has its own Transform, so the two are mapped here and the
        // component loop skips the source's.
        map.Map[source.Transform] = copy.Transform;
        var st = source.Transform;
        copy.Transform.LocalPosition = st.LocalPosition;
        copy.Transform.LocalRotation = st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.DestroyedFlag)
            {
                continue;
            }

            var type = component.GetType();
            Component clone;
            try
            {
                clone = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            }
            catch (MissingMethodException)
            {
                // Reached when the type has no parameterless constructor. Neither constructor nor
                // initialisers run here, so fields the plan leaves out stay null or zero.
                clone = (Component)RuntimeHelpers.GetUninitializedObject(type);
            }

            if (component is Behaviour b && clone is Behaviour cb)
            {
                // The field plan stops short of Behaviour and Component, so the enabled flag and
                // the owning object are set by hand.
                cb.SetEnabledRaw(b.Enabled);
            }

            clone.SceneObject = copy;
            copy.Components.Add(clone);
            map.Map[component] = clone;
            pairs.Add((component, clone));
        }

        for (var i = 0; i < st.ChildCount; i++)
        {
            CopyTree(st.GetChild(i).SceneObject, copy, map, pairs);
        }

        return copy;
    }

    static void CopyFields(Component original, Component copy, CloneMap map)
    {
        foreach (var (field, kind) in PlanFor(original.GetType()))
        {
            var value = field.GetValue(original);
            switch (kind)
            {
                case FieldKind.Copy:
                    field.SetValue(copy, value);
                    break;
                case FieldKind.Remap:
                    field.SetValue(copy, value is null ? null : map.Resolve(value));
                    break;
                case FieldKind.Collection:
                    field.SetValue(copy, CopyCollection(value, map));
                    break;
            }
        }
    }

    /// <summary>
    /// Copies one level deep: elements found in the map are replaced, others are shared. With a and
    /// b inside the tree and x outside, [a, x, b] becomes [copy of a, x, copy of b].
    /// </summary>
    static object? CopyCollection(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case Array array:
            {
                var result = (Array)array.Clone();
                for (var i = 0; i < result.Length; i++)
                {
                    var item = result.GetValue(i);
                    if (item is not null && map.Map.TryGetValue(item, out var mapped))
                    {
                        result.SetValue(mapped, i);
                    }
                }

                return result;
            }

            case IList list when value.GetType().IsGenericType:
            {
                var result = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    // A dictionary lookup throws on a null key, so null elements bypass the map
                    // and keep their place.
                    result.Add(item is not null && map.Map.TryGetValue(item, out var mapped) ? mapped : item);
                }

                return result;
            }

            default:
                // A non-generic subclass of List<T> held in a List<T> field ends here and is
                // shared with the original.
                return value;
        }
    }

    static (FieldInfo, FieldKind)[] PlanFor(Type type) => s_plans.GetOrAdd(type, static t =>
    {
        var plan = new List<(FieldInfo, FieldKind)>();
        // Walks up the base types with DeclaredOnly because reflection on a derived type does not
        // return the private fields of its bases.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType == false && !IsCollection(field.FieldType) && !IsEngineObject(field.FieldType))
                {
                    // readonly reference fields hold per-instance state made by the initialiser
                    continue;
                }

                if (field.IsDefined(typeof(NotClonedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }

                var ft = field.FieldType;
                // The order of these tests decides the outcome: a component that is also
                // disposable is remapped, because the engine test comes before the IDisposable
                // one.
                if (ft.IsValueType || ft == typeof(string))
                {
                    plan.Add((field, FieldKind.Copy));
                }
                else if (IsEngineObject(ft))
                {
                    plan.Add((field, FieldKind.Remap));
                }
                else if (IsCollection(ft))
                {
                    plan.Add((field, FieldKind.Collection));
                }
                else if (typeof(IDisposable).IsAssignableFrom(ft))
                {
                    continue;
                }
                else
                {
                    // A field declared as object may hold a member of the tree, so it is looked
                    // up; a miss gives back the same value. Other reference types are shared as
                    // they are.
                    plan.Add((field, ft == typeof(object) ? FieldKind.Remap : FieldKind.Copy));
                }
            }
        }

        return plan.ToArray();
    });

    static bool IsEngineObject(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject);

    /// <summary>
    /// Matches arrays and exactly List&lt;T&gt;. A dictionary or set is therefore shared, or
    /// skipped when its field is readonly.
    /// </summary>
    static bool IsCollection(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
