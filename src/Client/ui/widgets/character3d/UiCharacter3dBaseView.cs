/*
 * Holds the cameras and root of a character slot and, in rotate mode, spins the slot's own
 * transform. SetRotateMode restarts the clock, and Update sets the rotation from that clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The slot's cameras and the node the character stands under; in rotate mode it turns once in 24 s.</summary>
public class UiCharacter3dBaseView : MonoBase
{
    public const float OneRotateSec = 24f;

    [NotCloned]
    bool _isRotateMode;
    [NotCloned]
    float _rotateTime;

    public Camera? UiCamera { get; set; }

    public Transform? Root { get; set; }

    public Camera? CharacterCamera { get; set; }

    public bool IsRotateMode => _isRotateMode;

    public void SetRotateMode(bool isRotateMode)
    {
        _isRotateMode = isRotateMode;
        _rotateTime = 0f;
        if (!isRotateMode) return;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, 0f, e.Z);
    }

    protected override void Update()
    {
        if (!_isRotateMode) return;
        _rotateTime += Time.DeltaTime;
        // Subtracting a turn instead of zeroing keeps the overshoot, so the spin stays even.
        if (_rotateTime > OneRotateSec) _rotateTime -= OneRotateSec;
        // At 6 s the angle is -(6 / 24) of a turn, -90 degrees. The rotation is replaced outright,
        // so X and Z tilt do not survive it.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(_rotateTime / OneRotateSec) * MathF.Tau);
    }
}
