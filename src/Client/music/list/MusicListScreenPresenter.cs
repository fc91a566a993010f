/*
 * Builds the screen's parts in Initialize, fills and shows the list in OnMoveIn, and refills it
 * when the filter button reports a change. CreateMusicItemList is the one source of entries for
 * both paths: it joins the open episodes, their rewards and the player's rank and read flags.
 * Initialize has to run first, because the list and the filter are reached through the view it
 * creates.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The music release list: the main episodes the player's rank unlocks, in unlock-rank order, with the song each
/// releases and its preview, filtered to all or to those that release a song. Leaving the screen stops a preview.
/// </summary>
[Screen(OutGameEnum.ScreenState.MusicList, VelmoTemplateManager.Category.MusicList, "MusicListScreen")]
public sealed class MusicListScreenPresenter : HeaderScreenPresenterBase
{
    public const string HeaderTitleKey = "MusicList_HeaderPresentTitle";

    MusicListScreenView? _view;

    public MusicListScreenView View => _view ?? throw new InvalidOperationException("The release list is not initialised");

    public MusicListPresenter List => View.Parts.List;

    public MusicListSortButtonsPresenter SortButtonsPresenter => View.Parts.SortButtons;

    public MusicListSortButtonsModel SortModel => SortButtonsPresenter.Model;

    public bool IsShown { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MusicListScreenView(MusicListScreenView.Build(Transform));
        SortButtonsPresenter.Initialize();
        // Set after the buttons' Initialize, whose subscription reports the current filter at
        // once. That first report finds no listener, so it does not touch the list, which OnMoveIn
        // fills.
        SortButtonsPresenter.OnChangedSortSettingListener = OnChangedSortSetting;
    }

    /// <summary>A change of filter refills the list; it keeps its scroll.</summary>
    void OnChangedSortSetting(MusicListSortSettingData settingData)
    {
        // A change that comes while the list has no models is not lost, since OnMoveIn reads the
        // current filter itself.
        if (List.ItemModels is not null) List.SetItemModels(CreateMusicItemList(settingData.FilterType));
    }

    public override IEnumerator OnMoveIn()
    {
        // The list is filled before the sequence below starts, so that its show animation has
        // cells to move.
        yield return List.Initialize(CreateMusicItemList(SortModel.SortSetting.CurrentValue.FilterType));
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, ShowHeaderEnumerator());
        sequence.Insert(0f, List.ShowEnumerator());
        sequence.Insert(0f, SortButtonsPresenter.ShowEnumerator());
        yield return sequence.Play();
        // Set only after the yielded sequence, in which header, list and button all start at time
        // 0.
        IsShown = true;
    }

    public override IEnumerator OnBackOut()
    {
        List.StopShortMusic();
        IsShown = false;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HideHeaderEnumerator());
        sequence.Insert(0f, List.HideEnumerator());
        sequence.Insert(0f, SortButtonsPresenter.HideEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        List.StopShortMusic();
        yield break;
    }

    /// <summary>The open main episodes that a rank unlocks, each with the first song it rewards, ordered by unlock rank.</summary>
    public static List<MusicItemModel> CreateMusicItemList(FilterType filterType)
    {
        var player = PlayerManager.Instance.Player;
        var items = new List<MusicItemModel>();
        foreach (var row in MasterEpisodeManager.Instance.GetOpenMasterMainEpisodeStoryList())
        {
            var episode = new MainEpisodeStoryModel(row.MainEpisodeId);
            var unlockRank = episode.UnlockPlayerRank;
            // An unlock rank of 0 means that no rank opens the episode, so it does not belong in
            // this list.
            if (unlockRank == 0) continue;
            MusicModel? music = null;
            // Only the first music reward counts; an episode without one keeps null and passes
            // under All alone.
            foreach (var reward in episode.EpisodeRewards)
            {
                if (reward.MasterData is { Type: (int)MasterEnum.RewardType.Music } rewardRow)
                {
                    music = new MusicModel(rewardRow.ItemId);
                    break;
                }
            }

            if (!IsAddCell(filterType, music)) continue;
            // A missing player list counts as empty, and an episode without an entry there stays
            // unread.
            var read = false;
            foreach (var info in DataManager.PlayerData.MainEpisodeList ?? [])
                read |= info is not null && info.MainEpisodeId == row.MainEpisodeId && info.ReadFlg == 1;
            // The third argument is true while the rank is too low: for unlock rank 10, rank 9
            // gives true and rank 10 gives false.
            items.Add(new MusicItemModel(episode, music, player.Rank < unlockRank, read));
        }

        // A stable sort: entries of one rank keep the table's order.
        return [.. items.OrderBy(static i => i.UnlockRank)];
    }

    /// <summary>
    /// A filter value outside the two known ones rejects every entry, which gives an empty list.
    /// </summary>
    public static bool IsAddCell(FilterType filterType, MusicModel? music) => filterType switch
    {
        FilterType.All => true,
        FilterType.MusicRelease => music is not null,
        _ => false,
    };

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Profile);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    /// <summary>
    /// Back takes the same path as home, so it stops the preview too.
    /// </summary>
    public override void OnBackButtonClicked() => OnHomeButtonClicked();

    public override void OnHomeButtonClicked()
    {
        List.StopShortMusic();
        base.OnHomeButtonClicked();
    }
}
