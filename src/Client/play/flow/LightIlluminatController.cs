namespace Velmo;

/// <summary>The lighter stage lighting of the illumination mode <c>Light</c>.</summary>
public sealed class LightIlluminatController : IlluminatControllerBase
{
}
