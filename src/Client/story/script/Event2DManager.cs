/*
 * Ties a 2D presentation to its script runner: Initialize makes the EventManager from a template
 * under this object, then passes it the end callback and this object as receiver of script
 * actions. Until then EventForceEnd does nothing and GetAssetBundleSet gives null.
 */
namespace Velmo;

/// <summary>A 2D presentation of story scripts: owns its event manager, made once on the first initialise.</summary>
public class Event2DManager : EventScriptInterFace
{
    protected EventManager? _eventManager;

    public EventManager? EventManager => _eventManager;

    public virtual void Initialize()
    {
        CreateEventManager();
        _eventManager!.Initialize(EventEndDelegate, this);
    }

    public void CreateEventManager()
    {
        // A repeated Initialize keeps the manager and only wires it again.
        if (_eventManager is not null)
        {
            return;
        }

        // Registration must come first, because the load below looks the template up by the same
        // path.
        EventManager.RegisterTemplate();
        var template = Engine.Core.Resources.Load<Engine.Core.SceneObject>(ResourcesPathUtillity.GetEventManagerTemplatePath())!;
        _eventManager = Engine.Core.SceneObject.Instantiate(template, Transform).GetComponent<EventManager>()!;
        var t = _eventManager.Transform;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
        t.LocalScale = System.Numerics.Vector3.One;
    }

    public virtual void EventEndDelegate()
    {
    }

    public void EventForceEnd(bool isSkipEnd) => _eventManager?.EventForceEnd(isSkipEnd);

    public HashSet<string>? GetAssetBundleSet() => _eventManager?.GetAssetBundleSet();
}
