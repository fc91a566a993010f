/*
 * Builds a thumbnail in code: first the picture, level and state objects, then the badges, then
 * the view over these parts and last the presenter that owns the view. Build wires the button to
 * the view but does not call Initialize, so the caller must do that before using the presenter's
 * Model. Positions derive from Size and are measured from the centre of the square.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in costume thumbnail: a square picture over its rarity shadow, the level along the bottom
/// and the marks in the corners.</summary>
public static class CostumeThumbnailTemplate
{
    public const int Size = 112;

    static readonly Color s_plate = new(0.88f, 0.88f, 0.92f, 1f);
    static readonly Color s_leader = new(0.95f, 0.7f, 0.15f, 1f);
    static readonly Color s_dx = new(0.55f, 0.35f, 0.85f, 1f);
    static readonly Color s_up = new(0.9f, 0.3f, 0.4f, 1f);

    public static CostumeThumbnailPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "CostumeThumbnail");
        var t = root.Transform;
        var plate = ViewKit.Plate(t, "Plate", new Size(Size, Size), s_plate);
        var button = WidgetTemplateUtility.Button(plate);
        // At 120 units the shadow reaches 4 past the 112-unit plate on each side. Rarity 1 is only
        // the starting sprite; the view replaces it when a picture arrives.
        var shadow = WidgetTemplateUtility.Sprite(t, "Shadow", CostumeThumbnailView.ShadowSpritePrefix + "1", Size + 8, Size + 8, 1, 3, -3);
        var main = ViewKit.Node(t, "Main");
        var picture = main.AddComponent<TextureWidget>();
        picture.SetDimensions(Size - 6, Size - 6);
        picture.Depth = 2;
        // The centre lies at -56 + 14 = -42, so the 22-unit band spans -53 to -31 and ends level
        // with the bottom of the 106-unit picture.
        var levelPlate = ViewKit.Shade(main.Transform, "LevelPlate", new Size(Size - 6, 22), new Color(0f, 0f, 0f, 0.5f), at: new(0, (-Size / 2f) + 14), depth: 3);
        var level = ViewKit.Label(levelPlate.Transform, "Level", 16, depth: 4);
        var notSet = ViewKit.Plate(t, "NotSet", new Size(Size - 6, Size - 6), new Color(0.6f, 0.6f, 0.65f, 0.6f), depth: 2).SceneObject;
        notSet.SetActive(false);
        var loading = WidgetTemplateUtility.Loading(t, Size - 6, Size - 6, 2);
        loading.SetActive(false);

        // 56 - 14 = 42, which puts the leader mark at (-30, 42) and the skill-up mark at (30, 14).
        var corner = (Size / 2f) - 14;
        // Arguments are evaluated in order, so the depth shifter is added after the badges exist.
        // DepthShifterBase collects its subtree only once, and a widget added later would not move
        // with the rest.
        var parts = new CostumeThumbnailParts(
            root,
            Button: button,
            MainRoot: main,
            NotSetRoot: notSet,
            Picture: picture,
            Loading: loading,
            Shadow: shadow,
            LevelLabel: level,
            LeaderBadge: WidgetTemplateUtility.Badge(t, "Leader", "L", s_leader, 6, -corner + 12, corner),
            LeftDxSkillBadge: WidgetTemplateUtility.Badge(t, "LeftDx", "DX", s_dx, 6, corner - 12, corner),
            RightDxSkillBadge: WidgetTemplateUtility.Badge(t, "RightDx", "DX", s_dx, 6, corner - 12, corner),
            SkillUpBadge: WidgetTemplateUtility.Badge(t, "SkillUp", "UP", s_up, 6, corner - 12, corner - 28),
            DepthShifter: root.AddComponent<WidgetDepthShifter>());
        var view = CostumeThumbnailView.Attach<CostumeThumbnailView>(root, parts);
        // Kept by name, so a copied thumbnail's button calls the copy's view.
        button.OnClick.Add(view, nameof(view.OnTapped));
        button.OnLongTap.Add(view, nameof(view.OnLongTapped));

        var presenter = root.AddComponent<CostumeThumbnailPresenter>();
        presenter.View = view;
        return presenter;
    }
}
