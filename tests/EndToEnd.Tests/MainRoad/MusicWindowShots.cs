using System.Collections;
using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The music road in a real window: the stage select with its wheel, the unit select, and the result score, its unit
/// row and the leader's limit celebration after a play; the release list, an event's unit select and the rankings;
/// each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 240)
    {
        /// <summary>Marks found under what they mark.</summary>
        public List<string> Faults { get; } = [];

        /// <summary>The score page's UP marks stand whole beside the rank bursts, not under them.</summary>
        void CheckUpMarks(MusicResultScoreScreenPresenter result)
        {
            var parts = result.RootPresenter.View.Parts;
            var bursts = result.SceneObject.GetComponentsInChildren<Engine.Ui.SpriteWidget>()
                .Where(static s => s.SceneObject.ActiveInHierarchy && s.SpriteName?.StartsWith("badgeBomb", StringComparison.Ordinal) == true).ToList();
            if (bursts.Count == 0) Faults.Add("the score page shows no rank burst");
            foreach (var mark in new[] { parts.HighScoreUpWidget, parts.MaxComboUpWidget })
                foreach (var burst in bursts)
                    if (WindowShots.WorldBounds(mark).Overlaps(WindowShots.WorldBounds(burst))) Faults.Add(mark.SceneObject.Name + " lies under the burst " + burst.SpriteName);
        }

        /// <summary>The stage bonus board stands on the screen, clear of the jacket, the rating-point balloon and the
        /// decision button.</summary>
        void CheckBonusBoard(MusicStageSelectScreenPresenter select)
        {
            var parts = select.View.Parts;
            var board = parts.BonusBoard.View.Root.SceneObject.GetComponent<Engine.Ui.Widget>()!;
            if (!board.SceneObject.ActiveInHierarchy)
            {
                Faults.Add("the stage bonus board is not shown");
                return;
            }

            var rect = board.ScreenRect;
            if (rect.XMin < 0f || rect.YMin < 0f || rect.XMax > Screen.Width || rect.YMax > Screen.Height) Faults.Add("the stage bonus board runs off the screen: " + rect);
            var balloon = parts.TotalPrpBalloon.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>().Where(static w => w.SceneObject.ActiveInHierarchy);
            foreach (var other in new Engine.Ui.Widget[] { parts.Jacket, parts.DecisionButton.SceneObject.GetComponent<Engine.Ui.Widget>()!, parts.DownloadRibbon }.Concat(balloon))
                if (rect.Overlaps(other.ScreenRect)) Faults.Add("the stage bonus board lies over " + other.SceneObject.Name + ": " + rect + " and " + other.ScreenRect);
        }

        /// <summary>The centre entry's jacket has arrived.</summary>
        static bool IsJacketShown(MusicStageSelectScreenPresenter select) =>
            select.View.Jacket.Texture is { } texture && texture.Name == select.View.JacketView.CurrentJacketThumbnailLargeName;

        static bool CentreAtRest(bool eventSummary) => MainRoadDriver.StageSelectAtRest(out var select) && IsJacketShown(select)
                                                       && select.Model.CenterStageModel.CurrentValue is { IsEventSummary: var isEvent } && isEvent == eventSummary;

        protected override string Where() => MainRoadDriver.ResultSenseRate is { } senseRate
            ? " on the sense-rate stage " + senseRate.Stage + ", celebrating " + senseRate.LimitEffectPresenter.CurrentIndex
            : "";

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            // The events stand in front of the songs: the first event is pictured, then the first song.
            yield return ShootWhen("music-stage-select-event", static () => CentreAtRest(eventSummary: true), 40);
            yield return CentrePlainSong();
            yield return ShootWhen("music-stage-select", static () => CentreAtRest(eventSummary: false), 40);
            yield return Wheel();
            yield return CentrePlainSong();
            yield return Until("the wheel at rest again", static () => CentreAtRest(eventSummary: false));
            yield return DownloadAndDecide();
            yield return TapFirstGuest();
            yield return CloseUnitSelectPages();
            yield return ShootWhen("music-unit-select", static () => MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled, 30);
            yield return UnitAtTopStep(95);
            yield return TapUnitSelectOk();
            yield return PlayBriefly();
            yield return ScorePageAtRest(20);
            yield return ShootNow("music-result-score");
            CheckUpMarks(MainRoadDriver.ResultScore!);
            yield return Tap("the score page", static () => MainRoadDriver.ResultScore?.View.Parts.TapArea);
            var still = 0;
            while (!(MainRoadDriver.ResultReward is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } && AtRest && ++still >= 30)) yield return TapAwayRewardBurst();
            yield return TapScreenArea("the reward page", static () => MainRoadDriver.ResultReward?.View.Parts.TapArea);
            // The row has counted up; the leader's limit is celebrated next.
            yield return Until("the sense-rate limit", static () => MainRoadDriver.ResultSenseRate is { Stage: "SenseRateLimit" });
            yield return ShootNow("music-result-unit-row");
            // The character has come on and rejoices; the software renderer may draw few frames a second.
            yield return ShootWhen("music-limit-celebration", static () => MainRoadDriver.ResultSenseRate?.LimitEffectPresenter is { CurrentIndex: 0, CharacterCamera.Enabled: true }, 15);
            // The sense-rate reward bursts come up after the celebration; the player taps them away.
            while (MainRoadDriver.ResultSenseRate is not { IsWaitingForTap: true }) yield return TapAwayRewardBurst();
        }

        /// <summary>The cells next to the centre one, by their side.</summary>
        static IEnumerable<MusicStageSelectStageCellView> Neighbours()
        {
            if (MainRoadDriver.StageSelect?.ListPresenter is not { } list) yield break;
            foreach (var cell in list.Cells)
            {
                if (MathF.Abs(MathF.Abs(list.View.GetPositionFromCenter(cell.View)) - MusicStageSelectStageListView.CellSize) < 20f) yield return cell.View;
            }
        }

        /// <summary>Both neighbours' titles are on the screen and a tap on each neighbour reaches it.</summary>
        bool NeighboursReadable(string when)
        {
            var texts = ScreenInspector.VisibleTexts();
            foreach (var cell in Neighbours())
            {
                var title = cell.Parts.TitleLabel.Text;
                if (title.Length > 0 && !texts.Exists(t => t.Text == title))
                {
                    Stop(when + ": the neighbour's title \"" + title + "\" is not readable", 5);
                    return false;
                }

                if (!MainRoadDriver.CanTap(cell.Parts.Frame, out var seen))
                {
                    Stop(when + ": a tap on the neighbour \"" + title + "\" reaches " + seen, 5);
                    return false;
                }
            }

            return true;
        }

        /// <summary>The wheel open at rest, mid-drag as its detail closes, closed under a held finger, and open again;
        /// the neighbours' titles read and take taps in each.</summary>
        IEnumerator Wheel()
        {
            if (!NeighboursReadable("open")) yield break;
            var list = MainRoadDriver.StageSelect!.ListPresenter;
            var centre = list.Cells.First(c => MathF.Abs(list.View.GetPositionFromCenter(c.View)) < 20f).View;
            var at = MainRoadDriver.TapPoint(centre.Parts.Frame);
            Engine.Core.Input.FeedFinger(9, at, true);
            yield return null;
            // The finger drags the wheel slowly upwards, less than a cell.
            for (var i = 1; i <= 8; i++)
            {
                Engine.Core.Input.FeedFinger(9, at + new System.Numerics.Vector2(0f, -1f * i), true);
                yield return null;
            }

            yield return ShootNow("music-wheel-drag");
            if (!NeighboursReadable("mid-drag")) yield break;
            yield return Frames(20);
            yield return ShootNow("music-wheel-closed");
            if (!NeighboursReadable("closed")) yield break;
            Engine.Core.Input.FeedFinger(9, at + new System.Numerics.Vector2(0f, -8f), false);
            yield return Until("the wheel at rest after the drag", static () => MainRoadDriver.StageSelectAtRest(out _));
            yield return Frames(20);
            yield return ShootNow("music-wheel-open");
            CheckBonusBoard(MainRoadDriver.StageSelect!);
            if (!NeighboursReadable("open again")) yield break;
            var below = Neighbours().OrderBy(c => list.View.GetPositionFromCenter(c)).First();
            var title = below.Parts.TitleLabel.Text;
            yield return Tap("the neighbour below", () => below.Parts.Frame);
            yield return Until("the tapped neighbour in the centre", () => MainRoadDriver.StageSelectAtRest(out var select)
                && list.Cells.First(c => MathF.Abs(list.View.GetPositionFromCenter(c.View)) < 20f).View.Parts.TitleLabel.Text == title);
        }

        /// <summary>The unit's kinds stand at their top step just under its limit of 100, so the clear brings the
        /// leader to the celebration.</summary>
        static IEnumerator UnitAtTopStep(int senseRate)
        {
            if (WindowShots.Sandbox?.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)?.State is not { } state) yield break;
            foreach (var member in DataManager.PlayerData.DeckList!.SelectMany(d => d?.PlayerFigureIdList ?? []))
            {
                if (state.FigureList!.Find(f => f?.PlayerFigureId == member) is not { } figure) continue;
                if (state.FigureCollectionList!.Find(c => c?.FigureId == figure.FigureId) is { } collection) (collection.SenseRate, collection.MaxStep) = (senseRate, 3);
            }
        }
    }

    [NeedsDisplayFact]
    public void The_stage_select_the_unit_select_the_result_score_its_unit_row_and_the_limit_celebration_draw_in_a_window()
    {
        Road? road = null;
        WindowShots.Run("MUSIC_SHOTS", folder => road = new Road(folder),
            ["music-stage-select-event", "music-stage-select", "music-wheel-drag", "music-wheel-closed", "music-wheel-open", "music-unit-select", "music-result-score", "music-result-unit-row", "music-limit-celebration"],
            // The stage bonus week the App's sandbox runs from its start: its board and balloon are pictured.
            sandbox => sandbox.Server.StageBonuses.RunScheduleFrom((int)sandbox.Server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        Assert.Empty(road!.Faults);
    }

    /// <summary>The release list in the room's way to it, then a marathon stage on the unit select of its event.</summary>
    sealed class ListAndEventRoad(string folder) : WindowRoad(folder, 60 * 240)
    {
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return Tap("the room's music list button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.MusicListButton);
            yield return Until("the music list at rest", static () => MainRoadDriver.MusicList is { IsShown: true } && AtRest);
            yield return Frames(20);
            yield return Tap("the list's first song's play button", static () => MainRoadDriver.MusicList?.List.GetCellFromIndex(0)?.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>()
                .FirstOrDefault(static w => w.SceneObject.Name == "Play"));
            yield return ShootWhen("music-release-list", static () => MainRoadDriver.MusicList is { IsShown: true, List.IsPreviewRunning: true } && AtRest, 70);
            yield return ToMarathonGuests();
            // The event's own background is behind the guest list.
            yield return ShootWhen("music-event-guest-select", static () => MainRoadDriver.GuestSelect is { Guests.Count: > 0 } && MainRoadDriver.IsMusicWindowAtRest
                                                                           && BackgroundManager.Instance.Presenter?.View.Background.Texture?.Name is { } picture
                                                                           && picture.StartsWith("image_event_", StringComparison.Ordinal), 30);
            yield return TapFirstGuest();
            yield return ShootWhen("music-event-unit-select", static () => MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled, 30);
        }

        /// <summary>A marathon stage drawn as its stage select does, its song downloaded, then its guest list.</summary>
        static IEnumerator ToMarathonGuests()
        {
            ResponseEventMarathonStageselect? select = null;
            RoutineUtility.StartRoutine(MarathonApiUtility.StageSelectEnumerator(SandboxEvents.MarathonEventId, 2, 1, r => select = r));
            while (select is null) yield return null;
            var helper = new MarathonStageChallengeHelper(new LocalMarathonData { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token });
            var downloaded = false;
            MusicDownloadUtility.DownloadMusicCue(helper.CurrentStage!.MusicId, () => downloaded = true);
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect)
            {
                ChallengeHelper = helper,
                StageId = helper.StageId,
            });
            while (!downloaded) yield return null;
        }
    }

    [NeedsDisplayFact]
    public void The_release_list_with_a_preview_and_a_marathon_stage_on_the_unit_select_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new ListAndEventRoad(folder), ["music-release-list", "music-event-guest-select", "music-event-unit-select"]);

    /// <summary>A stage's top ranking from the stage select, then its friend tab.</summary>
    sealed class RankingRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        static bool RankingAtRest<T>() where T : MusicRankingScreenPresenterBase =>
            MainRoadDriver.Ranking is T screen && MainRoadDriver.IsMusicWindowAtRest
            && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false });

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            yield return CentrePlainSong();
            yield return Tap("the centred song's ranking button", static () => MainRoadDriver.StageSelect?.ListPresenter.Cells
                .Where(static c => c.Model.ItemModel?.PlayerStageModel is not null).Select(static c => c.View.Parts.RankingButton)
                .FirstOrDefault(static b => MainRoadDriver.CanTap(b.SceneObject.GetComponent<Engine.Ui.Widget>(), out _)));
            yield return ShootWhen("music-ranking-top", static () => RankingAtRest<MusicTopRankingScreenPresenter>(), 30);
            yield return TapHeaderTab((int)MusicEnum.RankingTabIndex.Friend);
            yield return ShootWhen("music-ranking-friend", static () => RankingAtRest<MusicFriendRankingScreenPresenter>(), 30);
        }
    }

    [NeedsDisplayFact]
    public void A_stages_top_ranking_and_its_friend_tab_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new RankingRoad(folder), ["music-ranking-top", "music-ranking-friend"]);
    /// <summary>The day's stage and the limited-time stage centred on the NORMAL wheel, each with its balloon and
    /// the time it has left.</summary>
    sealed class TimedStageRoad(string folder) : WindowRoad(folder, 60 * 120)
    {
        IEnumerator CentreStage(int stageId) =>
            Until("stage " + stageId + " in the wheel's middle", () =>
            {
                if (!MainRoadDriver.StageSelectAtRest(out var select)) return false;
                if (select.Model.DifficultyType.CurrentValue != MasterEnum.MusicDifficultyType.Normal)
                {
                    select.Model.SetDifficultyType(MasterEnum.MusicDifficultyType.Normal);
                    return false;
                }

                if (select.Model.CenterStageModel.CurrentValue?.PlayerStageModel?.StageId == stageId)
                    return select.View.Jacket.Texture is { } texture && texture.Name == select.View.JacketView.CurrentJacketThumbnailLargeName;
                select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
                return false;
            });

        protected override string Where() => MainRoadDriver.StageSelect is { } select
            ? " on " + select.Model.DifficultyType.CurrentValue + ", centred " + select.Model.CenterStageModel.CurrentValue?.PlayerStageModel?.StageId + ", at rest " + MainRoadDriver.StageSelectAtRest(out _)
            : "";

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            yield return CentreStage(SampleMaster.DailyStageId);
            yield return Frames(20);
            yield return ShootNow("music-stage-select-daily");
            yield return CentreStage(SampleMaster.LimitedStageId);
            yield return Frames(20);
            yield return ShootNow("music-stage-select-limited");
        }
    }

    [NeedsDisplayFact]
    public void The_days_stage_and_the_limited_stage_draw_in_a_window_with_balloon_and_time_left() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new TimedStageRoad(folder), ["music-stage-select-daily", "music-stage-select-limited"]);
}
