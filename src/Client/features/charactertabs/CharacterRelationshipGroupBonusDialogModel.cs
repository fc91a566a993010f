using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The groups the relationship group bonus dialog lists.</summary>
public sealed class CharacterRelationshipGroupBonusDialogModel : UnitGroupBonusDialogModel;
