using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One side of the battle result.</summary>
public sealed class PvpBattleResultUserInfoUiModel
{
    public string? Nickname { get; init; }

    public int Performance { get; init; }

    public int Score { get; init; }

    public MasterEnum.PurposeRankType ScoreRank { get; init; }

    public int Combo { get; init; }

    public MasterEnum.PurposeRankType ComboRank { get; init; }

    /// <summary>A full combo is the combo rank S, whatever the count.</summary>
    public bool IsFullCombo => ComboRank == MasterEnum.PurposeRankType.S;

    public bool IsWin { get; init; }
}
