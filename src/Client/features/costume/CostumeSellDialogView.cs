using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sell dialog: the costumes to sell as thumbnails, the money they bring, and the warning when rare
/// costumes are among them.</summary>
public sealed class CostumeSellDialogView : DialogViewBase
{
    public const string TitleKey = "Costume_SellDialogTitle";
    public const string DefaultKey = "Costume_SellDialogText";
    public const string PriceKey = "Costume_SellDialogPrice";
    public const string RarityOverKey = "Costume_SellDialogNotification_RarityOver";
    public const string BonusCostumeKey = "Costume_SellDialogNotification_BonusCostume";
    public const int CellsPerLine = 5;
    public const int CellSize = 112;
    const int Width = 760;
    const int Height = 560;

    Transform _thumbnailsRoot = null!;
    SceneObject _defaultRoot = null!;
    SceneObject _warningRoot = null!;
    Label _warningLabel = null!;
    Label _priceLabel = null!;
    Label _titleLabel = null!;
    VelmoButton _cancelButton = null!;
    VelmoButton _okButton = null!;
    readonly List<CostumeThumbnailPresenter> _thumbnails = [];

    public string Title => _titleLabel.Text;

    public string WarningText => _warningRoot.ActiveSelf ? _warningLabel.Text : string.Empty;

    public string PriceText => _priceLabel.Text;

    public IReadOnlyList<CostumeThumbnailPresenter> Thumbnails => _thumbnails;

    public VelmoButton OkButton => _okButton;

    public VelmoButton CancelButton => _cancelButton;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumeSell)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeSellDialogPresenter), Width, Height);
        var view = root.AddComponent<CostumeSellDialogView>();
        var t = plate.Transform;
        view._titleLabel = DialogUi.Text(t, "Title", 28, 0, 235, 680);
        view._titleLabel.Text = Localisation.Get(TitleKey);
        view._thumbnailsRoot = ShellUi.Node(t, "Thumbnails").Transform;
        view._thumbnailsRoot.LocalPosition = new Vector3(0, 175, 0);
        view._defaultRoot = ShellUi.Node(t, "Default");
        DialogUi.Text(view._defaultRoot.Transform, "Text", 22, 0, -110, 680).Text = Localisation.Get(DefaultKey);
        view._warningRoot = ShellUi.Node(t, "Warning");
        view._warningLabel = DialogUi.Text(view._warningRoot.Transform, "Text", 22, 0, -110, 680, ColorConst.WarningRed);
        view._priceLabel = DialogUi.Text(t, "Price", 24, 0, -160, 680);
        view._cancelButton = DialogUi.Button(t, "CancelButton", Localisation.Get("DialogButton_Cancel"), 220, 64, -140, -230, DialogUi.NormalButtonColor);
        view._cancelButton.ClickedSeType = SystemSe.CancelWeak;
        view._cancelButton.OnClickedListener = () => view.OnCancelButtonClickedListener?.Invoke();
        view._okButton = DialogUi.Button(t, "OkButton", Localisation.Get("DialogButton_Ok"), 220, 64, 140, -230, DialogUi.PrimaryButtonColor);
        view._okButton.ClickedSeType = SystemSe.EnterWeak;
        view._okButton.OnClickedListener = () => view.OnOkButtonClickedListener?.Invoke();
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<CostumeSellDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>One thumbnail per costume, five to a line.</summary>
    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        foreach (var thumbnail in _thumbnails) SceneObject.Destroy(thumbnail.SceneObject);
        _thumbnails.Clear();
        for (var i = 0; i < costumes.Count; i++)
        {
            var thumbnail = UiPartsManager.CreateCostumeThumbnail(_thumbnailsRoot, false, 14);
            thumbnail.Transform.LocalPosition = new Vector3((i % CellsPerLine - ((CellsPerLine - 1) / 2f)) * CellSize, -(i / CellsPerLine) * CellSize, 0f);
            thumbnail.Model.ReplaceData(costumes[i]);
            _thumbnails.Add(thumbnail);
        }
    }

    public void SetPrice(int price) => _priceLabel.Text = Localisation.Format(PriceKey, CostumeMoneyBoardView.FormatMoney(price));

    public void SetWarningType(CostumeSellDialogModel.SellWarningType type)
    {
        _defaultRoot.SetActive(type == CostumeSellDialogModel.SellWarningType.None);
        _warningRoot.SetActive(type != CostumeSellDialogModel.SellWarningType.None);
        _warningLabel.Text = type switch
        {
            CostumeSellDialogModel.SellWarningType.BonusCostume => Localisation.Get(BonusCostumeKey),
            CostumeSellDialogModel.SellWarningType.RarityOver => Localisation.Get(RarityOverKey),
            _ => string.Empty,
        };
    }
}
