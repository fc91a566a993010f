/*
 * Builds and dresses the story row of the appearance episode list. Build makes one tappable sprite
 * that carries the title, the new badge and a lock plate over them, and AssignItemModel fills it
 * each time the reused cell gets another story. A disabled story shows the lock plate with its
 * hint, loses the new badge and has its button switched off. The title's wording and the
 * background are chosen by the story's type in two static functions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterAppearanceEpisodeListCellStoryView(CharacterAppearanceEpisodeListCellStoryParts parts)
{
    public const string BlueBackgroundSpriteName = "list_accordionC_bl";
    public const string PinkBackgroundSpriteName = "list_accordionC_pk";
    /// <summary>
    /// This text is formatted with the chapter name, the subtitle and the title, in that order, and
    /// the figure text below with the title and then the subtitle. The localised texts have to
    /// count on the same order.
    /// </summary>
    public const string MainCellTitleKey = "Character_AppearanceEpisode_MainCellTitle";
    public const string FigureCellTitleKey = "Character_AppearanceEpisode_FigureCellTitle";
    public const string LockKey = "Character_AppearanceEpisode_Lock";
    static readonly Color s_newBadge = new(0.92f, 0.3f, 0.35f, 1f);
    static readonly Color s_lock = new(0.2f, 0.2f, 0.25f, 0.6f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public CharacterAppearanceEpisodeListCellStoryParts Parts { get; } = parts;

    /// <summary>The background the row shows now, by its sprite name.</summary>
    public string BackgroundSpriteName { get; private set; } = BlueBackgroundSpriteName;

    /// <summary>
    /// The sprite is 30 narrower than the cell and moved 15 to the right, so its right edge meets
    /// the cell's and the whole 30 becomes an indent on the left.
    /// </summary>
    public static CharacterAppearanceEpisodeListCellStoryParts Build(Transform parent, int width, int height, Action? onClick = null)
    {
        // The row's sprite is the button: it takes the taps and the press tint, and its title and marks stand on it.
        var background = WidgetTemplateUtility.Sprite(parent, "StoryRow", BlueBackgroundSpriteName, width - 30, height, 3, x: 15f);
        background.SceneObject.AddComponent<HitBox>();
        var button = background.SceneObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.White;
        button.PressedColor = Color.Lerp(Color.White, Color.Black, 0.2f);
        button.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        if (onClick is not null) button.Clicked += onClick;
        var t = background.Transform;
        var title = ViewKit.Label(t, "Title", 20, at: new(-40f, 0f), depth: 5, color: s_text, width: width - 160);
        var badge = WidgetTemplateUtility.Badge(t, "NewBadge", "NEW", s_newBadge, depth: 6, x: ((width - 30) / 2f) - 45f, y: 0f);
        // Depth 7 puts the plate over the title (5) and the badge (6), with its own texts at 8.
        // The lock text and the hint are its children, so switching this one object shows or hides
        // all three.
        var lockRoot = ViewKit.Plate(t, "LockRoot", new Size(width - 30, height), s_lock, depth: 7);
        ViewKit.Label(lockRoot.Transform, "Lock", 20, Localisation.Get(LockKey), at: new(((width - 30) / 2f) - 60f, 0f), depth: 8, color: Color.White);
        var hint = ViewKit.Label(lockRoot.Transform, "HintBalloon", 16, at: new(-40f, -height / 2f + 14f), depth: 8, color: Color.White, width: width - 160);
        return new CharacterAppearanceEpisodeListCellStoryParts(background, title, badge, lockRoot.SceneObject, hint, button);
    }

    public void AssignItemModel(IEpisodeStoryModel story)
    {
        Parts.Title.Text = GetTitle(story);
        // The text must not be null, since its length is read below. The hint hangs under the lock
        // plate, so it stays unseen on an open story even when there is a text.
        var hint = story.DisabledDetailText;
        Parts.HintBalloon.Text = hint;
        Parts.HintBalloon.SceneObject.SetActive(hint.Length > 0);
        // The same rule as the chapter row's IsNew, so a chapter marked new has at least one story
        // row with the badge.
        Parts.NewBadge.SetActive(story.IsNew && !story.IsDisabled);
        BackgroundSpriteName = GetBackgroundSpriteName(story);
        Parts.Background.SpriteName = BackgroundSpriteName;
        Parts.Button.IsEnabled = !story.IsDisabled;
        Parts.LockRoot.SetActive(story.IsDisabled);
    }

    public static string GetBackgroundSpriteName(IEpisodeStoryModel story) =>
        story.StoryType == EpisodeEnum.StoryType.Figure ? PinkBackgroundSpriteName : BlueBackgroundSpriteName;

    /// <summary>The row's title by story type: a main story names its chapter and number, a costume's story its title
    /// and subtitle, an event or special story its subtitle and a character's event story its title.</summary>
    public static string GetTitle(IEpisodeStoryModel story) => story.StoryType switch
    {
        EpisodeEnum.StoryType.Main => Localisation.Format(MainCellTitleKey, story.Chapter.ChapterName ?? "", story.SubTitle ?? "", story.Title ?? ""),
        EpisodeEnum.StoryType.Event or EpisodeEnum.StoryType.Special => story.SubTitle ?? "",
        EpisodeEnum.StoryType.EventCharacter => story.Title ?? "",
        EpisodeEnum.StoryType.Figure => Localisation.Format(FigureCellTitleKey, story.Title ?? "", story.SubTitle ?? ""),
        _ => story.Title ?? "",
    };
}
