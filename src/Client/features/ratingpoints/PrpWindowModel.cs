namespace Velmo;

/// <summary>The rating-point window's model: the record it was opened with.</summary>
public sealed class PrpWindowModel
{
    public PrpTransitionData? TransitionData { get; set; }
}
