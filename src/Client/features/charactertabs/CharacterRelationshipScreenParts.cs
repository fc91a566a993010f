using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The relationship screen's named parts.</summary>
public sealed record CharacterRelationshipScreenParts(Panel Root, Transform Rows, Widget ArrowsRoot, IReadOnlyList<CharacterRelationshipArrowsPresenter> Arrows,
    Widget MainCharacterParent, CharacterPictureSdPresenter MainPicture, Button GroupButton, Transform Noti, PresentIconDragRelay DragArea);
