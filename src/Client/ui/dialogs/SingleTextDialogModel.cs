/*
 * Holds the content of a dialog with one text; the button constructors for one, two or three
 * buttons all pack their arguments into a list and chain to the list constructor.
 */
namespace Velmo;

/// <summary>What a single-text dialog shows and does: its text, one to three footer buttons and the close button.</summary>
public class SingleTextDialogModel : TextDialogModelBase
{
    /// <summary>
    /// Leaves text and footer empty, in which case the presenter falls back to one primary button
    /// made from ButtonText and ButtonListener.
    /// </summary>
    public SingleTextDialogModel()
    {
    }

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so later changes to it also change this model. A
    /// null close listener means the close button simply closes the dialog.
    /// </summary>
    public SingleTextDialogModel(string text, List<DialogFooterButtonModel> footerButtons, bool isShowClose, Action? closeClickedListener)
    {
        Text = text;
        FooterButtons = footerButtons;
        IsShowClose = isShowClose;
        OnCloseClickedListener = closeClickedListener;
    }

    public SingleTextDialogModel(string text, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1, bool isShowClose, Action? closeClickedListener)
        : this(text, [new(type1, text1, clickedListener1, buttonSe1)], isShowClose, closeClickedListener)
    {
    }

    public SingleTextDialogModel(string text, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2, bool isShowClose, Action? closeClickedListener)
        : this(text, [new(type1, text1, clickedListener1, buttonSe1), new(type2, text2, clickedListener2, buttonSe2)], isShowClose, closeClickedListener)
    {
    }

    /// <summary>
    /// Buttons are listed left to right, so the third is the rightmost, the one PressButton without
    /// an index presses.
    /// </summary>
    public SingleTextDialogModel(string text, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2,
        DialogEnum.FooterButtonType type3, string text3, Action? clickedListener3, SystemSe buttonSe3, bool isShowClose, Action? closeClickedListener)
        : this(text, [new(type1, text1, clickedListener1, buttonSe1), new(type2, text2, clickedListener2, buttonSe2), new(type3, text3, clickedListener3, buttonSe3)],
            isShowClose, closeClickedListener)
    {
    }

    public string Text { get; set; } = "";
}
