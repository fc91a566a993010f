using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The rankings' medals and message board, then the unit select's tutorial pages, bonus breakdown and DX skill
/// slots, in a real window; each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class UnitSelectWindowShots
{
    static readonly string[] s_shots =
    [
        "music-ranking-medals", "music-ranking-board", "music-purpose", "music-unit-select-tutorial", "music-unit-select-bonus", "music-unit-select-dx-skill",
    ];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        static bool RankingAtRest<T>() where T : MusicRankingScreenPresenterBase =>
            MainRoadDriver.Ranking is T screen && MainRoadDriver.IsMusicWindowAtRest
            && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false });

        static bool DialogAtRest<T>() where T : DialogPresenterBase =>
            DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is T && !DialogManager.Instance.IsDialogAnimating;

        static bool StageSelectAtRest => MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.Ranking is null && MainRoadDriver.IsMusicWindowAtRest
                                         && !select.ListPresenter.View.IsMoving && AtRest;

        /// <summary>The wheel's first cell of a stage the player has, whose buttons the test taps.</summary>
        static MusicStageSelectStageCellView? PlayedCell => StageSelectAtRest
            ? MainRoadDriver.StageSelect!.ListPresenter.Cells.FirstOrDefault(static c => c.Model.ItemModel?.PlayerStageModel is not null)?.View
            : null;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            // The unit select opens on the player's own unit, whose DX skill slots are set.
            DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            yield return Tap("the stage's ranking button", static () => PlayedCell?.Parts.RankingButton);
            yield return ShootWhen("music-ranking-medals", static () => RankingAtRest<MusicTopRankingScreenPresenter>(), 30);
            yield return TapButton(Localisation.Get("Music_RankingFriend"));
            yield return ShootWhen("music-ranking-board", static () => RankingAtRest<MusicFriendRankingScreenPresenter>(), 30);

            // Back from the rankings, a tab at a time, to the stage select.
            while (!StageSelectAtRest)
            {
                yield return PressBack();
                yield return Until("the rankings or the stage select at rest", static () => StageSelectAtRest || MainRoadDriver.IsMusicWindowAtRest);
            }

            yield return Tap("the stage's target button", static () => PlayedCell?.Parts.TargetButton);
            yield return ShootWhen("music-purpose", static () => DialogAtRest<MusicPurposeDialogPresenter>(), 30);
            yield return PressBack();
            yield return Until("the stage select again", static () => !DialogManager.Instance.IsDialogOpening && StageSelectAtRest);

            yield return DownloadAndDecide();
            yield return TapFirstGuest();

            yield return ShootWhen("music-unit-select-tutorial", static () => MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true }, 30);
            yield return CloseUnitSelectPages();

            yield return Tap("the bonus button", static () => MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false } unit && AtRest && unit.View.BonusButton.IsEnabled ? unit.View.BonusButton : null);
            yield return ShootWhen("music-unit-select-bonus", static () => DialogAtRest<BonusDialogPresenter>(), 30);
            yield return PressBack();
            yield return Until("the unit select again", static () => !DialogManager.Instance.IsDialogOpening && MainRoadDriver.UnitSelect is not null && AtRest);
            yield return Tap("the DX skill button", static () => MainRoadDriver.UnitSelect?.View.DxSkillButton);
            yield return ShootWhen("music-unit-select-dx-skill", static () => DialogAtRest<DxSkillSetDialogPresenter>(), 30);
        }
    }

    [NeedsDisplayFact]
    public void The_rankings_medals_and_board_and_the_unit_selects_pages_bonus_and_dx_skills_draw_in_a_window() =>
        // The pictures are of a normal stage: no event stands first on the wheel.
        WindowShots.Run("MUSIC_SHOTS", folder => new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
