/*
 * Builds and fills the row for one leader bonus, and supplies the value cell that group rows use
 * as well. The performance column has two labels on one background: one for a bonus that covers
 * all suits, the other for a bonus of a single suit, shown beside its icon. AssignItemModel writes
 * one of them and blanks the other, which keeps a reused row from showing two values.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A leader bonus row: its title, the performance bonus (of one suit or of all), the present and the gem bonus.</summary>
public sealed class BonusDialogListCellLeaderBonusView : MonoBase
{
    Label _titleLabel = null!;
    SpriteWidget _categoryIcon = null!;
    Label _categoryPerformanceBonusLabel = null!;
    Label _allPerformanceBonusLabel = null!;
    Widget _performanceBonusBackground = null!;
    Label _presentBonusLabel = null!;
    Widget _presentBonusBackground = null!;
    Label _gemBonusLabel = null!;
    Widget _gemBonusBackground = null!;

    public string Title => _titleLabel.Text;

    public bool IsCategoryIconShown => _categoryIcon.SceneObject.ActiveSelf;

    /// <summary>
    /// Joining the two performance labels gives the visible value, because after an assignment one
    /// of them has been blanked.
    /// </summary>
    public (string Performance, string Present, string Gem) Values =>
        (_allPerformanceBonusLabel.Text + _categoryPerformanceBonusLabel.Text, _presentBonusLabel.Text, _gemBonusLabel.Text);

    public Color PresentBackgroundColor => _presentBonusBackground.Color;

    public static BonusDialogListCellLeaderBonusView Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "LeaderBonus");
        var view = root.AddComponent<BonusDialogListCellLeaderBonusView>();
        view._titleLabel = ViewKit.Label(root.Transform, "Title", 20, at: new(-220, 0), depth: 4, color: DialogUi.TextColor);
        view._categoryIcon = ViewKit.Node(root.Transform, "CategoryIcon").AddComponent<SpriteWidget>();
        view._categoryIcon.SetDimensions(28, 28);
        view._categoryIcon.Depth = 5;
        DialogUi.Place(view._categoryIcon, 20, 0);
        (view._performanceBonusBackground, view._allPerformanceBonusLabel) = Value(root.Transform, "Performance", 60);
        // Sits on the same background as the all-suits label but is shifted by 10, since the suit
        // icon at x 20 shares the column whose plate is placed at x 60.
        view._categoryPerformanceBonusLabel = ViewKit.Label(view._performanceBonusBackground.Transform, "CategoryLabel", 20, at: new(10, 0), depth: 5, color: DialogUi.TextColor);
        (view._presentBonusBackground, view._presentBonusLabel) = Value(root.Transform, "Present", 180);
        (view._gemBonusBackground, view._gemBonusLabel) = Value(root.Transform, "Gem", 300);
        return view;
    }

    /// <summary>
    /// Makes one value column: a plate at the given x with a label as its child, so the label moves
    /// with the plate. The plate starts in the inactive colour, and callers keep both parts to pass
    /// to SetBonusRate.
    /// </summary>
    internal static (Widget Background, Label Label) Value(Transform parent, string name, float x)
    {
        var background = ViewKit.Plate(parent, name + "Background", new Size(110, 40), BonusDialogRate.InactiveBackgroundColor, at: new(x, 0), depth: 3);
        return (background, ViewKit.Label(background.Transform, "Label", 20, depth: 5, color: DialogUi.TextColor));
    }

    public void AssignItemModel(BonusDialogListCellLeaderBonusItemModel item)
    {
        // A type not listed by name falls to the guest leader skill title, so a new bonus type
        // needs its own case here.
        _titleLabel.Text = Localisation.Get(item.LeaderBonusType switch
        {
            BonusDialogEnum.LeaderBonusType.LeaderSet => "BonusDialog_LeaderBonusLeaderSet",
            BonusDialogEnum.LeaderBonusType.LeaderFavorite => "BonusDialog_LeaderBonusLeaderFavorite",
            BonusDialogEnum.LeaderBonusType.LeaderSkill => "BonusDialog_LeaderBonusLeaderSkill",
            _ => "BonusDialog_LeaderBonusGuestLeaderSkill",
        });
        // Both branches set the icon, both labels and the background, because the row may last
        // have shown the other kind of bonus.
        if (item.IsPerformanceCategoryAll)
        {
            _categoryIcon.SceneObject.SetActive(false);
            _categoryPerformanceBonusLabel.Text = "";
            BonusDialogRate.SetBonusRate(item.PerformanceBonus, _allPerformanceBonusLabel, _performanceBonusBackground);
        }
        else
        {
            // With a bonus of 0 the suit icon is hidden, though its sprite is still set; the rate
            // itself goes through SetBonusRate as usual.
            _categoryIcon.SceneObject.SetActive(item.PerformanceBonus != 0);
            _categoryIcon.SpriteName = CategoryUtility.GetCategorySpriteName(item.PerformanceCategory);
            _allPerformanceBonusLabel.Text = "";
            BonusDialogRate.SetBonusRate(item.PerformanceBonus, _categoryPerformanceBonusLabel, _performanceBonusBackground);
        }

        BonusDialogRate.SetBonusRate(item.PresentBonus, _presentBonusLabel, _presentBonusBackground);
        BonusDialogRate.SetBonusRate(item.GemBonus, _gemBonusLabel, _gemBonusBackground);
    }
}
