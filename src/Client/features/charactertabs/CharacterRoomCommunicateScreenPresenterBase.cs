/*
 * Runs a paged, filtered list of a character's room conversations, with the choice of
 * conversations left to the subclass. Initialize builds the parts and wires their listeners,
 * SetData stores the released ids, and OnMoveIn then sorts, fills a page and slides everything in.
 * A change in the drop-downs goes through SortAllItemModels to rebuild AllItems and MaxPage, then
 * through UpdateListAndPager, which shows one page; the pager buttons need just the second step.
 * Released state is copied into the items as they are built, so SetData has to come before the
 * sort that should show it.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The base of the two room-conversation screens: pages of conversations, two to a row, with filter, sort and order;
/// a released one is replayed in the room-conversation window, whose back returns here.
/// </summary>
public abstract class CharacterRoomCommunicateScreenPresenterBase : CharacterScreenPresenterBase, ICharacterRoomCommunicateScreen
{
    /// <summary>
    /// Counted in rows of two, so a full page holds 20 conversations.
    /// </summary>
    public const int PageCellMaxCount = 10;
    public const string LockedKey = "Character_RoomCommunicate_Locked";
    public const string EmptyKey = CharacterRoomCommunicateScreenView.EmptyKey;

    readonly List<RoomCommunicateCellItem> _pageItems = [];
    CharacterRoomCommunicateScreenParts? _parts;

    public CharacterRoomCommunicateScreenParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>
    /// The drop-downs get this same object in Initialize and OnMoveIn sorts by it, so a choice
    /// stored in it is still there on the next entry.
    /// </summary>
    public CharacterRoomCommunicateSortSettingData SortSetting { get; } = CharacterRoomCommunicateSortSettingData.GetDefaultSetting();

    public List<int> ReleasedList { get; } = [];

    public int CurrentPage { get; private set; } = 1;

    public int MaxPage { get; private set; } = 1;

    /// <summary>Every conversation of the current filter and sort, in order; two make a row.</summary>
    public List<RoomCommunicateCellItem> AllItems { get; private set; } = [];

    public IReadOnlyList<RoomCommunicateCellItem> PageItems => _pageItems;

    public bool IsEmptyBalloonShown => Parts.EmptyBalloonRoot.SceneObject.ActiveSelf;

    protected abstract bool IsMulti { get; }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    /// <summary>
    /// The base goes first, and the list starts empty; OnMoveIn fills it. Parts throws until the
    /// build step here has run.
    /// </summary>
    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = CharacterRoomCommunicateScreenView.Build(Transform, IsMulti);
        _parts.EmptyBalloonRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(_parts.PagerRoot);
        _parts.SortButtons.Initialize(SortSetting);
        _parts.SortButtons.OnChangedSortSettingListener = OnSortButtonsChanged;
        _parts.PreviousPageButton.OnClickedListener = OnPreviousPageButtonClicked;
        _parts.NextPageButton.OnClickedListener = OnNextPageButtonClicked;
        yield return _parts.List.Initialize([]);
        _parts.List.OnCommunicateButtonClickedListener = OnCommunicateButtonClicked;
    }

    /// <summary>
    /// A null response leaves the old ids, whereas a response without a list empties them. Nothing
    /// is redrawn here.
    /// </summary>
    public void SetData(ResponseCharacterTop? response)
    {
        if (response is null) return;
        ReleasedList.Clear();
        foreach (var info in response.ConversationInfoList ?? []) if (info is not null) ReleasedList.Add(info.ConversationId);
    }

    /// <summary>The open conversations of the character for the filter.</summary>
    protected abstract IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex);

    /// <summary>
    /// The subclass decides what counts as the second kind; the flag becomes the first sort key at
    /// sort index 0.
    /// </summary>
    protected RoomCommunicateCellItem Item(ConversationModel conversation, bool isSecondKind)
    {
        var player = new PlayerConversationModel(conversation.ConversationId, ReleasedList);
        var group = conversation.ConversationGroup;
        return new RoomCommunicateCellItem(conversation, conversation.ConversationId, group.Name ?? string.Empty, player.IsReleased, player.IsDisplayHintBalloon,
            group.HintText ?? string.Empty, isSecondKind, group.ConversationGroupId);
    }

    /// <summary>
    /// With no window or current character the id falls back to 0, and the subclass is asked for
    /// that id.
    /// </summary>
    public void SortAllItemModels(CharacterRoomCommunicateSortSettingData setting)
    {
        var id = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? 0;
        AllItems = CharacterRoomCommunicateRules.Sort(GetFilteredConversations(id, setting.FilterTypeIndex), static i => (i.IsSecondKind, i.IsReleased, i.GroupId),
            setting.SortTypeIndex, setting.IsAscending);
        // Rounds up, so an odd last conversation gets its own row: 21 items make 11 rows.
        var rows = (AllItems.Count + 1) / 2;
        MaxPage = CharacterRoomCommunicateUtility.GetPageCountFromList(rows, PageCellMaxCount);
    }

    /// <summary>The conversations of a page: its ten rows of two.</summary>
    public List<RoomCommunicateCellItem> GetPageItemModels(int page) =>
        CharacterRoomCommunicateUtility.GetDesignationPageList(page, MaxPage, PageCellMaxCount * 2, AllItems) ?? [];

    /// <summary>
    /// Takes the page as given; the callers check it against MaxPage or pass 1.
    /// </summary>
    void UpdateListAndPager(int page)
    {
        _pageItems.Clear();
        _pageItems.AddRange(GetPageItemModels(page));
        CurrentPage = page;
        var parts = Parts;
        parts.List.UpdateCells(CharacterRoomCommunicateItemModel.Rows(_pageItems));
        CharacterRoomCommunicateScreenView.SetPageLabel(parts, page, MaxPage);
        var balloon = parts.EmptyBalloonRoot;
        // The balloon scales in just when it goes from hidden to shown, so moving from one empty
        // result to another does not replay it.
        if (_pageItems.Count > 0) balloon.SceneObject.SetActive(false);
        else if (!balloon.SceneObject.ActiveSelf)
        {
            balloon.SceneObject.SetActive(true);
            UiAnimationManager.InitializeBalloonScaleIn(balloon);
            UiAnimationManager.BalloonScaleIn(balloon);
        }
    }

    public void OnPreviousPageButtonClicked()
    {
        if (CurrentPage > 1) UpdateListAndPager(CurrentPage - 1);
    }

    public void OnNextPageButtonClicked()
    {
        if (CurrentPage < MaxPage) UpdateListAndPager(CurrentPage + 1);
    }

    /// <summary>The setting was changed in place: the drop-downs show it and the list is rebuilt from page 1.</summary>
    public void OnChangedSortSetting(CharacterRoomCommunicateSortSettingData setting) => Parts.SortButtons.Announce();

    /// <summary>
    /// The old page number means nothing in a new order, so the list starts again at page 1.
    /// </summary>
    void OnSortButtonsChanged(CharacterRoomCommunicateSortSettingData setting)
    {
        SortAllItemModels(setting);
        UpdateListAndPager(1);
    }

    /// <summary>Replays a released conversation in the room-conversation window over this one; its back comes here.</summary>
    public void OnCommunicateButtonClicked(int conversationId)
    {
        if (ScenePresenter is not { } scene) return;
        StartRoutine(scene.OpenEnumerator<RoomCommunicateWindowPresenter>(OutGameEnum.WindowState.RoomCommunicate,
            w => w?.SetTransitionData(new RoomCommunicateTransitionData(OutGameEnum.ScreenState.RoomCommunicatePlay, conversationId, true))));
    }

    public override IEnumerator OnMoveIn()
    {
        SortAllItemModels(SortSetting);
        // Keeps the page the player left, unless the list has shrunk: page 3 of a list now 2 pages
        // long becomes page 1.
        UpdateListAndPager(CurrentPage <= MaxPage ? CurrentPage : 1);
        SetHeader();
        // The four steps are inserted at time 0, so they start together instead of one after
        // another.
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, SlideEnumerator(true))
            .Insert(0f, Parts.List.DefaultShowEnumerator(true))
            .Insert(0f, Parts.SortButtons.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        // The balloon leaves alongside the list and pager; its scale-out is run whether or not it
        // is showing.
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, SlideEnumerator(false))
            .Insert(0f, Parts.List.DefaultHideEnumerator())
            .Insert(0f, Parts.SortButtons.HideEnumerator())
            .Insert(0f, HideEmptyBalloonEnumerator())
            .Play();
    }

    IEnumerator HideEmptyBalloonEnumerator()
    {
        yield return UiAnimationManager.BalloonScaleOut(Parts.EmptyBalloonRoot).UntilFinished();
    }

    IEnumerator SlideEnumerator(bool isIn)
    {
        yield return (isIn ? UiAnimationManager.AreaPosDownIn(Parts.PagerRoot) : UiAnimationManager.AreaPosDownOut(Parts.PagerRoot)).UntilFinished();
    }
}
