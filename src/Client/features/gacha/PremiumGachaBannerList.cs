using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed record PremiumGachaBannerItemModel(GachaSeriesInfo GachaSeriesInfo);

/// <summary>The banner strip's widgets: the cells' parent, the page buttons and the flick area.</summary>
public sealed record PremiumGachaBannerListParts(Transform Root, Transform Content, PageButtonView LeftButton, PageButtonView RightButton, FlickDetectView Flick);
