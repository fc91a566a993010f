/*
 * Lays out the crystal shop dialog and relays its three legal-page buttons to listeners. Build
 * creates the nodes, gives the presenter its pack list, attaches the view with its parts, wires
 * the clicks and passes the view to the presenter last. Initialize must follow Build, since it
 * works on Parts: it sets the listeners, picks the two- or three-button layout and writes the
 * crystal count.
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
    VelmoButton GuideLineButton);

/// <summary>The crystal shop: the player's crystals, the pack list and the three legal-page buttons.</summary>
public sealed class CrystalPurchaseDialogView : DialogViewBase<CrystalPurchaseDialogParts>
{
    /// <summary>
    /// With buttons 220 wide and Law2 centred at -26 (-136 to 84), these centres put Law1 at -376
    /// to -156 and the guideline button at 104 to 324. That leaves a gap of 20 on both sides of
    /// Law2 and keeps Law1 inside the plate's left edge at -380. Change a width or Law2's place and
    /// both numbers need working out again.
    /// </summary>
    public const float Law1XAtShowLaw2 = -266f;
    public const float GuideLineXAtShowLaw2 = 214f;
    public Action? OnLaw1ButtonClickedListener { get; set; }

    public Action? OnLaw2ButtonClickedListener { get; set; }

    public Action? OnGuideLineButtonClickedListener { get; set; }

    public string CrystalCountText => Parts.CrystalCountLabel.Text;

    public VelmoButton Law1Button => Parts.Law1Button;

    public VelmoButton Law2Button => Parts.Law2Button;

    public VelmoButton GuideLineButton => Parts.GuideLineButton;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CrystalPurchaseDialogPresenter), 760, 560);
        DialogUi.Text(plate.Transform, "Title", 30, width: 600, at: new(0, 245)).Text = Localisation.Get("CrystalPurchaseDialog_Title");
        var crystalCountLabel = DialogUi.Text(plate.Transform, "CrystalCount", 26, width: 600, at: new(0, 200));
        var law1Button = DialogUi.Button(plate.Transform, "Law1Button", Localisation.Get("PurchaseDialog_Law1Button"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(-240, -245));
        var law2Button = DialogUi.Button(plate.Transform, "Law2Button", Localisation.Get("PurchaseDialog_Law2Button"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(-26, -245));
        var guideLineButton = DialogUi.Button(plate.Transform, "GuideLineButton", Localisation.Get("PurchaseDialog_GuideLineButton"), new Size(220, 48), DialogUi.NormalButtonColor, at: new(240, -245));
        // Hidden from the start because Law1, built at -240, reaches to -130 and would overlap
        // Law2, which begins at -136. Initialize shows it and moves its neighbours together.
        law2Button.SceneObject.SetActive(false);
        var presenter = root.AddComponent<CrystalPurchaseDialogPresenter>();
        // Rows are 90 high in a panel of 380, so four fit whole with 20 left for the top of a
        // fifth, which only scrolling brings fully into view.
        presenter.SetListPresenter(DialogListTemplate.Build<CrystalPurchaseDialogProductListView, CrystalPurchaseDialogProductListPresenter,
            CrystalPurchaseDialogProductListCellPresenter, CrystalPurchaseDialogProductListCellView, CrystalPurchaseDialogProductListCellModel,
            CrystalPurchaseDialogProductListItemModel>(plate.Transform, -10, 680, 380, 90, BuildCell));
        var view = Attach<CrystalPurchaseDialogView>(root, new CrystalPurchaseDialogParts(crystalCountLabel, law1Button, law2Button, guideLineButton), toggle, plate, background, DialogUi.CloseButton(plate));
        // Wired after Attach because the handlers are methods of the view that Attach returns.
        law1Button.OnClickedListener = view.OnLaw1ButtonClicked;
        law2Button.OnClickedListener = view.OnLaw2ButtonClicked;
        guideLineButton.OnClickedListener = view.OnGuideLineButtonClicked;
        presenter.SetView(view);
        return root;
    }

    /// <summary>
    /// Fills the cell template once; the list template then moves the child nodes under an
    /// animation node, while components added to the cell itself stay on it. The 80-high plate in a
    /// 90-high row leaves 10 between packs.
    /// </summary>
    static void BuildCell(SceneObject cell, CrystalPurchaseDialogProductListCellView view)
    {
        ViewKit.Plate(cell.Transform, "Plate", new Size(660, 80), new Color(0.97f, 0.93f, 0.97f, 1f), depth: 2);
        var sprite = ViewKit.Node(cell.Transform, "CrystalSprite").AddComponent<SpriteWidget>();
        sprite.SetDimensions(64, 64);
        sprite.Depth = 3;
        DialogUi.Place(sprite, -280, 0);
        var paid = ViewKit.Label(cell.Transform, "PaidCrystal", 26, at: new(-60, 0), depth: 4, color: DialogUi.TextColor);
        var price = ViewKit.Label(cell.Transform, "Price", 26, at: new(230, 0), depth: 4, color: DialogUi.TextColor);
        // SetProduct writes through these three references, so they must be wired before a product
        // is set.
        view.Wire(sprite, paid, price);
        // No HitBox is added here because the list template has already put one on the cell, which
        // makes the whole row the click target.
        var button = cell.AddComponent<VelmoButton>();
        button.IsListCell = true;
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = view.OnClicked;
    }

    public void Initialize(Action law1ButtonClicked, Action law2ButtonClicked, Action guideLineButtonClicked)
    {
        OnLaw1ButtonClickedListener = law1ButtonClicked;
        OnLaw2ButtonClickedListener = law2ButtonClicked;
        OnGuideLineButtonClickedListener = guideLineButtonClicked;
        // Only the three-button case needs work: with the flag off, the layout from Build stands,
        // with Law2 hidden and the other two at -240 and 240.
        if (MasterConfigManager.Instance.IsShowPaymentServicesAct)
        {
            Utility.SetActiveSafe(Parts.Law2Button.SceneObject, true);
            Parts.Law1Button.Transform.SetLocalPositionX(Law1XAtShowLaw2);
            Parts.GuideLineButton.Transform.SetLocalPositionX(GuideLineXAtShowLaw2);
        }

        // The count is read once per Initialize call, so a later change to the player's crystals
        // needs another call to appear.
        Parts.CrystalCountLabel.Text = PlayerManager.Instance.Player.StoneCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLaw1ButtonClicked() => SystemUtility.SafeCall(OnLaw1ButtonClickedListener);

    public void OnLaw2ButtonClicked() => SystemUtility.SafeCall(OnLaw2ButtonClickedListener);

    public void OnGuideLineButtonClicked() => SystemUtility.SafeCall(OnGuideLineButtonClickedListener);
}
