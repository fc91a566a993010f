/*
 * Shows the stories a character appears in, grouped by chapter on three tabs, with a still picture
 * for the tab or the opened chapter. Master data becomes chapter rows, kept per tab in the screen
 * model; opening a chapter swaps them for a head row and its stories. Character and tab changes
 * arrive through reactive properties, while a tap on a chapter starts a routine that hides the
 * contents, swaps them and shows them again under blocking. Initialize has to run before OnMoveIn,
 * and texture loads are checked against the current character or still name when they end.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One chapter of the character's appearances: its released stories, in master order (never empty).</summary>
public sealed class CharacterAppearanceEpisodeChapterItemModel
{
    /// <summary>
    /// Makes a closed chapter row. The list needs at least one story, because the blur flag is read
    /// from its first entry. The kind of picture comes from firstStoryEpisodeType instead, which
    /// the caller takes from the unfiltered master list, so it can belong to a story that is not in
    /// this list.
    /// </summary>
    public CharacterAppearanceEpisodeChapterItemModel(int type, int chapterId, string? title, int backGroundId, int firstStoryEpisodeType, List<IEpisodeStoryModel> stories)
    {
        AppearanceEpisodeType = type;
        AppearanceChapterId = chapterId;
        Title = title;
        StoryList = stories;
        IsBlurred = stories[0].Chapter.IsBlurred;
        StillName = GetStillName(firstStoryEpisodeType, backGroundId, IsBlurred);
    }

    /// <summary>
    /// Makes the head row of an opened chapter. It takes over the picture name already worked out
    /// and sets IsShowStoryList, which turns the arrow and makes a tap close the chapter instead of
    /// opening it.
    /// </summary>
    public CharacterAppearanceEpisodeChapterItemModel(int type, int chapterId, string? title, string stillName, List<IEpisodeStoryModel> stories)
    {
        AppearanceEpisodeType = type;
        AppearanceChapterId = chapterId;
        Title = title;
        StillName = stillName;
        StoryList = stories;
        IsBlurred = stories[0].Chapter.IsBlurred;
        IsShowStoryList = true;
    }

    public int AppearanceEpisodeType { get; }

    public int AppearanceChapterId { get; }

    public string? Title { get; }

    /// <summary>
    /// The head row of an opened chapter holds this same list, so a change to it would show in both
    /// rows.
    /// </summary>
    public List<IEpisodeStoryModel> StoryList { get; }

    /// <summary>
    /// Worked out on each read; a new story that is still locked does not count.
    /// </summary>
    public bool IsNew => StoryList.Exists(static s => s.IsNew && !s.IsDisabled);

    public bool IsBlurred { get; }

    /// <summary>
    /// With a background id of 12 a main chapter gets stl_tm_nml_00012_0 and an event chapter
    /// stl_tm_event_0012. The name is empty for a kind without a picture, and SetStill then loads
    /// nothing.
    /// </summary>
    public string StillName { get; }

    public bool IsShowStoryList { get; }

    /// <summary>The chapter picture, by the kind of the chapter's first story.</summary>
    public static string GetStillName(int episodeType, int backGroundId, bool isBlurred) => (MasterEnum.EpisodeType)episodeType switch
    {
        MasterEnum.EpisodeType.Main or MasterEnum.EpisodeType.Special => CharacterTextureLoader.Name(isBlurred ? "stl_tm_blur_{0:D5}_0" : "stl_tm_nml_{0:D5}_0", backGroundId),
        MasterEnum.EpisodeType.Event or MasterEnum.EpisodeType.EventCharacter or MasterEnum.EpisodeType.Figure => CharacterTextureLoader.Name("stl_tm_event_{0:D4}", backGroundId),
        _ => string.Empty,
    };

    /// <summary>
    /// The head is a new object, because this one still stands in the tab's list of closed chapters
    /// and its open state cannot be changed. A chapter of three stories gives four rows, with the
    /// head at index 0.
    /// </summary>
    public List<CharacterAppearanceEpisodeItemModel> GetStoryListItemModels()
    {
        var rows = new List<CharacterAppearanceEpisodeItemModel>
        {
            new(new CharacterAppearanceEpisodeChapterItemModel(AppearanceEpisodeType, AppearanceChapterId, Title, StillName, StoryList)),
        };
        foreach (var story in StoryList) rows.Add(new(new CharacterAppearanceEpisodeStoryItemModel(story)));
        return rows;
    }
}

/// <summary>
/// Gives a story row a type of its own, which selects the story constructor of the row model below.
/// </summary>
public sealed record CharacterAppearanceEpisodeStoryItemModel(IEpisodeStoryModel Story);

/// <summary>One row of the list: a chapter or a story.</summary>
public sealed class CharacterAppearanceEpisodeItemModel
{
    /// <summary>
    /// The list advances by these heights, while the cell template builds its row plates 10 and 12
    /// lower, at 82 and 88, which leaves the gap between rows.
    /// </summary>
    public const int ChapterRowHeight = 92;
    public const int StoryRowHeight = 100;

    /// <summary>
    /// Each constructor sets one of the two item models and the matching cell type, so the other
    /// model stays null and a row is never both.
    /// </summary>
    public CharacterAppearanceEpisodeItemModel(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        CellType = CharacterEnum.AppearanceEpisodeListCellType.Chapter;
        ChapterItemModel = chapter;
    }

    public CharacterAppearanceEpisodeItemModel(CharacterAppearanceEpisodeStoryItemModel story)
    {
        CellType = CharacterEnum.AppearanceEpisodeListCellType.Story;
        StoryItemModel = story;
    }

    public CharacterEnum.AppearanceEpisodeListCellType CellType { get; }

    public CharacterAppearanceEpisodeChapterItemModel? ChapterItemModel { get; }

    public CharacterAppearanceEpisodeStoryItemModel? StoryItemModel { get; }

    public int GetCellSize() => CellType == CharacterEnum.AppearanceEpisodeListCellType.Chapter ? ChapterRowHeight : StoryRowHeight;
}

/// <summary>
/// Holds the character, the chosen tab and the chapter rows of the three tabs. Only the character
/// and the tab notify their subscribers; after new row lists are set, they still have to be handed
/// to the list view.
/// </summary>
public sealed class CharacterAppearanceEpisodeScreenModel : IDisposable
{
    readonly ReactiveProperty<CharacterEnum.AppearanceEpisodeTabIndex> _tabIndex = new(CharacterEnum.AppearanceEpisodeTabIndex.Main);
    readonly ReactiveProperty<CharacterModel?> _character = new(null);

    public ReadOnlyReactiveProperty<CharacterModel?> Character => _character;

    public void SetCharacter(CharacterModel? character) => _character.Value = character;

    public ReadOnlyReactiveProperty<CharacterEnum.AppearanceEpisodeTabIndex> TabIndex => _tabIndex;

    public List<CharacterAppearanceEpisodeItemModel> MainChapterListItemModels { get; set; } = [];

    public List<CharacterAppearanceEpisodeItemModel> SpecialChapterListItemModels { get; set; } = [];

    public List<CharacterAppearanceEpisodeItemModel> EventChapterListItemModels { get; set; } = [];

    /// <summary>
    /// The current tab's closed chapters, also while one of them is open on the screen; an unknown
    /// tab falls back to the main one.
    /// </summary>
    public List<CharacterAppearanceEpisodeItemModel> ChapterListItemModels => TabIndex.CurrentValue switch
    {
        CharacterEnum.AppearanceEpisodeTabIndex.Special => SpecialChapterListItemModels,
        CharacterEnum.AppearanceEpisodeTabIndex.Event => EventChapterListItemModels,
        _ => MainChapterListItemModels,
    };

    /// <summary>
    /// Cleared by OnMoveIn and not by the first tab change, so each tab set before the screen moves
    /// in goes without animation.
    /// </summary>
    public bool IsFirstTabSet { get; set; } = true;

    /// <summary>
    /// Written by the callback MoveToAdv hands over, and read by ReloadItemModels to find the row
    /// to scroll to.
    /// </summary>
    public int LastReadStoryId { get; set; }

    /// <summary>
    /// A reactive property does not publish a value equal to its current one, so choosing the tab
    /// already shown does nothing and an opened chapter stays open.
    /// </summary>
    public void SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex index) => _tabIndex.Value = index;

    public void Dispose()
    {
        _tabIndex.Dispose();
        _character.Dispose();
    }
}

/// <summary>
/// The stories the character takes part in, by chapter, on three tabs: main, special and event stories. A chapter
/// opens its stories; a released story opens in the story window.
/// </summary>
[Screen(OutGameEnum.ScreenState.CharacterAppearanceEpisode, VelmoTemplateManager.Category.Character, "CharacterAppearanceEpisodeScreen")]
public sealed class CharacterAppearanceEpisodeScreenPresenter : CharacterScreenPresenterBase
{
    public const string RibbonMainKey = "Character_AppearanceEpisode_RibbonMain";
    public const string RibbonSpecialKey = "Character_AppearanceEpisode_RibbonSpecial";
    public const string RibbonEventKey = "Character_AppearanceEpisode_RibbonEvent";
    public const string EmptyTextKey = "Character_AppearanceEpisode_EmptyText";
    public const string EmptyTextExistUnreleasedKey = "Character_AppearanceEpisode_EmptyText_ExistUnreleased";
    public const string CharacterEpisodeKey = "Character_AppearanceEpisode_CharacterEpisode";
    public const string LoadingKey = "Character_AppearanceEpisode_Loading";
    public const string DefaultStillMain = "stl_tm_default_main";
    public const string DefaultStillSpecial = "stl_tm_default_special";
    public const string DefaultStillEvent = "stl_tm_default_event";
    public static readonly Rect DefaultStillUv = new(0f, 0f, 1f, 1f);
    public static readonly Rect StoryStillUv = new(0f, 0.145f, 1f, 0.85f);

    CharacterAppearanceEpisodeScreenModel? _model;
    CharacterAppearanceEpisodeScreenParts? _parts;
    PartialLoadingController? _loadingController;
    string _currentStillName = "";
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// Throws until Initialize has made the model, whereas Rows and StillTexture give an empty or
    /// null result that early.
    /// </summary>
    public CharacterAppearanceEpisodeScreenModel Model => _model ?? throw new InvalidOperationException("The appearance episodes are not initialised");

    /// <summary>The rows the list shows now.</summary>
    public List<CharacterAppearanceEpisodeItemModel> ShownRows { get; private set; } = [];

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    /// <summary>The cell views the list shows now, in order.</summary>
    public IReadOnlyList<CharacterAppearanceEpisodeListCellView> Rows => _parts is { } parts ? [.. parts.List.GetCellViews()] : [];

    public CharacterAppearanceEpisodeListPresenter ListPresenter => Parts.List;

    /// <summary>The still asked for last; a late one of another name is dropped.</summary>
    public string CurrentStillName => _currentStillName;

    public TextureWidget? StillTexture => _parts?.Still;

    public Button? CharacterEpisodeButton => _parts?.CharacterEpisodeButton;

    public CharacterAppearanceEpisodeScreenParts Parts => _parts ?? throw new InvalidOperationException("The appearance episodes are not initialised");

    /// <summary>The loads of the character's picture and name texture.</summary>
    public PartialLoadingSubject CharacterSdTextureLoading { get; } = new();

    public PartialLoadingSubject CharacterNameTextureLoading { get; } = new();

    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The appearance episodes are not initialised");

    /// <summary>A tab change or a chapter's opening or closing is under way.</summary>
    public bool IsChanging { get; private set; }

    /// <summary>
    /// The order matters: the model and its chapter rows have to exist before the tab subscription,
    /// which runs its handler at once and fills the list from them. The list itself is initialised
    /// before that for the same reason.
    /// </summary>
    public override IEnumerator Initialize()
    {
        // The screen is neither drawn nor touched until it moves in.
        var parts = _parts = CharacterAppearanceEpisodeScreenView.Build(Transform);
        parts.Camera.Enabled = false;
        parts.UiCamera.Enabled = false;
        yield return base.Initialize();
        _model = new CharacterAppearanceEpisodeScreenModel();
        _model.SetCharacter(CharacterWindow?.CurrentCharacterModel);
        ReloadChapterListItemModels();
        UiAnimationManager.InitializeAreaPosLeftIn(parts.CharacterInfoRoot, CharacterAppearanceEpisodeScreenView.CharacterInfoOutX);
        UiAnimationManager.InitializeAlphaIn(parts.StillBoxRoot);
        UiAnimationManager.InitializeToastScaleIn(parts.EmptyBoard);
        // The button needs a character for whom the player has a status; without a character it is
        // off as well.
        parts.CharacterEpisodeButton.IsEnabled = Model.Character.CurrentValue is { } owned && PlayerManager.Instance.Player.GetCharacterStatus(owned.CharacterId) is not null;
        yield return parts.List.Initialize();
        // Both texture loads report to this one indicator. It is given their subjects before the
        // character subscription below, because that one starts the first loads as soon as it is
        // made.
        var loading = _loadingController = ViewKit.Node(parts.CharacterPicture.Transform.Parent!, "PartialLoading", at: new(-120f, -140f)).AddComponent<PartialLoadingController>();
        loading.Initialize();
        loading.Add(CharacterSdTextureLoading);
        loading.Add(CharacterNameTextureLoading);
        Model.Character.Where(static c => c is not null).Subscribe(OnCharacterChanged).AddTo(_bindings);
        // Subscribing delivers the current tab straight away, so the first content is set along
        // the same path as a later tab change.
        Model.TabIndex.Subscribe(OnTabIndexChanged).AddTo(_bindings);
        parts.List.OnChapterButtonClickedListener = OnChapterButtonClicked;
        parts.List.OnStoryButtonClickedListener = OnStoryButtonClicked;
        parts.CharacterEpisodeButton.Clicked += OnCharacterEpisodeButtonClicked;
    }

    /// <summary>The character's picture, name texture and reading, each load counted by the loading indicator.</summary>
    void OnCharacterChanged(CharacterModel? character)
    {
        if (character is null || _parts is not { } parts) return;
        // The old textures go first, or the previous character would be seen beside the new
        // reading until the loads end.
        parts.CharacterPicture.Texture = null;
        parts.CharacterNameTexture.Texture = null;
        // Kept for the checks below: if another character is chosen before a load ends, the ids
        // differ and the late texture is refused.
        var id = character.CharacterId;
        CharacterSdTextureLoading.StartLoading();
        CharacterTextureLoader.Load(parts.CharacterPicture, VessaAssetNameUtility.GetCharacterSdName(id), () => Model.Character.CurrentValue?.CharacterId == id,
            _ => CharacterSdTextureLoading.CompleteLoading());
        CharacterNameTextureLoading.StartLoading();
        CharacterTextureLoader.Load(parts.CharacterNameTexture, CharacterTextureLoader.Name(CharacterProfileView.NameTextureName, id), () => Model.Character.CurrentValue?.CharacterId == id,
            put =>
            {
                // Only a texture that was put has a size to fit, but the load is completed either
                // way; otherwise the indicator would keep waiting for a refused one.
                if (put) FitNameTexture(parts.CharacterNameTexture);
                CharacterNameTextureLoading.CompleteLoading();
            }, resize: true);
        parts.NameReading.Text = character.NameReading ?? "";
    }

    /// <summary>The name keeps the texture's size and is scaled down, never up, to stand inside the info board.</summary>
    static void FitNameTexture(TextureWidget name)
    {
        // The smaller of the two ratios is used for both axes, so the proportions hold: ratios of
        // 0.8 and 0.5 give 0.5, while 2 and 1.5 are capped at 1. Math.Max keeps a zero width or
        // height from becoming a divisor.
        var scale = Math.Min(1f, Math.Min(CharacterAppearanceEpisodeScreenView.NameTextureMaxWidth / (float)Math.Max(1, name.Width),
            CharacterAppearanceEpisodeScreenView.NameTextureMaxHeight / (float)Math.Max(1, name.Height)));
        name.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    void OnCharacterEpisodeButtonClicked()
    {
        if (Model.Character.CurrentValue is not { } character) return;
        TransitionManager.Instance.RequestOutGame(new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeCharacterTop, character.CharacterId, 0, EpisodeEnum.ChapterType.None));
    }

    public void SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex index) => Model.SetTabIndex(index);

    /// <summary>Back from the story window: read and unlock states have changed. The chapter heading the list opens
    /// again on its stories; one no longer listed leaves the tab's chapters.</summary>
    public void ReloadItemModels()
    {
        // After a story was started from an opened chapter, the first row is that chapter's head.
        // On a list of closed chapters it is the first chapter, which is then the one opened
        // below.
        var head = ShownRows.FirstOrDefault()?.ChapterItemModel;
        ReloadChapterListItemModels();
        // Reloading has made new row objects, so the chapter is found by its type and id and not
        // by reference.
        var chapter = head is null ? null : Model.ChapterListItemModels.Find(r => r.ChapterItemModel is { } c && c.AppearanceEpisodeType == head.AppearanceEpisodeType
            && c.AppearanceChapterId == head.AppearanceChapterId)?.ChapterItemModel;
        SetRows(chapter?.GetStoryListItemModels() ?? Model.ChapterListItemModels);
        UpdateTabNoti();
        // Chapter rows have no story and never match. A story found at index 2 is scrolled to the
        // head of the list; one no longer listed gives -1, which becomes 0, the top.
        var read = ShownRows.FindIndex(r => r.StoryItemModel?.Story.StoryId == Model.LastReadStoryId);
        MoveScrollByHeadIndex(Math.Max(0, read));
    }

    /// <summary>Scrolls so that the row of that index is at the head of the list.</summary>
    public void MoveScrollByHeadIndex(int index) => _parts?.List.MoveScrollByHeadIndex(index);

    /// <summary>Each tab's exclamation is on when one of its chapters has a new story that is not locked.</summary>
    public void UpdateTabNoti()
    {
        static bool AnyNew(List<CharacterAppearanceEpisodeItemModel> rows) => rows.Exists(static r => r.ChapterItemModel is { IsNew: true });
        // The three flags are told apart only by position: main, special, event. They are read
        // from the tabs' chapter lists and not from the shown rows, so an opened chapter does not
        // hide the news of the others.
        Header?.TabPresenter.Model.SetNotis([NotiData.CreateExclamationNoti(AnyNew(Model.MainChapterListItemModels)),
            NotiData.CreateExclamationNoti(AnyNew(Model.SpecialChapterListItemModels)), NotiData.CreateExclamationNoti(AnyNew(Model.EventChapterListItemModels))]);
    }

    /// <summary>
    /// Rebuilds the rows of all three tabs, as the tab marks need the hidden ones too. What the
    /// list shows does not change until SetRows is called.
    /// </summary>
    void ReloadChapterListItemModels()
    {
        Model.MainChapterListItemModels = CreateChapterListItemModels(Model.Character.CurrentValue, MasterEnum.AppearanceEpisodeType.Main);
        Model.SpecialChapterListItemModels = CreateChapterListItemModels(Model.Character.CurrentValue, MasterEnum.AppearanceEpisodeType.Special);
        Model.EventChapterListItemModels = CreateChapterListItemModels(Model.Character.CurrentValue, MasterEnum.AppearanceEpisodeType.Event);
    }

    /// <summary>Chapters of the type with at least one released story; a story of an unknown kind is skipped.</summary>
    public static List<CharacterAppearanceEpisodeItemModel> CreateChapterListItemModels(CharacterModel? character, MasterEnum.AppearanceEpisodeType type)
    {
        var rows = new List<CharacterAppearanceEpisodeItemModel>();
        foreach (var chapter in character?.MasterData.AppearanceChapterInfoList ?? [])
        {
            if (chapter is null || chapter.AppearanceEpisodeType != (int)type) continue;
            var stories = new List<IEpisodeStoryModel>();
            // A story of an unknown kind has no model, and the pattern drops that null together
            // with the stories not yet released.
            foreach (var info in chapter.AppearanceStoryInfoList ?? [])
                if (info is not null && CreateStoryModel(info) is { IsReleased: true } story) stories.Add(story);
            // The chapter model reads its first story, so a chapter with none must not get that
            // far.
            if (stories.Count == 0) continue;
            // Taken from the whole master list and not from the released stories, so the kind of
            // picture does not change as more stories are released.
            var firstType = chapter.AppearanceStoryInfoList?.FirstOrDefault()?.EpisodeType ?? 0;
            rows.Add(new(new CharacterAppearanceEpisodeChapterItemModel(chapter.AppearanceEpisodeType, chapter.AppearanceChapterId, chapter.Title, chapter.BackGroundId,
                firstType, stories)));
        }

        return rows;
    }

    /// <summary>
    /// Character episodes have no case here, so like unknown types they give null, which the
    /// callers here skip.
    /// </summary>
    public static IEpisodeStoryModel? CreateStoryModel(AppearanceStoryInfo info) => (MasterEnum.EpisodeType)info.EpisodeType switch
    {
        MasterEnum.EpisodeType.Main => new MainEpisodeStoryModel(info.EpisodeId),
        MasterEnum.EpisodeType.Event => new EventEpisodeStoryModel(info.EpisodeId),
        MasterEnum.EpisodeType.EventCharacter => new EventCharacterEpisodeStoryModel(info.EpisodeId),
        MasterEnum.EpisodeType.Figure => new FigureEpisodeStoryModel(info.EpisodeId),
        MasterEnum.EpisodeType.Special => new SpecialEpisodeStoryModel(info.EpisodeId),
        _ => null,
    };

    /// <summary>Whether the tab's kind has a story the player cannot read yet.</summary>
    public bool GetExistUnreleasedEpisode()
    {
        // Goes through the master data and not the tab's rows, because a chapter without a
        // released story never becomes a row. A story of an unknown kind has no model and does not
        // count as unreleased.
        var type = Model.TabIndex.CurrentValue switch
        {
            CharacterEnum.AppearanceEpisodeTabIndex.Special => MasterEnum.AppearanceEpisodeType.Special,
            CharacterEnum.AppearanceEpisodeTabIndex.Event => MasterEnum.AppearanceEpisodeType.Event,
            _ => MasterEnum.AppearanceEpisodeType.Main,
        };
        foreach (var chapter in Model.Character.CurrentValue?.MasterData.AppearanceChapterInfoList ?? [])
        {
            if (chapter is null || chapter.AppearanceEpisodeType != (int)type) continue;
            foreach (var info in chapter.AppearanceStoryInfoList ?? [])
                if (info is not null && CreateStoryModel(info) is { IsReleased: false }) return true;
        }

        return false;
    }

    /// <summary>The transition-log scene of a tab; 0 (not logged) for a value without one.</summary>
    public static TransitionLogEnum.SceneType GetLogSceneType(CharacterEnum.AppearanceEpisodeTabIndex index) => index switch
    {
        CharacterEnum.AppearanceEpisodeTabIndex.Main => TransitionLogEnum.SceneType.CharacterAppearanceEpisodeMain,
        CharacterEnum.AppearanceEpisodeTabIndex.Special => TransitionLogEnum.SceneType.CharacterAppearanceEpisodeSpecial,
        CharacterEnum.AppearanceEpisodeTabIndex.Event => TransitionLogEnum.SceneType.CharacterAppearanceEpisodeEvent,
        _ => TransitionLogEnum.SceneType.None,
    };

    /// <summary>
    /// Also runs for the starting tab, since the subscription in Initialize fires at once, so that
    /// tab is logged too.
    /// </summary>
    void OnTabIndexChanged(CharacterEnum.AppearanceEpisodeTabIndex index)
    {
        TransitionLogUtility.AddLog(GetLogSceneType(index));
        StartRoutine(ChangeTabEnumerator(index));
    }

    /// <summary>After the first move-in the old tab's list, still and empty board go out and the new ones come in, under
    /// blocking; before it the content is only set.</summary>
    IEnumerator ChangeTabEnumerator(CharacterEnum.AppearanceEpisodeTabIndex index)
    {
        // Read once at the start, so the hiding and the showing agree even if the screen moves in
        // while this routine is running.
        var animates = !Model.IsFirstTabSet;
        BeginChange();
        try
        {
            if (animates) yield return HideContentsEnumerator(withEmptyBoard: true);
            if (_parts is { } parts)
                parts.Ribbon.Text = Localisation.Get(index switch
                {
                    CharacterEnum.AppearanceEpisodeTabIndex.Special => RibbonSpecialKey,
                    CharacterEnum.AppearanceEpisodeTabIndex.Event => RibbonEventKey,
                    _ => RibbonMainKey,
                });
            var chapters = Model.ChapterListItemModels;
            // A tab of one chapter opens it at once.
            if (chapters.Count == 1 && chapters[0].ChapterItemModel is { } only) SetChapterOpened(only);
            else
            {
                // A tab without chapters comes here too: the list is emptied, and an animated
                // change then brings in the empty board in place of the still box.
                SetRows(chapters);
                SetStillChapter();
            }

            if (animates) yield return ShowContentsEnumerator(withEmptyBoard: true);
        }
        finally
        {
            EndChange();
        }
    }

    /// <summary>
    /// Each call needs its EndChange. Both routines call that in a finally block, so a step that
    /// throws does not leave the screen blocked or IsChanging set.
    /// </summary>
    void BeginChange()
    {
        IsChanging = true;
        BlockingManager.Instance.ShowBlocking();
    }

    void EndChange()
    {
        BlockingManager.Instance.HideBlocking();
        IsChanging = false;
    }

    bool HasChapters => Model.ChapterListItemModels.Count > 0;

    /// <summary>
    /// Everything is inserted at time 0 and so goes out together, and the routine waits for the
    /// whole sequence. A chapter change leaves the empty board out, since a chapter row was there
    /// to be tapped.
    /// </summary>
    IEnumerator HideContentsEnumerator(bool withEmptyBoard)
    {
        var parts = Parts;
        var sequence = new RoutineSequence(this)
            .Insert(0f, parts.List.DefaultHideEnumerator())
            .InsertTween(0f, UiAnimationManager.AlphaOut(parts.StillBoxRoot));
        if (withEmptyBoard) sequence.InsertTween(0f, UiAnimationManager.ToastScaleOut(parts.EmptyBoard));
        yield return sequence.Play();
    }

    /// <summary>The still box when the tab has chapters, else the empty board; the list from its top.</summary>
    IEnumerator ShowContentsEnumerator(bool withEmptyBoard)
    {
        // A chapter change passes false and gets the still box back without a check; only a tab
        // change can end on a tab without chapters.
        var parts = Parts;
        var sequence = new RoutineSequence(this).Insert(0f, parts.List.DefaultShowEnumerator(true));
        if (!withEmptyBoard || HasChapters) sequence.InsertTween(0f, UiAnimationManager.AlphaIn(parts.StillBoxRoot));
        else sequence.InsertTween(0f, ShowEmptyBoardTween(GetExistUnreleasedEpisode()));
        yield return sequence.Play();
    }

    /// <summary>The empty board's text says whether the tab has stories still to be released.</summary>
    Engine.Tweening.Tween ShowEmptyBoardTween(bool existUnreleased)
    {
        var parts = Parts;
        parts.Empty.Text = Localisation.Get(existUnreleased ? EmptyTextExistUnreleasedKey : EmptyTextKey);
        return UiAnimationManager.ToastScaleIn(parts.EmptyBoard);
    }

    bool IsSpecialTab => Model.TabIndex.CurrentValue == CharacterEnum.AppearanceEpisodeTabIndex.Special;

    void SetChapterOpened(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        SetRows(chapter.GetStoryListItemModels());
        // On the still the full-voice label follows the tab, while a chapter row's icon follows
        // the chapter's type. The two agree because the special tab lists chapters of that type
        // only.
        SetStillStory(chapter.StillName, chapter.IsBlurred, IsSpecialTab);
    }

    /// <summary>Opens a chapter's stories, or closes them back to the tab's chapters, with the list and still going
    /// out and in under blocking.</summary>
    IEnumerator ChangeChapterEnumerator(CharacterAppearanceEpisodeChapterItemModel? open)
    {
        BeginChange();
        try
        {
            yield return HideContentsEnumerator(withEmptyBoard: false);
            if (open is not null) SetChapterOpened(open);
            else
            {
                SetRows(Model.ChapterListItemModels);
                SetStillChapter();
            }

            yield return ShowContentsEnumerator(withEmptyBoard: false);
        }
        finally
        {
            EndChange();
        }
    }

    /// <summary>The tab's default still, whole.</summary>
    public void SetStillChapter()
    {
        SetStill(Model.TabIndex.CurrentValue switch
        {
            CharacterEnum.AppearanceEpisodeTabIndex.Special => DefaultStillSpecial,
            CharacterEnum.AppearanceEpisodeTabIndex.Event => DefaultStillEvent,
            _ => DefaultStillMain,
        }, false, DefaultStillUv, false);
    }

    /// <summary>An opened chapter's still, its middle band.</summary>
    public void SetStillStory(string stillName, bool isBlurred, bool isFullVoice) => SetStill(stillName, isBlurred, StoryStillUv, isFullVoice);

    void SetStill(string name, bool isBlurred, Rect uv, bool isFullVoice)
    {
        if (_parts is not { } parts) return;
        parts.FullVoice.SceneObject.SetActive(isFullVoice);
        parts.Still.UvRect = uv;
        // Set before the load starts, because both checks below compare with it; a load that ended
        // at once would otherwise be refused.
        _currentStillName = name;
        // The previous picture and its blur go away now, and the new blur comes on only together
        // with its own picture.
        parts.StillLoading.SceneObject.SetActive(true);
        parts.Still.Texture = null;
        parts.Blur.SceneObject.SetActive(false);
        if (name.Length == 0) return;
        CharacterTextureLoader.Load(parts.Still, name, () => _currentStillName == name, put =>
        {
            // A load that put nothing, or was overtaken by another name, leaves the blur and the
            // loading mark alone, as they belong to the latest request.
            if (!put || _currentStillName != name) return;
            parts.Blur.SceneObject.SetActive(isBlurred);
            parts.StillLoading.SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// ShownRows and the list get the same rows together. ReloadItemModels depends on that when it
    /// uses a position in ShownRows as a scroll index.
    /// </summary>
    void SetRows(List<CharacterAppearanceEpisodeItemModel> rows)
    {
        if (_parts is not { } parts) return;
        ShownRows = rows;
        parts.List.SetItemModels(rows);
    }

    /// <summary>The head of an opened story list closes it; any other chapter row opens its stories.</summary>
    void OnChapterButtonClicked(CharacterAppearanceEpisodeListCellPresenter cell)
    {
        // A tap during a change is dropped, because a second routine would swap the rows while the
        // first is still animating them.
        if (cell.Model.ItemModel?.ChapterItemModel is not { } chapter || IsChanging) return;
        StartRoutine(ChangeChapterEnumerator(chapter.IsShowStoryList ? null : chapter));
    }

    void OnStoryButtonClicked(CharacterAppearanceEpisodeListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.StoryItemModel is { } story) MoveToAdv(story);
    }

    /// <summary>Opens the story in the story window above; its rewards wait in the window's model until it is back.</summary>
    void MoveToAdv(CharacterAppearanceEpisodeStoryItemModel story)
    {
        // A locked story is turned away here as well as by its disabled button, and without the
        // character window there is no model to hold the rewards.
        if (story.Story.IsDisabled || CharacterWindow is not { } window) return;
        // Of the two callbacks, the first keeps the rewards in the window's model and the second
        // notes the story, so that ReloadItemModels can scroll back to it.
        EpisodeUtility.StartMoveToAdv(this, story.Story, ScenePresenter as OutGameScenePresenter, rewards => window.Model.Rewards = rewards,
            () => Model.LastReadStoryId = story.Story.StoryId);
    }

    /// <summary>The character's info slides in from the left while the list, the header and the still box (or the
    /// empty board) come.</summary>
    public override IEnumerator OnMoveIn()
    {
        Model.IsFirstTabSet = false;
        var parts = Parts;
        // The cameras go on before the sequence, or its animation would not be seen; OnBackOut
        // switches them off only after its own has ended.
        parts.Camera.Enabled = true;
        parts.UiCamera.Enabled = true;
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .InsertTween(0f, UiAnimationManager.AreaPosLeftIn(parts.CharacterInfoRoot))
            .Insert(0f, parts.List.DefaultShowEnumerator(true))
            .InsertTween(0f, HasChapters ? UiAnimationManager.AlphaIn(parts.StillBoxRoot) : ShowEmptyBoardTween(GetExistUnreleasedEpisode()))
            .Play();
        UpdateTabNoti();
    }

    /// <summary>
    /// Sends out the still box and the empty board alike, without asking which of them is showing.
    /// </summary>
    public override IEnumerator OnBackOut()
    {
        var parts = Parts;
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .InsertTween(0f, UiAnimationManager.AreaPosLeftOut(parts.CharacterInfoRoot, CharacterAppearanceEpisodeScreenView.CharacterInfoOutX))
            .Insert(0f, parts.List.DefaultHideEnumerator())
            .InsertTween(0f, UiAnimationManager.AlphaOut(parts.StillBoxRoot))
            .InsertTween(0f, UiAnimationManager.ToastScaleOut(parts.EmptyBoard))
            .Play();
        parts.Camera.Enabled = false;
        parts.UiCamera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // The subscriptions end first, so disposing the model's properties no longer reaches the
        // handlers. The model is null if the screen is destroyed before Initialize has made it.
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
