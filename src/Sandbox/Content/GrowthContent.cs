using Velmo;

namespace Sandbox;

/// <summary>The experience table every sample costume grows by: level n needs 100 + 50n exp to reach n + 1.</summary>
internal static class GrowthContent
{
    public const int ExpTableLevels = 80;

    public static List<MasterFigureExp> FigureExps() =>
        [.. Enumerable.Range(1, ExpTableLevels).Select(static l => new MasterFigureExp { FigureExpId = 1, Level = l, ExpMax = 100 + (50 * l) })];
}
