/*
 * Assembles the stage info box from code: a background plate, a row of hidden jackets, the
 * difficulty and suit sprites and a hidden festival level. The view is filled with these widgets
 * first and then given to the presenter. Build does not initialise the presenter, so the caller
 * must do that before using its Model.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in stage info box: a plate that grows by one jacket per stage, with the difficulty and suit.</summary>
public static class MusicStageInfoBoxTemplate
{
    public const string Name = "MusicStageInfoBox";
    /// <summary>
    /// The most stages a box can show; the view logs any beyond it.
    /// </summary>
    public const int JacketCount = 5;
    const int JacketSize = 88;

    public static MusicStageInfoBoxPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, Name);
        // The view fades the box through this widget, its AnimationRoot.
        var animation = root.AddComponent<Widget>();
        animation.SetDimensions(2, 2);
        var t = root.Transform;
        var background = ViewKit.Plate(t, "Background", new Size(MusicStageInfoBoxView.BackgroundBaseWidth, 120), new Color(0f, 0f, 0f, 0.55f));
        // With the pivot at the left edge, a wider plate grows only to the right, the way the
        // jackets are laid out.
        background.Pivot = Pivot.Left;
        var view = root.AddComponent<MusicStageInfoBoxView>();
        view.AnimationRoot = animation;
        view.BackgroundSprite = background;
        for (var i = 0; i < JacketCount; i++)
        {
            var jacketObject = ViewKit.Node(t, "Jacket" + i);
            // Half the size is added because the position is the jacket's centre: jacket 0 sits at
            // 70 + 0 + 44 = 114 and jacket 4 at 70 + 416 + 44 = 530. Its right edge, 574, lies
            // within the 590 wide plate for five stages.
            jacketObject.Transform.LocalPosition = new Vector3(70 + (i * MusicStageInfoBoxView.GapWidth) + (JacketSize / 2f), 0, 0);
            var jacketView = jacketObject.AddComponent<MusicJacketView>();
            var texture = jacketObject.AddComponent<TextureWidget>();
            texture.SetDimensions(JacketSize, JacketSize);
            texture.Depth = 1;
            jacketView.Jacket = texture;
            var jacket = jacketObject.AddComponent<MusicJacketPresenter>();
            jacket.View = jacketView;
            // Done while building, because the view writes to the jacket's Model as soon as a
            // stage list arrives.
            jacket.Initialize();
            jacketObject.SetActive(false);
            // The list order is the order from left to right, and the view matches it to the
            // stages by index.
            view.Jackets.Add(jacket);
        }

        view.DifficultySprite = WidgetTemplateUtility.Sprite(t, "Difficulty", "", 60, 24, 2, 35, 30);
        var category = ViewKit.Node(t, "Category", at: new(35f, -20f));
        var categoryView = category.AddComponent<CategoryIconView>();
        categoryView.Icon = WidgetTemplateUtility.Sprite(category.Transform, "Icon", "", 40, 40, 2);
        view.CategoryIcon = categoryView;
        var festival = ViewKit.Plate(t, "FestivalLevel", new Size(80, 28), new Color(0.8f, 0.2f, 0.3f, 1f), at: new(40, -70), depth: 3);
        view.FestivalLevelRoot = festival;
        view.FestivalLevelLabel = ViewKit.Label(festival.Transform, "Label", 18, depth: 4);
        // Stays hidden until the view's OnChangeFestivalLevel turns it on.
        festival.SceneObject.SetActive(false);
        var presenter = root.AddComponent<MusicStageInfoBoxPresenter>();
        presenter.View = view;
        return presenter;
    }
}
