/*
 * Lays out the crystal shop dialog and relays its legal-page buttons. Build creates the parts,
 * including the product list with its presenter, and attaches view and presenter to the root;
 * attaching wires the three buttons to the view's own methods. The presenter calls Initialize
 * later, after the products are fetched and the list is filled, to supply the listeners, settle
 * which legal buttons appear and write the crystal count.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="CrystalPurchaseDialogView"/>.</summary>
public sealed record CrystalPurchaseDialogParts(
    Label CrystalCountLabel,
    VelmoButton Law1Button,
    VelmoButton Law2Button,
    VelmoButton GuideLineButton,
    CrystalPurchaseDialogProductListPresenter ListPresenter,
    Button CloseButton);

/// <summary>The crystal shop: the player's crystals, the pack list and the three legal-page buttons.</summary>
public sealed class CrystalPurchaseDialogView : DialogViewBase<CrystalPurchaseDialogParts>
{
    /// <summary>
    /// The x positions of the outer buttons once the middle one is shown. With Law2 at -26 the
    /// three centres stand 240 apart: -266, -26 and 214.
    /// </summary>
    public const float Law1XAtShowLaw2 = -266f;
    public const float GuideLineXAtShowLaw2 = 214f;
    public const string CrystalCountCaptionKey = "CrystalPurchaseDialog_CrystalCountCaption";

    public Action? OnLaw1ButtonClickedListener { get; set; }

    public Action? OnLaw2ButtonClickedListener { get; set; }

    public Action? OnGuideLineButtonClickedListener { get; set; }

    public string CrystalCountText => Parts.CrystalCountLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.CrystalPurchase)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CrystalPurchaseDialogPresenter), 760, 560);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 30, width: 600, at: new(0, 245)).Text = Localisation.Get("CrystalPurchaseDialog_Title");
        // A caption before the count, so the number does not stand bare under the title.
        DialogUi.Text(p, "CrystalCountCaption", 22, width: 200, at: new(-70, 200), color: DialogUi.SubTextColor).Text = Localisation.Get(CrystalCountCaptionKey);
        var parts = new CrystalPurchaseDialogParts(
            CrystalCountLabel: DialogUi.Text(p, "CrystalCount", 26, width: 200, at: new(90, 200)),
            Law1Button: DialogUi.Button(p, "Law1Button", Localisation.Get("PurchaseDialog_Law1Button"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(-240, -245)),
            Law2Button: DialogUi.Button(p, "Law2Button", Localisation.Get("PurchaseDialog_Law2Button"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(-26, -245)),
            GuideLineButton: DialogUi.Button(p, "GuideLineButton", Localisation.Get("PurchaseDialog_GuideLineButton"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(240, -245)),
            ListPresenter: DialogListTemplate.Build<CrystalPurchaseDialogProductListView, CrystalPurchaseDialogProductListPresenter,
                CrystalPurchaseDialogProductListCellPresenter, CrystalPurchaseDialogProductListCellView, CrystalPurchaseDialogProductListCellModel,
                CrystalPurchaseDialogProductListItemModel>(p, at: new(0f, -10f), width: 680, panelLength: 380, cellHeight: 90, CrystalPurchaseDialogProductListCellView.Build),
            CloseButton: DialogUi.CloseButton(plate));
        // Hidden from the start, so the button is not seen while the products load; Initialize
        // shows it when the configuration asks for it.
        parts.Law2Button.SceneObject.SetActive(false);
        // The close button is handed over here, but the presenter holds back its wiring until the
        // list is set up.
        var view = Attach<CrystalPurchaseDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CrystalPurchaseDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Runs before the listeners exist, hence the view's methods as targets; they read the listener
    /// properties at click time.
    /// </summary>
    protected override void OnAttached(CrystalPurchaseDialogParts parts)
    {
        parts.Law1Button.OnClickedListener = OnLaw1ButtonClicked;
        parts.Law2Button.OnClickedListener = OnLaw2ButtonClicked;
        parts.GuideLineButton.OnClickedListener = OnGuideLineButtonClicked;
    }

    /// <summary>
    /// Writes the count once from the player's current StoneCount; nothing here follows later
    /// changes, so a new balance shows only after another call.
    /// </summary>
    public void Initialize(Action law1ButtonClicked, Action law2ButtonClicked, Action guideLineButtonClicked)
    {
        OnLaw1ButtonClickedListener = law1ButtonClicked;
        OnLaw2ButtonClickedListener = law2ButtonClicked;
        OnGuideLineButtonClickedListener = guideLineButtonClicked;
        if (MasterConfigManager.Instance.IsShowPaymentServicesAct)
        {
            Utility.SetActiveSafe(Parts.Law2Button.SceneObject, true);
            // The outer buttons make room: left at -240, Law1 would be 214 from Law2 and, at 220
            // wide, overlap it by 6.
            Parts.Law1Button.Transform.SetLocalPositionX(Law1XAtShowLaw2);
            Parts.GuideLineButton.Transform.SetLocalPositionX(GuideLineXAtShowLaw2);
        }

        Parts.CrystalCountLabel.Text = PlayerManager.Instance.Player.StoneCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLaw1ButtonClicked() => SystemUtility.SafeCall(OnLaw1ButtonClickedListener);

    public void OnLaw2ButtonClicked() => SystemUtility.SafeCall(OnLaw2ButtonClickedListener);

    public void OnGuideLineButtonClicked() => SystemUtility.SafeCall(OnGuideLineButtonClickedListener);
}
