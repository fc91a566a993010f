namespace Velmo;

/// <summary>An open dialog of the error layer, as the code that asked for it wires it.</summary>
public interface IErrorLayerDialog
{
    /// <summary>The footer button.</summary>
    Action? ButtonListener { set; }

    /// <summary>The close button (and the back key).</summary>
    Action? CloseListener { set; }

    /// <summary>Runs once the dialog has finished closing.</summary>
    Action? OnEndCloseOutListener { set; }

    void Close();
}
