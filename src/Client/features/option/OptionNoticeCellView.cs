using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The page button's named parts: the button and its label.</summary>
public sealed record OptionNoticeCellParts(Button Button, Label TextLabel);

/// <summary>One page button of the notice screen; it pops in and out on its own transform.</summary>
public sealed class OptionNoticeCellView : ListReusableCellViewBase<OptionNoticeCellParts>
{
    public Action? OnClickedListener { get; set; }

    public void OnTextChenged(string text) => Parts.TextLabel.Text = text;

    public void OnClicked()
    {
        if (OnClickedListener is { } listener) listener();
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Transform).UntilFinished();
    }
}
