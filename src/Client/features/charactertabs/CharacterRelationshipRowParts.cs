using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A row's named parts on screen.</summary>
public sealed record CharacterRelationshipRowParts(Transform Root, CharacterRelationshipSideParts Left, CharacterRelationshipSideParts Right);
