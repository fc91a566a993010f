namespace Velmo;

/// <summary>A rival the server proposed for the rival select, over its candidate record (which may be empty).</summary>
public sealed class CandidateRivalModel(CandidateRivalInfo? info) : RivalModel(info?.RivalInfo)
{
    public CandidateRivalInfo? Info { get; } = info;

    public int ExpectedEventPoint => Info?.ExpectedEventPoint ?? 0;

    /// <summary>The bonus for racing this rival, in percent.</summary>
    public int StrengthBonus => Info?.StrengthBonus ?? 0;

    /// <summary>The costume the rival plays with.</summary>
    public string? PlayerFigureId => Info?.RivalInfo?.FigureInfo?.PlayerFigureId;

    /// <summary>One model per record, in order.</summary>
    public static List<CandidateRivalModel> CreateList(IEnumerable<CandidateRivalInfo?>? infos)
    {
        var models = new List<CandidateRivalModel>();
        foreach (var info in infos ?? [])
        {
            models.Add(new CandidateRivalModel(info));
        }

        return models;
    }

    /// <summary>The costume of the first candidate of the chosen strength, or nil when none matches.</summary>
    public static string? FindPlayerFigureId(IEnumerable<CandidateRivalModel>? candidates, MasterEnum.RivalStrengthType strength)
    {
        foreach (var candidate in candidates ?? [])
        {
            if (candidate.Info?.RivalInfo is not null && candidate.Strength == strength) return candidate.PlayerFigureId;
        }

        return null;
    }
}
