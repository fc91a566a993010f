/*
 * Lays out the screen that shows drawn costumes and switches which of its buttons are visible.
 * Build makes the whole widget tree, with a premium and a normal branch at the same position, and
 * returns it as parts for the constructor to keep and wire. Initialize then hides both branches,
 * SetGachaActive turns one on, and for a premium draw SetPremiumGachaButton and
 * SetPremiumGachaPaidButton narrow it to one button layout.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class GachaResultScreenView : GachaScreenBaseView
{
    public const string GachaTopKey = "Gacha_BackToTop";

    public GachaResultScreenView(GachaResultScreenParts parts)
        : base(parts.Top)
    {
        Parts = parts;
        // The lambda reads the listener at the moment of the click, so it can be assigned or
        // replaced after construction and all three buttons follow it.
        foreach (var button in parts.GachaTopButtons) button.OnClickedListener = () => SystemUtility.SafeCall(OnGachaTopButtonClickedListener);
    }

    public GachaResultScreenParts Parts { get; }

    public Action? OnGachaTopButtonClickedListener { get; set; }

    public static GachaResultScreenParts Build(Transform screen)
    {
        var top = BuildTop(screen, "GachaResultTop");
        var t = top.Transform;
        // The width is one row of FixedGachaItemCount cells, so changing either constant resizes
        // the list.
        var list = CostumeCardListTemplate.Build(ViewKit.Group(t, "CardListRoot", at: new Vector2(0f, 60f)), CostumeCardListPresenter.FixedGachaItemCount * CostumeCardListTemplate.CellWidth, 380);
        // The list clips in a panel of its own, which must draw above the screen's panel.
        list.View.ScrollPanel.Depth = top.Depth + 2;
        var premium = ViewKit.Group(t, "PremiumRoot", at: new Vector2(0f, -220f));
        var footer = new PremiumGachaFooterPresenter(PremiumGachaFooterPresenter.Build(premium, new Vector2(0f, -72f)));
        var one = ViewKit.Group(premium, "PremiumOneButtonRoot");
        var oneTop = DialogUi.Button(one, "GachaTopButton", Localisation.Get(GachaTopKey), new Size(250, 70), DialogUi.NormalButtonColor, depth: 20);
        var two = ViewKit.Group(premium, "PremiumTwoButtonRoot");
        var twoTop = DialogUi.Button(two, "GachaTopButton", Localisation.Get(GachaTopKey), new Size(250, 70), DialogUi.NormalButtonColor, at: new(-150, 0), depth: 20);
        // The paid button and the next one share a parent and the spot (150, 0), so they must not
        // be active together; SetPremiumGachaPaidButton keeps them exclusive.
        var paid = new GachaPremiumButtonPresenter(new GachaButtonView(GachaButtonView.Build(two, "PaidDrawAgainButton", new(150f, 0f), new Size(250, 76), 1, true), GachaEnum.GachaButtonBackgroundColor.Blue));
        var any = new GachaPremiumButtonPresenter(new GachaButtonView(GachaButtonView.Build(two, "DrawAgainButton", new(150f, 0f), new Size(250, 76), 1, false), GachaEnum.GachaButtonBackgroundColor.Blue));
        var normal = ViewKit.Group(t, "NormalRoot", at: new Vector2(0f, -220f));
        var normalFooter = new NormalGachaFooterPresenter(NormalGachaFooterPresenter.Build(normal, new Vector2(0f, -72f)));
        var normalTop = DialogUi.Button(normal, "GachaTopButton", Localisation.Get(GachaTopKey), new Size(250, 70), DialogUi.NormalButtonColor, at: new(-150, 0), depth: 20);
        var normalButton = new GachaNormalButtonPresenter(new GachaButtonView(GachaButtonView.Build(normal, "NormalDrawAgainButton", new(150f, 0f), new Size(250, 76), 1, false), GachaEnum.GachaButtonBackgroundColor.White));
        return new GachaResultScreenParts(top, list, premium, normal, one, two, paid, any, normalButton, footer, normalFooter, [oneTop, twoTop, normalTop]);
    }

    public void Initialize()
    {
        Parts.PremiumRoot.SceneObject.SetActive(false);
        Parts.NormalRoot.SceneObject.SetActive(false);
        Parts.PremiumOneButtonRoot.SceneObject.SetActive(false);
        Parts.PremiumTwoButtonRoot.SceneObject.SetActive(false);
        Parts.PaidButton.View.SetButtonRootActive(false);
        Parts.AnyCrystalButton.View.SetButtonRootActive(false);
    }

    /// <summary>
    /// A type other than Premium or Normal leaves both branches hidden.
    /// </summary>
    public void SetGachaActive(GachaEnum.GachaType type)
    {
        Parts.PremiumRoot.SceneObject.SetActive(type == GachaEnum.GachaType.Premium);
        Parts.NormalRoot.SceneObject.SetActive(type == GachaEnum.GachaType.Normal);
    }

    /// <summary>
    /// Both roots sit under PremiumRoot, so the choice shows only while that is active. The
    /// one-button root holds just the way back to the top; both premium draw-again buttons are in
    /// the other root.
    /// </summary>
    public void SetPremiumGachaButton(bool isOneButton)
    {
        Parts.PremiumOneButtonRoot.SceneObject.SetActive(isOneButton);
        Parts.PremiumTwoButtonRoot.SceneObject.SetActive(!isOneButton);
    }

    /// <summary>
    /// Has a visible effect only with the two-button layout, as both buttons belong to it.
    /// </summary>
    public void SetPremiumGachaPaidButton(bool isPaid)
    {
        Parts.PaidButton.Model.SetButtonRootActive(isPaid);
        Parts.AnyCrystalButton.Model.SetButtonRootActive(!isPaid);
    }
}
