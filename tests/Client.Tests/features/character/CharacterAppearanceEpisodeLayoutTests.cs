/*
 * Checks the appearance-episode screen from its still box down to its story list. Each test builds
 * its own part of the screen under the inherited Root. The box test needs the built widgets alone,
 * with no presenter, and compares their world rectangles. The tab and list tests start Initialize
 * as a routine and step the host until it is done, because the later calls act on an initialised
 * presenter.
 */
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
        var parts = CharacterAppearanceEpisodeScreenView.Build(Root);

        var picture = WidgetBounds.WorldRect(parts.CharacterPicture);
        var button = WidgetBounds.WorldRect(parts.CharacterEpisodeButton.SceneObject.GetComponent<Widget>()!);
        // The box is reached through the picture's parent, so the picture and CharacterInfoBoard
        // must stay siblings and the board must keep its name; otherwise the lookup yields null
        // and the test throws.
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

        // Comparing the last three entries keeps scene ids logged earlier out of the result. 234
        // stands before both SetTabIndex calls, then 236 comes from Special and 235 from Event, so
        // the log follows the order of the calls and not of the ids.
        Assert.Equal([234, 236, 235], DataManager.TransitionLogStorage.SceneIdList![^3..]);
        Assert.Equal(TransitionLogEnum.SceneType.None, CharacterAppearanceEpisodeScreenPresenter.GetLogSceneType((CharacterEnum.AppearanceEpisodeTabIndex)9));
    }

    [Fact]
    public void The_rows_stand_on_reusable_cells_each_as_tall_as_its_kind_and_a_story_tap_reaches_the_list_s_listener()
    {
        var list = CharacterAppearanceEpisodeListPresenter.Create(Root, System.Numerics.Vector2.Zero, 1);
        var started = list.StartRoutine(list.Initialize());
        Pump(() => started.IsDone);
        List<IEpisodeStoryModel> stories =
        [
            new CharacterWindowRulesTests.FakeStory(EpisodeEnum.StoryType.Main, "a", "1", false, false, ""),
            new CharacterWindowRulesTests.FakeStory(EpisodeEnum.StoryType.Figure, "b", "2", true, false, ""),
        ];
        // One chapter with two stories flattens into three rows, the chapter's head first and then
        // its stories in list order, which is why the sizes below read 92, 100, 100.
        var rows = new CharacterAppearanceEpisodeChapterItemModel(1, 1, "章", "still", stories).GetStoryListItemModels();
        CharacterAppearanceEpisodeListCellPresenter? tapped = null;
        list.OnStoryButtonClickedListener = c => tapped = c;

        list.SetItemModels(rows);

        Assert.Equal([92f, 100f, 100f], Enumerable.Range(0, rows.Count).Select(list.GetCellSize));
        var cells = list.Cells;
        Assert.Equal((true, false), (cells[0].View.Parts.Chapter.Button.SceneObject.ActiveSelf, cells[0].View.Parts.Story.Button.SceneObject.ActiveSelf));
        Assert.Equal((false, true), (cells[1].View.Parts.Chapter.Button.SceneObject.ActiveSelf, cells[1].View.Parts.Story.Button.SceneObject.ActiveSelf));
        Assert.Equal(CharacterAppearanceEpisodeListCellStoryView.PinkBackgroundSpriteName, cells[2].View.StoryView.BackgroundSpriteName);
        // A cell's position is its centre, so neighbours lie half of each height apart: 46 + 50 =
        // 96 for a chapter above a story, negative because the list runs downwards.
        Assert.Equal(-(92f / 2f) - (100f / 2f), cells[1].Transform.LocalPosition.Y - cells[0].Transform.LocalPosition.Y, 3);
        cells[2].View.Parts.Story.Button.OnClicked();
        Assert.Same(cells[2], tapped);
    }
}
