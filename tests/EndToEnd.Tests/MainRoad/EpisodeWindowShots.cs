using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The episode browser in a real window: the chapter row, a chapter's story list, the character top and
/// a group's story tree with the key-use dialog; each checked not to be blank. Set EPISODE_SHOTS to a folder to
/// keep them.</summary>
public sealed class EpisodeWindowShots
{
    static readonly string[] s_shots = ["episode-chapter-list", "episode-story-list", "episode-character-top", "episode-character-group", "episode-key-dialog"];

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 300)
    {
        static bool At(OutGameEnum.ScreenState state) =>
            MainRoadDriver.EpisodeWindow is { InTransition: false, ScreenCount: > 0 } window && window.GetCurrentScreenState() == state && AtRest;

        protected override void InHomeRoom() => TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.None));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when At(OutGameEnum.ScreenState.EpisodeMainTop) && MainRoadDriver.ChapterList is { ListPresenter.View.IsOpened: true, ListPresenter.View.IsMoving: false }:
                    if (ShootWhenStill(40, "episode-chapter-list")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    var list = MainRoadDriver.ChapterList!;
                    list.ListPresenter.OnClicked(list.ListPresenter.GetChapterCell(MainRoadDriver.CentredChapter!.ChapterId)!);
                    Stage = 5;
                    break;
                case 5 when At(OutGameEnum.ScreenState.EpisodeMainChapter):
                    if (ShootWhenStill(40, "episode-story-list")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    HeaderManager.Instance.GetHeaderPresenter().TabPresenter.Model.SetIndex(2);
                    MainRoadDriver.EpisodeWindow!.OnTabButtonClicked(2);
                    Stage = 7;
                    break;
                case 7 when At(OutGameEnum.ScreenState.EpisodeCharacterSelect) && MainRoadDriver.CharacterSelect is { CharacterList.Characters.Count: > 0 } select:
                    select.OnCharacter3dListCharacterClicked(select.CharacterList.Characters[0]);
                    Stage = 8;
                    break;
                case 8 when MainRoadDriver.CharacterTop is { } top && top.TutorialPresenter.TutorialDialogList is { IsInteractive: true } pages:
                    if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else pages.CloseButton.OnClicked();
                    break;
                case 8 when At(OutGameEnum.ScreenState.EpisodeCharacterTop) && MainRoadDriver.CharacterTop is { TutorialPresenter.IsDialogOpening: false, GroupList.Cells.Count: > 0 }:
                    if (ShootWhenStill(60, "episode-character-top")) Stage = 9;
                    break;
                case 9 when !IsShooting:
                    MainRoadDriver.CharacterTop!.OnEpisodeGroupCellClicked(MainRoadDriver.CharacterTop.GroupList.Cells[0]);
                    Stage = 10;
                    break;
                case 10 when At(OutGameEnum.ScreenState.EpisodeCharacterGroup):
                    if (ShootWhenStill(40, "episode-character-group")) Stage = 11;
                    break;
                case 11 when !IsShooting:
                    var group = MainRoadDriver.CharacterGroup!;
                    group.OnStoryCellClicked(group.BronzeStoryCells[0]);
                    Stage = 12;
                    break;
                case 12 when MainRoadDriver.KeyDialog is not null:
                    if (ShootWhenStill(30, "episode-key-dialog")) Stage = 13;
                    break;
                case 13 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_episode_browser_draws_its_chapters_stories_and_character_episodes_in_a_window() =>
        WindowShots.Run("EPISODE_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
