namespace Velmo;

/// <summary>Marks a serialised reference that a template may leave unassigned; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class IgnoreValidAttribute : Attribute
{
}
