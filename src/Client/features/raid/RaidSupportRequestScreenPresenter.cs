/*
 * Shows the encores that ask for support and leads from a support click to the song's guest
 * selection. The base screen fetches the list and calls OnGetSupportList, which rebuilds the
 * cells. A support click opens the confirmation, or a notice when the player has no cheer points.
 * Deciding checks that the encore is still running, finds the stage and starts the move to the
 * song screens. From that moment _isLeaving blocks further support and decide clicks.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The friends' encores that ask the player for support, and the player's cheer points.</summary>
[Screen(OutGameEnum.ScreenState.RaidSupportRequest, VelmoTemplateManager.Category.Raid, "RaidSupportRequestScreen")]
public sealed class RaidSupportRequestScreenPresenter : RaidSupportScreenPresenterBase
{
    public const string InsufficientPointKey = "Raid_SupportConfirmDialog_InsufficientPointDescription";

    RaidEncoreListPresenter? _encoreListPresenter;
    RaidCheerPointBoardPresenter? _cheerPointBoardPresenter;
    /// <summary>
    /// Set when a decision is accepted and not set back in this class, so one screen instance
    /// starts at most one support.
    /// </summary>
    bool _isLeaving;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Request;

    public RaidEncoreListPresenter EncoreList => _encoreListPresenter ?? throw new InvalidOperationException("The support request screen is not initialised");

    public RaidCheerPointBoardPresenter CheerPointBoard => _cheerPointBoardPresenter ?? throw new InvalidOperationException("The support request screen is not initialised");

    public List<SupportModel> SupportRequests { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        // The base has to finish first because it creates View, whose parts give the list and the
        // board their places.
        yield return base.Initialize();
        // ListRoot serves as a place marker: the list becomes its sibling and copies its position.
        var list = _encoreListPresenter = RaidEncoreListPresenter.Create(View.Parts.ListRoot.Parent!, new System.Numerics.Vector2(View.Parts.ListRoot.LocalPosition.X, View.Parts.ListRoot.LocalPosition.Y),
            RaidEnum.SupportListTabType.Request);
        list.OnSupportButtonClickedListener = OnSupportButtonClicked;
        yield return list.Initialize(null);
        var template = RaidCheerPointBoardView.CreateTemplate();
        var board = SceneObject.Instantiate(template, View.Parts.FooterRoot, worldPositionStays: false);
        SceneObject.Destroy(template);
        board.SetActive(true);
        _cheerPointBoardPresenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        _cheerPointBoardPresenter.Initialize();
        _cheerPointBoardPresenter.SwitchToFooterView();
        // Copies the points as they stand now. Nothing here subscribes to later changes, so a new
        // amount needs another call.
        _cheerPointBoardPresenter.Model.SetCheerPoint(RaidModel.CheerPoint);
    }

    /// <summary>
    /// Rebuilds the models and cells from the window's cached response. A missing response or list
    /// counts as empty, and null entries are dropped, so one valid and one null entry give a single
    /// cell and no empty board.
    /// </summary>
    public override void OnGetSupportList()
    {
        SupportRequests = [.. (RaidModel.ResponseSupportList?.SupportRequestList ?? []).OfType<SupportInfo>().Select(s => new SupportModel(s))];
        EncoreList.SetItemModels([.. SupportRequests.Select(s => new RaidEncoreCellItemModel(s))]);
        View.SetBoardActive(SupportRequests.Count == 0);
    }

    /// <summary>A screen pushed on top (the song's guest selection) keeps the cached list.</summary>
    public override IEnumerator OnMoveOut() => HideEnumerator();

    protected override IEnumerator? ListShowEnumerator() => EncoreList.DefaultShowEnumerator(false);

    protected override IEnumerator? ListHideEnumerator() => EncoreList.DefaultHideEnumerator();

    public void OnSupportButtonClicked(EncoreModel encore, FriendModel? friend)
    {
        if (_isLeaving) return;
        // With no points the confirmation could never be decided, so a notice is shown in its
        // place.
        if (RaidModel.CheerPoint == 0)
        {
            StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
                dialog.SetModel(new SingleTextDialogModel
                {
                    Text = Localisation.Get(InsufficientPointKey),
                    FooterButtons =
                    [
                        new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                            () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak),
                    ],
                })));
            return;
        }

        StartRoutine(DialogManager.Instance.OpenEnumerator<RaidSupportConfirmDialogPresenter>(DialogEnum.DialogType.RaidSupportConfirm, dialog =>
        {
            // The dialog works with the points held at opening. It reports only a difficulty and a
            // count, so the closure below carries the encore and the friend on to the decide step.
            dialog.Model.SetCurrentCheerPoint(RaidModel.CheerPoint);
            dialog.OnDecideButtonClickedListener = (difficulty, cheerPoint) => OnSupportConfirmDecideButtonClicked(dialog, encore, friend, difficulty, cheerPoint);
        }));
    }

    /// <summary>An encore still in its term is played as support; one that ended meanwhile shows the expired notice.</summary>
    public void OnSupportConfirmDecideButtonClicked(RaidSupportConfirmDialogPresenter dialog, EncoreModel encore, FriendModel? friend,
        EventEnum.DifficultySelectedType difficulty, int useCheerPoint)
    {
        if (_isLeaving) return;
        // The term is checked at the decision because the encore may end while the dialog is open.
        // The sequence runs on this screen, so the notice can follow once the dialog has closed,
        // and _isLeaving stays false so that another encore can be picked.
        if (!encore.IsInTerm)
        {
            new RoutineSequence(this).Append(dialog.CloseEnumerator<DialogPresenterBase>(true, null))
                .Append(RaidUtility.OpenSupportExpiredDialogEnumerator()).Play();
            return;
        }

        // Set before the dialog starts to close, so a second decide click during the closing
        // cannot start another move.
        _isLeaving = true;
        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
        var musicDifficulty = EventUtility.GetDifficultyFromSelectedDifficulty(difficulty);
        var stage = MasterMusicManager.Instance.GetStageFromMusicIdAndDifficulty(encore.Music.MusicId, musicDifficulty, RaidModel.EventId);
        // A StageId of 0 is taken as no match: a song without a stage under the raid's event id is
        // looked up again under event id 0.
        if (stage.StageId == 0) stage = MasterMusicManager.Instance.GetStageFromMusicIdAndDifficulty(encore.Music.MusicId, musicDifficulty, 0);
        var helper = new RaidEncoreStageChallengeHelper(RaidModel.EventId, stage, encore.EncoreId, friend?.PlayerCode, useCheerPoint, RaidModel.FestivalLevel);
        StartRoutine(MoveToMusicGuestSelectScreenEnumerator(helper, encore));
    }

    /// <summary>
    /// Expects the helper to hold at least one stage, and uses the first. The song's cue is
    /// downloaded before it is played.
    /// </summary>
    public IEnumerator MoveToMusicGuestSelectScreenEnumerator(RaidEncoreStageChallengeHelper helper, EncoreModel encore)
    {
        var stage = helper.Stages[0];
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
        // Replaces the stored category list with a single entry for this stage, creating the
        // holder if there is none, and saves it before the transition is requested.
        var storage = DataManager.PlayerStorage;
        (storage.StageCategoryData ??= new LocalStageCategoryData()).CategoryDataList = [new CategoryData { StageId = stage.StageId, Category = encore.Category }];
        storage.Save();
        MainSoundManager.PlayShortMusic(stage.MusicId, null);
        var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source, helper, null));
    }
}
