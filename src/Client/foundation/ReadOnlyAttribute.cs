namespace Velmo;

/// <summary>Marks a field to be shown read-only by editor tools; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
