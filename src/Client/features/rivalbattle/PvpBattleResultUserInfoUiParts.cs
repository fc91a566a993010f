/*
 * Carries one side's two board roots and the widgets SetData writes to, from the view's static
 * Build to its instance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record PvpBattleResultUserInfoUiParts(Transform InfoBoardRoot, Transform ResultBoardRoot, Label NicknameLabel, Label PerformanceLabel,
    Label ScoreLabel, SpriteWidget ScoreRankSprite, Label ComboLabel, SpriteWidget ComboRankSprite, SceneObject FullCombo);
