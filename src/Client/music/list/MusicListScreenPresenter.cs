using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The music release list: the main episodes the player's rank unlocks, in unlock-rank order, with the song each
/// releases and its preview, filtered to all or to those that release a song. Leaving the screen stops a preview.
/// </summary>
public sealed class MusicListScreenPresenter : HeaderScreenPresenterBase
{
    public const string HeaderTitleKey = "MusicList_HeaderTitle";

    readonly List<Button> _filterButtons = [];
    IDisposable? _subscription;

    public MusicListPresenter List { get; private set; } = null!;

    public MusicListSortButtonsModel SortModel { get; private set; } = null!;

    public bool IsShown { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        List = MusicListPresenter.Create(Transform);
        SortModel = new MusicListSortButtonsModel();
        string[] keys = ["MusicList_FilterButton_All", "MusicList_FilterButton_MusicRelease"];
        for (var i = 0; i < keys.Length; i++)
        {
            var index = i;
            _filterButtons.Add(ShellUi.Button(Transform, "Filter" + i, Localisation.Get(keys[i]), 200, 56, 340 + i * 210 - 420, -270, new Color(0.5f, 0.46f, 0.7f, 1f), 9,
                () => SortModel.OnAnyFilterButtonClicked(index)));
        }

        // The stored filter arrives at once; later changes refill the list and are stored.
        _subscription = SortModel.SortSetting.Subscribe(this, static (filter, self) => self.OnSortSettingChanged(filter));
    }

    void OnSortSettingChanged(FilterType filterType)
    {
        var storage = DataManager.PlayerStorage;
        var setting = storage.MusicListSortSetting ??= new LocalMusicListSortSetting();
        if (setting.FilterType != filterType)
        {
            setting.SetSortSetting(filterType);
            storage.Save();
        }

        for (var i = 0; i < _filterButtons.Count; i++) _filterButtons[i].IsEnabled = i != SortModel.SelectedIndex;
        if (IsShown) List.SetItemModels(CreateMusicItemList(filterType));
    }

    public override IEnumerator OnMoveIn()
    {
        List.Initialize(CreateMusicItemList(SortModel.SortSetting.CurrentValue));
        List.MoveScrollByHeadIndexFromLastReleaseRank(PlayerManager.Instance.Player.Rank);
        IsShown = true;
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        List.StopShortMusic();
        IsShown = false;
        yield return HideHeaderEnumerator();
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
            if (unlockRank == 0) continue;
            MusicModel? music = null;
            foreach (var reward in episode.EpisodeRewards)
            {
                if (reward.MasterData is { Type: (int)MasterEnum.RewardType.Music } rewardRow)
                {
                    music = new MusicModel(rewardRow.ItemId);
                    break;
                }
            }

            if (!IsAddCell(filterType, music)) continue;
            var read = false;
            foreach (var info in DataManager.PlayerData.MainEpisodeList ?? [])
                read |= info is not null && info.MainEpisodeId == row.MainEpisodeId && info.ReadFlg == 1;
            items.Add(new MusicItemModel(episode, music, player.Rank < unlockRank, read));
        }

        // A stable sort: entries of one rank keep the table's order.
        return [.. items.OrderBy(static i => i.UnlockRank)];
    }

    public static bool IsAddCell(FilterType filterType, MusicModel? music) => filterType switch
    {
        FilterType.All => true,
        FilterType.MusicRelease => music is not null,
        _ => false,
    };

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public override void OnBackButtonClicked() => OnHomeButtonClicked();

    public override void OnHomeButtonClicked()
    {
        List.StopShortMusic();
        base.OnHomeButtonClicked();
    }
}
