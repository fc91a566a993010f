using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The guests the server offers for the first stage of the challenge, in the server's order; a tap takes
/// the guest on to the unit select.</summary>
[Screen(OutGameEnum.ScreenState.MusicGuestSelect, VelmoTemplateManager.Category.Music, "MusicGuestSelectScreen")]
public sealed class MusicGuestSelectScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderGuestSelect";

    public const int UserListCameraDepth = 12;

    /// <summary>How far the list sits below the screen's middle, so that its first row starts under the header bar.</summary>
    public const float UserListDrop = MusicGuestSelectScreenView.UserListDrop;

    public MusicGuestSelectScreenModel Model { get; private set; } = new();

    /// <summary>The guests of the list that takes taps, in the server's order; empty until it does.</summary>
    public IReadOnlyList<StageGuestInfo> Guests { get; private set; } = [];

    [NotCloned]
    List<UserItemModel> _entries = [];

    MusicGuestSelectScreenView? _view;

    public MusicGuestSelectScreenView View => _view ?? throw new InvalidOperationException("The guest select is not initialised");

    /// <summary>The guest list, made anew on each move in.</summary>
    public UserListPresenter? UserListPresenter { get; private set; }

    // The cards fill the screen's width; the song chip stands in the header bar instead.
    protected override MusicWindowView.StageInfoBoxPlace StageInfoBoxPlace => MusicWindowView.StageInfoBoxPlace.InHeader;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = new MusicGuestSelectScreenModel();
        _view = new MusicGuestSelectScreenView(MusicGuestSelectScreenView.Build(Transform));
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        SetInfoBox();
        yield break;
    }

    void SetInfoBox()
    {
        if (Model.ChallengeHelper is { } helper && MusicWindow?.StageInfoBoxPresenter is { } box) helper.SetInfoBox(box);
    }

    /// <summary>Asks for the guests of the first stage and hands them on as list entries, in the server's order.</summary>
    public IEnumerator RequestGuestListEnumerator(Action<List<UserItemModel>> callback)
    {
        if (Model.ChallengeHelper is not { Stages.Count: > 0 } helper)
        {
            Log.Error("[MusicGuestSelectScreenPresenter] no challenge to ask guests for");
            callback([]);
            yield break;
        }

        List<UserItemModel>? entries = null;
        yield return StageApiUtility.RequestStageGuestlistEnumerator(helper.Stages[0], response =>
        {
            entries = [];
            foreach (var guest in response.StageGuestList ?? [])
                if (guest is not null) entries.Add(new UserItemModel(guest));
        });
        while (entries is null) yield return null;
        callback(entries);
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, RequestGuestListEnumerator(entries => _entries = entries))
            .Insert(0f, ShowStageInfoBoxEnumerator());
        yield return sequence.Play();
        yield return CreateUserListEnumerator();
        if (UserListPresenter is { } list) yield return list.ShowEnumerator();
        SetUserListEvents();
    }

    public override IEnumerator OnMoveInSkip()
    {
        SetInfoBox();
        yield return RequestGuestListEnumerator(entries => _entries = entries);
        yield return CreateUserListEnumerator();
        SetUserListEvents();
        var sequence = new RoutineSequence(this).Insert(0f, ShowStageInfoBoxEnumerator()).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    // Each move in asks again: the list of the previous one goes rather than stacking a second one.
    IEnumerator CreateUserListEnumerator()
    {
        if (UserListPresenter is { } old) SceneObject.Destroy(old.SceneObject);
        UserListPresenter = null;
        Guests = [];
        yield return UiPartsUtility.CreateUserListEnumerator(Transform, _entries, UserListEnum.UserListType.MusicGuestSelect, list => UserListPresenter = list);
        if (UserListPresenter is not { } list) yield break;
        // Made on the screen itself, it stands at the view's place for it: its first row starts under the header bar.
        list.Transform.LocalPosition = View.UserListParent.LocalPosition;
        list.SetCameraDepth(UserListCameraDepth);
    }

    /// <summary>Taps reach the list only once it is ready.</summary>
    public void SetUserListEvents()
    {
        if (UserListPresenter is not { } list) return;
        list.OnUserCellClickedListener = OnUserCellClicked;
        list.OnThumbnailLongTappedListener = OnThumbnailLongTapped;
        var guests = new List<StageGuestInfo>(_entries.Count);
        foreach (var entry in _entries)
            if (entry.StageGuestInfo is { } guest) guests.Add(guest);
        Guests = guests;
    }

    public void OnUserCellClicked(UserListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.StageGuestInfo is { } guest) OnUserCellClicked(guest);
    }

    /// <summary>A long tap on a guest's costume shows that costume's detail and picks no guest.</summary>
    public void OnThumbnailLongTapped(UserListCellPresenter cell, CostumeThumbnailPresenter thumbnail) =>
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(thumbnail.Model.Data.CurrentValue.PlayerCostume, null));

    /// <summary>A second tap while the window already moves is dropped: the first guest picked goes on.</summary>
    public void OnUserCellClicked(StageGuestInfo guest)
    {
        if (MusicWindow is { InTransition: true }) return;
        StartRoutine(MoveEnumerator<MusicUnitSelectScreenPresenter>(OutGameEnum.ScreenState.MusicUnitSelect, unit =>
        {
            if (unit is null) return;
            unit.Model.ChallengeHelper = Model.ChallengeHelper;
            unit.Model.GuestInfo = guest;
        }));
    }

    public override IEnumerator OnMoveSkip()
    {
        var guest = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>()?.GuestInfo ?? MusicWindow?.TransitionData.GuestInfo;
        yield return MoveEnumerator<MusicUnitSelectScreenPresenter>(OutGameEnum.ScreenState.MusicUnitSelect, unit =>
        {
            if (unit is null) return;
            unit.Model.ChallengeHelper = Model.ChallengeHelper;
            unit.Model.GuestInfo = guest;
        });
    }

    public override IEnumerator OnMoveOut()
    {
        if (UserListPresenter is { } list) yield return list.HideEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
        if (UserListPresenter is { } list) sequence.Insert(0f, list.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, HideStageInfoBoxEnumerator());
        if (UserListPresenter is { } list) sequence.Insert(0f, list.HideEnumerator());
        yield return sequence.Play();
    }

    public override void LoadBackground()
    {
        if (Model.ChallengeHelper is not { } helper) return;
        if (helper.EventType is MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp)
        {
            BackgroundManager.Instance.LoadBackground(VessaAssetNameUtility.GetEventBackgroundName((int)helper.EventType, helper.EventId),
                BackgroundEnum.ShowType.Plain, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        }
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
