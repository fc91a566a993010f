using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The held-present list's vertical scroll of rows.</summary>
public sealed class BelongingsPresentListView : ListViewBase<BelongingsPresentCellView>;
