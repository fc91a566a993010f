using Engine.Core;

namespace Velmo;

/// <summary>What the data hub needs of every manager singleton to clear them together.</summary>
public interface ISingleton
{
    void DestroyInstance();
}

/// <summary>Base of the application's managers: found or created on first use, placed under a shared root
/// ("Singleton", or "Singleton(DontDestroy)" for managers that survive scene loads, optionally one level deeper
/// under a category object) and announced through <see cref="OnInitialize"/> and <see cref="OnFinalize"/>.
/// Main thread only.</summary>
public abstract class Singleton<T> : MonoBase, ISingleton where T : Singleton<T>
{
    const string RootName = "Singleton";
    const string DontDestroyRootName = "Singleton(DontDestroy)";

    static bool s_isQuitting;
    static T? s_instance;

    static Singleton() => FrameLoop.OnReset(static () =>
    {
        s_instance = null;
        s_isQuitting = false;
    });

    /// <summary>The registered instance, found or created on demand. Null only once the application is quitting
    /// and no instance is registered, so that nothing is created during shutdown.</summary>
    public static T Instance
    {
        get
        {
            if (s_instance is not null)
            {
                return s_instance;
            }

            if (s_isQuitting)
            {
                return null!;
            }

            var found = SceneObject.FindComponent<T>();
            if (found is null)
            {
                var created = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
                created.AddComponent(typeof(T));
                if (created.GetComponent<T>() is null)
                {
                    Log.Error("Problem during the creation of " + typeof(T).Name, created);
                }
            }
            else
            {
                // A found component may not have woken yet; registering it now makes its own wake a no-op.
                Initialize(found);
            }

            return s_instance!;
        }
    }

    public static bool ExistInstance => s_instance is not null;

    /// <summary>Destroys the registered instance's object at once; its destruction finalizes it.</summary>
    public virtual void DestroyInstance()
    {
        if (s_instance.IsAlive())
        {
            SceneObject.DestroyImmediate(s_instance.SceneObject);
        }
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnFinalize()
    {
    }

    public virtual bool IsDontDestory() => false;

    public virtual string GetCategory() => string.Empty;

    /// <summary>Subclasses that override this call the base first: it registers the instance.</summary>
    protected override void Awake() => Initialize((T)this);

    /// <summary>Subclasses that override this call the base: it finalizes the instance.</summary>
    protected override void OnDestroy() => FinalizeInstance((T)this);

    /// <summary>Subclasses that override this call the base: nothing is created while the application quits.</summary>
    protected override void OnApplicationQuit()
    {
        s_isQuitting = true;
        FinalizeInstance((T)this);
    }

    static void Initialize(T instance)
    {
        if (s_instance is null)
        {
            s_instance = instance;
            string rootPath;
            if (instance.IsDontDestory())
            {
                HierarchyUtility.CreateDontDestroySceneObject(DontDestroyRootName);
                rootPath = DontDestroyRootName;
            }
            else
            {
                rootPath = RootName;
            }

            var category = instance.GetCategory();
            if (!string.IsNullOrEmpty(category))
            {
                rootPath = PathUtility.Combine(rootPath, category);
            }

            var root = HierarchyUtility.FindOrCreateTransform(rootPath);
            instance.Transform.SetParent(root);
            instance.OnInitialize();
        }
        else if (!ReferenceEquals(s_instance, instance))
        {
            // A duplicate, e.g. a manager placed in a scene that is loaded again while the persistent one lives on.
            SceneObject.DestroyImmediate(instance.SceneObject);
        }
    }

    static void FinalizeInstance(T instance)
    {
        if (!ReferenceEquals(s_instance, instance))
        {
            return;
        }

        instance.OnFinalize();
        s_instance = null;
    }
}
