using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One chapter of the character's appearances: its released stories, in master order (never empty).</summary>
public sealed class CharacterAppearanceEpisodeChapterItemModel
{
    public CharacterAppearanceEpisodeChapterItemModel(int type, int chapterId, string? title, int backGroundId, int firstStoryEpisodeType, List<IEpisodeStoryModel> stories)
    {
        AppearanceEpisodeType = type;
        AppearanceChapterId = chapterId;
        Title = title;
        StoryList = stories;
        IsBlurred = stories[0].Chapter.IsBlurred;
        StillName = GetStillName(firstStoryEpisodeType, backGroundId, IsBlurred);
    }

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

    public List<IEpisodeStoryModel> StoryList { get; }

    public bool IsNew => StoryList.Exists(static s => s.IsNew && !s.IsDisabled);

    public bool IsBlurred { get; }

    public string StillName { get; }

    public bool IsShowStoryList { get; }

    /// <summary>The chapter picture, by the kind of the chapter's first story.</summary>
    public static string GetStillName(int episodeType, int backGroundId, bool isBlurred) => (MasterEnum.EpisodeType)episodeType switch
    {
        MasterEnum.EpisodeType.Main or MasterEnum.EpisodeType.Special => CharacterTextureLoader.Name(isBlurred ? "stl_tm_blur_{0:D5}_0" : "stl_tm_nml_{0:D5}_0", backGroundId),
        MasterEnum.EpisodeType.Event or MasterEnum.EpisodeType.EventCharacter or MasterEnum.EpisodeType.Figure => CharacterTextureLoader.Name("stl_tm_event_{0:D4}", backGroundId),
        _ => string.Empty,
    };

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

public sealed record CharacterAppearanceEpisodeStoryItemModel(IEpisodeStoryModel Story);

/// <summary>One row of the list: a chapter or a story.</summary>
public sealed class CharacterAppearanceEpisodeItemModel
{
    public const int ChapterRowHeight = 92;
    public const int StoryRowHeight = 100;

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

public sealed class CharacterAppearanceEpisodeScreenModel : IDisposable
{
    readonly ReactiveProperty<CharacterEnum.AppearanceEpisodeTabIndex> _tabIndex = new(CharacterEnum.AppearanceEpisodeTabIndex.Main);

    public CharacterModel? Character { get; set; }

    public ReadOnlyReactiveProperty<CharacterEnum.AppearanceEpisodeTabIndex> TabIndex => _tabIndex;

    public List<CharacterAppearanceEpisodeItemModel> MainChapterListItemModels { get; set; } = [];

    public List<CharacterAppearanceEpisodeItemModel> SpecialChapterListItemModels { get; set; } = [];

    public List<CharacterAppearanceEpisodeItemModel> EventChapterListItemModels { get; set; } = [];

    public List<CharacterAppearanceEpisodeItemModel> ChapterListItemModels => TabIndex.CurrentValue switch
    {
        CharacterEnum.AppearanceEpisodeTabIndex.Special => SpecialChapterListItemModels,
        CharacterEnum.AppearanceEpisodeTabIndex.Event => EventChapterListItemModels,
        _ => MainChapterListItemModels,
    };

    public bool IsFirstTabSet { get; set; } = true;

    public int LastReadStoryId { get; set; }

    public void SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex index) => _tabIndex.Value = index;

    public void Dispose() => _tabIndex.Dispose();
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
    public const string MainCellTitleKey = "Character_AppearanceEpisode_MainCellTitle";
    const int ListWidth = 640;
    const int ListHeight = 470;
    static readonly Color s_chapter = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_story = new(0.95f, 0.55f, 0.7f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    CharacterAppearanceEpisodeScreenModel? _model;
    Panel? _root;
    ScrollView? _scroll;
    Widget? _content;
    Label? _ribbon;
    Label? _empty;
    TextureWidget? _still;
    readonly List<Button> _rows = [];
    IDisposable? _binding;

    public CharacterAppearanceEpisodeScreenModel Model => _model ?? throw new InvalidOperationException("The appearance episodes are not initialised");

    /// <summary>The rows the list shows now.</summary>
    public List<CharacterAppearanceEpisodeItemModel> ShownRows { get; private set; } = [];

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new CharacterAppearanceEpisodeScreenModel { Character = CharacterWindow?.CurrentCharacterModel };
        ReloadChapterListItemModels();
        _root = ViewKit.Layer(Transform, "CharacterAppearanceEpisodeRoot", depth: 20, at: new(0f, -40f));
        var r = _root.Transform;
        _still = ViewKit.Picture(r, "Still", new Size(360, 202), at: new(-330f, 80f), depth: 3);
        _ribbon = ViewKit.Label(r, "Ribbon", fontSize: 24, at: new(-330f, -60f), depth: 4, color: s_text, width: 360);
        _empty = ViewKit.Label(r, "Empty", fontSize: 22, at: new(170f, 0f), depth: 6, color: s_text, width: ListWidth - 40);
        var list = ViewKit.Group(r, "List", at: new(170f, 0f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, ListWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = _root.Depth + 1;
        _scroll = scroll;
        _content = content;
        UiAnimationManager.InitializeAlphaIn(_root);
        _binding = Model.TabIndex.Subscribe(OnTabIndexChanged);
    }

    public void SetTabIndex(CharacterEnum.AppearanceEpisodeTabIndex index) => Model.SetTabIndex(index);

    /// <summary>Back from the story window: read and unlock states have changed.</summary>
    public void ReloadItemModels()
    {
        ReloadChapterListItemModels();
        SetRows(Model.ChapterListItemModels);
    }

    void ReloadChapterListItemModels()
    {
        Model.MainChapterListItemModels = CreateChapterListItemModels(Model.Character, MasterEnum.AppearanceEpisodeType.Main);
        Model.SpecialChapterListItemModels = CreateChapterListItemModels(Model.Character, MasterEnum.AppearanceEpisodeType.Special);
        Model.EventChapterListItemModels = CreateChapterListItemModels(Model.Character, MasterEnum.AppearanceEpisodeType.Event);
    }

    /// <summary>Chapters of the type with at least one released story; a story of an unknown kind is skipped.</summary>
    public static List<CharacterAppearanceEpisodeItemModel> CreateChapterListItemModels(CharacterModel? character, MasterEnum.AppearanceEpisodeType type)
    {
        var rows = new List<CharacterAppearanceEpisodeItemModel>();
        foreach (var chapter in character?.MasterData.AppearanceChapterInfoList ?? [])
        {
            if (chapter is null || chapter.AppearanceEpisodeType != (int)type) continue;
            var stories = new List<IEpisodeStoryModel>();
            foreach (var info in chapter.AppearanceStoryInfoList ?? [])
                if (info is not null && CreateStoryModel(info) is { IsReleased: true } story) stories.Add(story);
            if (stories.Count == 0) continue;
            var firstType = chapter.AppearanceStoryInfoList?.FirstOrDefault()?.EpisodeType ?? 0;
            rows.Add(new(new CharacterAppearanceEpisodeChapterItemModel(chapter.AppearanceEpisodeType, chapter.AppearanceChapterId, chapter.Title, chapter.BackGroundId,
                firstType, stories)));
        }

        return rows;
    }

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
        var type = Model.TabIndex.CurrentValue switch
        {
            CharacterEnum.AppearanceEpisodeTabIndex.Special => MasterEnum.AppearanceEpisodeType.Special,
            CharacterEnum.AppearanceEpisodeTabIndex.Event => MasterEnum.AppearanceEpisodeType.Event,
            _ => MasterEnum.AppearanceEpisodeType.Main,
        };
        foreach (var chapter in Model.Character?.MasterData.AppearanceChapterInfoList ?? [])
        {
            if (chapter is null || chapter.AppearanceEpisodeType != (int)type) continue;
            foreach (var info in chapter.AppearanceStoryInfoList ?? [])
                if (info is not null && CreateStoryModel(info) is { IsReleased: false }) return true;
        }

        return false;
    }

    void OnTabIndexChanged(CharacterEnum.AppearanceEpisodeTabIndex index)
    {
        if (_ribbon is not null)
            _ribbon.Text = Localisation.Get(index switch
            {
                CharacterEnum.AppearanceEpisodeTabIndex.Special => RibbonSpecialKey,
                CharacterEnum.AppearanceEpisodeTabIndex.Event => RibbonEventKey,
                _ => RibbonMainKey,
            });
        Header?.TabPresenter.Model.SetIndex((int)index);
        SetRows(Model.ChapterListItemModels);
    }

    void SetRows(List<CharacterAppearanceEpisodeItemModel> rows)
    {
        if (_content is null || _scroll is null) return;
        ShownRows = rows;
        foreach (var row in _rows) SceneObject.Destroy(row.SceneObject);
        _rows.Clear();
        var y = 0f;
        foreach (var row in rows)
        {
            var height = row.GetCellSize();
            var model = row;
            var caption = row.CellType == CharacterEnum.AppearanceEpisodeListCellType.Chapter
                ? (row.ChapterItemModel!.IsShowStoryList ? "▼ " : "▶ ") + row.ChapterItemModel.Title
                : row.StoryItemModel!.Story.Title ?? string.Empty;
            var button = ViewKit.Button(_content.Transform, "Row" + _rows.Count, caption, new Size(ListWidth - 20, height - 10),
                row.CellType == CharacterEnum.AppearanceEpisodeListCellType.Chapter ? s_chapter : s_story, at: new(0f, -(y + (height / 2f))), depth: 3,
                onClick: () => OnRowClicked(model));
            _rows.Add(button);
            y += height;
        }

        _content.SetDimensions(ListWidth, Math.Max(ListHeight, (int)y));
        _scroll.InvalidateBounds();
        _scroll.ResetPosition();
        if (_empty is not null)
        {
            _empty.Text = rows.Count > 0 ? string.Empty : Localisation.Get(GetExistUnreleasedEpisode() ? EmptyTextExistUnreleasedKey : EmptyTextKey);
        }

        var first = rows.FirstOrDefault()?.ChapterItemModel;
        if (_still is not null && first is not null && first.StillName.Length > 0) CharacterTextureLoader.Load(_still, first.StillName, () => ShownRows == rows);
    }

    void OnRowClicked(CharacterAppearanceEpisodeItemModel row)
    {
        if (row.ChapterItemModel is { } chapter)
        {
            SetRows(chapter.IsShowStoryList ? Model.ChapterListItemModels : chapter.GetStoryListItemModels());
            return;
        }

        if (row.StoryItemModel is not { } story || story.Story.IsDisabled || CharacterWindow is not { } window) return;
        Model.LastReadStoryId = story.Story.StoryId;
        EpisodeUtility.StartMoveToAdv(this, story.Story, ScenePresenter as OutGameScenePresenter, rewards => window.Model.Rewards = rewards, null);
    }

    public override IEnumerator OnMoveIn()
    {
        Model.IsFirstTabSet = false;
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator());
        if (_root is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaIn(_root)]));
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator());
        if (_root is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaOut(_root)]));
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
