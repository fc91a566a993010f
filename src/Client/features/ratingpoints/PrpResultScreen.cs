/*
 * Holds the result screen's state and the set of widgets its view writes to. The presenter
 * subscribes first and sets both values afterwards, so the view is filled by the change notices.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PrpResultScreenModel : IDisposable
{
    readonly ReactiveProperty<PrpResultInfo?> _prpResult = new(null);
    /// <summary>
    /// The starting 0 is delivered on subscription, so the texts that use the count are written
    /// once before the real count is set.
    /// </summary>
    readonly ReactiveProperty<int> _totalingMusicCount = new(0);

    public ReadOnlyReactiveProperty<PrpResultInfo?> PrpResult => _prpResult;

    public ReadOnlyReactiveProperty<int> TotalingMusicCount => _totalingMusicCount;

    public void SetPrpResult(PrpResultInfo? value) => _prpResult.Value = value;

    public void SetTotalingMusicCount(int value) => _totalingMusicCount.Value = value;

    public void Dispose()
    {
        _prpResult.Dispose();
        _totalingMusicCount.Dispose();
    }
}

/// <summary>
/// The next reward's two states are scene objects because they are switched on and off whole, while
/// the boards are transforms because they are scaled.
/// </summary>
public sealed record PrpResultScreenParts(Panel Root, Transform CurrentPointBoardRoot, Label CurrentPointLabel, Label BeforePointLabel, Transform NewRecordMark,
    Transform TotalBoardRoot, Label TotalTitleLabel, Label TotalPointLabel, Label TotalGainLabel, Transform UpdateBalloonRoot, Label UpdateBalloonLabel,
    Transform NextRewardBoardRoot, Transform RewardIconRoot, SceneObject NextRewardMain, SceneObject NextRewardSub, Label NextRewardRequiredLabel,
    Transform CautionBoardRoot, Transform DifficultClearRoot);
