/*
 * Finds components on a scene object, its children or its parents through extension methods that
 * accept a null receiver. Each Component overload turns the component into its scene object with
 * GetSceneObjectSafe and passes that, possibly null, to the SceneObject overload, which tests it
 * and does the look-up. The Type forms mostly fetch everything as Component and filter with
 * IsInstanceOfType; the single GetComponentSafe hands the type to the engine instead. Parent
 * look-ups that return several components, and the Type forms built on them, go through
 * CollectInParents. No state is kept between calls.
 */
using Engine.Core;

namespace Corvel;

/// <summary>Component look-ups that first test for a missing object: null, an empty array, or an untouched
/// list instead of an error.</summary>
public static class SceneObjectGetComponentExtension
{
    /// <summary>
    /// SceneObject is read only after IsAlive has answered true. A component that fails the test
    /// becomes a null scene object, which sends the chained SceneObject overload down its own
    /// empty-result branch.
    /// </summary>
    public static SceneObject? GetSceneObjectSafe(this Component? component) => component.IsAlive() ? component.SceneObject : null;

    /// <summary>
    /// Only the object is tested here; typeName goes to the engine's look-up as given, whereas the
    /// Type forms also test their type argument for null.
    /// </summary>
    public static Component? GetComponentSafe(this SceneObject? sceneObject, string typeName) =>
        sceneObject.IsAlive() ? sceneObject.GetComponent(typeName) : null;

    public static Component? GetComponentSafe(this Component? component, string typeName) => component.GetSceneObjectSafe().GetComponentSafe(typeName);

    /// <summary>
    /// The ! marks only quiet the compiler, which cannot see that _IsValidArguments has already
    /// ruled out null for both arguments.
    /// </summary>
    public static Component? GetComponentSafe(this SceneObject? sceneObject, Type? type) =>
        _IsValidArguments(sceneObject, type) ? sceneObject!.GetComponent(type!) : null;

    public static Component? GetComponentSafe(this Component? component, Type? type) => component.GetSceneObjectSafe().GetComponentSafe(type);

    public static T? GetComponentSafe<T>(this SceneObject? sceneObject) where T : class => sceneObject.IsAlive() ? sceneObject.GetComponent<T>() : null;

    public static T? GetComponentSafe<T>(this Component? component) where T : class => component.GetSceneObjectSafe().GetComponentSafe<T>();

    public static T? GetComponentInChildrenSafe<T>(this SceneObject? sceneObject, bool includeInactive = false) where T : class =>
        sceneObject.IsAlive() ? sceneObject.GetComponentInChildren<T>(includeInactive) : null;

    public static T? GetComponentInChildrenSafe<T>(this Component? component, bool includeInactive = false) where T : class =>
        component.GetSceneObjectSafe().GetComponentInChildrenSafe<T>(includeInactive);

    public static T? GetComponentInParentSafe<T>(this SceneObject? sceneObject, bool includeInactive = false) where T : class =>
        sceneObject.IsAlive() ? sceneObject.GetComponentInParent<T>(includeInactive) : null;

    public static T? GetComponentInParentSafe<T>(this Component? component, bool includeInactive = false) where T : class =>
        component.GetSceneObjectSafe().GetComponentInParentSafe<T>(includeInactive);

    public static T[] GetComponentsSafe<T>(this SceneObject? sceneObject) where T : class =>
        sceneObject.IsAlive() ? sceneObject.GetComponents<T>() : [];

    public static T[] GetComponentsSafe<T>(this Component? component) where T : class => component.GetSceneObjectSafe().GetComponentsSafe<T>();

    /// <summary>
    /// For a live object the list ends up holding this call's components alone. Otherwise it keeps
    /// its earlier contents, so a caller reusing one list cannot take what is in it as proof of a
    /// match.
    /// </summary>
    public static void GetComponentsSafe<T>(this SceneObject? sceneObject, List<T> results) where T : class
    {
        if (sceneObject.IsAlive())
        {
            results.Clear();
            results.AddRange(sceneObject.GetComponents<T>());
        }
    }

    public static void GetComponentsSafe<T>(this Component? component, List<T> results) where T : class =>
        component.GetSceneObjectSafe().GetComponentsSafe(results);

    public static T[] GetComponentsInChildrenSafe<T>(this SceneObject? sceneObject, bool includeInactive = false) where T : class =>
        sceneObject.IsAlive() ? sceneObject.GetComponentsInChildren<T>(includeInactive) : [];

    public static T[] GetComponentsInChildrenSafe<T>(this Component? component, bool includeInactive = false) where T : class =>
        component.GetSceneObjectSafe().GetComponentsInChildrenSafe<T>(includeInactive);

    /// <summary>
    /// The flag has no default value because the required list follows it.
    /// </summary>
    public static void GetComponentsInChildrenSafe<T>(this SceneObject? sceneObject, bool includeInactive, List<T> results) where T : class
    {
        if (sceneObject.IsAlive())
        {
            // There is no Clear at this level: what happens to earlier entries is left to the
            // engine's method, which takes the list first and the flag second, the reverse of this
            // method's order.
            sceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public static void GetComponentsInChildrenSafe<T>(this Component? component, bool includeInactive, List<T> results) where T : class =>
        component.GetSceneObjectSafe().GetComponentsInChildrenSafe(includeInactive, results);

    /// <summary>
    /// Builds the array from this class's own upward walk, so the object's own components come
    /// first, then its parent's, and so on to the root.
    /// </summary>
    public static T[] GetComponentsInParentSafe<T>(this SceneObject? sceneObject, bool includeInactive = false) where T : class
    {
        if (!sceneObject.IsAlive())
        {
            return [];
        }

        var results = new List<T>();
        CollectInParents(sceneObject, includeInactive, results);
        return [.. results];
    }

    public static T[] GetComponentsInParentSafe<T>(this Component? component, bool includeInactive = false) where T : class =>
        component.GetSceneObjectSafe().GetComponentsInParentSafe<T>(includeInactive);

    public static void GetComponentsInParentSafe<T>(this SceneObject? sceneObject, bool includeInactive, List<T> results) where T : class
    {
        if (sceneObject.IsAlive())
        {
            // CollectInParents only appends, so without this Clear a reused list would mix old and
            // new entries.
            results.Clear();
            CollectInParents(sceneObject, includeInactive, results);
        }
    }

    public static void GetComponentsInParentSafe<T>(this Component? component, bool includeInactive, List<T> results) where T : class =>
        component.GetSceneObjectSafe().GetComponentsInParentSafe(includeInactive, results);

    /// <summary>
    /// The gate shared by the Type forms: a null type and an object that is not alive are treated
    /// alike, and both lead to the form's empty result. The type is tested first, so IsAlive is not
    /// called when it is null.
    /// </summary>
    public static bool _IsValidArguments(SceneObject? sceneObject, Type? type) => type is not null && sceneObject.IsAlive();

    // The forms taking the type as an argument: the same look-ups, keeping the components of that type.
    public static Component? GetComponentInChildrenSafe(this SceneObject? sceneObject, Type? type, bool includeInactive = false) =>
        _IsValidArguments(sceneObject, type) ? Array.Find(sceneObject!.GetComponentsInChildren<Component>(includeInactive), type!.IsInstanceOfType) : null;

    public static Component? GetComponentInChildrenSafe(this Component? component, Type? type, bool includeInactive = false) =>
        component.GetSceneObjectSafe().GetComponentInChildrenSafe(type, includeInactive);

    /// <summary>
    /// Collects the whole parent chain and then takes the first match, so the nearest one wins:
    /// with a match on both the object and its parent, the object's own is returned. Array.Find
    /// gives null when nothing matches.
    /// </summary>
    public static Component? GetComponentInParentSafe(this SceneObject? sceneObject, Type? type, bool includeInactive = false) =>
        _IsValidArguments(sceneObject, type) ? Array.Find(sceneObject.GetComponentsInParentSafe<Component>(includeInactive), type!.IsInstanceOfType) : null;

    public static Component? GetComponentInParentSafe(this Component? component, Type? type, bool includeInactive = false) =>
        component.GetSceneObjectSafe().GetComponentInParentSafe(type, includeInactive);

    /// <summary>
    /// IsInstanceOfType also accepts derived types and, for an interface type, its implementers.
    /// FindAll keeps the order of the fetched array, whose elements stay typed as Component
    /// whatever type was asked for.
    /// </summary>
    public static Component[] GetComponentsSafe(this SceneObject? sceneObject, Type? type) =>
        _IsValidArguments(sceneObject, type) ? Array.FindAll(sceneObject!.GetComponents<Component>(), type!.IsInstanceOfType) : [];

    public static Component[] GetComponentsSafe(this Component? component, Type? type) => component.GetSceneObjectSafe().GetComponentsSafe(type);

    public static void GetComponentsSafe(this SceneObject? sceneObject, Type? type, List<Component> results)
    {
        // The array overload called below repeats this test, but it must also come before Clear:
        // otherwise a failed check would empty the list instead of leaving it alone.
        if (!_IsValidArguments(sceneObject, type)) return;
        results.Clear();
        results.AddRange(sceneObject.GetComponentsSafe(type));
    }

    public static void GetComponentsSafe(this Component? component, Type? type, List<Component> results) =>
        component.GetSceneObjectSafe().GetComponentsSafe(type, results);

    /// <summary>
    /// The engine applies includeInactive while fetching; the type filter then runs over the
    /// components that came back.
    /// </summary>
    public static Component[] GetComponentsInChildrenSafe(this SceneObject? sceneObject, Type? type, bool includeInactive = false) =>
        _IsValidArguments(sceneObject, type) ? Array.FindAll(sceneObject!.GetComponentsInChildren<Component>(includeInactive), type!.IsInstanceOfType) : [];

    public static Component[] GetComponentsInChildrenSafe(this Component? component, Type? type, bool includeInactive = false) =>
        component.GetSceneObjectSafe().GetComponentsInChildrenSafe(type, includeInactive);

    public static void GetComponentsInChildrenSafe(this SceneObject? sceneObject, Type? type, bool includeInactive, List<Component> results)
    {
        if (!_IsValidArguments(sceneObject, type)) return;
        results.Clear();
        // AddRange copies the elements out of the temporary array, so the caller's list instance
        // stays the same.
        results.AddRange(sceneObject.GetComponentsInChildrenSafe(type, includeInactive));
    }

    public static void GetComponentsInChildrenSafe(this Component? component, Type? type, bool includeInactive, List<Component> results) =>
        component.GetSceneObjectSafe().GetComponentsInChildrenSafe(type, includeInactive, results);

    /// <summary>
    /// Filtering the result of the generic walk keeps its order, from the object up to the root.
    /// </summary>
    public static Component[] GetComponentsInParentSafe(this SceneObject? sceneObject, Type? type, bool includeInactive = false) =>
        _IsValidArguments(sceneObject, type) ? Array.FindAll(sceneObject.GetComponentsInParentSafe<Component>(includeInactive), type!.IsInstanceOfType) : [];

    public static Component[] GetComponentsInParentSafe(this Component? component, Type? type, bool includeInactive = false) =>
        component.GetSceneObjectSafe().GetComponentsInParentSafe(type, includeInactive);

    /// <summary>
    /// A valid call without a match still clears the list and leaves it empty; only a failed
    /// argument check preserves the old contents.
    /// </summary>
    public static void GetComponentsInParentSafe(this SceneObject? sceneObject, Type? type, bool includeInactive, List<Component> results)
    {
        if (!_IsValidArguments(sceneObject, type)) return;
        results.Clear();
        results.AddRange(sceneObject.GetComponentsInParentSafe(type, includeInactive));
    }

    public static void GetComponentsInParentSafe(this Component? component, Type? type, bool includeInactive, List<Component> results) =>
        component.GetSceneObjectSafe().GetComponentsInParentSafe(type, includeInactive, results);

    /// <summary>
    /// Appends to results without clearing, so callers pass a new or cleared list. The object must
    /// be alive, since its Transform is read at once.
    /// </summary>
    static void CollectInParents<T>(SceneObject sceneObject, bool includeInactive, List<T> results) where T : class
    {
        // The walk starts at the object itself and stops after the root, whose Parent is null.
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            // An inactive level is skipped without ending the walk: with includeInactive false, an
            // inactive object under an active parent adds nothing itself, but the parent's
            // components are still collected.
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                results.AddRange(t.SceneObject.GetComponents<T>());
            }
        }
    }
}
