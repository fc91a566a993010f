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

    [Fact]
    public void Each_tab_shown_is_logged_as_its_scene()
    {
        var screen = new Engine.Core.SceneObject("appearance episodes", Root.SceneObject).AddComponent<CharacterAppearanceEpisodeScreenPresenter>();
        var started = screen.StartRoutine(screen.Initialize());
        Host.RunUntil(() => started.IsDone, 60);
        screen.SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex.Special);
        screen.SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex.Event);

        Assert.Equal([234, 236, 235], DataManager.TransitionLogStorage.SceneIdList![^3..]);
        Assert.Equal(TransitionLogEnum.SceneType.None, CharacterAppearanceEpisodeScreenPresenter.GetLogSceneType((CharacterEnum.AppearanceEpisodeTabIndex)9));
    }
}
