namespace Velmo;

/// <summary>The stage lighting of the illumination mode <c>Normal</c>.</summary>
public sealed class IlluminatController : IlluminatControllerBase
{
}
