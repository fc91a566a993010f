using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A chapter row: its title, the new badge, the full-voice icon of a special chapter, and an arrow that
/// points into a closed chapter and back out of an opened one.</summary>
public sealed record CharacterAppearanceEpisodeListCellChapterParts(TextureWidget Plate, Label Title, SceneObject NewBadge, Label FullVoiceIcon, Label Arrow, Button Button);

public sealed class CharacterAppearanceEpisodeListCellChapterView(CharacterAppearanceEpisodeListCellChapterParts parts)
{
    public const int NormalTitleWidth = 336;
    public const int FullVoiceTitleWidth = 300;
    public const string FullVoiceKey = "Character_AppearanceEpisode_FullVoice";
    public static readonly Color ChapterListArrowColor = new(204 / 255f, 238 / 255f, 1f, 1f);
    public static readonly Color StoryListArrowColor = new(1f, 1f, 204 / 255f, 1f);
    static readonly Color s_plate = new(0.45f, 0.38f, 0.72f, 1f);
    static readonly Color s_newBadge = new(0.92f, 0.3f, 0.35f, 1f);

    public CharacterAppearanceEpisodeListCellChapterParts Parts { get; } = parts;

    public static CharacterAppearanceEpisodeListCellChapterParts Build(Transform parent, int width, int height, Action onClick)
    {
        var button = ViewKit.Button(parent, "ChapterRow", "", new Size(width, height), s_plate, depth: 3, onClick: onClick, maxLines: 1);
        var plate = button.SceneObject.GetComponent<TextureWidget>()!;
        var t = plate.Transform;
        var left = -width / 2f;
        var title = ViewKit.Label(t, "Title", 22, at: new(left + 40f + (NormalTitleWidth / 2f), 0f), depth: 5, color: Color.White, width: NormalTitleWidth);
        var fullVoice = ViewKit.Label(t, "FullVoiceIcon", 16, Localisation.Get(FullVoiceKey), at: new(left + 40f + FullVoiceTitleWidth + 30f, 0f), depth: 5,
            color: new Color(1f, 0.9f, 0.5f, 1f));
        var badge = WidgetTemplateUtility.Badge(t, "NewBadge", "NEW", s_newBadge, depth: 6, x: (width / 2f) - 90f, y: 0f);
        var arrow = ViewKit.Label(t, "Arrow", 22, "▲", at: new((width / 2f) - 30f, 0f), depth: 5, color: ChapterListArrowColor);
        return new CharacterAppearanceEpisodeListCellChapterParts(plate, title, badge, fullVoice, arrow, button);
    }

    public void AssignItemModel(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        var look = Look(chapter);
        Parts.Title.Width = look.TitleWidth;
        Parts.Title.Transform.SetLocalPositionX((-Parts.Plate.Width / 2f) + 40f + (look.TitleWidth / 2f));
        Parts.Title.Text = chapter.Title ?? "";
        Parts.NewBadge.SetActive(chapter.IsNew);
        Parts.Arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, look.ArrowAngle);
        Parts.Arrow.Transform.SetLocalPositionY(look.ArrowY);
        Parts.Arrow.Color = look.ArrowColor;
        Parts.FullVoiceIcon.SceneObject.SetActive(look.IsFullVoice);
    }

    /// <summary>How a chapter row looks: a special chapter makes room for its full-voice icon; a closed row's arrow
    /// turns a quarter right and sits a pixel low, an opened one turns a quarter left.</summary>
    public static (int TitleWidth, float ArrowAngle, float ArrowY, Color ArrowColor, bool IsFullVoice) Look(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        var special = chapter.AppearanceEpisodeType == (int)MasterEnum.AppearanceEpisodeType.Special;
        return chapter.IsShowStoryList
            ? (special ? FullVoiceTitleWidth : NormalTitleWidth, 90f, 0f, StoryListArrowColor, special)
            : (special ? FullVoiceTitleWidth : NormalTitleWidth, -90f, -1f, ChapterListArrowColor, special);
    }
}

/// <summary>A story row: its title, the new badge, the lock with its hint balloon, and a background that tells a
/// costume's story from the others.</summary>
public sealed record CharacterAppearanceEpisodeListCellStoryParts(SpriteWidget Background, Label Title, SceneObject NewBadge, SceneObject LockRoot, Label HintBalloon, Button Button);

public sealed class CharacterAppearanceEpisodeListCellStoryView(CharacterAppearanceEpisodeListCellStoryParts parts)
{
    public const string BlueBackgroundSpriteName = "list_accordionC_bl";
    public const string PinkBackgroundSpriteName = "list_accordionC_pk";
    public const string MainCellTitleKey = "Character_AppearanceEpisode_MainCellTitle";
    public const string FigureCellTitleKey = "Character_AppearanceEpisode_FigureCellTitle";
    public const string LockKey = "Character_AppearanceEpisode_Lock";
    static readonly Color s_newBadge = new(0.92f, 0.3f, 0.35f, 1f);
    static readonly Color s_lock = new(0.2f, 0.2f, 0.25f, 0.6f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public CharacterAppearanceEpisodeListCellStoryParts Parts { get; } = parts;

    /// <summary>The background the row shows now, by its sprite name.</summary>
    public string BackgroundSpriteName { get; private set; } = BlueBackgroundSpriteName;

    public static CharacterAppearanceEpisodeListCellStoryParts Build(Transform parent, int width, int height, Action onClick)
    {
        // The button's own plate only takes the taps; the row's sprite shows and takes the press tint.
        var button = ViewKit.Button(parent, "StoryRow", "", new Size(width - 30, height), new Color(1f, 1f, 1f, 0.01f), at: new(15f, 0f), depth: 3, onClick: onClick, maxLines: 1);
        var t = button.Transform;
        var background = WidgetTemplateUtility.Sprite(t, "Background", BlueBackgroundSpriteName, width - 30, height, 4);
        button.TweenTarget = background;
        var title = ViewKit.Label(t, "Title", 20, at: new(-40f, 0f), depth: 5, color: s_text, width: width - 160);
        var badge = WidgetTemplateUtility.Badge(t, "NewBadge", "NEW", s_newBadge, depth: 6, x: ((width - 30) / 2f) - 45f, y: 0f);
        var lockRoot = ViewKit.Plate(t, "LockRoot", new Size(width - 30, height), s_lock, depth: 7);
        ViewKit.Label(lockRoot.Transform, "Lock", 20, Localisation.Get(LockKey), at: new(((width - 30) / 2f) - 60f, 0f), depth: 8, color: Color.White);
        var hint = ViewKit.Label(lockRoot.Transform, "HintBalloon", 16, at: new(-40f, -height / 2f + 14f), depth: 8, color: Color.White, width: width - 160);
        return new CharacterAppearanceEpisodeListCellStoryParts(background, title, badge, lockRoot.SceneObject, hint, button);
    }

    public void AssignItemModel(IEpisodeStoryModel story)
    {
        Parts.Title.Text = GetTitle(story);
        var hint = story.DisabledDetailText;
        Parts.HintBalloon.Text = hint;
        Parts.HintBalloon.SceneObject.SetActive(hint.Length > 0);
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

/// <summary>One list row: a chapter row or a story row, whichever the item is.</summary>
public sealed class CharacterAppearanceEpisodeListCellView
{
    CharacterAppearanceEpisodeListCellView(SceneObject root, Transform animation, CharacterAppearanceEpisodeListCellChapterView chapter, CharacterAppearanceEpisodeListCellStoryView story)
    {
        Root = root;
        AnimationObject = animation;
        ChapterView = chapter;
        StoryView = story;
    }

    public SceneObject Root { get; }

    /// <summary>What the list's show and hide move, leaving the row's own place alone.</summary>
    public Transform AnimationObject { get; }

    public CharacterAppearanceEpisodeListCellChapterView ChapterView { get; }

    public CharacterAppearanceEpisodeListCellStoryView StoryView { get; }

    public CharacterAppearanceEpisodeItemModel? Item { get; private set; }

    public static CharacterAppearanceEpisodeListCellView Build(Transform parent, string name, int width, Action<CharacterAppearanceEpisodeListCellView> onClick)
    {
        var root = ViewKit.Group(parent, name);
        var animation = ViewKit.Group(root, "Animation");
        CharacterAppearanceEpisodeListCellView? cell = null;
        var chapter = new CharacterAppearanceEpisodeListCellChapterView(CharacterAppearanceEpisodeListCellChapterView.Build(animation, width,
            CharacterAppearanceEpisodeItemModel.ChapterRowHeight - 10, () => onClick(cell!)));
        var story = new CharacterAppearanceEpisodeListCellStoryView(CharacterAppearanceEpisodeListCellStoryView.Build(animation, width,
            CharacterAppearanceEpisodeItemModel.StoryRowHeight - 12, () => onClick(cell!)));
        cell = new CharacterAppearanceEpisodeListCellView(root.SceneObject, animation, chapter, story);
        return cell;
    }

    public void AssignItemModel(CharacterAppearanceEpisodeItemModel item)
    {
        Item = item;
        var isChapter = item.ChapterItemModel is not null;
        ChapterView.Parts.Button.SceneObject.SetActive(isChapter);
        StoryView.Parts.Button.SceneObject.SetActive(!isChapter);
        if (item.ChapterItemModel is { } chapter) ChapterView.AssignItemModel(chapter);
        else if (item.StoryItemModel is { } story) StoryView.AssignItemModel(story.Story);
    }
}
