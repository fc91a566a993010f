namespace Velmo;

/// <summary>
/// Declares a window presenter's view template: the window state that opens it, the category it is looked up in and
/// its template name. The screen catalog reads it, so the name is written once, here.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class WindowAttribute(object state, VelmoTemplateManager.Category category, string name) : Attribute
{
    /// <summary>A value of a window-state enumeration.</summary>
    public Enum State { get; } = state as Enum ?? throw new ArgumentException("A window state is an enumeration value", nameof(state));

    public VelmoTemplateManager.Category Category { get; } = category;

    public string Name { get; } = name;
}
