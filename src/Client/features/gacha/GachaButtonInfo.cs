/*
 * Carries the series, gacha, draw count and series id behind a draw button, with properties
 * redeclared because positional record ones would be init-only.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The draw a button stands for.</summary>
public sealed record GachaButtonInfo(GachaSeriesInfo? GachaSeriesInfo, GachaInfo GachaInfo, int GachaCount, int GachaSeriesId)
{
    public GachaSeriesInfo? GachaSeriesInfo { get; set; } = GachaSeriesInfo;

    public GachaInfo GachaInfo { get; set; } = GachaInfo;

    public int GachaCount { get; set; } = GachaCount;

    public int GachaSeriesId { get; set; } = GachaSeriesId;
}
