namespace Velmo;

/// <summary>The footer button kinds of the text dialogs.</summary>
public enum FooterButtonType
{
    None = 0,
    Primary = 1,
}

/// <summary>What a single-text dialog shows and does.</summary>
public sealed class SingleTextDialogModel
{
    public string Text { get; set; } = "";
    public FooterButtonType FooterButtonType { get; set; } = FooterButtonType.Primary;
    public string ButtonText { get; set; } = "";
    public Action? ButtonListener { get; set; }
    public string ButtonSound { get; set; } = "";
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
    public bool IsCloseButtonShown { get; set; }
    public Action? CloseListener { get; set; }
}

/// <summary>Common face of the two text dialogs: what a player (or a test) can press.</summary>
public abstract class TextDialogPresenterBase : DialogPresenterBase
{
    public abstract string ButtonText { get; }

    public abstract bool IsCloseButtonShown { get; }

    /// <summary>Presses the footer button.</summary>
    public abstract void PressButton();

    /// <summary>Presses the close button, when the dialog has one.</summary>
    public abstract void PressClose();

    /// <summary>Starts closing the dialog; its end-of-close listener runs once it has closed.</summary>
    public void Close() => ErrorDialogManager.Instance.Run(CloseEnumerator());
}

public sealed class SingleTextDialogPresenter : TextDialogPresenterBase
{
    public SingleTextDialogModel Model { get; private set; } = new();

    public void SetModel(SingleTextDialogModel model) => Model = model;

    public override IReadOnlyList<string> Texts => [Model.Text, Model.ButtonText];

    public override string ButtonText => Model.ButtonText;

    public override bool IsCloseButtonShown => Model.IsCloseButtonShown;

    public override void PressButton()
    {
        if (!IsClosed) Model.ButtonListener?.Invoke();
    }

    public override void PressClose()
    {
        if (!IsClosed && Model.IsCloseButtonShown) Model.CloseListener?.Invoke();
    }
}

public sealed class DoubleTextDialogPresenter : TextDialogPresenterBase
{
    public DoubleTextDialogModel Model { get; private set; } = new();

    public void SetModel(DoubleTextDialogModel model) => Model = model;

    public override IReadOnlyList<string> Texts => [Model.MainText, Model.SubText, Model.ButtonText];

    public override string ButtonText => Model.ButtonText;

    public override bool IsCloseButtonShown => Model.IsCloseButtonShown;

    public override void PressButton()
    {
        if (!IsClosed) Model.ButtonListener?.Invoke();
    }

    public override void PressClose()
    {
        if (!IsClosed && Model.IsCloseButtonShown) Model.CloseListener?.Invoke();
    }
}
