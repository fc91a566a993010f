using Engine.Core;

namespace Velmo;

/// <summary>The set list's songs in their current order, with their limited flags kept alongside. The stage list is
/// the festival helper's own: a swap reorders it in place.</summary>
public sealed class RaidSetListJacketGroupModel
{
    public List<StageModel> Stages { get; private set; } = [];

    public List<bool> LimitedMusicFlags { get; private set; } = [];

    public event Action<List<StageModel>>? StagesChanged;

    public void SetStages(List<StageModel> stages)
    {
        Stages = stages;
        StagesChanged?.Invoke(stages);
    }

    public void SetLimitedMusicFlags(List<bool> flags) => LimitedMusicFlags = flags;

    /// <summary>Swaps two songs and their flags.</summary>
    public void Swap(int a, int b)
    {
        if (a == b || a < 0 || b < 0 || a >= Stages.Count || b >= Stages.Count) return;
        (Stages[a], Stages[b]) = (Stages[b], Stages[a]);
        if (a < LimitedMusicFlags.Count && b < LimitedMusicFlags.Count) (LimitedMusicFlags[a], LimitedMusicFlags[b]) = (LimitedMusicFlags[b], LimitedMusicFlags[a]);
    }

    /// <summary>The overlap area of two boxes: the product of their overlaps along each axis, 0 when apart on either.</summary>
    public static float GetAreaOfIntersection(Rect a, Rect b)
    {
        var x = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        var y = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        return x <= 0f || y <= 0f ? 0f : x * y;
    }

    /// <summary>The jacket the dragged one overlaps most; on equal areas the earlier stays; -1 without overlap.</summary>
    public static int GetTargetIndex(Rect dragged, IReadOnlyList<Rect> jackets, int self)
    {
        var best = -1;
        var bestArea = 0f;
        for (var i = 0; i < jackets.Count; i++)
        {
            if (i == self) continue;
            var area = GetAreaOfIntersection(dragged, jackets[i]);
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }

        return best;
    }
}
