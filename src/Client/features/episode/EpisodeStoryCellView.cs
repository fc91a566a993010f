/*
 * Builds the template of a story row and fills a row from the story it is given. OnChangeStory
 * sets texts, hint, badge, lock and background together, since a row is reused for other stories
 * as the list scrolls. A tap goes from the button to OnClicked and on to the listener, which the
 * row's presenter sets.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a story row.</summary>
public sealed record EpisodeStoryCellParts(SpriteWidget Background, VelmoButton Button, Label StoryNumLabel, Label StoryTitleLabel, Widget LockBadge, SceneObject NewBadge,
    HintBalloon HintBalloon);

/// <summary>One story row: number and title, the lock and its hint while the story cannot be read, the new badge,
/// and a background of its own for a costume's story.</summary>
public sealed class EpisodeStoryCellView : ListReusableCellViewBase<EpisodeStoryCellParts>
{
    public const string BlueBackgroundName = "list_title_bl";
    public const string PinkBackgroundName = "list_title_pk";
    public const int CellWidth = 480;
    public const int CellHeight = 86;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_lock = new(0.35f, 0.33f, 0.45f, 0.9f);
    /// <summary>
    /// The x where the hint's right edge ends, short of the lock mark centred at 190.
    /// </summary>
    const float HintRight = 155f;
    const float HintY = 16f;

    public SpriteWidget Background => Parts.Background;

    /// <summary>The background the row shows: <see cref="BlueBackgroundName"/> or <see cref="PinkBackgroundName"/>.</summary>
    public string BackgroundName { get; private set; } = BlueBackgroundName;

    public Action? OnClickedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    /// <summary>
    /// Sets each part on every call, in both directions: anything left untouched would still show
    /// the state of the row's previous story.
    /// </summary>
    public void OnChangeStory(IEpisodeStoryModel story)
    {
        var parts = Parts;
        parts.StoryNumLabel.Text = story.SubTitle ?? string.Empty;
        parts.StoryTitleLabel.Text = story.Title ?? string.Empty;
        var hint = story.DisabledText;
        parts.HintBalloon.Text = hint;
        // Placing the balloon reads its base's width, so this follows the text, which may alter
        // that width.
        PlaceHintBalloon(parts.HintBalloon);
        // A disabled story with an empty text shows the lock alone. DisabledText must not be null,
        // since its length is read even for a readable story.
        parts.HintBalloon.SceneObject.SetActive(hint.Length > 0 && story.IsDisabled);
        // The lock wins over the badge: a story that is both new and disabled shows no badge.
        parts.NewBadge.SetActive(story.IsNew && !story.IsDisabled);
        SetDisabled(story.IsDisabled);
        // Only a Figure story gets the pink background; all other types share the blue one.
        BackgroundName = story.StoryType == EpisodeEnum.StoryType.Figure ? PinkBackgroundName : BlueBackgroundName;
        parts.Background.SpriteName = BackgroundName;
    }

    // The hint ends left of the lock mark on the number's line, so it covers neither the title nor the mark.
    static void PlaceHintBalloon(HintBalloon balloon)
    {
        // Without a base the width counts as 0, which centres the balloon on HintRight.
        var width = balloon.BalloonBase?.Width ?? 0;
        // Shifting the centre left by half the width keeps the right edge fixed: a 360-wide base
        // gives 155 - 180 = -25, and a narrower one of 200 gives 55.
        balloon.Transform.LocalPosition = new System.Numerics.Vector3(HintRight - (width / 2f), HintY, 0f);
    }

    /// <summary>
    /// Switches the button and the lock cover together, so a covered row is also a disabled one.
    /// </summary>
    public void SetDisabled(bool isDisabled)
    {
        Parts.Button.SetDisabled(isDisabled);
        Parts.LockBadge.SceneObject.SetActive(isDisabled);
    }

    public static SceneObject BuildTemplate()
    {
        var cell = new SceneObject("EpisodeStoryCell") { Layer = UiLayers.Interface };
        // The template starts switched off, and nothing in this method switches it on.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        // All the visible parts hang under this node, which is handed to Attach as the one to
        // animate, so they move together.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var background = WidgetTemplateUtility.SlicedSprite(a, "Background", BlueBackgroundName, CellWidth, CellHeight - 8, 1);
        var button = WidgetTemplateUtility.Button(background, SystemSe.EnterWeak);
        button.IsListCell = true;
        var number = ViewKit.Label(a, "StoryNum", fontSize: 18, at: new(-150f, 16f), depth: 3, color: s_text, width: 150);
        var title = ViewKit.Label(a, "StoryTitle", fontSize: 24, at: new(-20f, -14f), depth: 3, color: s_text, width: 380);
        // Depth 4 lays the cover over the number and title at 3, while the lock mark, badge and
        // hint at 5 to 7 stay above it.
        var lockBadge = ViewKit.Plate(a, "Lock", new Size(CellWidth, CellHeight - 8), s_lock, depth: 4);
        ViewKit.Label(lockBadge.Transform, "LockMark", fontSize: 20, text: "LOCK", at: new(190f, 16f), depth: 5);
        var newBadge = WidgetTemplateUtility.Badge(a, "NewBadge", "NEW", new Color(1f, 0.45f, 0.3f, 1f), 6, 200f, 22f);
        var hint = ViewKit.Node(a, "HintBalloon", at: new(HintRight, HintY));
        var balloon = hint.AddComponent<HintBalloon>();
        balloon.BalloonBase = ViewKit.Plate(hint.Transform, "Base", new Size(360, 30), new Color(1f, 0.95f, 0.8f, 1f), depth: 6);
        balloon.Label = ViewKit.Label(hint.Transform, "Text", fontSize: 16, depth: 7, color: new Color(0.5f, 0.3f, 0.2f, 1f));
        hint.SetActive(false);
        // The view is attached once all its parts exist, and the presenter is added last because
        // it takes the finished view.
        var view = Attach<EpisodeStoryCellView>(cell, animation, new EpisodeStoryCellParts(background, button, number, title, lockBadge, newBadge, balloon));
        button.OnClick.Add(view, nameof(OnClicked));
        cell.AddComponent<EpisodeStoryCellPresenter>().View = view;
        return cell;
    }
}
