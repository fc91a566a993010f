/*
 * Adds a title to the double-text model. Each constructor with arguments passes everything but the
 * title to the base constructor of the same shape and stores the title afterwards, so the title is
 * not yet set while the base constructor runs. Footer buttons come either as a ready list or as
 * two or three groups of type, text, listener and sound.
 */
namespace Velmo;

/// <summary>A double-text dialog with a title line. Its colours are kept but not shown.</summary>
public sealed class TitleDoubleTextDialogModel : DoubleTextDialogModel
{
    public TitleDoubleTextDialogModel()
    {
    }

    public TitleDoubleTextDialogModel(string title, string mainText, string subText, List<DialogFooterButtonModel> footerButtons, bool isShowClose, Action? closeClickedListener)
        : base(mainText, subText, footerButtons, isShowClose, closeClickedListener) => Title = title;

    public TitleDoubleTextDialogModel(string title, string mainText, string subText, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2, bool isShowClose, Action? closeClickedListener)
        : base(mainText, subText, type1, text1, clickedListener1, buttonSe1, type2, text2, clickedListener2, buttonSe2, isShowClose, closeClickedListener) => Title = title;

    public TitleDoubleTextDialogModel(string title, string mainText, string subText, DialogEnum.FooterButtonType type1, string text1, Action? clickedListener1, SystemSe buttonSe1,
        DialogEnum.FooterButtonType type2, string text2, Action? clickedListener2, SystemSe buttonSe2,
        DialogEnum.FooterButtonType type3, string text3, Action? clickedListener3, SystemSe buttonSe3, bool isShowClose, Action? closeClickedListener)
        : base(mainText, subText, type1, text1, clickedListener1, buttonSe1, type2, text2, clickedListener2, buttonSe2, type3, text3, clickedListener3, buttonSe3,
            isShowClose, closeClickedListener) => Title = title;

    /// <summary>
    /// Starts empty so that a model made without arguments can be read at once. Setting it notifies
    /// nobody: a presenter already showing this model needs a refresh before the new title appears.
    /// </summary>
    public string Title { get; set; } = "";
}
