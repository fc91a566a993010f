using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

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

    public static CharacterRoomCommunicateSortSettingData GetDefaultSetting() => new();
}

/// <summary>The conversation lists' filters and sorts.</summary>
public static class CharacterRoomCommunicateRules
{
    /// <summary>Stable on (kind first, then group id) or (released first, then group id); descending is the exact reverse.
    /// A sort index other than 0 and 1 gives nothing.</summary>
    public static List<T> Sort<T>(IEnumerable<T> items, Func<T, (bool IsSecondKind, bool IsReleased, int GroupId)> key, int sortIndex, bool ascending)
    {
        List<T> sorted = sortIndex switch
        {
            0 => [.. items.OrderBy(i => key(i).IsSecondKind ? 1 : 0).ThenBy(i => key(i).GroupId)],
            1 => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).GroupId)],
            _ => [],
        };
        if (!ascending) sorted.Reverse();
        return sorted;
    }
}

/// <summary>One conversation as a cell shows it.</summary>
public sealed record RoomCommunicateCellItem(int ConversationId, string Title, bool IsReleased, bool IsDisplayHintBalloon, string HintText, bool IsSecondKind, int GroupId);

/// <summary>
/// The base of the two room-conversation screens: pages of conversations, two to a row, with filter, sort and order;
/// a released one is replayed in the room-conversation window, whose back returns here.
/// </summary>
public abstract class CharacterRoomCommunicateScreenPresenterBase : CharacterScreenPresenterBase, ICharacterRoomCommunicateScreen
{
    public const int PageCellMaxCount = 10;
    public const string LockedKey = "Character_RoomCommunicate_Locked";

    readonly List<RoomCommunicateCellItem> _pageItems = [];
    CharacterVoiceScreenParts? _parts;

    public CharacterVoiceScreenParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    public CharacterRoomCommunicateSortSettingData SortSetting { get; } = CharacterRoomCommunicateSortSettingData.GetDefaultSetting();

    public List<int> ReleasedList { get; } = [];

    public int CurrentPage { get; private set; } = 1;

    public int MaxPage { get; private set; } = 1;

    /// <summary>Every conversation of the current filter and sort, in order; two make a row.</summary>
    public List<RoomCommunicateCellItem> AllItems { get; private set; } = [];

    public IReadOnlyList<RoomCommunicateCellItem> PageItems => _pageItems;

    public bool IsEmptyBalloonShown => Parts.NoVoiceBoardRoot.SceneObject.ActiveSelf;

    protected abstract string[] FilterKeys { get; }

    protected abstract string[] SortKeys { get; }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = CharacterVoiceScreenView.Build(Transform, PageCellMaxCount);
        _parts.NoVoiceBoardRoot.SceneObject.SetActive(false);
        if (_parts.NoVoiceBoardRoot.Find("Label")?.SceneObject.GetComponent<Label>() is { } empty) empty.Text = Localisation.Get(EmptyKey);
        UiAnimationManager.InitializeAreaPosDownIn(_parts.PagerRoot);
        _parts.FilterButton.OnClick.Add(() => Change(s => s.FilterTypeIndex = (s.FilterTypeIndex + 1) % FilterKeys.Length));
        _parts.SortButton.OnClick.Add(() => Change(s => s.SortTypeIndex = (s.SortTypeIndex + 1) % SortKeys.Length));
        _parts.OrderButton.OnClick.Add(() => Change(s => s.IsAscending = !s.IsAscending));
        _parts.PreviousButton.OnClick.Add(OnPreviousPageButtonClicked);
        _parts.NextButton.OnClick.Add(OnNextPageButtonClicked);
        for (var i = 0; i < _parts.Cells.Count; i++)
        {
            var index = i;
            _parts.Cells[i].PlayButton.OnClick.Add(() =>
            {
                var slot = SlotOfCell(index);
                if (slot < _pageItems.Count) OnCommunicateButtonClicked(_pageItems[slot].ConversationId);
            });
        }

        WriteCaptions();
    }

    public const string EmptyKey = "Character_RoomCommunicate_Empty";

    public void SetData(ResponseCharacterTop? response)
    {
        if (response is null) return;
        ReleasedList.Clear();
        foreach (var info in response.ConversationInfoList ?? []) if (info is not null) ReleasedList.Add(info.ConversationId);
    }

    /// <summary>The open conversations of the character for the filter.</summary>
    protected abstract IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex);

    protected RoomCommunicateCellItem Item(ConversationModel conversation, bool isSecondKind)
    {
        var player = new PlayerConversationModel(conversation.ConversationId, ReleasedList);
        var group = conversation.ConversationGroup;
        return new RoomCommunicateCellItem(conversation.ConversationId, group.Name ?? string.Empty, player.IsReleased, player.IsDisplayHintBalloon,
            player.IsDisplayHintBalloon ? group.HintText ?? string.Empty : Localisation.Get(LockedKey), isSecondKind, group.ConversationGroupId);
    }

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

    void UpdateListAndPager(int page)
    {
        _pageItems.Clear();
        _pageItems.AddRange(GetPageItemModels(page));
        CurrentPage = page;
        var parts = Parts;
        // Cells are laid in two columns of ten; a row is cells i and i + 10.
        for (var i = 0; i < parts.Cells.Count; i++)
        {
            var slot = SlotOfCell(i);
            var cell = parts.Cells[i];
            var shown = slot < _pageItems.Count;
            cell.Root.SceneObject.SetActive(shown);
            cell.Progress.Value = 0f;
            if (!shown) continue;
            var item = _pageItems[slot];
            cell.TitleLabel.Text = item.Title;
            cell.PlaceLabel.Text = string.Empty;
            cell.LockedLabel.Text = item.IsReleased ? string.Empty : item.HintText;
            cell.PlayButton.SceneObject.SetActive(item.IsReleased);
        }

        parts.PageLabel.Text = Localisation.Format(CharacterVoiceScreenView.PageKey, page.ToString(CultureInfo.InvariantCulture), MaxPage.ToString(CultureInfo.InvariantCulture));
        parts.PreviousButton.IsEnabled = page > 1;
        parts.NextButton.IsEnabled = page < MaxPage;
        var balloon = parts.NoVoiceBoardRoot;
        if (_pageItems.Count > 0) balloon.SceneObject.SetActive(false);
        else if (!balloon.SceneObject.ActiveSelf)
        {
            balloon.SceneObject.SetActive(true);
            UiAnimationManager.InitializeBalloonScaleIn(balloon);
            UiAnimationManager.BalloonScaleIn(balloon);
        }
    }

    /// <summary>The conversation a cell shows, by the cell's place in the two columns.</summary>
    public int SlotOfCell(int cell) => (cell % PageCellMaxCount * 2) + (cell / PageCellMaxCount);

    public void OnPreviousPageButtonClicked()
    {
        if (CurrentPage > 1) UpdateListAndPager(CurrentPage - 1);
    }

    public void OnNextPageButtonClicked()
    {
        if (CurrentPage < MaxPage) UpdateListAndPager(CurrentPage + 1);
    }

    void Change(Action<CharacterRoomCommunicateSortSettingData> change)
    {
        change(SortSetting);
        OnChangedSortSetting(SortSetting);
    }

    public void OnChangedSortSetting(CharacterRoomCommunicateSortSettingData setting)
    {
        WriteCaptions();
        SortAllItemModels(setting);
        UpdateListAndPager(1);
    }

    void WriteCaptions()
    {
        var parts = Parts;
        CharacterVoiceScreenView.SetCaption(parts.FilterButton, Localisation.Get(FilterKeys[SortSetting.FilterTypeIndex]));
        CharacterVoiceScreenView.SetCaption(parts.SortButton, Localisation.Get(SortKeys[SortSetting.SortTypeIndex]));
        CharacterVoiceScreenView.SetCaption(parts.OrderButton, SortSetting.IsAscending ? CharacterVoiceScreenView.OrderAscendingText : CharacterVoiceScreenView.OrderDescendingText);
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
        UpdateListAndPager(CurrentPage <= MaxPage ? CurrentPage : 1);
        SetHeader();
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, SlideEnumerator(true))
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, SlideEnumerator(false))
            .Play();
    }

    IEnumerator SlideEnumerator(bool isIn)
    {
        yield return (isIn ? UiAnimationManager.AreaPosDownIn(Parts.PagerRoot) : UiAnimationManager.AreaPosDownOut(Parts.PagerRoot)).UntilFinished();
    }
}

/// <summary>The character's own conversations: stories and actions.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateSingleScreen")]
public sealed class CharacterRoomCommunicateSingleScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    static readonly string[] s_filterKeys =
    [
        "Character_RoomCommunicate_SingleFilterAllButton", "Character_RoomCommunicate_SingleFilterStoryButton", "Character_RoomCommunicate_SingleFilterActionButton",
    ];

    static readonly string[] s_sortKeys = ["Character_RoomCommunicate_SingleSortCategoryButton", "Character_RoomCommunicate_SingleSortReleaseButton"];

    protected override string[] FilterKeys => s_filterKeys;

    protected override string[] SortKeys => s_sortKeys;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).CharacterConversationList)
        {
            if (!conversation.IsOpen) continue;
            var isAction = conversation.ConversationType == MasterEnum.ConversationType.Action;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Story && isAction) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Action && !isAction) continue;
            yield return Item(conversation, isAction);
        }
    }
}

/// <summary>The character's conversations with others, and those that need costumes.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateMultiScreen")]
public sealed class CharacterRoomCommunicateMultiScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    static readonly string[] s_filterKeys =
    [
        "Character_RoomCommunicate_MultiFilterAllButton", "Character_RoomCommunicate_MultiFilterCharacterButton", "Character_RoomCommunicate_MultiFilterCostumeButton",
    ];

    static readonly string[] s_sortKeys = ["Character_RoomCommunicate_MultiSortCategoryButton", "Character_RoomCommunicate_MultiSortReleaseButton"];

    protected override string[] FilterKeys => s_filterKeys;

    protected override string[] SortKeys => s_sortKeys;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).GroupConversationList)
        {
            if (!conversation.IsOpen) continue;
            var isCostume = conversation.IsDependCostume;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Character && isCostume) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Costume && !isCostume) continue;
            yield return Item(conversation, isCostume);
        }
    }
}
