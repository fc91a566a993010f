/*
 * Groups one seat's scene objects with the table position and camera that UpdatePosition uses to
 * place its character.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed record PvpRivalSelectRoundCellParts(Transform UiRoot, Transform Character3dPositionRoot, UiCharacter3dPresenter Character3d, Label Name,
    Vector2 TableAt, Camera Camera);
