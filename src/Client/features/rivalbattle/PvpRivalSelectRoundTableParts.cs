/*
 * Carries the scene objects made by the view's Build to the presenter, which wires input,
 * scrolling and seats to them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed record PvpRivalSelectRoundTableParts(Transform Root, Transform CellRoot, ScrollView ScrollView, InfiniteCenterFixScrollView InfiniteScrollView,
    Button PrevButton, Button NextButton, IReadOnlyList<PvpRivalSelectRoundCellParts> Cells, UiCharacter3dRenderStage Stage, TextureWidget Picture);
