/*
 * Builds and fills a leader bonus row: a title and three values, each on a background whose colour
 * tells whether the bonus applies. The performance value has two labels on one background, one for
 * a bonus of all suits and one beside a suit icon, and AssignItemModel fills one of them and
 * empties the other. Since cells are recycled, each assignment rewrites every value. The group
 * bonus row builds its values with the same Value helper.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A leader bonus row's named parts: its title, the suit icon, the performance bonus (of one suit or of all),
/// the present and the gem bonus, each value on its background.</summary>
public sealed record BonusDialogListCellLeaderBonusParts(
    SceneObject Root,
    Label TitleLabel,
    SpriteWidget CategoryIcon,
    Label CategoryPerformanceBonusLabel,
    Label AllPerformanceBonusLabel,
    Widget PerformanceBonusBackground,
    Label PresentBonusLabel,
    Widget PresentBonusBackground,
    Label GemBonusLabel,
    Widget GemBonusBackground);

/// <summary>A leader bonus row: its title, the performance bonus (of one suit or of all), the present and the gem bonus.</summary>
public sealed class BonusDialogListCellLeaderBonusView : PartsView<BonusDialogListCellLeaderBonusParts>
{
    public string Title => Parts.TitleLabel.Text;

    public bool IsCategoryIconShown => Parts.CategoryIcon.SceneObject.ActiveSelf;

    /// <summary>
    /// Joining the two performance labels gives the one text in use, since AssignItemModel leaves
    /// at least one of them empty.
    /// </summary>
    public (string Performance, string Present, string Gem) Values =>
        (Parts.AllPerformanceBonusLabel.Text + Parts.CategoryPerformanceBonusLabel.Text, Parts.PresentBonusLabel.Text, Parts.GemBonusLabel.Text);

    public Color PresentBackgroundColor => Parts.PresentBonusBackground.Color;

    public static BonusDialogListCellLeaderBonusParts Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "LeaderBonus");
        var title = ViewKit.Label(root.Transform, "Title", 20, at: new(-220, 0), depth: 4, color: DialogUi.TextColor);
        var icon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root.Transform, "CategoryIcon", at: new(20, 0)).AddComponent<SpriteWidget>());
        icon.SetDimensions(28, 28);
        icon.Depth = 5;
        var (performanceBackground, allPerformance) = Value(root.Transform, "Performance", x: 60);
        // Shares the background of the all-suits label but sits 10 to the right of its centre
        // position, as this label is the one shown together with the suit icon.
        var categoryPerformance = ViewKit.Label(performanceBackground.Transform, "CategoryLabel", 20, at: new(10, 0), depth: 5, color: DialogUi.TextColor);
        var (presentBackground, present) = Value(root.Transform, "Present", x: 180);
        var (gemBackground, gem) = Value(root.Transform, "Gem", x: 300);
        return new BonusDialogListCellLeaderBonusParts(root, title, icon, categoryPerformance, allPerformance, performanceBackground, present, presentBackground, gem, gemBackground);
    }

    public static BonusDialogListCellLeaderBonusView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<BonusDialogListCellLeaderBonusView>(parts.Root, parts);
    }

    /// <summary>One bonus value: its label on a background that shows whether the bonus applies.</summary>
    internal static (Widget Background, Label Label) Value(Transform parent, string name, float x)
    {
        // Starts in the inactive colour, the same state that a rate of 0 gives, until
        // BonusDialogRate.SetBonusRate colours it.
        var background = ViewKit.Plate(parent, name + "Background", new Size(110, 40), BonusDialogRate.InactiveBackgroundColor, at: new(x, 0), depth: 3);
        return (background, ViewKit.Label(background.Transform, "Label", 20, depth: 5, color: DialogUi.TextColor));
    }

    public void AssignItemModel(BonusDialogListCellLeaderBonusItemModel item)
    {
        var parts = Parts;
        // The last arm takes GuestLeaderSkill and any value not named above it, so a new bonus
        // kind needs its own arm to get its own title.
        parts.TitleLabel.Text = Localisation.Get(item.LeaderBonusType switch
        {
            BonusDialogEnum.LeaderBonusType.LeaderSet => "BonusDialog_LeaderBonusLeaderSet",
            BonusDialogEnum.LeaderBonusType.LeaderFavorite => "BonusDialog_LeaderBonusLeaderFavorite",
            BonusDialogEnum.LeaderBonusType.LeaderSkill => "BonusDialog_LeaderBonusLeaderSkill",
            _ => "BonusDialog_LeaderBonusGuestLeaderSkill",
        });
        // True for the costume's present bonus and the favourite-song bonus, which name no suit;
        // the leader skill constructor sets it to false and takes the suit from the costume.
        if (item.IsPerformanceCategoryAll)
        {
            parts.CategoryIcon.SceneObject.SetActive(false);
            // A recycled row may still hold a suit's value here. Without this, a row that last
            // showed 1.20 for one suit would print it over the new all-suits value.
            parts.CategoryPerformanceBonusLabel.Text = "";
            BonusDialogRate.SetBonusRate(item.PerformanceBonus, parts.AllPerformanceBonusLabel, parts.PerformanceBonusBackground);
        }
        else
        {
            // A skill without a performance bonus hides the icon too, so no suit stands beside an
            // empty value. With a rate of 20 the icon shows and the suit label gets the multiplier
            // 1.20.
            parts.CategoryIcon.SceneObject.SetActive(item.PerformanceBonus != 0);
            parts.CategoryIcon.SpriteName = CategoryUtility.GetCategorySpriteName(item.PerformanceCategory);
            parts.AllPerformanceBonusLabel.Text = "";
            BonusDialogRate.SetBonusRate(item.PerformanceBonus, parts.CategoryPerformanceBonusLabel, parts.PerformanceBonusBackground);
        }

        // Present and gem bonuses have no suit, so both cases share these calls. A song that is no
        // favourite arrives here with rates of 0, and its row keeps the title over three inactive
        // values.
        BonusDialogRate.SetBonusRate(item.PresentBonus, parts.PresentBonusLabel, parts.PresentBonusBackground);
        BonusDialogRate.SetBonusRate(item.GemBonus, parts.GemBonusLabel, parts.GemBonusBackground);
    }
}
