using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The story list screen's named parts: the story list.</summary>
public sealed record EpisodeStoryListScreenParts(EpisodeStoryListPresenter List);

/// <summary>
/// The stories of one chapter beside the chapter's cell, which stays on the chapter list underneath. A tap on a
/// readable story reads it; when the story window closes the list, the chapter list beneath and the tab badges
/// are brought up to date.
/// </summary>
[Screen(OutGameEnum.ScreenState.EpisodeMainChapter, VelmoTemplateManager.Category.Episode, "EpisodeStoryListScreen")]
[Screen(OutGameEnum.ScreenState.EpisodeSpecialChapter, VelmoTemplateManager.Category.Episode, "EpisodeStoryListScreen")]
[Screen(OutGameEnum.ScreenState.EpisodeEventChapter, VelmoTemplateManager.Category.Episode, "EpisodeStoryListScreen")]
public sealed class EpisodeStoryListScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeStoryListScreenModel? _model;
    [NotCloned]
    EpisodeStoryListScreenParts? _parts;
    [NotCloned]
    EpisodeChapterCellPresenter? _chapterCell;
    [NotCloned]
    IDisposable? _binding;

    public EpisodeStoryListScreenModel Model => _model ?? throw new InvalidOperationException("The story list is not initialised");

    public EpisodeStoryListScreenParts Parts => _parts ?? throw new InvalidOperationException("The story list is not initialised");

    public EpisodeStoryListPresenter ListPresenter => Parts.List;

    /// <summary>The opened chapter's cell on the chapter list beneath.</summary>
    public EpisodeChapterCellPresenter? ChapterCell => _chapterCell;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = EpisodeStoryListScreenView.Build(Transform);
        yield return ListPresenter.Initialize();
        _model = new EpisodeStoryListScreenModel();
        _binding = Model.Stories.Where(static s => s is not null).Subscribe(s => ListPresenter.SetItemModels(s!));
        ListPresenter.OnClickedListener += OnStoryCellClicked;
    }

    public void SetData(EpisodeChapterCellPresenter chapterCell, int storyId)
    {
        Model.SetStories(chapterCell.Model.ItemModel?.DisplayedStories ?? []);
        _chapterCell = chapterCell;
        Model.InitialStoryId = storyId;
    }

    public override IEnumerator OnMoveIn()
    {
        ListPresenter.FocusOnStory(Model.GetFocusedStoryIndex(Model.InitialStoryId));
        var sequence = new RoutineSequence(this).Insert(0f, ListPresenter.View.DefaultShowEnumerator(false));
        if (_chapterCell is { } cell) sequence.Insert(0f, cell.View.ShowSynopsisEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this).Insert(0f, ListPresenter.View.DefaultHideEnumerator());
        if (_chapterCell.IsAlive()) sequence.Insert(0f, _chapterCell!.View.HideSynopsisEnumerator());
        yield return sequence.Play();
    }

    void OnStoryCellClicked(EpisodeStoryCellPresenter cell)
    {
        if (cell.Model.ItemModel is { IsReleased: true } story) MoveToAdv(story);
    }

    /// <summary>Reads the story; a tap while a story is already on its way is ignored.</summary>
    public void MoveToAdv(IEpisodeStoryModel story) =>
        EpisodeUtility.StartMoveToAdv(this, story, ScenePresenter as OutGameScenePresenter, SetRewards, null);

    void SetRewards(List<RewardModel> rewards)
    {
        if (_episodeWindowPresenter is { } window) window.Model.Rewards = rewards;
    }

    public static OutGameEnum.ScreenState? GetChapterListState(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.EpisodeEventChapter => OutGameEnum.ScreenState.EpisodeEventTop,
        OutGameEnum.ScreenState.EpisodeSpecialChapter => OutGameEnum.ScreenState.EpisodeSpecialTop,
        OutGameEnum.ScreenState.EpisodeMainChapter => OutGameEnum.ScreenState.EpisodeMainTop,
        _ => null,
    };

    /// <summary>After a read: the chapter list beneath rebuilt in its moved layout, this chapter's stories afresh,
    /// the tab badges, and the default focus.</summary>
    public void ReloadData()
    {
        ReloadChapterScreen();
        if (_chapterCell.IsAlive() && _chapterCell!.Model.ItemModel is { } chapter) Model.SetStories(chapter.DisplayedStories);
        _episodeWindowPresenter?.UpdateTabNoti();
        ListPresenter.FocusOnStory(Model.GetFocusedStoryIndex(0));
    }

    void ReloadChapterScreen()
    {
        if (GetChapterListState(State) is not { } listState) return;
        if (WindowPresenter?.GetScreen(listState) is not EpisodeChapterListScreenPresenter chapterList) return;
        if (_chapterCell?.Model.ItemModel is not { } opened) return;
        var chapterId = opened.ChapterId;
        chapterList.ReloadData();
        chapterList.ShowList(chapterId, true);
        _chapterCell = chapterList.ListPresenter.GetChapterCell(chapterId);
        _chapterCell?.View.ShowSynopsisImmediately();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
