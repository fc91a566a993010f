namespace Velmo;

/// <summary>
/// Declares a screen presenter's view template: the screen state that moves to it, the category it is looked up in
/// and its template name. A screen shared by several windows carries one of these per category.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ScreenAttribute(object state, VelmoTemplateManager.Category category, string name) : Attribute
{
    /// <summary>A value of a screen-state enumeration.</summary>
    public Enum State { get; } = state as Enum ?? throw new ArgumentException("A screen state is an enumeration value", nameof(state));

    public VelmoTemplateManager.Category Category { get; } = category;

    public string Name { get; } = name;
}
