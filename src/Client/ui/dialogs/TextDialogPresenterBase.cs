using System.Collections;

namespace Velmo;

/// <summary>Common face of the text dialogs: their texts, footer buttons and close button.</summary>
public abstract class TextDialogPresenterBase : DialogPresenterBase
{
    TextDialogView TextView => (TextDialogView)_view;

    /// <summary>The texts the dialog shows, main text first, then the button captions.</summary>
    public abstract override IReadOnlyList<string> Texts { get; }

    /// <summary>The footer buttons left to right (the rightmost is the primary one).</summary>
    public abstract IReadOnlyList<DialogFooterButtonModel> FooterButtons { get; }

    public string ButtonText => FooterButtons.Count > 0 ? FooterButtons[^1].Text : "";

    public abstract bool IsCloseButtonShown { get; }

    protected abstract Action? CloseListener { get; }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Refresh();
    }

    public override void SetCloseButtonEvent() => _view.OnCloseButtonClickedListener = PressClose;

    /// <summary>Shows the model: texts, buttons and the close button.</summary>
    protected void Refresh()
    {
        if (_view is TextDialogView view) view.Show(this);
    }

    /// <summary>Presses the rightmost footer button.</summary>
    public void PressButton() => PressButton(FooterButtons.Count - 1);

    public void PressButton(int index)
    {
        if (IsClosed || index < 0 || index >= FooterButtons.Count) return;
        var button = FooterButtons[index];
        if (button.Sound != SystemSe.None) MainSoundManager.PlayCacheSystemSe(button.Sound);
        button.ClickListener?.Invoke();
    }

    /// <summary>Presses the close button, when the dialog has one.</summary>
    public void PressClose()
    {
        if (!IsClosed && IsCloseButtonShown) CloseListener?.Invoke();
    }

    /// <summary>Starts closing the dialog on its own layer; its end-of-close listener runs once it has closed.</summary>
    public void Close()
    {
        if (IsClosed) return;
        if (Genre == DialogEnum.GenreType.Error) ErrorDialogManager.Instance.Run(CloseEnumerator());
        else StartRoutine(CloseEnumerator());
    }

    protected static List<DialogFooterButtonModel> Buttons(List<DialogFooterButtonModel> footer, string text, Action? listener) =>
        footer.Count > 0 ? footer : [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, text, listener, SystemSe.EnterWeak)];
}

public sealed class SingleTextDialogPresenter : TextDialogPresenterBase
{
    public SingleTextDialogModel Model { get; private set; } = new();

    public void SetModel(SingleTextDialogModel model)
    {
        Model = model;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => [Model.Text, .. FooterButtons.Select(static b => b.Text)];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(Model.FooterButtons, Model.ButtonText, Model.ButtonListener);

    public override bool IsCloseButtonShown => Model.IsCloseButtonShown;

    protected override Action? CloseListener => Model.CloseListener;
}

public sealed class DoubleTextDialogPresenter : TextDialogPresenterBase
{
    public DoubleTextDialogModel Model { get; private set; } = new();

    public void SetModel(DoubleTextDialogModel model)
    {
        Model = model;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => [Model.MainText, Model.SubText, .. FooterButtons.Select(static b => b.Text)];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(Model.FooterButtons, Model.ButtonText, Model.ButtonListener);

    public override bool IsCloseButtonShown => Model.IsCloseButtonShown;

    protected override Action? CloseListener => Model.CloseListener;
}
