namespace Velmo;

/// <summary>The footer and close button that every text dialog's model carries.</summary>
public abstract class TextDialogModelBase
{
    /// <summary>Footer buttons left to right; when empty, the one primary button of <see cref="ButtonText"/> is shown.</summary>
    public List<DialogFooterButtonModel> FooterButtons { get; set; } = [];

    public bool IsShowClose { get; set; }

    /// <summary>The close button's action; null keeps the default (this dialog closes).</summary>
    public Action? OnCloseClickedListener { get; set; }

    public string ButtonText { get; set; } = "";

    public Action? ButtonListener { get; set; }

    public string ButtonSound { get; set; } = "";

    public bool IsCloseButtonShown
    {
        get => IsShowClose;
        set => IsShowClose = value;
    }

    public Action? CloseListener
    {
        get => OnCloseClickedListener;
        set => OnCloseClickedListener = value;
    }
}
