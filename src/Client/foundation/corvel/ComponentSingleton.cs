using Engine.Core;

namespace Corvel;

/// <summary>The registration shared by both single-instance component families of the library.</summary>
internal static class ComponentSingletonRegistry<T> where T : Behaviour
{
    public static T? Registered;

    static ComponentSingletonRegistry() => FrameLoop.OnReset(static () => Registered = null);

    /// <summary>The creation step: false when the component was a duplicate and has been destroyed.</summary>
    public static bool Wake(T component)
    {
        if (Registered is not null && !ReferenceEquals(Registered, component))
        {
            SceneObject.DestroyImmediate(component.SceneObject);
            return false;
        }

        Registered = component;
        return true;
    }

    public static void Teardown(T component)
    {
        if (ReferenceEquals(Registered, component))
        {
            Registered = null;
        }
    }

    public static T Instance()
    {
        if (Registered is not null)
        {
            return Registered;
        }

        Registered = SceneObject.FindComponent<T>();
        if (Registered is null)
        {
            Registered = Create();
            Log.Info("Instance create. " + typeof(T).FullName);
        }

        return Registered;
    }

    public static T Create()
    {
        if (Registered is not null)
        {
            Log.Warning("Instance is already existed! " + typeof(T).FullName);
            return Registered;
        }

        var sceneObject = new SceneObject("_Singleton " + typeof(T).FullName);
        var component = (T)sceneObject.AddComponent(typeof(T));
        Registered = component;
        return component;
    }
}

/// <summary>The library's single-instance component: the first instance is kept, later duplicates are destroyed,
/// and asking for a missing instance creates a bare object "_Singleton " + the type's name.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
{
    bool _created;

    public static T Instance => ComponentSingletonRegistry<T>.Instance();

    public static bool HasInstance => ComponentSingletonRegistry<T>.Registered is not null;

    public static T CreateInstance() => ComponentSingletonRegistry<T>.Create();

    /// <summary>Runs once on the first instance, right after it is registered.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs when the component is destroyed; overrides call the base, which clears the registration.</summary>
    protected virtual void OnTeardown() => ComponentSingletonRegistry<T>.Teardown((T)this);

    protected override void Awake()
    {
        if (ComponentSingletonRegistry<T>.Wake((T)this) && !_created)
        {
            _created = true;
            OnCreate();
        }
    }

    protected override void OnDestroy() => OnTeardown();
}

/// <summary>The library's component base, with its component utilities.</summary>
public abstract class ComponentExtend : Behaviour
{
    /// <summary>Destroys the object that carries the component at the end of the frame.</summary>
    public static void DestroySceneObjectByComponent(Component? component)
    {
        if (component is not null)
        {
            SceneObject.Destroy(component.SceneObject);
        }
    }
}

/// <summary>The same single-instance behaviour as <see cref="ComponentSingleton{T}"/> on <see cref="ComponentExtend"/>.</summary>
public abstract class ComponentExtendSingleton<T> : ComponentExtend where T : ComponentExtendSingleton<T>
{
    bool _created;

    public static T Instance => ComponentSingletonRegistry<T>.Instance();

    public static bool HasInstance => ComponentSingletonRegistry<T>.Registered is not null;

    public static T CreateInstance() => ComponentSingletonRegistry<T>.Create();

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnTeardown() => ComponentSingletonRegistry<T>.Teardown((T)this);

    protected override void Awake()
    {
        if (ComponentSingletonRegistry<T>.Wake((T)this) && !_created)
        {
            _created = true;
            OnCreate();
        }
    }

    protected override void OnDestroy() => OnTeardown();
}
