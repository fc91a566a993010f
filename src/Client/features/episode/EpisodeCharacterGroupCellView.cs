using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a group cell; the icon lists run in the order they stand.</summary>
public sealed record EpisodeCharacterGroupCellParts(Label TitleLabel, Transform BronzeIconsTransform, Transform SilverIconsTransform,
    IReadOnlyList<EpisodeCharacterStoryIconView> BronzeIcons, IReadOnlyList<EpisodeCharacterStoryIconView> SilverIcons, EpisodeCharacterStoryIconView SpecialIcon,
    SceneObject FirstEpisodeHintRibbonRoot);

/// <summary>One group cell of the character top: the group's title and a small icon per story, the bronze and
/// silver icons aligned to the row's end, the special story last; a ribbon while the first story waits unread.</summary>
public sealed class EpisodeCharacterGroupCellView : ListReusableCellViewBase<EpisodeCharacterGroupCellParts>
{
    public const int StoryIconWidth = 32;
    public const int StoryIconsMargin = 8;
    public const int CellWidth = 520;
    public const int CellHeight = 100;
    public const string FirstEpisodeHintKey = "Episode_CharacterFirstEpisodeHint";

    static readonly Color s_plate = new(0.97f, 0.95f, 1f, 1f);
    static readonly Color s_bronze = new(0.85f, 0.6f, 0.42f, 1f);
    static readonly Color s_silver = new(0.8f, 0.82f, 0.88f, 1f);
    static readonly Color s_gold = new(1f, 0.84f, 0.35f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public Action? OnClickedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    /// <summary>With N icons and S stories icon i shows story i + S − N; icons before the first story hide.</summary>
    public static void SetIcons(IReadOnlyList<EpisodeCharacterStoryIconView> icons, List<CharacterEpisodeStoryModel> stories)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            var index = i + stories.Count - icons.Count;
            if (index < 0)
            {
                icons[i].SceneObject.SetActive(false);
                continue;
            }

            icons[i].SceneObject.SetActive(true);
            icons[i].SetStory(stories[index]);
        }
    }

    /// <summary>Where the bronze icons stand: at the row's end without silver stories, else left of them.</summary>
    public static float BronzeIconsX(int silverCount) => silverCount == 0 ? 0f : -((silverCount * StoryIconWidth) + StoryIconsMargin);

    public void OnChangeEpisodeGroup(CharacterEpisodeGroupModel group)
    {
        var parts = Parts;
        parts.TitleLabel.Text = group.Title ?? string.Empty;
        SetIcons(parts.BronzeIcons, group.BronzeStories);
        SetIcons(parts.SilverIcons, group.SilverStories);
        var bronze = parts.BronzeIconsTransform;
        bronze.LocalPosition = bronze.LocalPosition with { X = BronzeIconsX(group.SilverStories.Count) };
        parts.SpecialIcon.SetStory(group.SpecialStory);
        var first = group.BronzeStories.Count > 0 ? group.BronzeStories[0] : null;
        parts.FirstEpisodeHintRibbonRoot.SetActive(first is { IsOpen: true, IsAlreadyRead: false });
    }

    public static SceneObject BuildTemplate()
    {
        var cell = new SceneObject("EpisodeCharacterGroupCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var plate = ViewKit.Plate(a, "Plate", new Size(CellWidth, CellHeight - 10), s_plate, depth: 1);
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var title = ViewKit.Label(a, "Title", fontSize: 24, at: new(-100f, 14f), depth: 3, color: s_text, width: 280);
        // The icon rows end at the cell's right: silver at the end, bronze before them, the special icon last.
        var icons = ViewKit.Group(a, "Icons", at: new(150f, -22f));
        var bronze = ViewKit.Group(icons, "BronzeIcons");
        var silver = ViewKit.Group(icons, "SilverIcons");
        List<EpisodeCharacterStoryIconView> bronzeIcons = [.. Enumerable.Range(0, 3).Select(i => EpisodeCharacterStoryIconView.Build(bronze, "Bronze" + i, s_bronze, (i - 2) * StoryIconWidth))];
        List<EpisodeCharacterStoryIconView> silverIcons = [.. Enumerable.Range(0, 2).Select(i => EpisodeCharacterStoryIconView.Build(silver, "Silver" + i, s_silver, (i - 1) * StoryIconWidth))];
        var special = EpisodeCharacterStoryIconView.Build(icons, "Special", s_gold, StoryIconWidth + StoryIconsMargin + 40f);
        var ribbon = WidgetTemplateUtility.Badge(a, "FirstEpisodeHintRibbon", Localisation.Get(FirstEpisodeHintKey), new Color(1f, 0.45f, 0.3f, 1f), 6, -180f, -22f);
        var view = Attach<EpisodeCharacterGroupCellView>(cell, animation,
            new EpisodeCharacterGroupCellParts(title, bronze, silver, bronzeIcons, silverIcons, special, ribbon));
        button.OnClick.Add(view, nameof(OnClicked));
        cell.AddComponent<EpisodeCharacterGroupCellPresenter>().View = view;
        return cell;
    }
}
