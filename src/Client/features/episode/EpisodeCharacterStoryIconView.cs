using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One small story icon of a group cell: the story's number, or the special mark, or a lock.</summary>
public sealed class EpisodeCharacterStoryIconView : MonoBase
{
    public const string SpecialStoryTextKey = "Episode_CharacterStoryIconSpecial";

    public Label? Label { get; set; }
    public SceneObject? LockIcon { get; set; }

    public void SetStory(CharacterEpisodeStoryModel? story)
    {
        if (story is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        Label?.SceneObject.SetActive(story.IsOpen);
        LockIcon?.SetActive(!story.IsOpen);
        if (story.IsOpen && Label is { } label)
            label.Text = story.IsSpecial ? Localisation.Get(SpecialStoryTextKey) : story.StoryNum.ToString(CultureInfo.InvariantCulture);
    }

    public static EpisodeCharacterStoryIconView Build(Transform parent, string name, Color color, float x)
    {
        var plate = ViewKit.Plate(parent, name, new Size(EpisodeCharacterGroupCellView.StoryIconWidth - 4, 30), color, at: new(x, 0f), depth: 3);
        var view = plate.SceneObject.AddComponent<EpisodeCharacterStoryIconView>();
        view.Label = ViewKit.Label(plate.Transform, "Label", fontSize: 18, depth: 4, color: new Color(0.2f, 0.15f, 0.3f, 1f));
        view.LockIcon = ViewKit.Label(plate.Transform, "Lock", fontSize: 16, text: "鍵", depth: 4).SceneObject;
        return view;
    }
}
