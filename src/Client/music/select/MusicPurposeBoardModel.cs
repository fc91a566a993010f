using System.Globalization;
using R3;

namespace Velmo;

/// <summary>One board of the purpose dialog: a record against the C, B, A and S targets of one kind.</summary>
public sealed class MusicPurposeBoardModel : IDisposable
{
    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    public void SetData(Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> targetDictionary, int userRecord) =>
        _data.Value = new ViewData(targetDictionary, userRecord);

    public sealed class ViewData
    {
        public ViewData(Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> targetDictionary, int userRecord)
        {
            TargetThresholds = [];
            foreach (var rank in Ranks)
                TargetThresholds[rank] = targetDictionary.TryGetValue(rank, out var target) ? target.Count : 0;
            UserRecord = userRecord;
            RankType = CalculateRankType(userRecord, TargetThresholds);
            RateInRank = CalculateRateInRank(userRecord, RankType, TargetThresholds);
        }

        public static IReadOnlyList<MasterEnum.PurposeRankType> Ranks { get; } =
            [MasterEnum.PurposeRankType.C, MasterEnum.PurposeRankType.B, MasterEnum.PurposeRankType.A, MasterEnum.PurposeRankType.S];

        public Dictionary<MasterEnum.PurposeRankType, int> TargetThresholds { get; }

        public int UserRecord { get; }

        public MasterEnum.PurposeRankType RankType { get; }

        /// <summary>Where the record lies inside its segment, 0 to 1.</summary>
        public float RateInRank { get; }

        /// <summary>A record equal to a target lies at the top of the segment below it.</summary>
        public static MasterEnum.PurposeRankType CalculateRankType(int r, IReadOnlyDictionary<MasterEnum.PurposeRankType, int> t)
        {
            if (r < t[MasterEnum.PurposeRankType.C]) return MasterEnum.PurposeRankType.None;
            if (r <= t[MasterEnum.PurposeRankType.B]) return MasterEnum.PurposeRankType.C;
            if (r <= t[MasterEnum.PurposeRankType.A]) return MasterEnum.PurposeRankType.B;
            if (r <= t[MasterEnum.PurposeRankType.S]) return MasterEnum.PurposeRankType.A;
            return MasterEnum.PurposeRankType.S;
        }

        /// <summary>The record's place between the segment's bounds; a segment of no width (equal targets, or a C
        /// target of 0) counts as reached, so the gauge stays a number.</summary>
        public static float CalculateRateInRank(int r, MasterEnum.PurposeRankType rank, IReadOnlyDictionary<MasterEnum.PurposeRankType, int> t) => rank switch
        {
            MasterEnum.PurposeRankType.None => Rate(r, 0, t[MasterEnum.PurposeRankType.C]),
            MasterEnum.PurposeRankType.C => Rate(r, t[MasterEnum.PurposeRankType.C], t[MasterEnum.PurposeRankType.B]),
            MasterEnum.PurposeRankType.B => Rate(r, t[MasterEnum.PurposeRankType.B], t[MasterEnum.PurposeRankType.A]),
            MasterEnum.PurposeRankType.A => Rate(r, t[MasterEnum.PurposeRankType.A], t[MasterEnum.PurposeRankType.S]),
            _ => 1f,
        };

        static float Rate(int r, int low, int high) => high - low <= 0 ? 1f : (float)((double)(r - low) / (high - low));
    }

    /// <summary>The record padded with pale zeros to the width of the S target.</summary>
    public static string GetRecordText(int record, int maxThreshold)
    {
        var n = record.ToString("D", CultureInfo.InvariantCulture).Length;
        var m = maxThreshold.ToString("D", CultureInfo.InvariantCulture).Length;
        return "[ccbbaa]" + new string('0', Math.Max(0, m - n)) + "[-][776644]" + record.ToString(CultureInfo.InvariantCulture) + "[-]";
    }

    public void Dispose()
    {
        _data.Dispose();
    }
}
