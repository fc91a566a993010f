/*
 * Once Initialize has named the owning character, each trigger callback looks up the owner of the
 * other collider and passes it to the matching listener, if one is set.
 */
using Engine.Core;
using Engine.Physics;

namespace Velmo;

/// <summary>A head or hips collider of a room character that reports touches by other room characters only.</summary>
public sealed class Character3dRoomPartsCollider : MonoBase, ITriggerListener
{
    public Character3dRoom? Character3dRoom { get; private set; }

    public Action<Character3dRoom>? OnContactEnterListener;

    public Action<Character3dRoom>? OnContactStayListener;

    public Action<Character3dRoom>? OnContactExitListener;

    public void Initialize(Character3dRoom character) => Character3dRoom = character;

    /// <summary>
    /// Null when the object has no such collider component or when that component has not been
    /// given its character yet.
    /// </summary>
    public static Character3dRoom? GetCharacter3dRoom(SceneObject target) => target.GetComponent<Character3dRoomPartsCollider>()?.Character3dRoom;

    public static Character3dRoom? GetColliderCharacter(Collider collider) => GetCharacter3dRoom(collider.SceneObject);

    public void OnTriggerEntered(Collider own, Collider other)
    {
        if (Other(other) is { } character) OnContactEnterListener?.Invoke(character);
    }

    public void OnTriggerStayed(Collider own, Collider other)
    {
        if (Other(other) is { } character) OnContactStayListener?.Invoke(character);
    }

    public void OnTriggerExited(Collider own, Collider other)
    {
        if (Other(other) is { } character) OnContactExitListener?.Invoke(character);
    }

    /// <summary>
    /// Yields null for a collider that belongs to no character and for another part of the same
    /// one, so a head brushing its own hips is not reported.
    /// </summary>
    Character3dRoom? Other(Collider other)
    {
        var character = GetColliderCharacter(other);
        return ReferenceEquals(character, Character3dRoom) ? null : character;
    }
}
