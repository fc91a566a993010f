/*
 * Cancels the ancestors' scales by setting the local scale once, at start; an ancestor rescaled
 * later is not followed.
 */
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Keeps its object at world scale 1 whatever its ancestors' scales.</summary>
public sealed class InverseScale : MonoBase
{
    protected override void OnStart() => Transform.LocalScale = GetInverseLocalScale(Transform);

    public static Vector3 GetInverseLocalScale(Transform transform)
    {
        var product = Vector3.One;
        for (var t = transform.Parent; t is not null; t = t.Parent) product *= t.LocalScale;
        // Ancestors at 2 and 4 give 1 / 8 = 0.125. An ancestor flattened to 0 makes the product 0,
        // hence SafeDivisionFloat.
        return new Vector3(VelmoMath.SafeDivisionFloat(1f, product.X), VelmoMath.SafeDivisionFloat(1f, product.Y), VelmoMath.SafeDivisionFloat(1f, product.Z));
    }
}
