namespace Velmo;

/// <summary>A rival the server proposed for the rival select, over its candidate record (which may be empty).</summary>
public sealed class CandidateRivalModel(CandidateRivalInfo? info)
{
    public CandidateRivalInfo? Info { get; } = info;

    /// <summary>The rival's strength; 0 for an empty record, which matches no strength.</summary>
    public MasterEnum.RivalStrengthType Strength => (MasterEnum.RivalStrengthType)(Info?.RivalInfo?.Strength ?? 0);

    /// <summary>The costume the rival plays with.</summary>
    public string? PlayerFigureId => Info?.RivalInfo?.FigureInfo?.PlayerFigureId;

    public string? Nickname => Info?.RivalInfo?.Nickname;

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
