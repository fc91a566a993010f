namespace Engine.Rendering;

/// <summary>Where new particles start and which way they fly, in the system's local space around its up axis.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <c>ShapeRadius</c> across the up axis, spreading up to <c>ShapeAngle</c> degrees.</summary>
    Cone,

    /// <summary>From inside a ball of <c>ShapeRadius</c>, straight out from its centre.</summary>
    Sphere,

    /// <summary>The upper half of <see cref="Sphere"/>.</summary>
    Hemisphere,

    /// <summary>From inside a box of <c>ShapeBoxSize</c>, straight up.</summary>
    Box,

    /// <summary>From a disc of <c>ShapeRadius</c> across the up axis (within <c>ShapeArc</c> degrees), outward in its plane.</summary>
    Circle,

    /// <summary>From a line of length 2 × <c>ShapeRadius</c> along the local X axis, straight up.</summary>
    Edge,
}
