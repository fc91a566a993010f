using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The release board's named parts: the dim (tapping it closes the board), the panel with the node's title
/// and condition, the three gem rows and the crystal row, the one release button the board's state calls for (the
/// primary button, or the crystal button in its place) and the lock description beside the board.</summary>
public sealed record GlistraReleaseBoardParts(
    SceneObject Root,
    TextureWidget BackBoard,
    VelmoButton BackBoardButton,
    TextureWidget RoadBackBoard,
    VelmoButton RoadBackBoardButton,
    Widget Panel,
    GlistraReleaseTitleView Title,
    GlistraReleaseConditionView Condition,
    IReadOnlyList<GlistraReleaseRequiredGemView> GemRows,
    GlistraReleaseRequiredCrystalView CrystalRow,
    ObjectSwitcher ReleaseSwitcher,
    VelmoButton PrimaryButton,
    Label PrimaryEnabledLabel,
    Label PrimaryDisabledLabel,
    VelmoButton CrystalButton,
    Label CrystalEnabledLabel,
    Label CrystalDisabledLabel,
    TextureWidget LockDescription,
    Label LockDescriptionLabel);
