using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Hears trigger overlaps of colliders on its own object. A pair reports while at least one of the two
/// is a trigger: both sides hear enter once, stay each later frame, and exit once when they part or one of them
/// is disabled or destroyed.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider own, Collider other)
    {
    }

    void OnTriggerStayed(Collider own, Collider other)
    {
    }

    void OnTriggerExited(Collider own, Collider other)
    {
    }
}
