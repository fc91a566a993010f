/*
 * Colours the title band and writes the title for a node. SetNode takes the colour from GetColor
 * and the text from GetTitleText, which both switch on the node's type but treat an unlisted one
 * differently: the colour falls back to PerformanceColor, while the text is null and the label is
 * not touched. Both lookups are static and change no widget.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The release board's title: a band in the colour of the node's kind and what the node gives.</summary>
public sealed class GlistraReleaseTitleView(TextureWidget background, Label titleLabel)
{
    public const string LockKey = "Glistra_ReleaseTitle_Lock";
    public const string LifeKey = "Glistra_ReleaseTitle_Life";
    public const string PerformanceKey = "Glistra_ReleaseTitle_Performance";
    public const string UnitPhotoKey = "Glistra_ReleaseTitle_UnitPhoto";
    public const string SideEpisodeKey = "Glistra_ReleaseTitle_SideEpisode";
    public const string LevelLimitKey = "Glistra_ReleaseTitle_LevelLimit";

    public static readonly Color PerformanceColor = Rgb(85, 187, 255);
    public static readonly Color LifeColor = Rgb(136, 238, 68);
    public static readonly Color BronzeKeyColor = Rgb(204, 85, 0);
    public static readonly Color SilverKeyColor = Rgb(153, 204, 204);
    public static readonly Color GoldKeyColor = Rgb(255, 187, 0);
    /// <summary>
    /// Used for Lock nodes. It differs from GoldKeyColor only in green, 204 against 187.
    /// </summary>
    public static readonly Color ReleaseNodeColor = Rgb(255, 204, 0);
    public static readonly Color EpisodeColor = Rgb(238, 68, 255);
    public static readonly Color UnitPhotoColor = Rgb(255, 51, 102);
    public static readonly Color LevelLimitColor = Rgb(0, 187, 255);
    /// <summary>
    /// Equal to LevelLimitColor, so the band's colour alone does not tell these two kinds apart.
    /// </summary>
    public static readonly Color CrystalColor = Rgb(0, 187, 255);
    public static readonly Color CharacterPresentColor = Rgb(204, 153, 255);
    public static readonly Color GemColor = Rgb(102, 221, 204);

    /// <summary>
    /// Scales channels of 0 to 255 down to 0 to 1 at full alpha: 85 gives about 0.33, 255 gives 1.
    /// The float divisor matters, since integer division would turn every channel below 255 into 0.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public TextureWidget Background { get; } = background;

    public Label TitleLabel { get; } = titleLabel;

    /// <summary>
    /// Performance has no arm of its own and gets its colour through the default, so a newly added
    /// type looks like a performance node until it is listed here.
    /// </summary>
    public static Color GetColor(GlistraEnum.NodeType type) => type switch
    {
        GlistraEnum.NodeType.Life => LifeColor,
        GlistraEnum.NodeType.BronzeEpisodeKey => BronzeKeyColor,
        GlistraEnum.NodeType.SilverEpisodeKey => SilverKeyColor,
        GlistraEnum.NodeType.GoldEpisodeKey => GoldKeyColor,
        GlistraEnum.NodeType.Lock => ReleaseNodeColor,
        GlistraEnum.NodeType.FigureEpisode or GlistraEnum.NodeType.SpecialEpisode => EpisodeColor,
        GlistraEnum.NodeType.UnitPhoto => UnitPhotoColor,
        GlistraEnum.NodeType.LevelLimit => LevelLimitColor,
        GlistraEnum.NodeType.Crystal => CrystalColor,
        GlistraEnum.NodeType.CharacterPresent => CharacterPresentColor,
        GlistraEnum.NodeType.Gem => GemColor,
        _ => PerformanceColor,
    };

    /// <summary>The title of a node; null for a kind outside lock to gem, which leaves the title as it was.</summary>
    public static string? GetTitleText(GlistraRoadNodeModel node) => node.Type switch
    {
        GlistraEnum.NodeType.Lock => Localisation.Get(LockKey),
        GlistraEnum.NodeType.UnitPhoto => Localisation.Get(UnitPhotoKey),
        GlistraEnum.NodeType.LevelLimit => Localisation.Get(LevelLimitKey),
        GlistraEnum.NodeType.Life => Localisation.Format(LifeKey, node.IconValue),
        GlistraEnum.NodeType.Performance => Localisation.Format(PerformanceKey, node.IconValue),
        GlistraEnum.NodeType.FigureEpisode or GlistraEnum.NodeType.SpecialEpisode => EpisodeTitle(node.Reward),
        GlistraEnum.NodeType.BronzeEpisodeKey or GlistraEnum.NodeType.SilverEpisodeKey or GlistraEnum.NodeType.GoldEpisodeKey
            or GlistraEnum.NodeType.CharacterPresent or GlistraEnum.NodeType.Crystal or GlistraEnum.NodeType.Gem => node.Reward.NameWithCount,
        _ => null,
    };

    /// <summary>
    /// The figure episode is preferred and the special one is used only when it is null; the cast
    /// gives both sides of the ?? a common type. With neither present, the text is formatted with
    /// three empty arguments, so the title still appears but without episode details.
    /// </summary>
    static string EpisodeTitle(RewardModel reward) =>
        ((IEpisodeStoryModel?)reward.FigureEpisode ?? reward.SpecialEpisode) is { } episode
            ? GlistraUtility.EpisodeDialogText(SideEpisodeKey, episode)
            : Localisation.Format(SideEpisodeKey, string.Empty, string.Empty, string.Empty);

    /// <summary>
    /// Episode, key, present, crystal and gem nodes take their title from node.Reward, so it must
    /// be filled for them; Life and Performance use IconValue instead.
    /// </summary>
    public void SetNode(GlistraRoadNodeModel node)
    {
        Background.Color = GetColor(node.Type);
        if (GetTitleText(node) is { } title) TitleLabel.Text = title;
    }
}
