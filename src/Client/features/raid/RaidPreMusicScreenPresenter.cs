/*
 * Runs the stop before a festival song from the raid save: it shows the festival's songs and sends
 * the player on to play, to a new draw or to the rest dialog. Initialize builds the parts, binds
 * them to the model and loads the save, in that order; from then on a change to the model's
 * properties reaches the view and boards through the subscriptions in Bind. OnMoveIn fetches and
 * previews the next song before anything is shown. IsAnimating and _isLeaving are shared by the
 * button handlers, which use them to turn presses away while a presentation runs or a move has
 * begun.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// Before each song of a festival. Decided (before the first song): the drawn songs, a paid music change, and OK on
/// to the set list (two or three songs) or straight to the stage decision (one). Rest (between songs): the songs
/// played so far, start for the next song with the saved guest and unit, or rest back to the title. The form is read
/// once from the raid save when the screen is made.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidPreMusic, VelmoTemplateManager.Category.Raid, "RaidPreMusicScreen")]
public sealed class RaidPreMusicScreenPresenter : RaidScreenPresenterBase
{
    /// <summary>
    /// Initialize takes this many of the view's board slots, so the view must offer at least three;
    /// a song past the third gets no board.
    /// </summary>
    public const int BoardCount = 3;

    readonly CompositeDisposable _bindings = new();
    readonly List<RaidMusicInfoBoardPresenter> _musicInfoBoards = [];
    RaidPreMusicScreenView? _view;
    RaidPreMusicScreenModel? _model;
    RaidDecideMusicCutInPresenter? _cutIn;
    /// <summary>
    /// Set once OK or start is accepted, so that a second press cannot begin another move or game.
    /// </summary>
    bool _isLeaving;

    public RaidPreMusicScreenView View => _view ?? throw NotInitialised();

    public RaidPreMusicScreenModel Model => _model ?? throw NotInitialised();

    public IReadOnlyList<RaidMusicInfoBoardPresenter> MusicInfoBoards => _musicInfoBoards;

    public RaidDecideMusicCutInPresenter CutIn => _cutIn ?? throw NotInitialised();

    /// <summary>The opening presentation (badges and cut-in) or a music change runs.</summary>
    public bool IsAnimating { get; private set; }

    static InvalidOperationException NotInitialised() => new("The pre-music screen is not initialised");

    public override IEnumerator Initialize()
    {
        var view = _view = new RaidPreMusicScreenView(RaidPreMusicScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        for (var i = 0; i < BoardCount; i++)
        {
            var board = new RaidMusicInfoBoardPresenter(RaidMusicInfoBoardView.Build(view.Parts.BoardSlots[i], "MusicInfoBoard", default));
            board.Initialize();
            _musicInfoBoards.Add(board);
        }

        _cutIn = new RaidDecideMusicCutInPresenter(RaidDecideMusicCutInView.Build(view.Parts.CutInRoot));
        _cutIn.Initialize();
        _model = new RaidPreMusicScreenModel();
        // Needs the model, and the boards and cut-in too, because the festival handler writes to
        // them. It comes before LoadLocalData so that the loaded values arrive as changes.
        Bind();
        view.OnOkButtonClickedListener = OnOkButtonClicked;
        view.OnStartButtonClickedListener = OnStartButtonClicked;
        view.OnRestButtonClickedListener = OnRestButtonClicked;
        view.OnMusicChangeButtonClickedListener = OnMusicChangeButtonClicked;
        LoadLocalData();
    }

    void Bind()
    {
        // A subscription to a reactive property delivers the current value at once, so the view
        // takes the default form and a price of 0 here, before the save is read.
        Model.ScreenType.Subscribe(View.SetScreenWithType).AddTo(_bindings);
        // The filter drops the initial null and a festival without songs; SetFestival relies on
        // this when it reads Stages[0].
        Model.Festival.Where(static f => f is { Stages.Count: > 0 }).Subscribe(f => SetFestival(f!)).AddTo(_bindings);
        Model.ClearedCount.Where(_ => Model.Festival.CurrentValue is not null).Subscribe(SetClearedBadge).AddTo(_bindings);
        Model.RequiredMoney.Subscribe(View.SetRequiredMoney).AddTo(_bindings);
    }

    void LoadLocalData()
    {
        // With no raid save an empty one stands in, which gives a cleared count of 0 and so the
        // Decided form.
        var saved = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        var cleared = saved.FestivalData?.ClearedCount ?? 0;
        if (cleared != 0) Model.SetScreenType(RaidEnum.PreMusicScreenType.Rest);
        else
        {
            // The price, token and draw count are the terms of a music change, which only the
            // Decided form offers, so Rest leaves them unset.
            Model.SetScreenType(RaidEnum.PreMusicScreenType.Decided);
            Model.SetRequiredMoney(saved.StageSelectData?.RequiredMoneyToReselect ?? 0);
            Model.ReselectToken = saved.Token;
            Model.SelectCount = saved.StageSelectData?.SelectCount ?? 0;
        }

        var festival = new RaidFestivalModel(saved);
        Model.SetFestival(festival);
        // Has to follow SetFestival, because the binding ignores counts while the festival is
        // null. With 2 saved, the value goes from 0 to 2 and the badges are set; with 0 it does
        // not change and SetClearedBadge is not called.
        Model.SetClearedCount(cleared);
        // The count of cleared songs picks the comment: after one song, the entry at index 1. An
        // index past the list or an id of 0 leaves the balloon and the character as they are.
        if (cleared >= 0 && cleared < festival.FestivalCommentIdList.Count && festival.FestivalCommentIdList[cleared] is var commentId and not 0)
        {
            var comment = new EventCostumeCommentModel(commentId);
            View.SetCharacterBalloonText(comment.Costume.Character.Name ?? string.Empty, comment.Comment ?? string.Empty);
            var name = VessaAssetNameUtility.GetRaidStandingCharacterName(comment.Costume);
            // The balloon text is already set; the character's picture follows in the callback
            // once its bundle is loaded.
            VelmoVessaManager.Instance.LoadAssetBundle<Engine.Rendering.Texture2D>(name, SceneObject, (texture, _) => View.SetCharacterTexture(texture));
        }
    }

    /// <summary>
    /// Runs for the loaded festival and again after a music change, when the model announces the
    /// same object with its new songs. It must therefore overwrite whatever the last draw left on
    /// the boards.
    /// </summary>
    void SetFestival(RaidFestivalModel festival)
    {
        View.SetBoardCount(Model.StageCount);
        View.SetDifficulty(Model.Difficulty);
        View.SetCategory(festival.Stages[0].CategoryType);
        for (var i = 0; i < festival.Stages.Count && i < _musicInfoBoards.Count; i++)
        {
            _musicInfoBoards[i].SetStage(festival.Stages[i]);
            // A flag list shorter than the song list counts as not limited for the songs it does
            // not reach.
            _musicInfoBoards[i].SetLimited(i < festival.LimitedMusicFlags.Count && festival.LimitedMusicFlags[i]);
        }

        var audience = RaidUtility.ConvertToAudience(festival.TargetEventPoint);
        View.SetAudienceCount(audience);
        CutIn.SetAudienceCount(audience);
        View.SetFesLevel(festival.FestivalLevel);
    }

    public void SetClearedBadge(int playedCount)
    {
        // With 2 of 3 songs played, boards 0 and 1 are marked cleared and board 2 is set to not
        // cleared.
        for (var i = 0; i < Model.StageCount && i < _musicInfoBoards.Count; i++) _musicInfoBoards[i].SetCleared(i < playedCount);
    }

    public void HideDecideBadge()
    {
        foreach (var board in _musicInfoBoards) board.HideDecideBadge();
    }

    /// <summary>The next song's music on the device; with no next song nothing is fetched.</summary>
    public IEnumerator DownloadMusicCueEnumerator()
    {
        // CurrentStage writes an error to the log when it finds no next song, so reading it is not
        // a silent test.
        if (Model.CurrentStage is not { } stage) yield break;
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
    }

    void PlayPreview()
    {
        if (Model.CurrentStage is { } stage) MainSoundManager.PlayShortMusic(stage.MusicId, null);
    }

    public override IEnumerator OnMoveIn()
    {
        IsAnimating = true;
        View.SetDecideScreenButtonDisable(true);
        // The download is waited for before the preview plays and the screen appears, so the song
        // is there when it is needed.
        yield return DownloadMusicCueEnumerator();
        PlayPreview();
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
        // Only the Decided form has the badges and the cut-in, one after the other; Rest goes
        // straight on to enabling the buttons.
        if (Model.ScreenType.CurrentValue == RaidEnum.PreMusicScreenType.Decided)
        {
            yield return DecidedScreenShowEnumerator();
            yield return CutIn.CutInEnumerator();
        }

        View.SetDecideScreenButtonDisable(false);
        IsAnimating = false;
    }

    public override IEnumerator OnBackIn()
    {
        // Coming back repeats only the entrance: no download, preview, badges or cut-in.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    public override IEnumerator OnBackOut() => OnMoveOut();

    /// <summary>The decision badges, one after another.</summary>
    public IEnumerator DecidedScreenShowEnumerator()
    {
        if (Model.ScreenType.CurrentValue != RaidEnum.PreMusicScreenType.Decided) yield break;
        var sequence = new RoutineSequence(this);
        // Each board starts 0.2 s after the one before: three songs start at 0, 0.2 and 0.4 s.
        for (var i = 0; i < Model.StageCount && i < _musicInfoBoards.Count; i++) sequence.Insert(i * 0.2f, _musicInfoBoards[i].ShowDecideBadge());
        yield return sequence.Play();
    }

    /// <summary>The back key does nothing here.</summary>
    public override void AndroidBack()
    {
    }

    public void OnMusicChangeButtonClicked()
    {
        if (IsAnimating || _isLeaving || Model.ScreenType.CurrentValue != RaidEnum.PreMusicScreenType.Decided) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<RaidMusicChangeDialogPresenter>(DialogEnum.DialogType.RaidMusicChange, dialog =>
        {
            dialog.SetMoneyData(Model.RequiredMoney.CurrentValue, PlayerManager.Instance.Player.MoneyCount);
            dialog.OnChangeMusicButtonClickedListener = () =>
            {
                // Cleared first, so a second press in the closing dialog cannot pay for another
                // draw.
                dialog.OnChangeMusicButtonClickedListener = null;
                // The draw is a routine of this screen and the closing one of the dialog, so the
                // two run side by side.
                StartRoutine(MusicChangeEnumerator());
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            };
        }));
    }

    /// <summary>The paid new draw: the boards slide out, the server draws again, and the new songs come back in.</summary>
    public IEnumerator MusicChangeEnumerator()
    {
        IsAnimating = true;
        View.SetDecideScreenButtonDisable(true);
        yield return View.HideMusicInfoBoardEnumerator();
        // The badges go once the boards are out of sight, ready to be played again on the way back
        // in.
        HideDecideBadge();
        // Only the response callback sets this, so false after the request means that no new draw
        // was applied.
        var isSuccess = false;
        var festival = Model.Festival.CurrentValue;
        yield return RaidApiUtility.StageReselectEnumerator(WindowModel.EventId, (int)Model.Difficulty, Model.StageCount, Model.SelectCount, Model.ReselectToken ?? string.Empty,
            response =>
            {
                // Counted up before the save, so the stored number includes this draw: the first
                // change sends 0 and stores 1.
                Model.SelectCount++;
                RaidLocalSaveUtility.SaveStageReselect(Model.SelectCount, response);
                Model.SetRequiredMoney(response.RequiredMoney);
                // Announces the festival, so the boards take the new songs while they are still
                // hidden.
                Model.UpdateFestival(response);
                isSuccess = true;
            });
        if (!isSuccess || festival is null)
        {
            // The pipeline showed the failure; the songs on the device are still the saved ones, so they come back
            // decided and the player can accept them or try again.
            yield return View.ShowMusicInfoBoardsEnumerator();
            yield return DecidedScreenShowEnumerator();
            View.SetDecideScreenButtonDisable(false);
            IsAnimating = false;
            yield break;
        }

        // The cleared count is 0 in the Decided form, so this fetches the first song of the new
        // draw.
        yield return DownloadMusicCueEnumerator();
        PlayPreview();
        yield return new WaitSeconds(0.4f);
        yield return View.ShowMusicInfoBoardsEnumerator();
        yield return DecidedScreenShowEnumerator();
        View.SetDecideScreenButtonDisable(false);
        IsAnimating = false;
    }

    /// <summary>The drawn songs are accepted: one song goes to the stage decision, more to the set list.</summary>
    public void OnOkButtonClicked()
    {
        if (IsAnimating || _isLeaving || Model.Festival.CurrentValue is not { } festival) return;
        _isLeaving = true;
        // Carries the festival and the token as they stand now, after any music change, to
        // whichever screen comes next.
        var helper = new RaidFestivalStageChallengeHelper(WindowModel.EventId, festival, Model.ReselectToken);
        if (festival.Stages.Count == 1)
        {
            helper.MoveToGuestScreen(this);
            // Released as soon as the helper returns, so OK answers again afterwards.
            _isLeaving = false;
            return;
        }

        StartRoutine(MoveEnumerator<RaidSetListScreenPresenter>(OutGameEnum.ScreenState.RaidSetList, screen =>
        {
            if (screen is null) return;
            // One comment model for each cluster comment id of the festival, in the same order.
            screen.Model.SetComments([.. festival.ClusterCommentIdList.Select(id => new MusicClusterCommentModel(id))]);
            screen.Model.SetChallengeHelper(helper);
        }));
    }

    /// <summary>The next song, with the saved guest, unit and costumes; the guest and unit selection are not shown again.</summary>
    public void OnStartButtonClicked()
    {
        // Works from the save itself and not from the model; without one the press does nothing.
        if (_isLeaving || DataManager.PlayerStorage.RaidData is not { } saved) return;
        _isLeaving = true;
        var helper = new RaidFestivalStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper)
        {
            Unit = RaidLocalSaveUtility.SavedUnit(saved),
            Guest = saved.StageGuestInfo is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            PlayerFigureIdList = saved.PlayerFigureIdList,
            EventBonusOwnFigureIds = saved.EventBonusOwnFigureIds,
            EventBonusFigureId = saved.EventBonusFigureId,
            EventBonusRate = saved.EventBonusRate,
        };
        // Stored before the game is requested, so the return data is in place when the switch
        // begins.
        InGameReturnUtility.SaveReturnData(prepare);
        TransitionManager.Instance.RequestInGame(prepare);
    }

    public void OnRestButtonClicked()
    {
        // Opening the dialog is not yet a move, so _isLeaving stays false and start still works
        // afterwards.
        if (!_isLeaving) RaidUtility.OpenRestConfirmDialog();
    }

    protected override void OnDestroy()
    {
        // The handlers are detached before the model's properties are disposed. The model is null
        // if the screen is destroyed while base.Initialize still runs.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
