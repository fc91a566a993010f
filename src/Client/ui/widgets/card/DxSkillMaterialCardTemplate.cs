/*
 * Builds the DX skill material card in code: widgets first, then the parts record, the view, the
 * button's handlers and the presenter. The caller still has to call Initialize on the returned
 * presenter before using its Model.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in DX skill material card: the picture, its name below, the count and the check mark.</summary>
public static class DxSkillMaterialCardTemplate
{
    public const int Size = 128;

    static readonly Color s_plate = new(0.93f, 0.9f, 0.97f, 1f);

    public static DxSkillMaterialCardPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "DxSkillMaterialCard");
        var t = root.Transform;
        // The plate is 128 by 156; the extra 28 makes room for the name under the picture.
        var plate = ViewKit.Plate(t, "Plate", new Size(Size, Size + 28), s_plate);
        var button = WidgetTemplateUtility.Button(plate);
        var main = ViewKit.Node(t, "Main");
        // Main and the loading cover both start hidden, so a card without a material shows no
        // picture and no dots. The view turns the cover on when a material is set and Main on when
        // its load answers.
        main.SetActive(false);
        var picture = main.AddComponent<TextureWidget>();
        picture.SetDimensions(Size - 8, Size - 8);
        picture.Depth = 1;
        // Raised by 14, the 120 unit picture spans -46 to 74, leaving 4 units to the plate's top
        // at 78 and the space below for the name at -68.
        picture.Transform.LocalPosition = new System.Numerics.Vector3(0, 14, 0);
        var name = ViewKit.Label(t, "Name", 16, at: new(0, (-Size / 2f) - 4), depth: 2, color: ColorConst.Text);
        var countRoot = ViewKit.Shade(t, "Count", new Size(56, 22), new Color(0f, 0f, 0f, 0.6f), at: new(30, -30), depth: 3);
        var count = ViewKit.Label(countRoot.Transform, "Label", 16, depth: 4);
        var check = ViewKit.Label(t, "Check", 36, text: "✓", at: new(-40, 50), depth: 5, color: new Color(0.3f, 0.85f, 0.35f, 1f)).SceneObject;
        var loading = WidgetTemplateUtility.Loading(t, Size - 8, Size - 8, 2);
        loading.SetActive(false);
        var parts = new DxSkillMaterialCardParts(root, MainRoot: main, Loading: loading, Picture: picture, NameLabel: name, CountRoot: countRoot.SceneObject,
            CountLabel: count, CheckMark: check, Button: button, DepthShifter: root.AddComponent<WidgetDepthShifter>());
        var view = DxSkillMaterialCardView.Attach<DxSkillMaterialCardView>(root, parts);
        // Kept by name, so a copied card's button calls the copy's view.
        button.OnClick.Add(view, nameof(view.OnClicked));
        button.OnLongTap.Add(view, nameof(view.OnLongTapped));
        var presenter = root.AddComponent<DxSkillMaterialCardPresenter>();
        presenter.View = view;
        return presenter;
    }
}
