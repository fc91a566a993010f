using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>An arrow's named parts: the root faded and switched with the arrow, the clipping panel the L-shaped art is
/// revealed through, and the box with the relation's text. An arrow without a panel shows without the reveal, one
/// without a box without the box's pop.</summary>
public sealed record CharacterRelationshipArrowParts(Widget VisibleRoot, Panel? ClipPanel, TextureWidget? RelationBox, Label? RelationLabel);
