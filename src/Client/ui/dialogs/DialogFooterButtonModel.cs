using R3;

namespace Velmo;

/// <summary>One footer button of a text dialog: its look, label, click action and click sound.</summary>
public sealed class DialogFooterButtonModel(DialogEnum.FooterButtonType type, string text, Action? onClickedListener, SystemSe buttonSe) : IDisposable
{
    readonly ReactiveProperty<bool> _disabled = new(true);

    public DialogEnum.FooterButtonType Type { get; set; } = type;

    public string Text { get; set; } = text;

    public Action? OnClickedListener { get; set; } = onClickedListener;

    public SystemSe ButtonSe { get; set; } = buttonSe;

    /// <summary>Kept for openers that mark a button; the footer views keep the look of their template.</summary>
    public ReadOnlyReactiveProperty<bool> Disabled => _disabled;

    public void SetDisabled(bool disabled) => _disabled.Value = disabled;

    public void Dispose()
    {
        _disabled.Dispose();
    }
}
