/*
 * Carries the two texts, their optional colours, the footer buttons and the close settings of a
 * double-text dialog. The constructors for one, two or three buttons wrap their arguments in
 * DialogFooterButtonModel items and chain to the constructor that takes a list, which does the
 * assigning. The properties are plain setters that notify nobody, so DoubleTextDialogPresenter
 * follows each change it makes to a model with a Refresh.
 */
using Engine.Core;

namespace Velmo;

/// <summary>What a double-text dialog (main text and sub text) shows and does.</summary>
public class DoubleTextDialogModel : TextDialogModelBase
{
    public DoubleTextDialogModel()
    {
    }

    /// <summary>
    /// Colours are not among the arguments, so both stay null until SetTextColor or the setters
    /// give them a value.
    /// </summary>
    public DoubleTextDialogModel(string mainText, string subText, List<DialogFooterButtonModel> footerButtons, bool isShowClose, Action? closeClickedListener)
    {
        MainText = mainText;
        SubText = subText;
        FooterButtons = footerButtons;
        IsShowClose = isShowClose;
        OnCloseClickedListener = closeClickedListener;
    }

    public DoubleTextDialogModel(string mainText, string subText, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        bool isShowClose, Action? closeClickedListener)
        : this(mainText, subText, [new(type1, text1, clickedListener1, buttonSe1)], isShowClose, closeClickedListener)
    {
    }

    /// <summary>
    /// The buttons enter the list in argument order: the type1 group becomes item 0 and the type2
    /// group item 1.
    /// </summary>
    public DoubleTextDialogModel(string mainText, string subText, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2, bool isShowClose, Action? closeClickedListener)
        : this(mainText, subText, [new(type1, text1, clickedListener1, buttonSe1), new(type2, text2, clickedListener2, buttonSe2)], isShowClose, closeClickedListener)
    {
    }

    public DoubleTextDialogModel(string mainText, string subText, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2,
        DialogEnum.FooterButtonType type3, string text3, Action? clickedListener3, SystemSe buttonSe3, bool isShowClose, Action? closeClickedListener)
        : this(mainText, subText, [new(type1, text1, clickedListener1, buttonSe1), new(type2, text2, clickedListener2, buttonSe2), new(type3, text3, clickedListener3, buttonSe3)],
            isShowClose, closeClickedListener)
    {
    }

    public string MainText { get; set; } = "";

    public Color? MainTextColor { get; set; }

    public string SubText { get; set; } = "";

    public Color? SubTextColor { get; set; }

    /// <summary>
    /// Both colours are replaced together, so null for one of them clears it instead of keeping the
    /// earlier value.
    /// </summary>
    public void SetTextColor(Color? mainTextColor, Color? subTextColor)
    {
        MainTextColor = mainTextColor;
        SubTextColor = subTextColor;
    }
}
