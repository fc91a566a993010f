using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The episode browser: its window, the chapter row, the story list and the way back from a story.</summary>
public sealed partial class MainRoadDriver
{
    public static EpisodeWindowPresenter? EpisodeWindow => ActiveComponent<EpisodeWindowPresenter>();

    public static EpisodeChapterListScreenPresenter? ChapterList => ActiveComponent<EpisodeChapterListScreenPresenter>();

    public static EpisodeStoryListScreenPresenter? StoryList => ActiveComponent<EpisodeStoryListScreenPresenter>();

    static bool IsEpisodeWindowAtRest(OutGameEnum.ScreenState state) =>
        EpisodeWindow is { InTransition: false, ScreenCount: > 0 } window && window.GetCurrentScreenState() == state
        && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

    /// <summary>The room's story button, then the chapter row opened and still.</summary>
    public MainRoadDriver OpenEpisodeBrowser()
    {
        Until("the room's menu", () => SceneObject.FindComponent<RoomScreenPresenter>() is { IsViewMenu: true } && !BlockingManager.Instance.IsBlockingActive);
        Tap("ストーリー");
        return WaitForChapterList();
    }

    public MainRoadDriver WaitForChapterList()
    {
        Until("the chapter list", () => IsEpisodeWindowAtRest(OutGameEnum.ScreenState.EpisodeMainTop) && ChapterList is { } list
                                        && list.ListPresenter.View.IsOpened && !list.ListPresenter.View.IsMoving);
        return this;
    }

    /// <summary>The chapter the row has in its middle.</summary>
    public static IEpisodeChapterModel? CentredChapter => ChapterList is { } list && list.ListPresenter.ItemModels is { } items
                                                          && list.ListPresenter.View.CenteredIndex < items.Count ? items[list.ListPresenter.View.CenteredIndex] : null;

    /// <summary>Taps the cell of a chapter (the centred one opens; a side one comes to the middle).</summary>
    public MainRoadDriver TapChapter(int chapterId)
    {
        Host.Tap((ChapterButton(chapterId) ?? throw Fail("the cell of chapter " + chapterId)).ScreenRect.Center);
        return this;
    }

    /// <summary>Where a chapter's cell takes taps, while the row shows it.</summary>
    internal static Widget? ChapterButton(int chapterId) =>
        ChapterList?.ListPresenter.GetChapterCell(chapterId)?.View.AnimationTransform.Find("Button")?.SceneObject.GetComponent<Widget>();

    public MainRoadDriver WaitForStoryList(OutGameEnum.ScreenState state = OutGameEnum.ScreenState.EpisodeMainChapter)
    {
        Until("the story list", () => IsEpisodeWindowAtRest(state) && StoryList is { Model.Stories.CurrentValue.Count: > 0 });
        return this;
    }

    /// <summary>Taps the row of a story in the open story list.</summary>
    public MainRoadDriver TapStoryRow(int episodeId)
    {
        var list = StoryList ?? throw Fail("the story list");
        EpisodeStoryCellPresenter? row = null;
        Until("the row of story " + episodeId, () => (row = list.ListPresenter.Cells.FirstOrDefault(c => c.Model.ItemModel?.EpisodeId == episodeId)) is not null
                                                    && row.View.Background!.SceneObject.ActiveInHierarchy);
        Host.Tap(row!.View.Background!.ScreenRect.Center);
        return this;
    }

    /// <summary>Taps through the story until its window has closed over the episode window.</summary>
    public MainRoadDriver ReadStoryBackToEpisodes()
    {
        Until("the story to play", () => StoryScreen is not null);
        Until("the story to close over the episode window", () =>
        {
            if (StoryScreen is null) return EpisodeWindow is { InTransition: false } && !TransitionManager.Instance.IsTransitioning;
            if (Structures.MessagePlateModel.MessageEndFlag && !Structures.IsAnimation && PlateText.Length > 0) Host.Tap(StoryTapPoint);
            return false;
        }, 120);
        return this;
    }

    /// <summary>The dialogs that follow a read, answered as a player does: the reward burst tapped away, every song's
    /// offer answered "later". How many of each showed.</summary>
    public (int Bursts, int SongOffers) DismissEpisodeRewards()
    {
        var bursts = 0;
        var offers = 0;
        var later = Localisation.Get(TransitionDialogView.MusicNormalButtonKey);
        DialogPresenterBase? seen = null;
        Until("the dialogs after the read to close", () =>
        {
            var dialog = DialogManager.Instance.GetCurrentDialog();
            if (dialog is null) return !DialogManager.Instance.IsDialogAnimating && EpisodeWindow is { InTransition: false, IsShowingRewards: false } && seen is not null;
            if (DialogManager.Instance.IsDialogAnimating) return false;
            if (!ReferenceEquals(dialog, seen))
            {
                seen = dialog;
                if (dialog is RewardBombDialogPresenter) bursts++;
                else if (dialog is TransitionDialogPresenter) offers++;
            }

            if (dialog is RewardBombDialogPresenter) TapAwayRewardBurst();
            else if (IsVisible(later)) Host.TapText(later);
            return false;
        });
        return (bursts, offers);
    }
}

/// <summary>The character tab of the episode browser: the select, a character's top with its tutorial pages, a
/// group's tree and the key-use dialog.</summary>
public sealed partial class MainRoadDriver
{
    public static EpisodeCharacterSelectScreenPresenter? CharacterSelect => ActiveComponent<EpisodeCharacterSelectScreenPresenter>();

    public static EpisodeCharacterTopScreenPresenter? CharacterTop => ActiveComponent<EpisodeCharacterTopScreenPresenter>();

    public static EpisodeCharacterGroupScreenPresenter? CharacterGroup => ActiveComponent<EpisodeCharacterGroupScreenPresenter>();

    public static EpisodeKeyConfirmDialogPresenter? KeyDialog =>
        DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is EpisodeKeyConfirmDialogPresenter d && !DialogManager.Instance.IsDialogAnimating ? d : null;

    /// <summary>The header's character tab, then the select at rest.</summary>
    public MainRoadDriver OpenCharacterTab()
    {
        Tap(Localisation.Get(EpisodeWindowPresenter.TabCharacterTitleKey));
        Until("the character select", () => IsEpisodeWindowAtRest(OutGameEnum.ScreenState.EpisodeCharacterSelect) && CharacterSelect is { CharacterList.Characters.Count: > 0 });
        return this;
    }

    /// <summary>Taps a character of the select; its top comes, and its tutorial pages, when due, are read and closed.</summary>
    public MainRoadDriver OpenCharacterTop(string name)
    {
        // The rows show their names as pictures: the row of the character of that name is tapped.
        var list = CharacterSelect!.CharacterList;
        var index = list.Characters.ToList().FindIndex(c => c.Name == name);
        Assert.True(index >= 0, "no row for " + name);
        list.View.MoveScroll(index);
        Host.Step(2);
        TapWidget(list.GetCellFromIndex(index)!.Item.Button);
        Until("the character top", () =>
        {
            if (CharacterTop is { } top && top.TutorialPresenter.IsDialogOpening)
            {
                if (top.TutorialPresenter.TutorialDialogList is { IsInteractive: true } pages && !IsAnyDialogAnimating)
                    TapIn(pages.Transform, pages.RightButton.SceneObject.ActiveInHierarchy ? "▶" : "閉じる");
                return false;
            }

            return IsEpisodeWindowAtRest(OutGameEnum.ScreenState.EpisodeCharacterTop) && CharacterTop is { GroupList.Cells.Count: > 0 };
        });
        return this;
    }

    public MainRoadDriver OpenFirstGroup()
    {
        Host.Tap(FirstGroupPlate()!.ScreenRect.Center);
        Until("the group screen", () => IsEpisodeWindowAtRest(OutGameEnum.ScreenState.EpisodeCharacterGroup) && CharacterGroup is { } g && g.View.Parts.StoriesRoot.Alpha >= 0.99f);
        return this;
    }

    /// <summary>Where the character top's first group takes taps.</summary>
    internal static Widget? FirstGroupPlate() =>
        CharacterTop is { GroupList.Cells: [var cell, ..] } ? cell.View.AnimationObject?.Transform.Find("Plate")?.SceneObject.GetComponent<Widget>() : null;

    /// <summary>Taps the cell of a story of the open group.</summary>
    public MainRoadDriver TapGroupStory(int storyId)
    {
        Until("the group screen at rest", () => IsEpisodeWindowAtRest(OutGameEnum.ScreenState.EpisodeCharacterGroup) && !IsAnyDialogAnimating);
        var group = CharacterGroup ?? throw Fail("the group screen");
        var cell = group.BronzeStoryCells.Concat(group.SilverStoryCells).Append(group.SpecialStoryCell)
            .FirstOrDefault(c => c.Model.Story.CurrentValue?.StoryId == storyId) ?? throw Fail("the cell of story " + storyId);
        Host.Tap(cell.View.Background!.ScreenRect.Center);
        return this;
    }

    public MainRoadDriver WaitForKeyDialog()
    {
        Until("the key-use dialog", () => KeyDialog is not null);
        return this;
    }
}
