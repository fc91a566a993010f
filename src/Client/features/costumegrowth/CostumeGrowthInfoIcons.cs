using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume icons of a growth screen's board: the rarity marks, the step icons and the suit, in a row.</summary>
public static class CostumeGrowthInfoIcons
{
    const int StepIconSize = 22;
    const int CategoryIconSize = 30;
    // The icons take their pictures' own size; these scales bring the atlas's pictures to the row's height.
    const float CategoryScale = 0.45f;
    const float StepScale = 0.4f;
    const float StepSpacing = 55f;
    const int RarityMax = 5;

    public static CostumeInfoIconsView Build(Transform parent, Vector2 at, int depth)
    {
        var node = ViewKit.Node(parent, "CostumeInfoIcons", at);
        var icons = node.AddComponent<CostumeInfoIconsView>();

        var category = ViewKit.Node(node.Transform, "Category", new(-120f, 0f)).AddComponent<CategoryIconView>();
        category.Transform.LocalScale = new Vector3(CategoryScale, CategoryScale, 1f);
        category.Icon = WidgetTemplateUtility.Sprite(category.Transform, "Icon", "", CategoryIconSize, CategoryIconSize, depth);
        icons.Category = category;

        var rarity = ViewKit.Node(node.Transform, "Rarity", new(-60f, 0f)).AddComponent<RarityIconView>();
        for (var i = 0; i < RarityMax; i++)
        {
            rarity.Icons.Add(ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 20, CostumeDetailDialogView.RarityMark, at: new(-20f + (i * 18f), 0f), depth: depth,
                color: new Color(1f, 0.72f, 0.1f, 1f)));
        }

        icons.Rarity = rarity;

        var step = ViewKit.Node(node.Transform, "Step", new(60f, 0f)).AddComponent<StepIconView>();
        step.Transform.LocalScale = new Vector3(StepScale, StepScale, 1f);
        for (var i = 0; i < CostumeModel.StepMax; i++)
        {
            // Each icon in a slot of its own: the step-up drop moves the icon within its slot.
            var slot = ViewKit.Group(step.Transform, "StepSlot" + (i + 1), at: new((i - 1) * StepSpacing, 0f));
            var icon = WidgetTemplateUtility.Sprite(slot, "Step" + (i + 1), "", StepIconSize, StepIconSize, depth);
            step.Icons.Add(icon);
        }

        icons.Step = step;
        return icons;
    }

    /// <summary>Shows the costume's rarity, step and suit.</summary>
    public static void Show(CostumeInfoIconsView icons, PlayerCostumeModel costume) => icons.SetIcons(costume);
}
