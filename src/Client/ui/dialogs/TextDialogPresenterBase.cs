using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Common face of the text dialogs: a title, a main and a sub text, one to three footer buttons and an optional close
/// button. A footer click runs the button's listener as the model holds it at that moment, so an opener may still
/// change a listener after <c>SetModel</c>; the dialog never closes itself on a footer click.
/// </summary>
public abstract class TextDialogPresenterBase : DialogPresenterBase
{
    List<DialogFooterButtonView> _buttonViews = [];

    /// <summary>The texts the dialog shows (title, main and sub text where it has them), then the button captions.</summary>
    public abstract override IReadOnlyList<string> Texts { get; }

    /// <summary>The footer buttons left to right (the rightmost is the primary one).</summary>
    public abstract IReadOnlyList<DialogFooterButtonModel> FooterButtons { get; }

    /// <summary>The footer views in the order of the button models.</summary>
    public IReadOnlyList<DialogFooterButtonView> ButtonViews => _buttonViews;

    public string ButtonText => FooterButtons.Count > 0 ? FooterButtons[^1].Text : "";

    public abstract bool IsCloseButtonShown { get; }

    protected abstract Action? CloseListener { get; }

    protected virtual string TitleText => "";

    protected virtual string MainText => Texts.Count > 0 ? Texts[0] : "";

    protected virtual string SubText => "";

    protected virtual Color? MainTextColor => null;

    protected virtual Color? SubTextColor => null;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Refresh();
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = PressClose;

    public override bool GetCloseButtonExist() => IsCloseButtonShown && base.GetCloseButtonExist();

    /// <summary>Shows the model: texts, footer, close button and colours.</summary>
    protected void Refresh()
    {
        if (View is not TextDialogView view) return;
        view.SetTitle(TitleText);
        view.SetText(MainText, SubText);
        SetFooterButtons(FooterButtons);
        view.ShowClose(IsCloseButtonShown);
        view.SetMainTextColor(MainTextColor);
        view.SetSubTextColor(SubTextColor);
    }

    public void SetFooterButtons(IReadOnlyList<DialogFooterButtonModel> buttonModels)
    {
        if (View is not TextDialogView view) return;
        _buttonViews = view.SelectButtonGroup(buttonModels.Count)?.GetButtonViews(buttonModels) ?? [];
        for (var i = 0; i < _buttonViews.Count; i++)
        {
            var index = i;
            _buttonViews[i].SetLabel(buttonModels[i].Text);
            _buttonViews[i].OnClickedListener = () => InvokeButton(index);
            _buttonViews[i].Button.ClickedSeType = buttonModels[i].ButtonSe;
        }
    }

    /// <summary>Presses the rightmost footer button as the player would.</summary>
    public void PressButton() => PressButton(FooterButtons.Count - 1);

    public void PressButton(int index)
    {
        if (IsClosed || index < 0 || index >= FooterButtons.Count) return;
        WidgetSound.Play(FooterButtons[index].ButtonSe);
        InvokeButton(index);
    }

    void InvokeButton(int index)
    {
        if (IsClosed || index >= FooterButtons.Count) return;
        FooterButtons[index].OnClickedListener?.Invoke();
    }

    /// <summary>Presses the close button, when the dialog shows one: the model's close action, or else this dialog closes.</summary>
    public void PressClose()
    {
        if (IsClosed || !IsCloseButtonShown) return;
        if (CloseListener is { } listener) listener();
        else Close();
    }

    /// <summary>Starts closing the dialog on its own layer (the one below comes back); its end-of-close listener runs once it has closed.</summary>
    public void Close()
    {
        if (IsClosed) return;
        if (Genre == DialogEnum.GenreType.Error) ErrorDialogManager.Instance.Run(CloseEnumerator());
        else StartRoutine(CloseEnumerator());
    }

    protected static List<DialogFooterButtonModel> Buttons(List<DialogFooterButtonModel> footer, string text, Action? listener) =>
        footer.Count > 0 ? footer : [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, text, listener, SystemSe.EnterWeak)];

    protected List<string> TextsWith(params string[] texts)
    {
        var all = new List<string>(texts.Length + 3);
        foreach (var text in texts) all.Add(text);
        foreach (var button in FooterButtons) all.Add(button.Text);
        return all;
    }
}
