/*
 * Builds the sell dialog and shows the costumes, the price and either the plain sentence or a
 * warning. Build creates the parts, attaches the view and then the presenter; the presenter's
 * subscriptions call the three setters whenever the model changes. Clicks travel the other way,
 * from the buttons through the listener properties to the presenter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sell dialog's named parts.</summary>
public sealed record CostumeSellDialogParts(
    Label TitleLabel,
    Transform ThumbnailsRoot,
    SceneObject DefaultRoot,
    SceneObject WarningRoot,
    Label WarningLabel,
    Label PriceLabel,
    VelmoButton CancelButton,
    VelmoButton OkButton);

/// <summary>The sell dialog: the costumes to sell as thumbnails, the money they bring, and the warning when rare
/// costumes are among them.</summary>
public sealed class CostumeSellDialogView : DialogViewBase<CostumeSellDialogParts>
{
    public const string TitleKey = "Costume_SellDialogTitle";
    public const string DefaultKey = "Costume_SellDialogText";
    public const string PriceKey = "Costume_SellDialogPrice";
    public const string RarityOverKey = "Costume_SellDialogNotification_RarityOver";
    public const string BonusCostumeKey = "Costume_SellDialogNotification_BonusCostume";
    /// <summary>
    /// Five cells of 112 span 560, within the dialog's width of 760. Ten costumes, the sell
    /// screen's limit, fill two lines at heights 110 and -2, above the price at -160.
    /// </summary>
    public const int CellsPerLine = 5;
    public const int CellSize = 112;
    const int Width = 760;
    const int Height = 560;
    /// <summary>
    /// Shared by the plain sentence and the warning, which take the same place because only one of
    /// their roots is active at a time.
    /// </summary>
    const float TextY = 190f;

    readonly List<CostumeThumbnailPresenter> _thumbnails = [];

    public string Title => Parts.TitleLabel.Text;

    /// <summary>
    /// Empty while the warning root is off, whatever the label holds.
    /// </summary>
    public string WarningText => Parts.WarningRoot.ActiveSelf ? Parts.WarningLabel.Text : string.Empty;

    public string PriceText => Parts.PriceLabel.Text;

    /// <summary>
    /// This is the live list: the next SetCostumes empties and refills the same instance.
    /// </summary>
    public IReadOnlyList<CostumeThumbnailPresenter> Thumbnails => _thumbnails;

    public VelmoButton OkButton => Parts.OkButton;

    public VelmoButton CancelButton => Parts.CancelButton;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    /// <summary>
    /// The price and warning labels get no text here; they are filled by SetPrice and
    /// SetWarningType once the presenter subscribes.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.CostumeSell)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeSellDialogPresenter), Width, Height);
        var t = plate.Transform;
        var defaultRoot = ViewKit.Node(t, "Default");
        // The sentence ("the following costumes") stands above the thumbnails it refers to.
        DialogUi.Text(defaultRoot.Transform, "Text", 22, width: 680, at: new(0, TextY)).Text = Localisation.Get(DefaultKey);
        // Kept apart from the default root so that SetWarningType can swap the two sentences by
        // switching whole nodes.
        var warningRoot = ViewKit.Node(t, "Warning");
        var parts = new CostumeSellDialogParts(
            TitleLabel: DialogUi.Text(t, "Title", 28, width: 680, at: new(0, 235)),
            ThumbnailsRoot: ViewKit.Group(t, "Thumbnails", at: new(0f, 110f)),
            DefaultRoot: defaultRoot,
            WarningRoot: warningRoot,
            WarningLabel: DialogUi.Text(warningRoot.Transform, "Text", 22, width: 680, at: new(0, TextY), color: ColorConst.WarningRed),
            PriceLabel: DialogUi.Text(t, "Price", 24, width: 680, at: new(0, -160)),
            CancelButton: DialogUi.Button(t, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-140, -230)),
            OkButton: DialogUi.Button(t, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(140, -230)));
        parts.TitleLabel.Text = Localisation.Get(TitleKey);
        var view = Attach<CostumeSellDialogView>(root, parts, toggle, plate, background, null);
        // The view has to exist first, because the presenter receives it here and casts it back to
        // this type in SellView.
        root.AddComponent<CostumeSellDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(CostumeSellDialogParts parts)
    {
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        // The listener is read at the moment of the click, so the presenter can assign it after
        // the buttons are wired, and a click without a listener does nothing.
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        parts.OkButton.OnClickedListener = () => OnOkButtonClickedListener?.Invoke();
    }

    /// <summary>One thumbnail per costume, five to a line.</summary>
    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        // The old thumbnails are destroyed before the list is cleared, because the list is what
        // this view finds them by. Without this step a second call would lay new thumbnails over
        // the old ones.
        foreach (var thumbnail in _thumbnails) SceneObject.Destroy(thumbnail.SceneObject);
        _thumbnails.Clear();
        for (var i = 0; i < costumes.Count; i++)
        {
            var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(Parts.ThumbnailsRoot, false, 14);
            thumbnail.Transform.LocalPosition = new Vector3((i % CellsPerLine - ((CellsPerLine - 1) / 2f)) * CellSize, -(i / CellsPerLine) * CellSize, 0f);
            thumbnail.Model.ReplaceData(costumes[i]);
            _thumbnails.Add(thumbnail);
        }
    }

    public void SetPrice(int price) => Parts.PriceLabel.Text = Localisation.Format(PriceKey, CostumeMoneyBoardView.FormatMoney(price));

    public void SetWarningType(CostumeSellDialogModel.SellWarningType type)
    {
        // The two conditions are opposites, so exactly one of the roots is on after each call.
        Parts.DefaultRoot.SetActive(type == CostumeSellDialogModel.SellWarningType.None);
        Parts.WarningRoot.SetActive(type != CostumeSellDialogModel.SellWarningType.None);
        // None clears the label, so no text of an earlier warning stays behind in the hidden root.
        Parts.WarningLabel.Text = type switch
        {
            CostumeSellDialogModel.SellWarningType.BonusCostume => Localisation.Get(BonusCostumeKey),
            CostumeSellDialogModel.SellWarningType.RarityOver => Localisation.Get(RarityOverKey),
            _ => string.Empty,
        };
    }
}
