namespace Velmo;

/// <summary>The story root's settings: whether its function menu may show.</summary>
public sealed class AdvRootModel
{
    public bool IsShowFunctionMenu { get; set; } = true;
}
