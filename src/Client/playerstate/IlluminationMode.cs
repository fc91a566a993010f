namespace Velmo;

/// <summary>Which stage lighting runs.</summary>
public enum IlluminationMode
{
    Normal = 0,
    Light = 1,
}
