/*
 * Keeps a finished battle's data and settles the win flag once, as false when the stage end is of
 * another type or has no battle result.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpBattleResultScreenModel
{
    public PvpBattleResultScreenModel(PvpInGameFinishData finishData)
    {
        FinishData = finishData;
        IsWin = finishData.StageEnd is PvpStageEndModel { BattleResult: { } battle } && battle.IsWin;
    }

    public PvpInGameFinishData FinishData { get; }

    public bool IsWin { get; }
}
