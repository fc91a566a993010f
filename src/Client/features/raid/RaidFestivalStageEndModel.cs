namespace Velmo;

/// <summary>The end of a festival, with the event points its clear was aimed at and the encore it may offer.</summary>
public sealed class RaidFestivalStageEndModel(ResponseEventRaidStageend response, int targetEventPoint) : RaidStageEndModelBase
{
    public ResponseEventRaidStageend Response { get; } = response;

    public int TargetEventPoint { get; } = targetEventPoint;

    public override StagePlayInfo? CurrentStagePlay => Response.CurrentStagePlay;

    public override StageResultInfo? StageResult => Response.StageResult;

    public override EventResultInfo? EventResult => Response.EventResult;

    public override RaidEventResultInfo? RaidEventResult => Response.RaidEventResult;

    /// <summary>0 when the festival offers no encore.</summary>
    public int EncoreStageId => Response.EncoreStageId;

    public MasterEnum.CategoryType EncoreCategory => (MasterEnum.CategoryType)Response.EncoreCategory;

    public int IsLimitedStage => Response.LimitedEncoreStageFlg;

    public int RequiredStamina => Response.RequiredStamina;

    /// <summary>Each song's share of the festival, as the pie chart draws it.</summary>
    public List<RaidClusterRateInfo>? ClusterRateList => Response.RaidClusterRateList;
}
