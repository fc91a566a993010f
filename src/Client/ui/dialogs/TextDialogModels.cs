namespace Velmo;

/// <summary>The footer button kinds of the start-up's text dialogs (one button, primary).</summary>
public enum FooterButtonType
{
    None = 0,
    Primary = 1,
}

/// <summary>One footer button of a text dialog.</summary>
public sealed record DialogFooterButtonModel(DialogEnum.FooterButtonType Type, string Text, Action? ClickListener, SystemSe Sound);

/// <summary>What a single-text dialog shows and does.</summary>
public sealed class SingleTextDialogModel
{
    public string Text { get; set; } = "";
    public FooterButtonType FooterButtonType { get; set; } = FooterButtonType.Primary;
    public string ButtonText { get; set; } = "";
    public Action? ButtonListener { get; set; }
    public string ButtonSound { get; set; } = "";

    /// <summary>Footer buttons left to right; when empty the one button above is shown.</summary>
    public List<DialogFooterButtonModel> FooterButtons { get; set; } = [];
    public bool IsCloseButtonShown { get; set; }
    public Action? CloseListener { get; set; }
}

/// <summary>What a double-text dialog (main text and sub text) shows and does.</summary>
public sealed class DoubleTextDialogModel
{
    public string MainText { get; set; } = "";
    public string SubText { get; set; } = "";
    public FooterButtonType FooterButtonType { get; set; } = FooterButtonType.Primary;
    public string ButtonText { get; set; } = "";
    public Action? ButtonListener { get; set; }
    public string ButtonSound { get; set; } = "";
    public List<DialogFooterButtonModel> FooterButtons { get; set; } = [];
    public bool IsCloseButtonShown { get; set; }
    public Action? CloseListener { get; set; }
}
