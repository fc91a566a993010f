using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A chapter row: its title, the new badge, the full-voice icon of a special chapter, and an arrow that
/// points into a closed chapter and back out of an opened one.</summary>
public sealed record CharacterAppearanceEpisodeListCellChapterParts(TextureWidget Plate, Label Title, SceneObject NewBadge, Label FullVoiceIcon, SpriteWidget Arrow, Button Button);

/// <summary>A story row: its title, the new badge, the lock with its hint balloon, and a background that tells a
/// costume's story from the others.</summary>
public sealed record CharacterAppearanceEpisodeListCellStoryParts(SpriteWidget Background, Label Title, SceneObject NewBadge, SceneObject LockRoot, Label HintBalloon, Button Button);

/// <summary>A list cell's parts: its size, the node its show and hide move, and its two row views.</summary>
public sealed record CharacterAppearanceEpisodeListCellParts(Widget Cell, CharacterAppearanceEpisodeListCellChapterParts Chapter, CharacterAppearanceEpisodeListCellStoryParts Story);

/// <summary>One reusable list cell: the chapter row or the story row, whichever its item is.</summary>
public sealed class CharacterAppearanceEpisodeListCellView : ListReusableCellViewBase<CharacterAppearanceEpisodeListCellParts>
{
    public const int Width = CharacterAppearanceEpisodeScreenView.ListWidth - 20;

    [NotCloned]
    CharacterAppearanceEpisodeListCellChapterView? _chapterView;
    [NotCloned]
    CharacterAppearanceEpisodeListCellStoryView? _storyView;

    public CharacterAppearanceEpisodeListCellChapterView ChapterView => _chapterView ?? throw new InvalidOperationException("The episode cell is not built");

    public CharacterAppearanceEpisodeListCellStoryView StoryView => _storyView ?? throw new InvalidOperationException("The episode cell is not built");

    public Action? OnChapterButtonClickedListener { get; set; }

    public Action? OnStoryButtonClickedListener { get; set; }

    /// <summary>The row this cell shows now.</summary>
    public CharacterAppearanceEpisodeItemModel? Item { get; private set; }

    /// <summary>The list's hidden cell template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "CharacterAppearanceEpisodeCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(Width, CharacterAppearanceEpisodeItemModel.ChapterRowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var chapter = CharacterAppearanceEpisodeListCellChapterView.Build(animation.Transform, Width, CharacterAppearanceEpisodeItemModel.ChapterRowHeight - 10);
        var story = CharacterAppearanceEpisodeListCellStoryView.Build(animation.Transform, Width, CharacterAppearanceEpisodeItemModel.StoryRowHeight - 12);
        // A drag that starts on a row scrolls the list.
        chapter.Button.SceneObject.AddComponent<VelmoDragScrollView>();
        story.Button.SceneObject.AddComponent<VelmoDragScrollView>();
        var view = Attach<CharacterAppearanceEpisodeListCellView>(cell, animation, new CharacterAppearanceEpisodeListCellParts(widget, chapter, story));
        cell.AddComponent<CharacterAppearanceEpisodeListCellPresenter>().View = view;
        return cell;
    }

    protected override void OnAttached(CharacterAppearanceEpisodeListCellParts parts)
    {
        _chapterView = new CharacterAppearanceEpisodeListCellChapterView(parts.Chapter);
        _storyView = new CharacterAppearanceEpisodeListCellStoryView(parts.Story);
        parts.Chapter.Button.Clicked += () => SystemUtility.SafeCall(OnChapterButtonClickedListener);
        parts.Story.Button.Clicked += () => SystemUtility.SafeCall(OnStoryButtonClickedListener);
    }

    /// <summary>A row with a chapter shows the chapter view and hides the story view; a row with a story the opposite.</summary>
    public void OnChangeItem(CharacterAppearanceEpisodeChapterItemModel? chapter, CharacterAppearanceEpisodeStoryItemModel? story)
    {
        if (chapter is null && story is null) return;
        Item = chapter is not null ? new CharacterAppearanceEpisodeItemModel(chapter) : new CharacterAppearanceEpisodeItemModel(story!);
        Parts.Cell.SetDimensions(Width, Item.GetCellSize());
        Parts.Chapter.Button.SceneObject.SetActive(chapter is not null);
        Parts.Story.Button.SceneObject.SetActive(chapter is null);
        if (chapter is not null) ChapterView.AssignItemModel(chapter);
        else StoryView.AssignItemModel(story!.Story);
    }
}

/// <summary>A cell's row: its chapter or its story; the one the row lacks is empty.</summary>
public sealed class CharacterAppearanceEpisodeListCellModel : ListReusableCellModelBase<CharacterAppearanceEpisodeItemModel>
{
    readonly ReactiveProperty<CharacterAppearanceEpisodeChapterItemModel?> _chapterItemModel = new(null);
    readonly ReactiveProperty<CharacterAppearanceEpisodeStoryItemModel?> _storyItemModel = new(null);

    public ReadOnlyReactiveProperty<CharacterAppearanceEpisodeChapterItemModel?> ChapterItemModel => _chapterItemModel;

    public ReadOnlyReactiveProperty<CharacterAppearanceEpisodeStoryItemModel?> StoryItemModel => _storyItemModel;

    protected override void AssignItemModel()
    {
        _chapterItemModel.Value = ItemModel?.ChapterItemModel;
        _storyItemModel.Value = ItemModel?.StoryItemModel;
    }

    public override void Dispose()
    {
        _chapterItemModel.Dispose();
        _storyItemModel.Dispose();
        base.Dispose();
    }
}

/// <summary>A cell: shows its row and passes its chapter and story taps on to the list.</summary>
public sealed class CharacterAppearanceEpisodeListCellPresenter
    : ListReusableCellPresenterBase<CharacterAppearanceEpisodeListCellView, CharacterAppearanceEpisodeListCellModel, CharacterAppearanceEpisodeItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterAppearanceEpisodeListCellPresenter>? OnChapterButtonClickedListener { get; set; }

    public Action<CharacterAppearanceEpisodeListCellPresenter>? OnStoryButtonClickedListener { get; set; }

    protected override System.Collections.IEnumerator Initialize()
    {
        _bindings.Clear();
        Model.ChapterItemModel.Subscribe(_ => Show()).AddTo(_bindings);
        Model.StoryItemModel.Subscribe(_ => Show()).AddTo(_bindings);
        View.OnChapterButtonClickedListener = () => SystemUtility.SafeCall(OnChapterButtonClickedListener, this);
        View.OnStoryButtonClickedListener = () => SystemUtility.SafeCall(OnStoryButtonClickedListener, this);
        yield break;
    }

    void Show() => View.OnChangeItem(Model.ChapterItemModel.CurrentValue, Model.StoryItemModel.CurrentValue);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

public sealed class CharacterAppearanceEpisodeListView : ListViewBase<CharacterAppearanceEpisodeListCellView>;

/// <summary>The chapters and stories of the screen on reusable cells, chapter rows 92 high and story rows 100.</summary>
public sealed class CharacterAppearanceEpisodeListPresenter
    : ListPresenterBase<CharacterAppearanceEpisodeListView, CharacterAppearanceEpisodeListCellPresenter, CharacterAppearanceEpisodeListCellView, CharacterAppearanceEpisodeListCellModel,
        CharacterAppearanceEpisodeItemModel>
{
    public Action<CharacterAppearanceEpisodeListCellPresenter>? OnChapterButtonClickedListener { get; set; }

    public Action<CharacterAppearanceEpisodeListCellPresenter>? OnStoryButtonClickedListener { get; set; }

    public static CharacterAppearanceEpisodeListPresenter Create(Transform parent, System.Numerics.Vector2 at, int depth) =>
        PooledListTemplate.Build<CharacterAppearanceEpisodeListView, CharacterAppearanceEpisodeListPresenter, CharacterAppearanceEpisodeListCellPresenter,
            CharacterAppearanceEpisodeListCellView, CharacterAppearanceEpisodeListCellModel, CharacterAppearanceEpisodeItemModel>(parent, "CharacterAppearanceEpisodeList", depth, at,
            CharacterAppearanceEpisodeScreenView.ListWidth, CharacterAppearanceEpisodeItemModel.ChapterRowHeight, CharacterAppearanceEpisodeScreenView.ListHeight,
            CharacterAppearanceEpisodeListCellView.BuildTemplate);

    public override System.Collections.IEnumerator Initialize(List<CharacterAppearanceEpisodeItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells)
        {
            cell.OnChapterButtonClickedListener = c => SystemUtility.SafeCall(OnChapterButtonClickedListener, c);
            cell.OnStoryButtonClickedListener = c => SystemUtility.SafeCall(OnStoryButtonClickedListener, c);
        }
    }

    public override float GetCellSize(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count ? items[index].GetCellSize() : CharacterAppearanceEpisodeItemModel.ChapterRowHeight;
}
