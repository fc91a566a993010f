namespace Engine.Ui;

public enum KeyboardStatus
{
    Hidden,
    Visible,
    Done,
    Canceled,
    LostFocus,
}

/// <summary>The text keyboard shared by every input field. On the desktop it is the physical keyboard: it "opens"
/// when a field starts editing, is done on Return, cancelled on Escape, and loses focus when the field is left.</summary>
public static class ScreenKeyboard
{
    public static KeyboardStatus Status { get; internal set; } = KeyboardStatus.Hidden;

    /// <summary>The field the keyboard types into, or null.</summary>
    public static TextInput? Target { get; internal set; }

    public static bool IsVisible => Status == KeyboardStatus.Visible;

    /// <summary>True once the keyboard was closed by Return, Escape or leaving the field.</summary>
    public static bool IsDone => Status is KeyboardStatus.Done or KeyboardStatus.Canceled or KeyboardStatus.LostFocus;

    public static bool WasCanceled => Status == KeyboardStatus.Canceled;

    public static string Text => Target?.Value ?? string.Empty;

    internal static void Open(TextInput target)
    {
        Target = target;
        Status = KeyboardStatus.Visible;
    }

    internal static void Close(TextInput target, KeyboardStatus status)
    {
        if (Target == target)
        {
            Status = status;
        }
    }

    internal static void Reset()
    {
        Status = KeyboardStatus.Hidden;
        Target = null;
    }
}
