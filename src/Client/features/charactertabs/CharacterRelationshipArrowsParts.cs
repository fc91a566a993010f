using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>An arrow row's badges and the delays its two sides appear with.</summary>
public sealed record CharacterRelationshipArrowsParts(TextureWidget LeftNewBadge, TextureWidget RightNewBadge);
