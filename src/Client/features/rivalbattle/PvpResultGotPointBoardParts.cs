/*
 * Carries the board's transforms, labels and table from the view's Build method to its change
 * handlers, which set texts and toggle the optional roots.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed record PvpResultGotPointBoardParts(Transform Root, Label BaseStrengthBonusLabel, Transform WinStrengthBonusRoot, Label WinStrengthBonusLabel,
    Transform RevengeBonusRoot, Label RevengeBonusLabel, Label WinEventPointLabel, Transform ConsecutiveWinBonusRoot, Label ConsecutiveWinBonusLabel,
    TableLayout BaseEventPointTable);
