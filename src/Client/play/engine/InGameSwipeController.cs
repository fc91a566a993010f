using System.Numerics;

namespace Velmo;

/// <summary>Relays the drags of the play screen, unchanged and in list order, to its listeners.</summary>
public sealed class InGameSwipeController
{
    public List<IInGameSwipeListener> Listeners { get; } = [];

    public void OnDragStart()
    {
        for (var i = 0; i < Listeners.Count; i++) Listeners[i].OnDragStart();
    }

    public void OnDrag(Vector2 delta)
    {
        for (var i = 0; i < Listeners.Count; i++) Listeners[i].OnDrag(delta);
    }

    public void OnDragEnd()
    {
        for (var i = 0; i < Listeners.Count; i++) Listeners[i].OnDragEnd();
    }
}
