using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a story icon.</summary>
public sealed record EpisodeCharacterStoryIconParts(Label Label, SceneObject LockIcon);

/// <summary>One small story icon of a group cell: the story's number, or the special mark, or a lock.</summary>
public sealed class EpisodeCharacterStoryIconView : PartsView<EpisodeCharacterStoryIconParts>
{
    public const string SpecialStoryTextKey = "Episode_CharacterStoryIconSpecial";

    public void SetStory(CharacterEpisodeStoryModel? story)
    {
        if (story is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        // A reused cell may have hidden this icon for a group without its story.
        SceneObject.SetActive(true);
        Parts.Label.SceneObject.SetActive(story.IsOpen);
        Parts.LockIcon.SetActive(!story.IsOpen);
        if (story.IsOpen)
            Parts.Label.Text = story.IsSpecial ? Localisation.Get(SpecialStoryTextKey) : story.StoryNum.ToString(CultureInfo.InvariantCulture);
    }

    public static EpisodeCharacterStoryIconView Build(Transform parent, string name, Color color, float x)
    {
        var plate = ViewKit.Plate(parent, name, new Size(EpisodeCharacterGroupCellView.StoryIconWidth - 4, 30), color, at: new(x, 0f), depth: 3);
        var label = ViewKit.Label(plate.Transform, "Label", fontSize: 18, depth: 4, color: new Color(0.2f, 0.15f, 0.3f, 1f));
        var lockIcon = ViewKit.Label(plate.Transform, "Lock", fontSize: 16, text: "鍵", depth: 4).SceneObject;
        return Attach<EpisodeCharacterStoryIconView>(plate.SceneObject, new EpisodeCharacterStoryIconParts(label, lockIcon));
    }
}
