/*
 * Adds a title and an optional body colour to the single-text model. The constructors with
 * arguments leave the text, buttons and close settings to the base constructor and then store the
 * title. None of them takes a colour, so a coloured text needs SetTextColor or the property
 * afterwards.
 */
using Engine.Core;

namespace Velmo;

/// <summary>A single-text dialog with a title line; its body text may have a colour of its own.</summary>
public sealed class TitleTextDialogModel : SingleTextDialogModel
{
    public TitleTextDialogModel()
    {
    }

    public TitleTextDialogModel(string title, string text, List<DialogFooterButtonModel> footerButtons, bool isShowClose, Action? closeClickedListener)
        : base(text, footerButtons, isShowClose, closeClickedListener) => Title = title;

    public TitleTextDialogModel(string title, string text, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2, bool isShowClose, Action? closeClickedListener)
        : base(text, type1, text1, clickedListener1, buttonSe1, type2, text2, clickedListener2, buttonSe2, isShowClose, closeClickedListener) => Title = title;

    public TitleTextDialogModel(string title, string text, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2,
        DialogEnum.FooterButtonType type3, string text3, Action? clickedListener3, SystemSe buttonSe3, bool isShowClose, Action? closeClickedListener)
        : base(text, type1, text1, clickedListener1, buttonSe1, type2, text2, clickedListener2, buttonSe2, type3, text3, clickedListener3, buttonSe3, isShowClose, closeClickedListener) =>
        Title = title;

    public string Title { get; set; } = "";

    /// <summary>
    /// Null, the starting value, means that the model asks for no colour of its own; the presenter
    /// hands the null on unchanged.
    /// </summary>
    public Color? MainTextColor { get; set; }

    /// <summary>
    /// Only stores the value, and null takes an earlier colour away. A dialog already on screen
    /// changes through the presenter's method of the same name, which also refreshes.
    /// </summary>
    public void SetTextColor(Color? mainTextColor) => MainTextColor = mainTextColor;
}
