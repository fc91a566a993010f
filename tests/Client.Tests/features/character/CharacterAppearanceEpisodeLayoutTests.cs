using Client.Tests.Foundation;
using Client.Tests.Widgets;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Character;

/// <summary>The appearance-episode screen's still box as a player sees it: the character's picture and the button to
/// its episodes side by side.</summary>
public sealed class CharacterAppearanceEpisodeLayoutTests : PictureTest
{
    [Fact]
    public void The_character_episode_button_stands_clear_of_the_characters_picture_inside_the_box()
    {
        var parts = CharacterAppearanceEpisodeScreenView.Build(Root, () => { });

        var picture = WidgetBounds.WorldRect(parts.CharacterPicture);
        var button = WidgetBounds.WorldRect(parts.CharacterEpisodeButton.SceneObject.GetComponent<Widget>()!);
        var box = WidgetBounds.WorldRect(parts.CharacterPicture.Transform.Parent!.Find("CharacterInfoBoard")!.SceneObject.GetComponent<Widget>()!);
        Assert.True(button.XMin >= picture.XMax, $"button {button} over the picture {picture}");
        Assert.True(button.XMax <= box.XMax && picture.XMin >= box.XMin, $"button {button} or picture {picture} outside the box {box}");
    }
}
