/*
 * Sets the library up from a scene: Awake keeps the first live helper across scene changes and
 * destroys the object of any later one, and Start then runs VessaManager.Setup, applies the cache
 * limits and may start the database update.
 */
using Engine.Core;

namespace Vessa;

/// <summary>An optional scene component that sets the library up from its own values.</summary>
public sealed class SetupHelper : Behaviour
{
    static SetupHelper? s_instance;

    public bool autoDbUpdate;
    public int maximumAvailableDiskSpace;
    public int expirationDelay;
    public bool allowDeleted;
    public bool enableAssetDatabase;
    public VessaSettings? Settings;

    bool _isSetupRun;

    /// <summary>
    /// Needs a database of at least revision 1 besides the set-up, so on an empty local database it
    /// stays false until an update has been applied.
    /// </summary>
    public bool IsReady => _isSetupRun && VessaManager.Internal.DataManager is { Revision: >= 1 } && VessaManager.Caching is { IsReady: true };

    public bool IsAutoUpdateFinished { get; private set; }

    protected override void Awake()
    {
        if (s_instance.IsAlive() && s_instance != this)
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }

        s_instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (s_instance != this) return;
        VessaManager.Setup(Settings);
        // The limits are not applied to the full cache.
        if (Settings is not null && Settings.cachingType != CachingType.VessaFullCache && VessaManager.Caching is { } caching)
        {
            caching.MaximumAvailableDiskSpace = maximumAvailableDiskSpace;
            caching.ExpirationDelay = expirationDelay;
        }

        VessaManager.AllowDeleted = allowDeleted;
        // Finished means answered: the flag also turns true when the update failed, and it stays
        // false when autoDbUpdate is off.
        if (autoDbUpdate) VessaManager.StartDbUpdate(_ => IsAutoUpdateFinished = true);
        _isSetupRun = true;
    }
}
