using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The view of the text dialogs: a plate with a title, a main and a sub text, the footer rows and a close button.</summary>
public sealed class TextDialogView : DialogViewBase
{
    const int PlateWidth = 680;
    const int PlateHeight = 360;

    Label _title = null!;
    Label _mainText = null!;
    Label _subText = null!;
    Color _mainTextTemplateColor;
    Color _subTextTemplateColor;
    DialogFooterButtonGroupSelecter _groupSelecter = null!;

    public static SceneObject Build<TPresenter>(Transform? parent) where TPresenter : DialogPresenterBase, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, PlateWidth, PlateHeight);
        var view = root.AddComponent<TextDialogView>();
        view._title = DialogUi.Text(plate.Transform, "Title", 30, 0, 130, 560);
        view._mainText = DialogUi.Text(plate.Transform, "MainText", 28, 0, 60, 600);
        view._subText = DialogUi.Text(plate.Transform, "SubText", 22, 0, -5, 600, DialogUi.SubTextColor);
        view._mainTextTemplateColor = view._mainText.Color;
        view._subTextTemplateColor = view._subText.Color;
        view._groupSelecter = DialogFooterButtonGroupSelecter.Create(plate.Transform, -120, PlateWidth - 60);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        var presenter = root.AddComponent<TPresenter>();
        presenter.SetView(view);
        return root;
    }

    public string Title => _title.Text;

    public string MainText => _mainText.Text;

    public string SubText => _subText.Text;

    public Color MainTextColor => _mainText.Color;

    public Color SubTextColor => _subText.Color;

    public void SetTitle(string title)
    {
        _title.Text = title;
        _title.SceneObject.SetActive(title.Length > 0);
    }

    public void SetText(string mainText, string subText)
    {
        _mainText.Text = mainText;
        _subText.Text = subText;
        var top = _title.Text.Length > 0 ? 70 : 100;
        _mainText.Transform.SetLocalPositionY(subText.Length == 0 ? top - 50 : top - 20);
        _subText.Transform.SetLocalPositionY(top - 90);
    }

    public void SetMainTextColor(Color? color) => _mainText.Color = color ?? _mainTextTemplateColor;

    public void SetSubTextColor(Color? color) => _subText.Color = color ?? _subTextTemplateColor;

    public DialogFooterButtonGroupView? SelectButtonGroup(int buttonCount) => _groupSelecter.SelectGroup(buttonCount);

    public void ShowClose(bool isShowClose) => CloseButtonOfFrame?.SceneObject.SetActive(isShowClose);
}
