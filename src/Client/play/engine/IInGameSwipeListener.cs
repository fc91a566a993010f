using System.Numerics;

namespace Velmo;

/// <summary>Hears the drags of the play screen.</summary>
public interface IInGameSwipeListener
{
    void OnDragStart();

    void OnDrag(Vector2 delta);

    void OnDragEnd();
}
