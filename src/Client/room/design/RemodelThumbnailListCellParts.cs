using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The named parts of a thumbnail cell.</summary>
public sealed record RemodelThumbnailListCellParts(
    Transform Parent,
    VelmoButton ThumbButton,
    TextureWidget Thumbnail,
    TextureWidget CharacterShadow,
    TextureWidget RoomShadow,
    SceneObject NewBadge,
    SceneObject CheckBadge,
    Label CountLabel);
