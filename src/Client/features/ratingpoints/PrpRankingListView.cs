/*
 * Names the list view type for ranking rows and adds nothing to its base.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PrpRankingListView : ListViewBase<PrpRankingCellView>;
