namespace Velmo;

/// <summary>
/// Marks a static <c>SceneObject Build(Transform? parent)</c> method as the view template of a dialog type; the screen
/// catalog reads it, so a feature's dialog is registered where it is built.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class DialogTemplateAttribute(DialogEnum.DialogType type) : Attribute
{
    public DialogEnum.DialogType Type { get; } = type;
}
