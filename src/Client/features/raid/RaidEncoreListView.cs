/*
 * Fixes the generic list view to the encore cell's view type.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed class RaidEncoreListView : ListViewBase<RaidEncoreListCellView>;
