/*
 * Names the list view type for the group bonus cells and adds no behaviour to its base.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRelationshipGroupBonusListView : ListViewBase<CharacterRelationshipGroupBonusCellView>;
