/*
 * Builds the costume card's object tree in code and wires it up. Build makes the widgets, gathers
 * them into CostumeCardParts, attaches the view to the root, registers the button's handlers on
 * that view and adds the presenter. It does not call Initialize, so the caller must do that before
 * using the presenter's Model. Positions are offsets from the card's centre, and a higher depth
 * draws in front.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in costume card: a portrait picture with its level on top, the sort value below, the badges
/// along its edges and the covers over it.</summary>
public static class CostumeCardTemplate
{
    public const int Width = 180;
    public const int Height = 252;

    static readonly Color s_frame = new(0.95f, 0.93f, 0.88f, 1f);
    static readonly Color s_cover = new(0f, 0f, 0f, 0.55f);
    static readonly Color s_badge = new(0.9f, 0.3f, 0.4f, 1f);
    static readonly Color s_goodBadge = new(0.3f, 0.65f, 0.9f, 1f);

    public static CostumeCardPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "CostumeCard");
        var t = root.Transform;
        var plate = ViewKit.Plate(t, "Frame", new Size(Width, Height), s_frame);
        var button = WidgetTemplateUtility.Button(plate);
        // Holds the picture, level and bottom plate, so the view hides them together while a
        // picture loads. The covers and badges hang from the root and are switched separately.
        var main = ViewKit.Node(t, "Main");
        var picture = main.AddComponent<TextureWidget>();
        // 8 less than the card each way, 172 by 244, which leaves a 4 unit rim of the frame on
        // every side.
        picture.SetDimensions(Width - 8, Height - 8);
        picture.Depth = 1;
        var level = ViewKit.Label(main.Transform, "Level", 20, at: new(-60, (Height / 2f) - 18), depth: 4);
        var bottomPlate = ViewKit.Plate(main.Transform, "Bottom", new Size(Width - 8, 30), new Color(1f, 1f, 1f, 0.85f), at: new(0, (-Height / 2f) + 20), depth: 3);
        var bottom = ViewKit.Label(bottomPlate.Transform, "Label", 18, depth: 4, color: ColorConst.Text);
        var money = ViewKit.Node(bottomPlate.Transform, "Money");
        WidgetTemplateUtility.Sprite(money.Transform, "Icon", "icon_money", 20, 20, 5, -70, 0);
        var loading = WidgetTemplateUtility.Loading(t, Width - 8, Height - 8, 2);
        var notOwned = ViewKit.Plate(t, "NotOwned", new Size(Width - 8, Height - 8), s_cover, depth: 6).SceneObject;
        notOwned.SetActive(false);

        var disabled = CostumeCardDisabledView.Create(t, new Size(Width - 8, Height - 8), s_cover);
        // Badge rows follow from this: 126 - 16 = 110 for the top row, 82 for the one below and
        // -78 for the lowest. A badge is 24 high, so the lowest row ends at -90, just above the
        // bottom plate's upper edge at -91.
        var top = (Height / 2f) - 16;
        // Done and New share one spot, which works because OnChangeBadges shows at most one of
        // them.
        var parts = new CostumeCardParts(
            root,
            MainRoot: main,
            Loading: loading,
            NotOwnedCover: notOwned,
            DisabledView: disabled,
            CardTexture: picture,
            BottomLabel: bottom,
            MoneyIconRoot: money,
            LevelLabel: level,
            DoneBadge: WidgetTemplateUtility.Badge(t, "Done", "済", s_goodBadge, 9, 56, top),
            NewBadge: WidgetTemplateUtility.Badge(t, "New", "NEW", s_badge, 9, 56, top),
            NewCharacterBadge: WidgetTemplateUtility.Badge(t, "NewCharacter", "NEW", s_badge, 9, 56, top - 28),
            SenseRateMaxBadge: WidgetTemplateUtility.Badge(t, "SenseRateMax", "MAX", s_goodBadge, 9, -56, top - 28),
            // Just above the bottom plate, clear of a disabled card's reason.
            ProtectedBadge: WidgetTemplateUtility.Badge(t, "Protected", "LOCK", s_goodBadge, 9, 56, -top + 32),
            SkillUpBadge: WidgetTemplateUtility.Badge(t, "SkillUp", "UP", s_badge, 9, -56, -top + 32),
            Button: button);
        var view = CostumeCardView.Attach<CostumeCardView>(root, parts);
        // Kept by name, so a copied card's button calls the copy's view.
        button.OnClick.Add(view, nameof(view.OnClicked));
        button.OnLongTap.Add(view, nameof(view.OnLongTapped));

        var presenter = root.AddComponent<CostumeCardPresenter>();
        presenter.View = view;
        presenter.DepthShifter = root.AddComponent<WidgetDepthShifter>();
        return presenter;
    }
}
