namespace Velmo;

/// <summary>Declares a view template that no state opens directly (a part or a panel loaded by name).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(VelmoTemplateManager.Category category, string name) : Attribute
{
    public VelmoTemplateManager.Category Category { get; } = category;

    public string Name { get; } = name;
}
