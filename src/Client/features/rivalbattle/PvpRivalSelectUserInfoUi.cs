/*
 * Keeps one side's shown values as reactive properties, so a write here reaches the view through
 * the presenter's subscriptions. SetData fills the player's side; SetRival goes through it for a
 * rival and then adds the strength. The parts record carries the built widgets from the view's
 * Build to its constructor.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One side of the rival select: name, performance, expected score rank, leader costume and, for a rival,
/// its strength.</summary>
public sealed class PvpRivalSelectUserInfoUiModel : IDisposable
{
    /// <summary>
    /// The view skips null, so the name label is not written before the first real name.
    /// </summary>
    readonly ReactiveProperty<string?> _nickname = new(null);
    readonly ReactiveProperty<int> _performance = new(0);
    readonly ReactiveProperty<MasterEnum.PurposeRankType> _expectedScoreRank = new(MasterEnum.PurposeRankType.None);
    readonly ReactiveProperty<PlayerCostumeModel?> _leaderCostume = new(null);
    /// <summary>
    /// SetData does not touch the strength, so the player's side keeps this start value.
    /// </summary>
    readonly ReactiveProperty<MasterEnum.RivalStrengthType> _rivalStrength = new(0);

    public ReadOnlyReactiveProperty<string?> Nickname => _nickname;

    public ReadOnlyReactiveProperty<int> Performance => _performance;

    public ReadOnlyReactiveProperty<MasterEnum.PurposeRankType> ExpectedScoreRank => _expectedScoreRank;

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> LeaderCostume => _leaderCostume;

    public ReadOnlyReactiveProperty<MasterEnum.RivalStrengthType> RivalStrength => _rivalStrength;

    public void SetData(string? nickname, int performance, MasterEnum.PurposeRankType rank, PlayerCostumeModel? leaderCostume)
    {
        // Each write notifies subscribers at once, and only when the value differs, so a handler
        // for the name can run while the performance is still the previous one. Handlers should
        // use just the value they are given.
        _nickname.Value = nickname;
        _performance.Value = performance;
        _expectedScoreRank.Value = rank;
        _leaderCostume.Value = leaderCostume;
    }

    /// <summary>Nothing changes for no candidate.</summary>
    public void SetRival(RivalModel? rival, MasterEnum.PurposeRankType expectedRank)
    {
        if (rival is null) return;
        SetData(rival.Nickname, rival.Performance, expectedRank, rival.Costume);
        _rivalStrength.Value = rival.Strength;
    }

    /// <summary>
    /// The presenter drops its subscriptions before it calls this; the properties must not be
    /// written afterwards.
    /// </summary>
    public void Dispose()
    {
        _expectedScoreRank.Dispose();
        _leaderCostume.Dispose();
        _nickname.Dispose();
        _performance.Dispose();
        _rivalStrength.Dispose();
    }
}

/// <summary>
/// StrengthLabel and StrengthIcon are null together, on a side built without strength.
/// </summary>
public sealed record PvpRivalSelectUserInfoUiParts(Transform ExpectedRankRoot, Transform InfoRoot, Transform LeaderSkillRoot, Label NicknameLabel,
    Label PerformanceLabel, Label RankLabel, SpriteWidget RankSprite, Label LeaderSkillLabel, Label? StrengthLabel, SpriteWidget? StrengthIcon);
