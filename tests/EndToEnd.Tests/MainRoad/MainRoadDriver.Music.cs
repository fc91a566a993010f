using Client.Tests.Play;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The music road: the music window, a stage, a guest and a unit, the play, the result screens and back.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>The score the last autoplayed play ended on.</summary>
    public int LastPlayScore { get; private set; }

    /// <summary>The home room's menu leads to the music window.</summary>
    public MainRoadDriver OpenMusicWindow()
    {
        var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
        TransitionManager.Instance.RequestTransition(scene, data);
        return this;
    }

    /// <summary>The stage select shows its wheel at rest with the decision button.</summary>
    public MainRoadDriver WaitForStageSelect()
    {
        Until("the stage select", () =>
        {
            PassRatingPointResult();
            return StageSelect is { IsInitializeDone: true } screen && IsMusicWindowAtRest && screen.View.DecisionButton.IsEnabled && !screen.ListPresenter.View.IsMoving;
        });
        return this;
    }

    /// <summary>A counting song's play ends on the rating-point result before the stage select: the player taps it
    /// on, and taps away the point rewards it reached.</summary>
    void PassRatingPointResult()
    {
        if (ActiveComponent<PrpWindowPresenter>() is { InTransition: false, CurrentScreen: PrpResultScreenPresenter { IsWaitingForTap: true } })
            Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        else TapAwayRewardBurst();
    }

    /// <summary>The centre song is not on the device yet: the download button, its dialog, and the song arrives.</summary>
    public MainRoadDriver DownloadCenterSong()
    {
        Tap(Localisation.Get(MusicStageSelectScreenView.DownloadButtonKey)).Tap(Localisation.Get("DialogButton_Download"));
        Until("the song's files to arrive", () => IsVisible(Localisation.Get(MusicStageSelectScreenView.DecisionButtonKey)) && !DialogManager.Instance.IsDialogOpening);
        return this;
    }

    /// <summary>The stage select's jacket shows the named picture.</summary>
    public MainRoadDriver WaitForStageSelectJacket(string name)
    {
        Until("the jacket " + name, () => StageSelect is { } screen && screen.View.Jacket.Texture?.Name == name);
        return this;
    }

    public static MusicStageSelectScreenPresenter? StageSelect => ActiveComponent<MusicStageSelectScreenPresenter>();

    /// <summary>The stage select is built, its window at rest and its wheel still.</summary>
    internal static bool StageSelectAtRest([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MusicStageSelectScreenPresenter? select)
    {
        select = StageSelect;
        return select is { IsInitializeDone: true } && IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving;
    }

    public static MusicGuestSelectScreenPresenter? GuestSelect => ActiveComponent<MusicGuestSelectScreenPresenter>();

    public static MusicUnitSelectScreenPresenter? UnitSelect => ActiveComponent<MusicUnitSelectScreenPresenter>();

    public static MusicWindowPresenter? MusicWindow => ActiveComponent<MusicWindowPresenter>();

    public static bool IsMusicWindowAtRest => MusicWindow is { InTransition: false, IsPassFrom: true } && !TransitionManager.Instance.IsTransitioning
        && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive
        && !LoadingManager.Instance.IsFrontLoadingShowing;

    static T? ActiveComponent<T>() where T : Component
    {
        var found = SceneObject.FindComponent<T>();
        return found is not null && found.SceneObject.ActiveInHierarchy ? found : null;
    }

    /// <summary>The decision button of the stage select.</summary>
    public MainRoadDriver TapStageDecision() => Tap(Localisation.Get(MusicStageSelectScreenView.DecisionButtonKey));

    /// <summary>The guest list shows; the first guest is tapped.</summary>
    public MainRoadDriver PickFirstGuest()
    {
        Until("the guest list", () => GuestSelect is { Guests.Count: > 0 } && IsMusicWindowAtRest);
        var guest = GuestSelect!.Guests[0];
        var text = Host.VisibleTexts().Select(t => t.Text).FirstOrDefault(t => t.StartsWith(guest.Nickname ?? "?", StringComparison.Ordinal))
                   ?? throw Fail("the first guest's row");
        Host.TapText(text);
        return this;
    }

    /// <summary>The unit select shows its start button.</summary>
    public MainRoadDriver WaitForUnitSelect()
    {
        Until("the unit select", () => UnitSelect is { Items.Count: > 0 } screen && MusicWindow is { InTransition: false } && screen.View.OkButton.IsEnabled
            && !ReadUnitSelectTutorial(screen) && IsVisible(Localisation.Get("Music_Start")));
        return this;
    }

    /// <summary>The first visit after the main tutorial opens the unit select's pages: the player turns to the last
    /// one and closes them. True while they are open and while their closing is being recorded (input is blocked).</summary>
    bool ReadUnitSelectTutorial(MusicUnitSelectScreenPresenter screen)
    {
        if (!screen.Tutorial.IsDialogOpening) return BlockingManager.ExistInstance && BlockingManager.Instance.IsBlockingActive;
        if (screen.Tutorial.TutorialDialogList is { IsInteractive: true } pages && !IsAnyDialogAnimating)
            TapIn(pages.Transform, pages.RightButton.SceneObject.ActiveInHierarchy ? "▶" : "閉じる");
        return true;
    }

    /// <summary>Taps a text shown under the root, not one of the same words elsewhere on screen.</summary>
    public void TapIn(Engine.Core.Transform root, string text)
    {
        var found = Host.VisibleTexts().Find(t => t.Text == text && t.Source is Engine.Core.Component c && c.Transform.IsChildOf(root));
        if (found.Source is not null) Host.Tap(found.ScreenRect.Center);
    }

    /// <summary>OK on the unit select.</summary>
    public MainRoadDriver TapStart() => Tap(Localisation.Get("Music_Start"));

    /// <summary>The play scene starts; the autoplay touches every note and the play runs to its end.</summary>
    public MainRoadDriver AutoplayToEnd(Func<NoteBatchInformation.NoteInformation, bool>? leaveAlone = null)
    {
        Until("the play's game loop", () => Director is { IsInGamePlay: true });
        AutoPlay = new InGameAutoPlayDriver(Host, Director!.NoteLauncher, Director.JudgeRings);
        if (leaveAlone is not null) AutoPlay.LeaveAlone = leaveAlone;
        PlayToLoopEnd();
        LastPlayScore = InGameDataManager.Instance.Score;
        return this;
    }

    public static MusicResultScoreScreenPresenter? ResultScore => ActiveComponent<MusicResultScoreScreenPresenter>();

    /// <summary>The score screen has counted up and its dialogs have passed.</summary>
    public MainRoadDriver WaitForResultScore()
    {
        Until("the result score", () =>
        {
            // The reward bursts of a first clear come up over the score; the player taps each away.
            if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter && !DialogManager.Instance.IsDialogAnimating)
                Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
            return ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && !TransitionManager.Instance.IsTransitioning
            && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;
        });
        return this;
    }

    /// <summary>A tap on the middle of the screen, as a player moving the result screens on.</summary>
    public MainRoadDriver TapScreen()
    {
        Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.85f));
        Host.Step();
        return this;
    }

    public MainRoadDriver WaitForResultReward()
    {
        Until("the result rewards", () =>
        {
            // The rank-up rewards burst after the slide-in; a tap moves on only once they are done.
            TapAwayRewardBurst();
            return ActiveComponent<MusicResultRewardScreenPresenter>() is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen }
                && ActiveComponent<MusicResultWindowPresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive;
        });
        return this;
    }

    public MainRoadDriver WaitForResultSenseRate()
    {
        Until("the sense-rate screen to wait for a tap", () =>
        {
            TapAwayRewardBurst();
            return ActiveComponent<MusicResultSenseRateScreenPresenter>() is { IsWaitingForTap: true } && !BlockingManager.Instance.IsBlockingActive;
        });
        return this;
    }

    /// <summary>A song's files, fetched as the stage select's download does, before an event play of it.</summary>
    public MainRoadDriver DownloadSong(int musicId)
    {
        if (MusicDownloadUtility.IsMusicCueLatestResourceCached(musicId)) return this;
        var done = false;
        MusicDownloadUtility.DownloadMusicCue(musicId, () => done = true);
        Until("the song's files", () => done && !DialogManager.Instance.IsDialogOpening);
        return this;
    }

    /// <summary>Runs one of the event screens' requests to its answer.</summary>
    public T Request<T>(Func<Action<T>, System.Collections.IEnumerator> call, string what) where T : class
    {
        T? answer = null;
        RoutineUtility.StartRoutine(call(r => answer = r));
        Until(what, () => answer is not null);
        return answer!;
    }

    /// <summary>The marathon's difficulty screen as the event window would run it: its stage select, the saved choice,
    /// the helper made from it, the song downloaded, and the music window opened on the guest select.</summary>
    public MarathonStageChallengeHelper OpenMarathonStage(int eventId, MasterEnum.MusicDifficultyType difficulty)
    {
        var select = Request<ResponseEventMarathonStageselect>(cb => MarathonApiUtility.StageSelectEnumerator(eventId, (int)difficulty, 1, cb), "the marathon's stage select");
        var saved = DataManager.PlayerStorage.MarathonData = new LocalMarathonData { EventId = eventId, StageId = select.StageId, Token = select.Token };
        DataManager.PlayerStorage.Save();
        var helper = new MarathonStageChallengeHelper(saved);
        OpenGuestSelect(helper);
        return helper;
    }

    /// <summary>The raid's pre-music screen as the event window would run it: its stage select of a set list, the
    /// festival accepted, and the set list decided, which opens the music window on the guest select.</summary>
    public RaidFestivalStageChallengeHelper OpenRaidFestival(int eventId, int musicCount)
    {
        var select = Request<ResponseEventRaidStageselect>(cb => RaidApiUtility.StageSelectEnumerator(eventId, 1, musicCount, 1, cb), "the raid's stage select");
        var festival = new RaidFestivalModel([.. select.StageIdList!.Select(id => new StageModel(id))], [.. select.LimitedEventMusicFlgList!.Select(f => f == 1)],
            select.FestivalLevel, select.ClearEventPoint);
        var helper = new RaidFestivalStageChallengeHelper(eventId, festival, select.Token);
        foreach (var stage in festival.Stages) DownloadSong(stage.MusicId);
        helper.MoveToGuestScreen();
        return helper;
    }

    /// <summary>No scene change runs and a menu scene has opened its first window, or found it has none to open (the
    /// event windows are not in this build).</summary>
    public MainRoadDriver WaitForSceneAtRest()
    {
        Until("the scene at rest", () => !TransitionManager.Instance.IsTransitioning
                                         && SceneObject.FindComponent<OutGameScenePresenter>() is null or { InTransition: false });
        return this;
    }

    /// <summary>The play's game loop has begun: its score is the one it starts from.</summary>
    public MainRoadDriver WaitForGameLoop()
    {
        Until("the play's game loop", () => Director is { IsInGamePlay: true });
        return this;
    }

    /// <summary>The music window on the guest select for an event play whose song is on the device.</summary>
    public MainRoadDriver OpenGuestSelect(IStageChallengeHelper helper)
    {
        WaitForSceneAtRest();
        DownloadSong(helper.CurrentStage!.MusicId);
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect)
        {
            ChallengeHelper = helper,
            StageId = helper.CurrentStage.StageId,
        });
        return this;
    }

    /// <summary>From the result score through rewards and sense rate to the sense-rate screen's last tap.</summary>
    public MainRoadDriver PassResultScreens()
    {
        TapScreen().WaitForResultReward().TapScreen().WaitForResultSenseRate().TapScreen();
        return this;
    }

    /// <summary>The unit select of a rival battle: its button decides the unit, the rival comes next.</summary>
    public MainRoadDriver WaitForRivalBattleUnitSelect()
    {
        Until("the rival battle's unit select", () => UnitSelect is { Items.Count: > 0 } screen && IsMusicWindowAtRest && screen.View.OkButton.IsEnabled
            && !ReadUnitSelectTutorial(screen) && IsVisible(Localisation.Get("Music_Decide")));
        return this;
    }

    /// <summary>The rival battle's difficulty screen as the event window would run it: its stage select, the saved
    /// return data, the helper made from it, and the music window on the guest select.</summary>
    public PvpStageChallengeHelper OpenRivalBattleStage(int eventId)
    {
        var select = Request<ResponseEventPvpStageselect>(cb => PvpApiUtility.StageSelectEnumerator(eventId, 1, 1, cb), "the rival battle's stage select");
        var saved = new LocalPvpReturnData { EventId = eventId, StageId = select.StageId, Token = select.Token, StaminaCoefficient = 1 };
        (DataManager.PlayerStorage.PvpData ??= new LocalPvpData()).ReturnData = saved;
        DataManager.PlayerStorage.Save();
        var helper = new PvpStageChallengeHelper(saved);
        OpenGuestSelect(helper);
        return helper;
    }

    /// <summary>The raid's rest screen starting the next song itself: a helper from the saved raid data, the play
    /// prepared from the saved guest, unit and costumes, the resume data saved, and the play entered at once.</summary>
    public RaidFestivalStageChallengeHelper PlayNextFestivalSong()
    {
        var saved = DataManager.PlayerStorage.RaidData ?? throw Fail("saved raid data");
        WaitForSceneAtRest();
        var helper = new RaidFestivalStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper)
        {
            Unit = new UnitModel(saved.Unit?.Index ?? 0),
            Guest = saved.StageGuestInfo is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            PlayerFigureIdList = saved.PlayerFigureIdList,
            EventBonusOwnFigureIds = saved.EventBonusOwnFigureIds,
            EventBonusFigureId = saved.EventBonusFigureId,
            EventBonusRate = saved.EventBonusRate,
        };
        InGameReturnUtility.SaveReturnData(prepare);
        TransitionManager.Instance.RequestInGame(prepare);
        return helper;
    }

    public static MusicListScreenPresenter? MusicList => ActiveComponent<MusicListScreenPresenter>();

    /// <summary>The home room's music-list button: the release list opens and settles.</summary>
    public MainRoadDriver OpenMusicList()
    {
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.MusicList, OutGameEnum.ScreenState.None));
        Until("the release list", () => MusicList is { IsShown: true } && !TransitionManager.Instance.IsTransitioning
                                        && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive);
        return this;
    }

    /// <summary>The play control of a row of the release list; the song comes down first when it must.</summary>
    public MainRoadDriver TapPreview(int row)
    {
        var list = MusicList!.List;
        var musicId = list.ItemModels![row].MusicModel!.MusicId;
        list.OnMusicCellPlayButtonClicked(list.GetCellFromIndex(row)!);
        Until("the preview of the row", () => list.LastMusicId == musicId && list.IsPreviewRunning && !DialogManager.Instance.IsDialogOpening);
        return this;
    }

    public static MusicRankingScreenPresenterBase? Ranking => ActiveComponent<MusicRankingScreenPresenterBase>();

    /// <summary>A stage's ranking button on the stage select: its top ranking settles with its list or its board.</summary>
    public MainRoadDriver OpenStageRanking() => Tap("ランキング").WaitForRanking<MusicTopRankingScreenPresenter>();

    /// <summary>A header tab of the rankings: the other ranking replaces the one shown.</summary>
    public MainRoadDriver TapRankingTab<T>(string titleKey) where T : MusicRankingScreenPresenterBase =>
        Tap(Localisation.Get(titleKey)).WaitForRanking<T>();

    MainRoadDriver WaitForRanking<T>() where T : MusicRankingScreenPresenterBase
    {
        Until("the " + typeof(T).Name, () => Ranking is T screen && IsMusicWindowAtRest
                                               && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false }));
        return this;
    }
}
