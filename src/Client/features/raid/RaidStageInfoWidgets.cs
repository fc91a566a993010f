/*
 * Builds a category icon and a difficulty label as two separate nodes under a stage plate and
 * returns both view components, so the caller keeps them and fills in the stage's values; no
 * category or difficulty is chosen here.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The first stage's suit icon and difficulty word on the raid's stage plates.</summary>
public static class RaidStageInfoWidgets
{
    public static (CategoryIconView Category, DifficultyTextView Difficulty) Build(Transform plate)
    {
        var category = ViewKit.Node(plate, "Category", at: new(-262f, 0f)).AddComponent<CategoryIconView>();
        category.Icon = WidgetTemplateUtility.Sprite(category.Transform, "Icon", "", 48, 48, 5);
        var difficultyNode = ViewKit.Node(plate, "Difficulty", at: new(-175f, 0f));
        var difficulty = difficultyNode.AddComponent<DifficultyTextView>();
        difficulty.DifficultyLabel = ViewKit.Label(difficultyNode.Transform, "Label", 22, depth: 5, color: Color.White, width: 110);
        return (category, difficulty);
    }
}
