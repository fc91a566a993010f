using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>How a limited costume is won: ranking badges (each type once, with its count, in ascending order) and
/// event-point thresholds (one line each).</summary>
public static class EventLimitedCostumeHowToGetBoardModel
{
    public const string PointTextKey = "Event_HowToGet_Point";

    /// <summary>The badge types of the list with their counts, Stone to Platinum, at most <paramref name="badgeViews"/>;
    /// values outside the six types are counted and never shown.</summary>
    public static List<(MasterEnum.EventRankType Type, int Count)> BadgeCounts(IReadOnlyList<int> rankingBadgeList, int badgeViews)
    {
        var counts = new int[7];
        foreach (var value in rankingBadgeList)
            if (value is >= 1 and <= 6) counts[value]++;
        var shown = new List<(MasterEnum.EventRankType, int)>();
        for (var type = 1; type <= 6 && shown.Count < badgeViews; type++)
            if (counts[type] > 0) shown.Add(((MasterEnum.EventRankType)type, counts[type]));
        return shown;
    }

    /// <summary>One line per threshold, in list order, with no newline after the last.</summary>
    public static string PointText(IReadOnlyList<int> requiredPointList)
    {
        var lines = new string[requiredPointList.Count];
        for (var i = 0; i < lines.Length; i++) lines[i] = Localisation.Format(PointTextKey, requiredPointList[i].ToString("#,0", CultureInfo.InvariantCulture));
        return string.Join("\n", lines);
    }
}
