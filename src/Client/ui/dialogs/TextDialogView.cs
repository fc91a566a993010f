using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="TextDialogView"/>.</summary>
public sealed record TextDialogParts(
    Label Title,
    Label MainText,
    Label SubText,
    DialogFooterButtonGroupSelecter GroupSelecter);

/// <summary>The common view of the text dialogs: a plate with a title, a main and a sub text, the footer rows and a
/// close button. Each dialog type has its own view class over it.</summary>
public abstract class TextDialogView : DialogViewBase<TextDialogParts>
{
    const int PlateWidth = 680;
    const int PlateHeight = 360;
    Color _mainTextTemplateColor;
    Color _subTextTemplateColor;

    [DialogTemplate(DialogEnum.DialogType.SingleText)]
    public static SceneObject BuildSingleText(Transform? parent) => Build<SingleTextDialogPresenter, SingleTextDialogView>(parent);

    [DialogTemplate(DialogEnum.DialogType.DoubleText)]
    [DialogTemplate(DialogEnum.DialogType.CostumeWarning)]
    public static SceneObject BuildDoubleText(Transform? parent) => Build<DoubleTextDialogPresenter, DoubleTextDialogView>(parent);

    [DialogTemplate(DialogEnum.DialogType.TitleText)]
    public static SceneObject BuildTitleText(Transform? parent) => Build<TitleTextDialogPresenter, TitleTextDialogView>(parent);

    [DialogTemplate(DialogEnum.DialogType.TitleDoubleText)]
    public static SceneObject BuildTitleDoubleText(Transform? parent) => Build<TitleDoubleTextDialogPresenter, TitleDoubleTextDialogView>(parent);

    [DialogTemplate(DialogEnum.DialogType.CrystalCount)]
    public static SceneObject BuildCrystalCount(Transform? parent)
    {
        var root = Build<CrystalCountDialogPresenter, CrystalCountDialogView>(parent);
        root.GetComponent<CrystalCountDialogView>()!.AddCountCaption();
        return root;
    }

    public static SceneObject Build<TPresenter, TView>(Transform? parent)
        where TPresenter : DialogPresenterBase, new()
        where TView : TextDialogView, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, PlateWidth, PlateHeight);
        var titlePart = DialogUi.Text(plate.Transform, "Title", 30, width: 560, at: new(0, 130));
        var mainText = DialogUi.Text(plate.Transform, "MainText", 28, width: 600, at: new(0, 60));
        var subText = DialogUi.Text(plate.Transform, "SubText", 22, width: 600, at: new(0, -5), color: DialogUi.SubTextColor);
        var groupSelecter = DialogFooterButtonGroupSelecter.Create(plate.Transform, at: new(0f, -120f), rowWidth: PlateWidth - 60);
        var view = Attach<TView>(root, new TextDialogParts(titlePart, mainText, subText, groupSelecter), toggle, plate, background, DialogUi.CloseButton(plate));
        view._mainTextTemplateColor = mainText.Color;
        view._subTextTemplateColor = subText.Color;
        var presenter = root.AddComponent<TPresenter>();
        presenter.SetView(view);
        return root;
    }

    public string Title => Parts.Title.Text;

    public string MainText => Parts.MainText.Text;

    public string SubText => Parts.SubText.Text;

    public Color MainTextColor => Parts.MainText.Color;

    public Color SubTextColor => Parts.SubText.Color;

    public void SetTitle(string title)
    {
        Parts.Title.Text = title;
        Parts.Title.SceneObject.SetActive(title.Length > 0);
    }

    public void SetText(string mainText, string subText)
    {
        Parts.MainText.Text = mainText;
        Parts.SubText.Text = subText;
        var top = Parts.Title.Text.Length > 0 ? 70 : 100;
        Parts.MainText.Transform.SetLocalPositionY(subText.Length == 0 ? top - 50 : top - 20);
        Parts.SubText.Transform.SetLocalPositionY(top - 90);
    }

    public void SetMainTextColor(Color? color) => Parts.MainText.Color = color ?? _mainTextTemplateColor;

    public void SetSubTextColor(Color? color) => Parts.SubText.Color = color ?? _subTextTemplateColor;

    public DialogFooterButtonGroupView? SelectButtonGroup(int buttonCount) => Parts.GroupSelecter.SelectGroup(buttonCount);

    public void ShowClose(bool isShowClose) => CloseButtonOfFrame?.SceneObject.SetActive(isShowClose);
}

/// <summary>A single text under an optional title line, with its footer.</summary>
public class SingleTextDialogView : TextDialogView;

/// <summary>The single-text dialog with a title line.</summary>
public sealed class TitleTextDialogView : SingleTextDialogView;

/// <summary>A main text and a sub text, with their footer.</summary>
public class DoubleTextDialogView : TextDialogView;

/// <summary>The double-text dialog with a title line.</summary>
public sealed class TitleDoubleTextDialogView : DoubleTextDialogView;

/// <summary>The continue offer: title, body and the crystals held, with its footer.</summary>
public sealed class CrystalCountDialogView : TextDialogView
{
    public const string CountCaptionKey = "CrystalPurchaseDialog_CrystalCountCaption";

    /// <summary>The caption before the count, so the number does not stand bare under the body.</summary>
    public Label? CountCaption { get; private set; }

    internal void AddCountCaption()
    {
        var count = Parts.SubText;
        count.Transform.SetLocalPositionX(70f);
        // A child of the count, so it follows wherever the text lays the count out.
        CountCaption = DialogUi.Text(count.Transform, "CrystalCountCaption", 22, width: 200, at: new(-120, 0), color: DialogUi.SubTextColor);
        CountCaption.Text = Localisation.Get(CountCaptionKey);
    }
}
