namespace Velmo;

/// <summary>The player-rank table and the rank rewards.</summary>
public sealed class MasterPlayerManager : DataModelManagerBase<MasterPlayerManager>
{
    Dictionary<int, MasterPlayerRank> _playerRanks = new();
    Dictionary<int, MasterRankReward> _rankRewards = new();

    /// <summary>One model per rank-reward row, in table order (duplicates included).</summary>
    public List<RankRewardModel> RankRewardList { get; set; } = [];

    /// <summary>The highest rank of the table; 0 for an empty table.</summary>
    public int MaxRank { get; set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _playerRanks = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterPlayerRank), static r => r.PlayerRank);
        _rankRewards = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterRankReward), static r => r.RankRewardId);
        RankRewardList = MasterRows.Of(data.MasterRankReward).Select(static r => new RankRewardModel(r.RankRewardId)).ToList();
        MaxRank = _playerRanks.Count == 0 ? 0 : _playerRanks.Keys.Max();
    }

    public List<MasterPlayerRank?>? GetPlayerRankList() => MasterDataStore.MasterData.MasterPlayerRank;

    /// <summary>The rank's row; a rank the table lacks gives a new empty row (not stored) instead of failing.</summary>
    public MasterPlayerRank GetPlayerRank(int rank) => _playerRanks.GetValueOrNew(rank);

    /// <summary>The reward row; an id the table lacks gives a new empty row (not stored) instead of failing.</summary>
    public MasterRankReward GetRankReward(int rankRewardId) => _rankRewards.GetValueOrNew(rankRewardId);
}

/// <summary>What reaching a player rank grants.</summary>
public sealed class RankRewardModel(int rankRewardId)
{
    MasterRankReward? _masterData;

    public int RankRewardId { get; } = rankRewardId;

    public MasterRankReward MasterData => _masterData ??= MasterPlayerManager.Instance.GetRankReward(RankRewardId);

    public int Rank => MasterData.Rank;
}

/// <summary>A count of gems of each size.</summary>
public sealed class GemCountModel(int small, int medium, int large)
{
    public int Small { get; set; } = small;

    public int Medium { get; set; } = medium;

    public int Large { get; set; } = large;
}
