/*
 * Runs the stage select: Initialize builds the four difficulty lists, picks the starting
 * difficulty and entry, fills the wheel and buttons, and only then subscribes to the model. From
 * there user input writes to the model or reads the wheel's centre, and the model's notifications
 * update the jacket, caption, belt, preview and selected button. A new difficulty also runs a
 * routine that swaps the wheel's list and the background. _currentStageModels is the list given to
 * the wheel, and _isInitializeDone keeps the first notification from starting that swap. The move
 * methods play the entry and exit animations and switch the cameras.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The first screen of the music window: a difficulty's stages on the endless wheel, the running events in front,
/// the centre entry's jacket and preview, and the decision that checks download, costume storage and stamina in
/// this order before it moves on to the guest select with a normal challenge for the chosen stage.
/// </summary>
[Screen(OutGameEnum.ScreenState.MusicStageSelect, VelmoTemplateManager.Category.Music, "MusicStageSelectScreen")]
public sealed class MusicStageSelectScreenPresenter : MusicScreenPresenterBase
{
    /// <summary>
    /// Indexed 0 to 3 for Easy, Normal, Hard and Expert. BuildStageModels fills it in the order of
    /// MusicStageSelectScreenView.Difficulties and GetStageModels reads it by fixed index, so the
    /// two orders have to stay equal.
    /// </summary>
    readonly List<MusicStageSelectStageModel>[] _stageModels = [[], [], [], []];
    readonly List<IDisposable> _subscriptions = [];
    List<MusicStageSelectStageModel> _currentStageModels = [];
    MusicStageSelectScreenView? _view;
    UserStatusHeaderPresenter? _statusHeader;
    bool _isInitializeDone;

    public MusicStageSelectScreenView View => _view ?? throw new InvalidOperationException("The stage select is not initialised");

    public MusicStageSelectScreenModel Model { get; private set; } = new();

    public MusicStageSelectStageListPresenter ListPresenter => View.Parts.List;

    public UserStatusHeaderPresenter? StatusHeader => _statusHeader;

    public IReadOnlyList<MusicStageSelectDifficultyButtonView> DifficultyButtons => View.Parts.DifficultyButtons;

    public bool IsInitializeDone => _isInitializeDone;

    public StageBonusBoardPresenter BonusBoard => View.Parts.BonusBoard;

    public TotalPrpBalloonPresenter TotalPrpBalloon => View.Parts.TotalPrpBalloon;

    public MusicPrpBeltPresenter PrpBelt => View.Parts.PrpBelt;

    public MusicJacketPresenter JacketPresenter => View.Parts.JacketPresenter;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Must stay false until Bind has run: each subscription reports its current value at once,
        // and a true flag would make that first report start a difficulty change.
        _isInitializeDone = false;
        Model.Dispose();
        Model = new MusicStageSelectScreenModel();
        foreach (var list in _stageModels) list.Clear();
        _view = new MusicStageSelectScreenView(MusicStageSelectScreenView.Build(Transform));
        View.Initialize();
        // Drawn above the jacket, and held out of view until the screen shows it.
        var statusHeader = _statusHeader = UiPartsManager.Instance.CreateUserStatusHeader(View.Parts.StatusHeaderContainer, false, View.Jacket.Depth + 1);
        statusHeader.SetHidePosition();
        JacketPresenter.Initialize();
        if (MasterMusicManager.Instance.GetTopStageBonusSchedule() is null) Log.Info("該当するステージボーナスがありません");
        BonusBoard.InitializeForTopSchedule();
        PrpBelt.Initialize();
        TotalPrpBalloon.Initialize();
        if (PrpUtility.IsOpenPrp() && PlayerManager.Instance.Player.PrpInfo is { } prp)
        {
            TotalPrpBalloon.SetTotalingMusicCount(prp.TotalPointMusicCount);
            PrpBelt.SetPeriodTime(prp.EndDate);
        }

        foreach (var button in DifficultyButtons) button.Initialize();
        BuildStageModels();
        ListPresenter.SceneObject.SetActive(true);
        var data = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>();
        var stageId = data?.StageId ?? 0;
        // No stage, or one the master lacks, has no difficulty of its own: the wheel keeps the last played one.
        var searched = data is { IsSearchStageIdDifficulty: true } && stageId != 0 ? new StageModel(stageId).DifficultyType : default;
        // GetStageModels doubles as the validity check: it gives null for a value outside the four
        // difficulties, and then the saved difficulty is used, or Easy if there is no saved
        // setting.
        var difficulty = GetStageModels(searched) is not null
            ? searched
            : DataManager.PlayerStorage.MusicSetting?.LastPlayDifficultyType ?? MasterEnum.MusicDifficultyType.Easy;
        _currentStageModels = GetStageModels(difficulty) ?? _stageModels[0];
        var startIndex = GetStartIndex(_currentStageModels, stageId, DataManager.PlayerStorage.MusicSetting?.TargetMusicId ?? 0);
        Model.SetDifficultyType(difficulty);
        yield return ListPresenter.Initialize(_currentStageModels, startIndex);
        foreach (var button in DifficultyButtons)
        {
            var list = GetStageModels(button.Difficulty)!;
            var count = 0;
            var isNew = false;
            foreach (var entry in list)
            {
                // Entries without a player stage are skipped, which keeps events out of the count.
                // With 2 events and 10 stages the button shows 10, and one stage without a clear
                // is enough for the badge.
                if (entry.PlayerStageModel is not { } stage) continue;
                count++;
                if (stage.TotalClearCount == 0) isNew = true;
            }

            button.SetStageCount(count);
            button.SetIsNew(isNew);
        }

        // Chosen before Bind, so that subscribing at once sets the jacket, caption and belt and
        // starts the preview.
        SetCenterStageModel();
        Bind();
        SetEvents();
        _isInitializeDone = true;
    }

    /// <summary>The four difficulty lists, every running event in front of each (the last active event first).</summary>
    void BuildStageModels()
    {
        var difficulties = MusicStageSelectScreenView.Difficulties;
        for (var i = 0; i < difficulties.Count; i++)
        {
            var stages = new PlayerStageListModel(difficulties[i]).Stages;
            var list = _stageModels[i];
            // s is the position among the stages alone. The total is also set before the events go
            // in, so 10 stages and 2 events give positions 0 to 9 of 10, while the list itself
            // holds 12.
            for (var s = 0; s < stages.Count; s++) list.Add(new MusicStageSelectStageModel(stages[s], s));
            foreach (var entry in list) entry.SetTotal(list.Count);
        }

        foreach (var summary in PlayerEventManager.Instance.ActiveEventSummaryList)
        {
            var entry = new MusicStageSelectStageModel(summary);
            // Inserting at 0 reverses the order: events A, B end up as B, A. The same entry object
            // goes into all four lists, so a change to it shows in each.
            foreach (var list in _stageModels) list.Insert(0, entry);
        }
    }

    /// <summary>The entry to start on: the handed stage, else the first event, else the last played music, else the first.</summary>
    public static int GetStartIndex(IReadOnlyList<MusicStageSelectStageModel> list, int stageId, int targetMusicId)
    {
        var start = -1;
        // An entry without a stage yields null, which does not equal a non-zero id. For an event,
        // stage 11 and stage 12, a handed stage 12 gives index 2; an id that is missing from the
        // list falls through to the next choice.
        if (stageId != 0) start = FindIndex(list, e => e.PlayerStageModel?.StageId == stageId);
        if (start != -1) return start;
        var hasEvent = false;
        foreach (var entry in list) hasEvent |= entry.IsEventSummary;
        // Events are inserted at the front, so having one means that index 0 is one.
        if (hasEvent) return 0;
        if (targetMusicId != 0) start = FindIndex(list, e => e.PlayerStageModel?.MusicId == targetMusicId);
        return start == -1 ? 0 : start;
    }

    static int FindIndex(IReadOnlyList<MusicStageSelectStageModel> list, Func<MusicStageSelectStageModel, bool> match)
    {
        for (var i = 0; i < list.Count; i++)
            if (match(list[i])) return i;
        return -1;
    }

    public List<MusicStageSelectStageModel>? GetStageModels(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
    {
        MasterEnum.MusicDifficultyType.Easy => _stageModels[0],
        MasterEnum.MusicDifficultyType.Normal => _stageModels[1],
        MasterEnum.MusicDifficultyType.Hard => _stageModels[2],
        MasterEnum.MusicDifficultyType.Expert => _stageModels[3],
        _ => null,
    };

    void Bind()
    {
        _subscriptions.Add(Model.CenterStageModel.Subscribe(OnCenterStageModel));
        _subscriptions.Add(Model.DifficultyType.Subscribe(OnDifficultyTypeChanged));
    }

    void SetEvents()
    {
        View.OnSelectButtonClickedListener = OnSelectButtonClicked;
        TotalPrpBalloon.OnBalloonClickedListener = OnTotalPrpButtonClicked;
        ListPresenter.OnMoveStartListener = OnListMoveStart;
        ListPresenter.OnMoveEndListener = OnListMoveEnd;
        ListPresenter.OnStageTargetClickedListener = OnStageTargetClicked;
        ListPresenter.OnStageRankingClickedListener = OnStageRankingClicked;
        foreach (var button in DifficultyButtons) button.OnClickedListener = OnDifficultyButtonClicked;
    }

    /// <summary>
    /// Null when the wheel has no centre cell; OnCenterStageModel then leaves the screen as it was.
    /// </summary>
    public void SetCenterStageModel() => Model.SetCenterStageModel(ListPresenter.GetCenterCellPresenter()?.Model.ItemModel);

    void OnCenterStageModel(MusicStageSelectStageModel? entry)
    {
        if (entry is null) return;
        if (entry.EventSummaryModel is { } summary)
        {
            JacketPresenter.Model.SetEventJacket((MasterEnum.EventType)summary.Type, summary.EventId);
            View.SetDecisionButtonLabel(true);
            PrpBelt.SetVisiblePrpBelt(null);
        }
        else if (entry.PlayerStageModel is { } stage)
        {
            JacketPresenter.Model.SetMusicJacket(stage.MusicId);
            // Music that is not cached gets the download caption and ribbon. OnSelectButtonClicked
            // makes the same check, so the caption matches what a tap does.
            View.SetDecisionButtonLabel(MusicDownloadUtility.IsMusicCueLatestResourceCached(stage.MusicId));
            PrpBelt.SetVisiblePrpBelt(stage);
        }

        PlayCenterMusic();
    }

    /// <summary>The centre entry's preview; the same cue is not restarted.</summary>
    public void PlayCenterMusic()
    {
        if (Model.CenterStageModel.CurrentValue is not { } entry) return;
        if (entry.EventSummaryModel is { } summary)
        {
            var no = SoundCueUtility.GetEventBgmNo((MasterEnum.EventType)summary.Type);
            var cue = SoundCueUtility.GetBgmCueName(no);
            // The cue depends on the event's type alone, so moving between two events of one type
            // lets the music play on.
            if (cue == Model.CurrentPlayCueName) return;
            Model.SetCurrentPlayCueName(cue);
            MainSoundManager.PlayBgm(no, SoundConst.DefaultBgmFadeInTime, null);
        }
        else if (entry.PlayerStageModel is { } stage)
        {
            PlayShortMusic(stage.MusicId);
        }
    }

    void PlayShortMusic(int musicId)
    {
        if (!MusicDownloadUtility.IsMusicCueLatestResourceCached(musicId))
        {
            // Forgetting the cue lets the preview start again later, for example when the download
            // callback calls this method with the music now cached.
            Model.SetCurrentPlayCueName(string.Empty);
            MainSoundManager.StopBgm(SoundConst.DefaultBgmFadeOutTime);
            return;
        }

        var cue = SoundCueUtility.GetShortMusicCueName(musicId);
        if (cue == Model.CurrentPlayCueName) return;
        Model.SetCurrentPlayCueName(cue);
        MainSoundManager.PlayShortMusic(musicId, null);
    }

    void OnListMoveStart()
    {
        View.SetDecisionButtonDisabled(true);
        View.SetDownloadRibbonActive(false);
    }

    void OnListMoveEnd()
    {
        View.SetDecisionButtonDisabled(false);
        // This switches the ribbon's object, while SetDecisionButtonLabel sets its alpha. For
        // cached music the ribbon is active but has alpha 0, so it stays invisible.
        View.SetDownloadRibbonActive(true);
        // The model is updated once the wheel rests, so entries passing through the centre load no
        // jacket and start no preview.
        SetCenterStageModel();
    }

    void OnDifficultyButtonClicked(MasterEnum.MusicDifficultyType difficulty) => Model.SetDifficultyType(difficulty);

    void OnDifficultyTypeChanged(MasterEnum.MusicDifficultyType difficulty)
    {
        SelectDifficultyButton(difficulty);
        if (_isInitializeDone) StartRoutine(ChangeDifficultyEnumerator(difficulty));
    }

    /// <summary>Marks the button of the difficulty selected and every other one unselected.</summary>
    public void SelectDifficultyButton(MasterEnum.MusicDifficultyType difficulty)
    {
        foreach (var button in DifficultyButtons) button.SetSelected(button.Difficulty == difficulty);
    }

    IEnumerator ChangeDifficultyEnumerator(MasterEnum.MusicDifficultyType difficulty)
    {
        // Blocking lasts until the new list is in place; a path that left this routine early would
        // have to call HideBlocking too.
        BlockingManager.Instance.ShowBlocking();
        // Reads the model's difficulty, which is already the new one. Loading starts before the
        // wheel hides so that the two overlap, and the loop below waits for whatever is left.
        LoadBackground();
        View.SetDecisionButtonDisabled(true);
        // Has to be worked out before SetItemModels, while the wheel still holds the old list and
        // its centre entry.
        var centre = GetNextCenterModelIndex(difficulty);
        _currentStageModels = GetStageModels(difficulty) ?? _currentStageModels;
        yield return ListPresenter.HideEnumerator();
        while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
        ChangeBackground();
        ListPresenter.SetItemModels(_currentStageModels, centre);
        yield return ListPresenter.ShowEnumerator();
        View.SetDecisionButtonDisabled(false);
        BlockingManager.Instance.HideBlocking();
        // Comes last because it reads the centre cell of the refilled wheel. The same music keeps
        // its cue, so its preview plays on through the change.
        SetCenterStageModel();
    }

    /// <summary>The same event, else the same music in the new difficulty's list; −1 (the last entry) when none.</summary>
    int GetNextCenterModelIndex(MasterEnum.MusicDifficultyType difficulty)
    {
        var list = GetStageModels(difficulty);
        if (list is null || ListPresenter.GetCenterCellPresenter()?.Model.ItemModel is not { } centre) return -1;
        if (centre.EventSummaryModel is { } summary) return FindIndex(list, e => e.EventSummaryModel?.EventId == summary.EventId);
        // Without a stage the id is 0 here, but entries without a stage compare as null, not 0, so
        // they do not match it.
        var musicId = centre.PlayerStageModel?.MusicId ?? 0;
        return FindIndex(list, e => e.PlayerStageModel?.MusicId == musicId);
    }

    void OnSelectButtonClicked()
    {
        if (ListPresenter.GetCenterCellPresenter()?.Model.ItemModel is not { } entry) return;
        if (entry.EventSummaryModel is { } summary)
        {
            var window = (MasterEnum.EventType)summary.Type switch
            {
                MasterEnum.EventType.Pvp => OutGameEnum.WindowState.Pvp,
                MasterEnum.EventType.Raid => OutGameEnum.WindowState.Raid,
                _ => OutGameEnum.WindowState.Marathon,
            };
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(window, summary.EventId));
            return;
        }

        if (entry.PlayerStageModel is not { } stage) return;
        var player = PlayerManager.Instance.Player;
        if (!MusicDownloadUtility.IsMusicCueLatestResourceCached(stage.MusicId))
        {
            StartRoutine(OpenDownloadDialogEnumerator(stage.MusicId));
        }
        else if (player.CostumeLimit < PlayerCostumeManager.Instance.PlayerCostumeList.Count)
        {
            // Holding exactly the limit passes: with a limit of 100, 100 costumes go on and 101
            // open this dialog.
            StartRoutine(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.Default));
        }
        else if (player.Stamina < stage.MasterData.Stamina)
        {
            // Stamina equal to the cost is enough: for a stage costing 10 this is reached at 9,
            // not at 10.
            StatusHeader?.OpenStaminaHealDialog();
        }
        else
        {
            var helper = new NormalStageChallengeHelper(stage, null);
            StartRoutine(MoveEnumerator<MusicGuestSelectScreenPresenter>(OutGameEnum.ScreenState.MusicGuestSelect, guest =>
            {
                if (guest is not null) guest.Model.ChallengeHelper = helper;
            }));
        }
    }

    IEnumerator OpenDownloadDialogEnumerator(int musicId)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            // Shared by both buttons. It starts the closing routine and returns at once, so a
            // download begins without waiting for the dialog to close.
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get("DialogMes_DownloadMusic"),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Download"), () =>
                    {
                        Close();
                        MusicDownloadUtility.DownloadMusicCue(musicId, () =>
                        {
                            // The download may finish after this screen is gone, and the view and
                            // its widgets must not be used then.
                            if (!this.IsAlive()) return;
                            // The cache is checked again rather than taking success for granted:
                            // if the music is still not cached, the caption stays at download and
                            // PlayShortMusic starts nothing.
                            View.SetDecisionButtonLabel(MusicDownloadUtility.IsMusicCueLatestResourceCached(musicId));
                            PlayShortMusic(musicId);
                        });
                    }, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
            });
        });
    }

    /// <summary>The rating-point window on the ranking of the centre stage.</summary>
    void OnTotalPrpButtonClicked()
    {
        if (ScenePresenter is not OutGameScenePresenter scene) return;
        // With an event in the centre the id passed on is 0.
        var stageId = Model.CenterStageModel.CurrentValue?.PlayerStageModel?.StageId ?? 0;
        StartRoutine(scene.OpenEnumerator<OutGameWindowPresenterBase>(OutGameEnum.WindowState.Prp, window => window?.SetTransitionData(new PrpTransitionData(stageId))));
    }

    void OnStageTargetClicked(MusicStageSelectStageCellPresenter cell)
    {
        // The tapped cell decides, not the centre entry; a cell without a stage does nothing.
        if (cell.Model.ItemModel?.PlayerStageModel is not { } stage) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<MusicPurposeDialogPresenter>(DialogEnum.DialogType.MusicPurpose, dialog => dialog.SetData(stage.StageId)));
    }

    void OnStageRankingClicked(MusicStageSelectStageCellPresenter cell)
    {
        if (cell.Model.ItemModel?.PlayerStageModel is not { } stage) return;
        StartRoutine(MoveEnumerator<MusicRankingScreenPresenterBase>(OutGameEnum.ScreenState.MusicTopRanking, ranking =>
        {
            if (ranking is not null) ranking.Model.StageId = stage.StageId;
        }));
    }

    public override IEnumerator OnMoveIn()
    {
        // The cameras draw the screen, so they are switched on before the entry animation and, in
        // OnMoveOut, off only after the exit animation.
        ActivateCamera(true);
        yield return ShowAllEnumerator();
        StatusHeader?.StartAnimation();
        VelmoVessaInGameCacher.Instance.Load();
    }

    public override IEnumerator OnBackIn()
    {
        ActivateCamera(true);
        yield return ShowAllEnumerator();
        // An unchanged centre entry raises no notification, so the preview is also asked for
        // directly; PlayCenterMusic still skips a cue that is already recorded.
        SetCenterStageModel();
        PlayCenterMusic();
    }

    IEnumerator ShowAllEnumerator()
    {
        // The parts are inserted at 0 so that they come in together. The balloon and the status
        // header join under conditions that OnMoveOut repeats; a part added here needs its
        // counterpart there.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, ListPresenter.ShowEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, BonusBoard.ShowEnumerator());
        if (PrpUtility.IsOpenPrp()) sequence.Insert(0f, TotalPrpBalloon.ShowEnumerator());
        if (StatusHeader is not null) sequence.Insert(0f, StatusHeader.ShowEnumerator());
        foreach (var button in DifficultyButtons) sequence.Insert(0f, button.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, ListPresenter.HideEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, BonusBoard.HideEnunerator());
        if (PrpUtility.IsOpenPrp()) sequence.Insert(0f, TotalPrpBalloon.HideEnumerator());
        if (StatusHeader is not null) sequence.Insert(0f, StatusHeader.HideEnumerator());
        foreach (var button in DifficultyButtons) sequence.Insert(0f, button.HideEnumerator());
        yield return sequence.Play();
        ActivateCamera(false);
    }

    /// <summary>Passed through on the way to a later screen: nothing is shown.</summary>
    public override IEnumerator OnMoveInSkip()
    {
        ActivateCamera(false);
        yield break;
    }

    public void ActivateCamera(bool flag)
    {
        foreach (var camera in View.Cameras) camera.Enabled = flag;
    }

    public override IEnumerator OnMoveSkip()
    {
        // The helper comes from the data handed over by the previous scene, else from the window's
        // own transition data; it stays null if neither gives one.
        var helper = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>()?.StageHelper() ?? MusicWindow?.TransitionData.StageHelper();
        yield return MoveEnumerator<MusicGuestSelectScreenPresenter>(OutGameEnum.ScreenState.MusicGuestSelect, guest =>
        {
            if (guest is not null) guest.Model.ChallengeHelper = helper;
        });
    }

    /// <summary>
    /// The background is chosen by the enum value of the model's difficulty, so the model has to be
    /// set before this is called.
    /// </summary>
    public override void LoadBackground() => BackgroundManager.Instance.LoadBackground((int)Model.DifficultyType.CurrentValue);

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.HomeButton);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.HomeButton;

    protected override void OnDestroy()
    {
        // Ended before the base teardown and the model, so that no handler runs against a screen
        // being destroyed.
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        base.OnDestroy();
        Model.Dispose();
    }
}
