/*
 * Holds the whole path of the two conversation lists, from the choice of conversations to the page
 * on screen. A subclass yields the open conversations that pass the filter, Item turns each into a
 * RoomCommunicateCellItem, Sort orders them, and the base cuts out one page and hands it to the
 * list and pager. The base owns the running state: the sort setting, the released ids, the sorted
 * items and the page numbers. Initialize has to run before anything touches Parts, and SetData
 * before the sort that is to reflect it.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The filter and sort settings travel as plain ints, so these values are a contract with the
/// subclasses' casts and with the 0 and 1 cases in Sort; renumbering one side breaks the match.
/// </summary>
public static class CharacterRoomCommunicateEnum
{
    public enum SingleFilterType
    {
        All = 0,
        Story = 1,
        Action = 2,
    }

    public enum SingleSortType
    {
        Category = 0,
        Release = 1,
    }

    public enum MultiFilterType
    {
        All = 0,
        Character = 1,
        Costume = 2,
    }

    public enum MultiSortType
    {
        Category = 0,
        Release = 1,
    }
}

/// <summary>A conversation screen's filter, sort and order; every new screen starts at the default.</summary>
public sealed class CharacterRoomCommunicateSortSettingData
{
    public int FilterTypeIndex { get; set; }

    public int SortTypeIndex { get; set; }

    public bool IsAscending { get; set; } = true;

    /// <summary>
    /// Returns a new object on each call, so a change on one screen does not reach the other. Both
    /// indices start at 0, which means no filter and the category sort, first kind on top.
    /// </summary>
    public static CharacterRoomCommunicateSortSettingData GetDefaultSetting() => new();
}

/// <summary>The conversation lists' filters and sorts.</summary>
public static class CharacterRoomCommunicateRules
{
    /// <summary>Stable on (kind first, then group id) or (released first, then group id); descending is the exact reverse.
    /// A sort index other than 0 and 1 gives nothing.</summary>
    public static List<T> Sort<T>(IEnumerable<T> items, Func<T, (bool IsSecondKind, bool IsReleased, int GroupId)> key, int sortIndex, bool ascending)
    {
        // For 0 and 1 this reads the lazy source once, to its end. Example at index 0: items
        // (second, 5), (first, 9), (first, 2) come out as groups 2, 9, 5. Items that tie on both
        // keys keep their incoming order.
        List<T> sorted = sortIndex switch
        {
            0 => [.. items.OrderBy(i => key(i).IsSecondKind ? 1 : 0).ThenBy(i => key(i).GroupId)],
            1 => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).GroupId)],
            _ => [],
        };
        // Turns round the finished list, not just the main key, so 2, 9, 5 becomes 5, 9, 2 and
        // ties swap as well.
        if (!ascending) sorted.Reverse();
        return sorted;
    }
}

/// <summary>One conversation as a cell shows it.</summary>
public sealed record RoomCommunicateCellItem(ConversationModel Conversation, int ConversationId, string Title, bool IsReleased, bool IsDisplayHintBalloon, string HintText,
    bool IsSecondKind, int GroupId);

/// <summary>A conversation screen's named parts: its drop-downs, the list, the pager and the balloon of an empty list.</summary>
public sealed record CharacterRoomCommunicateScreenParts(
    Panel Root,
    CharacterRoomCommunicateSortButtonBasePresenter SortButtons,
    CharacterRoomCommunicateListPresenter List,
    Transform PagerRoot,
    VelmoButton PreviousPageButton,
    VelmoButton NextPageButton,
    Label PageLabel,
    Transform EmptyBalloonRoot);

/// <summary>The conversation screens' layout.</summary>
public static class CharacterRoomCommunicateScreenView
{
    public const string PageTextKey = "Character_RoomCommunicate_PageText";
    public const string EmptyKey = "Character_RoomCommunicate_Empty";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    /// <summary>
    /// The same nodes are built for both screens; the caller has to hide the balloon and set the
    /// pager's start position afterwards.
    /// </summary>
    public static CharacterRoomCommunicateScreenParts Build(Transform screen, bool isMulti)
    {
        var root = ViewKit.Layer(screen, "CharacterRoomCommunicateRoot", depth: 20, at: new(20f, -30f));
        var r = root.Transform;
        var at = new System.Numerics.Vector3(250f, 215f, 0f);
        // The declared base type lets the two branches, which are different classes, meet in one
        // conditional.
        CharacterRoomCommunicateSortButtonBasePresenter sort = isMulti
            ? CharacterRoomCommunicateMultiSortButtonPresenter.Create(r, at)
            : CharacterRoomCommunicateSingleSortButtonPresenter.Create(r, at);
        var list = CharacterRoomCommunicateListPresenter.Create(r, new(0f, -5f), isMulti);
        // The pager slides in to its area's place.
        var pager = ViewKit.Group(ViewKit.Group(r, "PagerArea", at: new(0f, -236f)), "PagerRoot");
        var previous = DialogUi.Button(pager, "PreviousPageButton", "◀", new Size(70, 44), s_button, at: new(-130f, 0f), depth: 5);
        var next = DialogUi.Button(pager, "NextPageButton", "▶", new Size(70, 44), s_button, at: new(130f, 0f), depth: 5);
        var label = ViewKit.Label(pager, "PageLabel", fontSize: 24, depth: 5, color: Color.White, width: 160);
        var balloon = ViewKit.Group(r, "EmptyBalloonRoot", at: new(0f, 20f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 100), s_plate, depth: 30);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 31, color: s_text, width: 480);
        return new CharacterRoomCommunicateScreenParts(root, sort, list, pager, previous, next, label, balloon);
    }

    /// <summary>"page / last": both buttons on, then off at either end.</summary>
    public static void SetPageLabel(CharacterRoomCommunicateScreenParts parts, int currentPage, int lastPage)
    {
        parts.PageLabel.Text = Localisation.Format(PageTextKey, currentPage.ToString(CultureInfo.InvariantCulture), lastPage.ToString(CultureInfo.InvariantCulture));
        // Start from both on, since the buttons keep their state between pages: going from page 1
        // to 2 has to bring the previous button back.
        parts.PreviousPageButton.SetDisabled(false);
        parts.NextPageButton.SetDisabled(false);
        // On the one page of a short list both tests hold and both buttons go off.
        if (currentPage == lastPage) parts.NextPageButton.SetDisabled(true);
        if (currentPage == 1) parts.PreviousPageButton.SetDisabled(true);
    }
}

/// <summary>
/// The base of the two room-conversation screens: pages of conversations, two to a row, with filter, sort and order;
/// a released one is replayed in the room-conversation window, whose back returns here.
/// </summary>
public abstract class CharacterRoomCommunicateScreenPresenterBase : CharacterScreenPresenterBase, ICharacterRoomCommunicateScreen
{
    /// <summary>
    /// A page's length in rows; GetPageItemModels doubles it to count conversations, while
    /// SortAllItemModels uses it as it is against a row count. Change the row width and both have
    /// to follow.
    /// </summary>
    public const int PageCellMaxCount = 10;
    public const string LockedKey = "Character_RoomCommunicate_Locked";
    public const string EmptyKey = CharacterRoomCommunicateScreenView.EmptyKey;

    /// <summary>
    /// Reused for each page: cleared and refilled, so a reference taken from PageItems shows the
    /// later page.
    /// </summary>
    readonly List<RoomCommunicateCellItem> _pageItems = [];
    CharacterRoomCommunicateScreenParts? _parts;

    public CharacterRoomCommunicateScreenParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>
    /// Get-only, but its contents change; the object passed to the drop-downs is the one OnMoveIn
    /// sorts by.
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

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = CharacterRoomCommunicateScreenView.Build(Transform, IsMulti);
        _parts.EmptyBalloonRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(_parts.PagerRoot);
        _parts.SortButtons.Initialize(SortSetting);
        // Attached after the drop-downs have been given the setting, so their set-up does not
        // trigger a rebuild through this listener.
        _parts.SortButtons.OnChangedSortSettingListener = OnSortButtonsChanged;
        _parts.PreviousPageButton.OnClickedListener = OnPreviousPageButtonClicked;
        _parts.NextPageButton.OnClickedListener = OnNextPageButtonClicked;
        yield return _parts.List.Initialize([]);
        _parts.List.OnCommunicateButtonClickedListener = OnCommunicateButtonClicked;
    }

    public void SetData(ResponseCharacterTop? response)
    {
        // No answer means keep what is known; an answer with a null list means nothing is
        // released.
        if (response is null) return;
        ReleasedList.Clear();
        foreach (var info in response.ConversationInfoList ?? []) if (info is not null) ReleasedList.Add(info.ConversationId);
    }

    /// <summary>The open conversations of the character for the filter.</summary>
    protected abstract IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex);

    protected RoomCommunicateCellItem Item(ConversationModel conversation, bool isSecondKind)
    {
        // Released state is read now and stored in the item; a later SetData reaches the items at
        // the next SortAllItemModels.
        var player = new PlayerConversationModel(conversation.ConversationId, ReleasedList);
        var group = conversation.ConversationGroup;
        return new RoomCommunicateCellItem(conversation, conversation.ConversationId, group.Name ?? string.Empty, player.IsReleased, player.IsDisplayHintBalloon,
            group.HintText ?? string.Empty, isSecondKind, group.ConversationGroupId);
    }

    /// <summary>
    /// Recomputes the items and page count together, since MaxPage depends on how many pass the
    /// filter. CurrentPage is left alone, so the caller has to follow with UpdateListAndPager on a
    /// page that still exists.
    /// </summary>
    public void SortAllItemModels(CharacterRoomCommunicateSortSettingData setting)
    {
        var id = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? 0;
        AllItems = CharacterRoomCommunicateRules.Sort(GetFilteredConversations(id, setting.FilterTypeIndex), static i => (i.IsSecondKind, i.IsReleased, i.GroupId),
            setting.SortTypeIndex, setting.IsAscending);
        var rows = (AllItems.Count + 1) / 2;
        MaxPage = CharacterRoomCommunicateUtility.GetPageCountFromList(rows, PageCellMaxCount);
    }

    /// <summary>The conversations of a page: its ten rows of two.</summary>
    public List<RoomCommunicateCellItem> GetPageItemModels(int page) =>
        CharacterRoomCommunicateUtility.GetDesignationPageList(page, MaxPage, PageCellMaxCount * 2, AllItems) ?? [];

    /// <summary>
    /// The one place that moves CurrentPage, so list, label, buttons and balloon stay in step with
    /// it.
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
        // An already visible balloon is left as it is; starting it again would replay the scale-in
        // on each empty refresh.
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
    /// Back to page 1, because a narrower filter can leave fewer pages than the current number.
    /// </summary>
    void OnSortButtonsChanged(CharacterRoomCommunicateSortSettingData setting)
    {
        SortAllItemModels(setting);
        UpdateListAndPager(1);
    }

    /// <summary>Replays a released conversation in the room-conversation window over this one; its back comes here.</summary>
    public void OnCommunicateButtonClicked(int conversationId)
    {
        // Without a scene presenter there is nothing to open the window, so the press is dropped.
        if (ScenePresenter is not { } scene) return;
        StartRoutine(scene.OpenEnumerator<RoomCommunicateWindowPresenter>(OutGameEnum.WindowState.RoomCommunicate,
            w => w?.SetTransitionData(new RoomCommunicateTransitionData(OutGameEnum.ScreenState.RoomCommunicatePlay, conversationId, true))));
    }

    public override IEnumerator OnMoveIn()
    {
        // Sorts anew on every entry, so newly stored released ids and a change of character take
        // effect before the page is drawn.
        SortAllItemModels(SortSetting);
        // Stays on the same page if it still exists: with 4 now the last, page 4 stays and page 5
        // falls back to 1.
        UpdateListAndPager(CurrentPage <= MaxPage ? CurrentPage : 1);
        SetHeader();
        // Header, pager, list and drop-downs all start at time 0, after the cells have been filled
        // above.
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, SlideEnumerator(true))
            .Insert(0f, Parts.List.DefaultShowEnumerator(false))
            .Insert(0f, Parts.SortButtons.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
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

    /// <summary>
    /// One routine for both directions; Initialize has already prepared the pager for the inward
    /// slide.
    /// </summary>
    IEnumerator SlideEnumerator(bool isIn)
    {
        yield return (isIn ? UiAnimationManager.AreaPosDownIn(Parts.PagerRoot) : UiAnimationManager.AreaPosDownOut(Parts.PagerRoot)).UntilFinished();
    }
}

/// <summary>The character's own conversations: stories and actions.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateSingleScreen")]
public sealed class CharacterRoomCommunicateSingleScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    protected override bool IsMulti => false;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).CharacterConversationList)
        {
            if (!conversation.IsOpen) continue;
            // Just two kinds exist here: each type other than Action is treated as a story.
            var isAction = conversation.ConversationType == MasterEnum.ConversationType.Action;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Story && isAction) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Action && !isAction) continue;
            // Actions are the second kind, so sort index 0 lists stories first when ascending.
            yield return Item(conversation, isAction);
        }
    }
}

/// <summary>The character's conversations with others, and those that need costumes.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateMultiScreen")]
public sealed class CharacterRoomCommunicateMultiScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    protected override bool IsMulti => true;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).GroupConversationList)
        {
            // Closed conversations go before any filter, so they add nothing to the page count and
            // cannot keep the empty balloon away.
            if (!conversation.IsOpen) continue;
            var isCostume = conversation.IsDependCostume;
            // For index 1 costume conversations drop out, for index 2 the rest; 0 keeps both.
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Character && isCostume) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Costume && !isCostume) continue;
            yield return Item(conversation, isCostume);
        }
    }
}
