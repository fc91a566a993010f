using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One suit's named parts: its icon, the value and gap labels, and the arrows beside them.</summary>
public sealed record UnitCostumeSelectPerformanceParts(CategoryIconView Icon, Label ValueLabel, Label GapLabel, Widget ArrowsRoot, Widget UpArrow, Widget DownArrow);
