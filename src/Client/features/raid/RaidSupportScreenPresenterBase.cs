using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every support screen has: the board shown when its list is empty, the footer and the list's place.</summary>
public sealed record RaidSupportScreenParts(Panel Root, Transform NoItemsBoardRoot, Label NoItemsLabel, Transform FooterRoot, Transform ListRoot);

/// <summary>The support screens' shared view.</summary>
public sealed class RaidSupportScreenView(RaidSupportScreenParts parts)
{
    public const string NoItemsKey = "Raid_SupportList_NoItems";
    public const float FooterY = -270f;

    bool _isShown;

    public RaidSupportScreenParts Parts { get; } = parts;

    public static RaidSupportScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidSupportRoot", depth: 20);
        var t = root.Transform;
        var list = ViewKit.Group(t, "ListRoot", at: new(0f, 150f));
        var board = ViewKit.Group(t, "NoItemsBoard", at: new(0f, 20f));
        ViewKit.Plate(board, "Plate", new Size(600, 120), new Color(1f, 1f, 1f, 0.9f), depth: 2);
        var label = ViewKit.Label(board, "Text", 24, Localisation.Get(NoItemsKey), depth: 4, color: ColorConst.Text, width: 560);
        // The footer slides within its own place, so its slide runs from below to rest at 0.
        var footer = ViewKit.Group(ViewKit.Group(t, "FooterPlace", at: new(0f, FooterY)), "FooterRoot");
        return new RaidSupportScreenParts(root, board, label, footer, list);
    }

    public void Initialize()
    {
        Parts.NoItemsBoardRoot.LocalScale = System.Numerics.Vector3.Zero;
        Parts.NoItemsBoardRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.FooterRoot);
    }

    /// <summary>Starts the footer's slide-in and, when it is up, the empty board's pop; returns at once.</summary>
    public void ShowEnumeratorStart()
    {
        _isShown = true;
        var timeline = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownIn(Parts.FooterRoot));
        if (Parts.NoItemsBoardRoot.SceneObject.ActiveSelf) timeline.At(0f, UiAnimationManager.ToastScaleIn(Parts.NoItemsBoardRoot));
    }

    public void HideEnumeratorStart()
    {
        _isShown = false;
        Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownOut(Parts.FooterRoot)).At(0f, UiAnimationManager.ToastScaleOut(Parts.NoItemsBoardRoot));
    }

    /// <summary>Before the screen shows, the board waits at scale 0 for its pop; a list fetched again while it shows
    /// puts the board up at once.</summary>
    public void SetBoardActive(bool isActive)
    {
        Parts.NoItemsBoardRoot.SceneObject.SetActive(isActive);
        if (isActive && _isShown) Parts.NoItemsBoardRoot.LocalScale = System.Numerics.Vector3.One;
    }

    public bool IsBoardActive => Parts.NoItemsBoardRoot.SceneObject.ActiveSelf;
}

/// <summary>
/// The base of the three support screens: the support list is fetched once and kept in the window for the other
/// tabs, refetched when five minutes have passed while a support screen is shown, and dropped when the screens are
/// left so that the next visit asks anew.
/// </summary>
public abstract class RaidSupportScreenPresenterBase : RaidScreenPresenterBase
{
    public const double RefetchMinutes = 5.0;

    RaidSupportScreenView? _view;
    bool _didMoveIn;

    public RaidSupportScreenView View => _view ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    protected abstract RaidEnum.SupportListTabType TabType { get; }

    protected RaidWindowModel RaidModel => RaidWindow?.Model ?? throw new InvalidOperationException(GetType().Name + " is not on the raid window");

    public override IEnumerator Initialize()
    {
        var view = _view = new RaidSupportScreenView(RaidSupportScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        if (EventWindowPresenter is { } window && window.BaseModel.EventModel.CurrentValue is null && window.HasEventTransitionData)
        {
            yield return window.RequestStatusEnumerator();
            if (window.IsLeaving) yield break;
        }
        StartRoutine(UpdateSupportListEnumerator());
    }

    /// <summary>Fills the screen's list from the window's support list.</summary>
    public abstract void OnGetSupportList();

    public IEnumerator GetSupportListEnumerator()
    {
        if (RaidWindow is not { } window) yield break;
        var model = window.Model;
        if (model.ResponseSupportList is null)
        {
            ResponseEventRaidSupportlist? received = null;
            yield return window.RequestOrLeaveEnumerator(RaidApiUtility.SupportListEnumerator(model.EventId, response => received = response),
                () => received is not null);
            if (received is null) yield break;
            model.ResponseSupportList = received;
            model.LastGetSupportListTime = TimeUtility.GetCurrentDateTime();
        }

        OnGetSupportList();
    }

    /// <summary>Whether a list fetched at <paramref name="fetched"/> is due again at <paramref name="now"/>.</summary>
    public static bool ShouldRefetch(DateTime fetched, DateTime now) => (now - fetched).TotalMinutes >= RefetchMinutes;

    IEnumerator UpdateSupportListEnumerator()
    {
        while (!_didMoveIn) yield return null;
        while (true)
        {
            if (ShouldRefetch(RaidModel.LastGetSupportListTime, TimeUtility.GetCurrentDateTime()))
            {
                RaidModel.ResponseSupportList = null;
                yield return GetSupportListEnumerator();
            }

            yield return new WaitSeconds(1f);
        }
    }

    public override IEnumerator OnMoveIn()
    {
        yield return GetSupportListEnumerator();
        View.ShowEnumeratorStart();
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
        if (ListShowEnumerator() is { } list) sequence.Insert(0f, list);
        yield return sequence.Play();
        _didMoveIn = true;
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
        RaidModel.ResponseSupportList = null;
    }

    /// <summary>The header, the view and the list go together.</summary>
    protected IEnumerator HideEnumerator()
    {
        View.HideEnumeratorStart();
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator());
        if (ListHideEnumerator() is { } list) sequence.Insert(0f, list);
        yield return sequence.Play();
    }

    /// <summary>The screen's encore list shows with the screen; a screen with a list of another kind shows it itself.</summary>
    protected virtual IEnumerator? ListShowEnumerator() => null;

    protected virtual IEnumerator? ListHideEnumerator() => null;

    public override void SetHeader() => RaidWindow?.SetSupportListHeader(TabType);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}

/// <summary>The friends' encores that ask the player for support, and the player's cheer points.</summary>
[Screen(OutGameEnum.ScreenState.RaidSupportRequest, VelmoTemplateManager.Category.Raid, "RaidSupportRequestScreen")]
public sealed class RaidSupportRequestScreenPresenter : RaidSupportScreenPresenterBase
{
    public const string InsufficientPointKey = "Raid_SupportConfirmDialog_InsufficientPointDescription";

    RaidEncoreListPresenter? _encoreListPresenter;
    RaidCheerPointBoardPresenter? _cheerPointBoardPresenter;
    bool _isLeaving;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Request;

    public RaidEncoreListPresenter EncoreList => _encoreListPresenter ?? throw new InvalidOperationException("The support request screen is not initialised");

    public RaidCheerPointBoardPresenter CheerPointBoard => _cheerPointBoardPresenter ?? throw new InvalidOperationException("The support request screen is not initialised");

    public List<SupportModel> SupportRequests { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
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
        _cheerPointBoardPresenter.Model.SetCheerPoint(RaidModel.CheerPoint);
    }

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
            dialog.Model.SetCurrentCheerPoint(RaidModel.CheerPoint);
            dialog.OnDecideButtonClickedListener = (difficulty, cheerPoint) => OnSupportConfirmDecideButtonClicked(dialog, encore, friend, difficulty, cheerPoint);
        }));
    }

    /// <summary>An encore still in its term is played as support; one that ended meanwhile shows the expired notice.</summary>
    public void OnSupportConfirmDecideButtonClicked(RaidSupportConfirmDialogPresenter dialog, EncoreModel encore, FriendModel? friend,
        EventEnum.DifficultySelectedType difficulty, int useCheerPoint)
    {
        if (_isLeaving) return;
        if (!encore.IsInTerm)
        {
            new RoutineSequence(this).Append(dialog.CloseEnumerator<DialogPresenterBase>(true, null))
                .Append(RaidUtility.OpenSupportExpiredDialogEnumerator()).Play();
            return;
        }

        _isLeaving = true;
        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
        var musicDifficulty = EventUtility.GetDifficultyFromSelectedDifficulty(difficulty);
        var stage = MasterMusicManager.Instance.GetStageFromMusicIdAndDifficulty(encore.Music.MusicId, musicDifficulty, RaidModel.EventId);
        if (stage.StageId == 0) stage = MasterMusicManager.Instance.GetStageFromMusicIdAndDifficulty(encore.Music.MusicId, musicDifficulty, 0);
        var helper = new RaidEncoreStageChallengeHelper(RaidModel.EventId, stage, encore.EncoreId, friend?.PlayerCode, useCheerPoint, RaidModel.FestivalLevel);
        StartRoutine(MoveToMusicGuestSelectScreenEnumerator(helper, encore));
    }

    public IEnumerator MoveToMusicGuestSelectScreenEnumerator(RaidEncoreStageChallengeHelper helper, EncoreModel encore)
    {
        var stage = helper.Stages[0];
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
        var storage = DataManager.PlayerStorage;
        (storage.StageCategoryData ??= new LocalStageCategoryData()).CategoryDataList = [new CategoryData { StageId = stage.StageId, Category = encore.Category }];
        storage.Save();
        MainSoundManager.PlayShortMusic(stage.MusicId, null);
        var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source, helper, null));
    }
}

/// <summary>The player's own open encores with their supporter counts.</summary>
[Screen(OutGameEnum.ScreenState.RaidEncoreList, VelmoTemplateManager.Category.Raid, "RaidEncoreListScreen")]
public sealed class RaidEncoreListScreenPresenter : RaidSupportScreenPresenterBase
{
    RaidEncoreListPresenter? _encoreListPresenter;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Encore;

    public RaidEncoreListPresenter EncoreList => _encoreListPresenter ?? throw new InvalidOperationException("The encore list is not initialised");

    public List<EncoreModel> Encores { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var list = _encoreListPresenter = RaidEncoreListPresenter.Create(View.Parts.ListRoot.Parent!, new System.Numerics.Vector2(View.Parts.ListRoot.LocalPosition.X, View.Parts.ListRoot.LocalPosition.Y),
            RaidEnum.SupportListTabType.Encore);
        yield return list.Initialize(null);
    }

    protected override IEnumerator? ListShowEnumerator() => EncoreList.DefaultShowEnumerator(false);

    protected override IEnumerator? ListHideEnumerator() => EncoreList.DefaultHideEnumerator();

    public override void OnGetSupportList()
    {
        Encores = [.. (RaidModel.ResponseSupportList?.EncoreList ?? []).OfType<EncoreInfo>().Select(e => new EncoreModel(e))];
        EncoreList.SetItemModels([.. Encores.Select(e => new RaidEncoreCellItemModel(e))]);
        View.SetBoardActive(Encores.Count == 0);
    }
}

/// <summary>The friends who supported the player's encores, with how long ago, refreshed every frame.</summary>
[Screen(OutGameEnum.ScreenState.RaidSupporter, VelmoTemplateManager.Category.Raid, "RaidSupporterScreen")]
public sealed class RaidSupporterScreenPresenter : RaidSupportScreenPresenterBase
{
    UserListPresenter? _userListPresenter;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Supporter;

    public UserListPresenter? UserList => _userListPresenter;

    public List<SupportModel> Supports { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The user list stands centred on its parent: here the space under the header.
        var parent = ViewKit.Group(View.Parts.ListRoot.Parent!, "SupporterListParent", at: new(0f, -36f));
        yield return UiPartsUtility.CreateUserListEnumerator(parent, [], UserListEnum.UserListType.RaidSupporter, list => _userListPresenter = list);
    }

    public override void OnGetSupportList()
    {
        Supports = [.. (RaidModel.ResponseSupportList?.SupportHistoryList ?? []).OfType<SupportInfo>().Select(s => new SupportModel(s))];
        _userListPresenter?.SetItemModels([.. Supports.Select(UserItemModel.CreateSupporterItemModel)]);
        View.SetBoardActive(Supports.Count == 0);
    }

    protected override IEnumerator? ListShowEnumerator() => _userListPresenter?.ShowEnumerator();

    protected override IEnumerator? ListHideEnumerator() => _userListPresenter?.HideEnumerator();

    protected override void Update()
    {
        base.Update();
        _userListPresenter?.RaidSupporterUpdateSupportTime(TimeUtility.GetCurrentUnixTime());
    }
}
