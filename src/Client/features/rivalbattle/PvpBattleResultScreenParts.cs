/*
 * Carries the widgets, roots and character stages that PvpBattleResultScreenView.Build creates to
 * the view and the presenter, which fill and animate them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record PvpBattleResultScreenParts(Panel Root, Transform BackgroundRoot, Transform WinLoseRoot, Transform WinLoseEffectRoot, Transform TapButtonRoot,
    VelmoButton TapButton, CharacterStage PlayerCharacter, CharacterStage RivalCharacter, PvpBattleResultUserInfoUiParts Player, PvpBattleResultUserInfoUiParts Rival);
