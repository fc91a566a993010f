using System.Collections;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The result screens' own views in a real window: the reward screen after a play with bonuses, its board and drops,
/// and a raid play's score screen with its cheer points and stamina balloon; each checked not to be blank. Set
/// RESULT_SHOTS to a folder to keep them.
/// </summary>
public sealed class ResultWindowShots
{
    /// <summary>The stretch from the home room to the play, shared by both pictures: a raid festival paid twice over,
    /// or the stage select's first plain song.</summary>
    sealed class Road(string folder, bool raid) : WindowRoad(folder, 60 * 240)
    {
        /// <summary>The score page's badges found outside the board's panel.</summary>
        public List<string> Outside { get; } = [];

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            if (raid) yield return ToRaidFestivalGuests();
            else yield return ToGuestSelect();
            yield return TapFirstGuest();
            yield return CloseUnitSelectPages();
            yield return TapUnitSelectOk();
            yield return PlayBriefly();

            yield return ScorePageAtRest(90);
            CheckBadges(MainRoadDriver.ResultScore!);
            yield return ShootNow(raid ? "result-raid-score" : "result-score");
            if (raid) yield break;

            yield return Tap("the score page", static () => MainRoadDriver.ResultScore?.View.Parts.TapArea);
            var still = 0;
            while (!(MainRoadDriver.ResultReward is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } && AtRest && ++still >= 45)) yield return TapAwayRewardBurst();
            yield return ShootNow("result-reward");
        }

        /// <summary>A raid festival drawn and paid as its stage select does, its songs downloaded, then its guest list.</summary>
        static IEnumerator ToRaidFestivalGuests()
        {
            ResponseEventRaidStageselect? select = null;
            RoutineUtility.StartRoutine(RaidApiUtility.StageSelectEnumerator(SandboxEvents.RaidEventId, 1, 1, 2, r => select = r));
            while (select is null) yield return null;
            var festival = new RaidFestivalModel([.. select.StageIdList!.Select(id => new StageModel(id))], [.. select.LimitedEventMusicFlgList!.Select(f => f == 1)],
                select.FestivalLevel, select.ClearEventPoint, 2);
            var downloads = festival.Stages.Count;
            foreach (var stage in festival.Stages) MusicDownloadUtility.DownloadMusicCue(stage.MusicId, () => downloads--);
            while (downloads > 0) yield return null;
            new RaidFestivalStageChallengeHelper(SandboxEvents.RaidEventId, festival, select.Token).MoveToGuestScreen();
        }

        void CheckBadges(MusicResultScoreScreenPresenter score)
        {
            var parts = score.View.RootView.Parts;
            var panel = (raid ? parts.ScoreEventBgRoot : parts.ScoreBgRoot).GetComponent<Engine.Ui.Widget>()!;
            foreach (var container in new[] { parts.ScoreContainerPresenter, parts.ComboContainerPresenter, parts.ClearContainerPresenter })
            {
                var badge = container.PlayRank.View.Parts;
                if (!container.SceneObject.ActiveInHierarchy || badge.RootWidget.Alpha == 0f) continue;
                if (!WindowShots.Inside(badge.PlayRank, panel) || !WindowShots.Inside(badge.RankLetter, panel))
                    Outside.Add(container.SceneObject.Name + " " + WindowShots.WorldBounds(badge.PlayRank) + " outside " + WindowShots.WorldBounds(panel));
            }
        }
    }

    [NeedsDisplayFact]
    public void The_score_page_and_the_reward_screen_with_its_bonuses_and_drops_draw_in_a_window()
    {
        Road? director = null;
        WindowShots.Run("RESULT_SHOTS", folder => director = new Road(folder, raid: false), ["result-score", "result-reward"], sandbox =>
        {
            sandbox.Server.StageBonuses.ExpStageBonus = 150;
            sandbox.Server.StageBonuses.MoneyStageBonus = 120;
            sandbox.Server.StageBonuses.GemDropBonus = 150;
            sandbox.Server.StageBonuses.CharacterPresentStageBonus = 120;
            sandbox.Server.StageBonuses.CharacterPresentDropBonus = 150;
        });
        Assert.Empty(director!.Outside);
    }

    [NeedsDisplayFact]
    public void A_raid_plays_score_screen_with_its_cheer_points_and_stamina_balloon_draws_in_a_window()
    {
        Road? director = null;
        WindowShots.Run("RESULT_SHOTS", folder => director = new Road(folder, raid: true), ["result-raid-score"]);
        Assert.Empty(director!.Outside);
    }
}
