namespace Velmo;

/// <summary>Which ways of releasing a node the release board offers. The server performs the release and has the
/// last word; these only decide the buttons and the consumption type reported.</summary>
public static class GlistraReleaseRules
{
    /// <summary>Neither released yet nor behind a node that is not.</summary>
    public static bool IsReleasable(GlistraRoadNodeModel node) => !node.IsReleased && node.BeforeNode is { IsReleased: true };

    /// <summary>A lock opens free of charge once the costume's sense rate reaches its step's cap.</summary>
    public static bool CanReleaseBySenseRate(GlistraRoadNodeModel node) =>
        IsReleasable(node) && node.Type == GlistraEnum.NodeType.Lock && node.IsSufficientSenseRate;

    public static bool CanReleaseByGem(GlistraRoadNodeModel node) => IsReleasable(node) && !CanReleaseBySenseRate(node) && node.IsSufficientGem;

    /// <summary>Offered in the gem button's place while the gems fall short, after the player confirms the amount.</summary>
    public static bool CanReleaseByCrystal(GlistraRoadNodeModel node) => IsReleasable(node) && node.IsSufficientCrystal;

    /// <summary>The consumption of the first way open, crystals last; null when the node cannot be released now.</summary>
    public static MasterEnum.GlistraNodeConsumptionType? GetDefaultConsumptionType(GlistraRoadNodeModel node) =>
        CanReleaseBySenseRate(node) ? MasterEnum.GlistraNodeConsumptionType.SenseRate
        : CanReleaseByGem(node) ? MasterEnum.GlistraNodeConsumptionType.Gem
        : CanReleaseByCrystal(node) ? MasterEnum.GlistraNodeConsumptionType.Crystal
        : null;
}
