/*
 * Holds the state of the unit select: two observable values that drive its view, and the plain
 * challenge, guest and drop data. The presenter disposes it and makes a new one on each
 * Initialize, then subscribes in OnMoveIn.
 */
using R3;

namespace Velmo;

public sealed class MusicUnitSelectScreenModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.PurposeRankType> _centerExpectedScoreRank = new(MasterEnum.PurposeRankType.None);
    readonly ReactiveProperty<StageBonusSchedule?> _stageBonusSchedule = new(null);

    public ReadOnlyReactiveProperty<MasterEnum.PurposeRankType> CenterExpectedScoreRank => _centerExpectedScoreRank;

    public ReadOnlyReactiveProperty<StageBonusSchedule?> StageBonusSchedule => _stageBonusSchedule;

    /// <summary>
    /// Has to be set between the presenter's Initialize, which replaces this model, and OnMoveIn,
    /// which stops with an error without it.
    /// </summary>
    public IStageChallengeHelper? ChallengeHelper { get; set; }

    public StageGuestInfo? GuestInfo { get; set; }

    /// <summary>The expected drops of each unit, by deck index.</summary>
    public Dictionary<int, ExpectDropModel> ExpectDropModels { get; set; } = [];

    public void SetCenterExpectedScoreRank(MasterEnum.PurposeRankType rank) => _centerExpectedScoreRank.Value = rank;

    public void SetStageBonusSchedule(StageBonusSchedule? schedule) => _stageBonusSchedule.Value = schedule;

    public void Dispose()
    {
        _centerExpectedScoreRank.Dispose();
        _stageBonusSchedule.Dispose();
    }
}
