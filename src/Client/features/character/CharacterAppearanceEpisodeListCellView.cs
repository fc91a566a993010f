using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A chapter row: its title, the new badge, the full-voice icon of a special chapter, and an arrow that
/// points into a closed chapter and back out of an opened one.</summary>
public sealed record CharacterAppearanceEpisodeListCellChapterParts(TextureWidget Plate, Label Title, SceneObject NewBadge, Label FullVoiceIcon, Label Arrow, Button Button);

/// <summary>A story row: its title, the new badge, the lock with its hint balloon, and a background that tells a
/// costume's story from the others.</summary>
public sealed record CharacterAppearanceEpisodeListCellStoryParts(SpriteWidget Background, Label Title, SceneObject NewBadge, SceneObject LockRoot, Label HintBalloon, Button Button);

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
