using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The board's named parts: the root that fades, and one anchor per suit in ascending order.</summary>
public sealed record UnitCostumeSelectPerformanceBoardParts(Panel Root, IReadOnlyList<Transform> Anchors);
