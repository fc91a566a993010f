using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Turns its object about its own axes at constant speeds (100 degrees a second per unit).</summary>
public sealed class CharacterFXRotate : Behaviour
{
    public float MoveX { get; set; }

    public float MoveY { get; set; }

    public float MoveZ { get; set; }

    protected override void Update()
    {
        var t = Time.DeltaTime * 100f;
        Transform.Rotate(new Vector3(MoveX * t, MoveY * t, MoveZ * t));
    }
}
