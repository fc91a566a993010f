/*
 * Holds the data behind the rival select screen: the prepared play with its stamina coefficient,
 * and the built widgets that the view and its presenter share.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpRivalSelectScreenModel
{
    /// <summary>
    /// Null until transition data arrives; without it neither the music preview nor the start runs.
    /// </summary>
    public InGamePrepareData? PrepareData { get; set; }

    public int StaminaCoefficient { get; set; }
}

public sealed record PvpRivalSelectScreenParts(Panel Root, Transform BackgroundRoot, Transform FooterRoot, Label ExpectedEventPointLabel,
    StaminaCoefficientBalloonView StaminaCoefficientBalloon, Label StrengthBonusLabel, TextureWidget StrengthBonusBalloon, TextureWidget StrengthBonusSpike,
    VelmoButton StartButton, CharacterStage PlayerCharacter, PvpRivalSelectUserInfoUiParts PlayerInfo, PvpRivalSelectUserInfoUiParts RivalInfo,
    PvpRivalSelectRoundTableParts RoundTable);
