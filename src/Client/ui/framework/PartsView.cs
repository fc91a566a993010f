namespace Velmo;

/// <summary>A view that is a component (it runs routines or takes frames) over a record of its named parts, built
/// before the view and handed over as it is added, so the view is never half made.</summary>
public abstract class PartsView<TParts> : MonoBase where TParts : class
{
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>Adds the view to <paramref name="host"/> with its parts, then lets it wire its listeners.</summary>
    public static TView Attach<TView>(Engine.Core.SceneObject host, TParts parts) where TView : PartsView<TParts>, new()
    {
        var view = host.AddComponent<TView>();
        view._parts = parts;
        view.OnAttached(parts);
        return view;
    }

    /// <summary>Wires the parts' events to the view's listeners; called once, right after the parts are handed over.</summary>
    protected virtual void OnAttached(TParts parts) { }
}
