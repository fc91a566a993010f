namespace Velmo;

/// <summary>One footer button of a text dialog the shared parts open: its look, text key, sound and action.</summary>
public readonly record struct TextDialogButton(DialogEnum.FooterButtonType Type, string Key, SystemSe Sound, Action Action);
