namespace Engine.Rendering;

public enum ParticleSortMode
{
    None,

    /// <summary>Far to near from the camera, for blended particles that overlap.</summary>
    Distance,

    OldestInFront,

    YoungestInFront,
}
