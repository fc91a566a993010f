namespace Velmo;

/// <summary>One slice of the pie chart: the song's place in the set list and the running share up to its end.</summary>
public readonly record struct PieChartData(RaidEnum.StageOrderType StageOrder, float CumulativeRate);

/// <summary>One slot of the chart's three: the colour it is drawn in and the point (0..1) it ends at.</summary>
public readonly record struct PieChartSlot(Engine.Core.Color Color, float Point);

/// <summary>The pie chart of a festival's cluster shares: slices in the order handed in, the last
/// slice always in slot 3, and a label anchor at each slice's middle, measured clockwise from the top.</summary>
public sealed class RaidPieChartModel
{
    public const int SlotCount = 3;

    /// <summary>The slices of <paramref name="rates"/>, in the order given (the screen hands them largest first).</summary>
    public RaidPieChartModel(IEnumerable<RaidClusterRateInfo> rates)
    {
        ClusterRateList = [.. rates];
        var cumulative = 0f;
        foreach (var rate in ClusterRateList)
        {
            cumulative += rate.ClusterRate / 100f;
            PieChartDatas.Add(new PieChartData((RaidEnum.StageOrderType)rate.StageIndex, cumulative));
        }
    }

    /// <summary>The rates, in slice order.</summary>
    public List<RaidClusterRateInfo> ClusterRateList { get; }

    /// <summary>The rates largest first; equal rates keep the response's order.</summary>
    public static List<RaidClusterRateInfo> SortByClusterRate(IEnumerable<RaidClusterRateInfo> rates) => [.. rates.OrderByDescending(r => r.ClusterRate)];

    public List<PieChartData> PieChartDatas { get; } = [];

    /// <summary>The slot index (0-based) of slice <paramref name="slice"/>: the last slice always takes the last slot.</summary>
    public int SlotOf(int slice) => slice + (SlotCount + 1 - PieChartDatas.Count) - 1;

    /// <summary>The finished chart: each slot's stage colour and point, white and 0 where no slice is.</summary>
    public PieChartSlot[] GetSlots(float progress = 1f)
    {
        var slots = new PieChartSlot[SlotCount];
        FillSlots(slots, progress);
        return slots;
    }

    /// <summary>As <see cref="GetSlots"/>, into <paramref name="slots"/>: each point capped by the sweep's progress.</summary>
    public void FillSlots(Span<PieChartSlot> slots, float progress)
    {
        for (var k = 0; k < SlotCount; k++) slots[k] = new PieChartSlot(Engine.Core.Color.White, 0f);
        for (var i = 0; i < PieChartDatas.Count && i < SlotCount; i++)
            slots[SlotOf(i)] = new PieChartSlot(RaidUtility.GetRaidStageColor(PieChartDatas[i].StageOrder), MathF.Min(PieChartDatas[i].CumulativeRate, progress));
    }

    /// <summary>The anchor angle of a slice in degrees: minus its middle's share of the turn.</summary>
    public float GetCenterAngle(int slice)
    {
        var c = PieChartDatas[slice].CumulativeRate;
        var p = slice == 0 ? 0f : PieChartDatas[slice - 1].CumulativeRate;
        return -((c + p) * 0.5f * 360f);
    }
}
