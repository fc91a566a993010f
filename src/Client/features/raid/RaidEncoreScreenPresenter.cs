/*
 * Runs the screen for the encore kept in the local raid save. Initialize builds the boards,
 * subscribes to the model and only then loads the save through SetData, so stage and level reach
 * the view by way of the subscriptions. Start leads to MoveToIngame, directly or after a stamina
 * recovery; giving up runs a chain of dialogs that ends by clearing the save; rest opens a dialog
 * of its own. These paths share _isLeaving, and the button handlers do nothing once it is set.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The encore screen's state: the encore stage and the festival level.</summary>
public sealed class RaidEncoreScreenModel : IDisposable
{
    readonly ReactiveProperty<StageModel?> _stage = new(null);
    readonly ReactiveProperty<int> _festivalLevel = new(0);

    public ReadOnlyReactiveProperty<StageModel?> Stage => _stage;

    public ReadOnlyReactiveProperty<int> FestivalLevel => _festivalLevel;

    /// <summary>
    /// Before SetStage has run this is the enum's zero value, which says nothing about the encore.
    /// </summary>
    public MasterEnum.MusicDifficultyType Difficulty => _stage.Value?.DifficultyType ?? default;

    public void SetStage(int stageId) => _stage.Value = new StageModel(stageId);

    public void SetFestivalLevel(int level) => _festivalLevel.Value = level;

    public void Dispose()
    {
        _festivalLevel.Dispose();
        _stage.Dispose();
    }
}

/// <summary>
/// The encore a festival granted: its song, the stamina it needs, and three ways on: start (with the festival's guest
/// and unit; short stamina opens the recovery first), give up (the save goes, after the friend-request and episode
/// dialogs) or rest (back to the title; the save brings the player back here).
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidEncore, VelmoTemplateManager.Category.Raid, "RaidEncoreScreen")]
public sealed class RaidEncoreScreenPresenter : RaidScreenPresenterBase
{
    public const string GiveUpConfirmTextKey = "Raid_Encore_GiveUp_Confirm";
    public const string RestConfirmDialogKey = "RaidRestConfirmDialog_Message";

    readonly CompositeDisposable _bindings = new();
    RaidEncoreScreenView? _view;
    RaidMusicInfoBoardPresenter? _musicInfoBoard;
    StaminaHealPresenter? _staminaHealPresenter;
    EventDifficultyStaminaBoardPresenter? _staminaBoard;
    /// <summary>
    /// Set when the encore is started or the give-up is confirmed. Nothing in the class resets it,
    /// so the screen is left once.
    /// </summary>
    bool _isLeaving;

    public RaidEncoreScreenModel Model { get; } = new();

    public RaidEncoreScreenView View => _view ?? throw new InvalidOperationException("The encore screen is not initialised");

    RaidEncoreScreenParts Parts => View.Parts;

    public RaidMusicInfoBoardPresenter MusicInfoBoard => _musicInfoBoard ?? throw new InvalidOperationException("The encore screen is not initialised");

    public StaminaHealPresenter StaminaHealPresenter => _staminaHealPresenter ?? throw new InvalidOperationException("The encore screen is not initialised");

    public EventDifficultyStaminaBoardPresenter StaminaBoard => _staminaBoard ?? throw new InvalidOperationException("The encore screen is not initialised");

    /// <summary>
    /// Without a saved encore this is 0 and the stamina check passes, but MoveToIngame still
    /// refuses to go on without encore data.
    /// </summary>
    public int RequiredStamina => DataManager.PlayerStorage.RaidData?.EncoreData?.RequiredStamina ?? 0;

    /// <summary>
    /// The start button speaks for all three, because SetButtonsDisable switches them together.
    /// </summary>
    public bool AreButtonsDisabled => Parts.StartButton.IsDisabled;

    public override IEnumerator Initialize()
    {
        var view = _view = new RaidEncoreScreenView(RaidEncoreScreenView.Build(Transform));
        // The animated parts take their hidden start poses before this routine first yields, so no
        // frame shows them already in place.
        view.Initialize();
        yield return base.Initialize();
        _musicInfoBoard = new RaidMusicInfoBoardPresenter(RaidMusicInfoBoardView.Build(Parts.MusicInfoBoardParentRoot, "MusicInfoBoard", default));
        _musicInfoBoard.Initialize();
        _musicInfoBoard.SetBackgroundSizeForEncore();
        var staminaBoard = _staminaBoard = ViewKit.Node(Parts.StaminaBoardAnimationRoot, "StaminaBoard").AddComponent<EventDifficultyStaminaBoardPresenter>();
        staminaBoard.Initialize(new EventDifficultyStaminaBoardView(EventDifficultyStaminaBoardView.Build(staminaBoard.Transform)));
        _staminaHealPresenter = SceneObject.AddComponent<StaminaHealPresenter>();
        // A reactive property hands its current value to a new subscriber at once. The filter
        // drops the initial null stage, while the level subscription below first draws 0 and then
        // the saved level.
        Model.Stage.Where(static s => s is not null).Subscribe(s => OnChangeStages(s!)).AddTo(_bindings);
        Model.FestivalLevel.Subscribe(view.SetFestivalLevel).AddTo(_bindings);
        view.OnStartButtonClickedListener = OnStartButtonClicked;
        view.OnGiveUpButtonClickedListener = OnGiveUpButtonClicked;
        view.OnRestButtonClickedListener = OnRestButtonClicked;
        StaminaHealPresenter.ShowHealCompleteAnnounceEnded += OnHealOkButtonClicked;
        SetData();
    }

    void SetData()
    {
        var saved = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        // With a missing comment id, or an id of 0, the name, the line and the picture stay as
        // they were built.
        if (saved.CostumeCommentData?.EncoreCommentId is { } commentId and not 0)
        {
            var comment = new EventCostumeCommentModel(commentId);
            Parts.CharacterNameLabel.Text = comment.Costume.Character.Name ?? string.Empty;
            Parts.CharacterLineLabel.Text = comment.Comment ?? string.Empty;
            VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetRaidStandingCharacterName(comment.Costume), SceneObject,
                (texture, _) => Parts.CharacterTexture.Texture = texture);
        }

        Model.SetFestivalLevel(saved.FestivalData?.FestivalLevel ?? 0);
        // Setting the stage runs OnChangeStages through the subscription, so the boards must
        // already exist here.
        if (saved.EncoreData is { } encore) Model.SetStage(encore.StageId);
        StaminaBoard.SetRequiredStamina(RequiredStamina);
    }

    void OnChangeStages(StageModel stage)
    {
        View.SetDifficulty(stage.DifficultyType);
        View.SetCategory(stage.CategoryType);
        MusicInfoBoard.SetStage(stage);
        // Without encore data the comparison is null == 1, which is false, and the stage shows as
        // not limited.
        MusicInfoBoard.SetLimited(DataManager.PlayerStorage.RaidData?.EncoreData?.IsLimitedStage == 1);
    }

    public override IEnumerator OnMoveIn()
    {
        MainSoundManager.StopBgm(SoundConst.DefaultBgmFadeInTime);
        // The song's cue is fetched before the intro plays, so that it is there when the short
        // music starts after it. Without a stage both steps are skipped.
        if (Model.Stage.CurrentValue is { } stage) yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
        // Both are inserted at 0, so the header and the view animate together and the wait lasts
        // until the longer one ends.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
        if (Model.Stage.CurrentValue is { } shown) MainSoundManager.PlayShortMusic(shown.MusicId, null);
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    public override IEnumerator OnBackOut() => OnMoveOut();

    /// <summary>
    /// Overridden to do nothing: the back key does not leave this screen, and the player goes on by
    /// one of the three buttons.
    /// </summary>
    public override void AndroidBack()
    {
    }

    /// <summary>Equal stamina is enough; short stamina opens the recovery, after which the encore starts.</summary>
    public void OnStartButtonClicked()
    {
        if (_isLeaving) return;
        if (PlayerManager.Instance.Player.Stamina < RequiredStamina)
        {
            OpenInsufficiencyStaminaDialog();
            return;
        }

        MoveToIngame();
    }

    public void OpenInsufficiencyStaminaDialog() => StaminaHealPresenter.OpenDialog(null);

    public void OnHealOkButtonClicked()
    {
        // A recovery may still fall short: with 30 needed and 25 after it, nothing happens here
        // and the start button can be pressed again.
        if (!_isLeaving && PlayerManager.Instance.Player.Stamina >= RequiredStamina) MoveToIngame();
    }

    /// <summary>The encore with the festival's guest and unit; the play starts once the server has started the stage.</summary>
    public void MoveToIngame()
    {
        // Without encore data the method returns before the flag and the buttons change, so the
        // screen keeps answering.
        if (_isLeaving || DataManager.PlayerStorage.RaidData is not { EncoreData: not null } saved) return;
        // Set before the server call, so that a second press or a recovery ending meanwhile cannot
        // start the stage twice.
        _isLeaving = true;
        SetButtonsDisable(true);
        var helper = new RaidEncoreStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper)
        {
            Unit = RaidLocalSaveUtility.SavedUnit(saved),
            Guest = saved.StageGuestInfo is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            PlayerFigureIdList = saved.PlayerFigureIdList,
        };
        helper.CallStageStart(prepare, () => TransitionManager.Instance.RequestInGame(prepare));
    }

    void SetButtonsDisable(bool isDisabled) => View.SetButtonsDisable(isDisabled);

    public void OnGiveUpButtonClicked()
    {
        if (!_isLeaving) StartRoutine(OnGiveUpButtonClickedEnumerator());
    }

    /// <summary>Giving up asks first; confirmed, the dialogs of the festival's end show, the save goes and the raid top opens.
    /// Nothing is sent: the encore simply lapses.</summary>
    public IEnumerator OnGiveUpButtonClickedEnumerator()
    {
        var isOk = false;
        // The callback runs before this routine returns, so isOk holds the final answer when it is
        // read below.
        yield return OpenGiveUpConfirmDialogEnumerator(ok => isOk = ok);
        if (!isOk) yield break;
        _isLeaving = true;
        // Read before the save is cleared, because the two dialogs need its guest and its episode
        // ids.
        var saved = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        yield return FriendRequestUtility.OpenFriendRequestDialogEnumerator(saved.StageGuestInfo);
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(null, saved.RewardEventEpisodeIds);
        // Cleared only after both dialogs, so an interruption before this point leaves the save in
        // place, and before the transition, so the raid top opens without it.
        RaidLocalSaveUtility.ClearSave();
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, WindowModel.EventId));
    }

    public IEnumerator OpenGiveUpConfirmDialogEnumerator(Action<bool> callback)
    {
        var isOk = false;
        // Waits until the dialog has closed. Only the OK button sets isOk, so cancelling reports
        // false.
        yield return DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(GiveUpConfirmTextKey),
                IsCloseButtonShown = false,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                    {
                        // Set before the close begins, since the end of the close lets the waiting
                        // routine go on and report the value.
                        isOk = true;
                        // The screen's buttons go dead while the dialog is still closing, which
                        // leaves no gap for another press before _isLeaving is set.
                        SetButtonsDisable(true);
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    }, SystemSe.EnterWeak),
                ],
            }));
        callback(isOk);
    }

    public void OnRestButtonClicked()
    {
        // The flag is left alone here, so the other buttons still answer if the player stays.
        if (!_isLeaving) RaidUtility.OpenRestConfirmDialog();
    }

    protected override void OnDestroy()
    {
        // The subscriptions end first, so disposing the model's properties afterwards reaches no
        // handler of this screen.
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
