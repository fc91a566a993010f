namespace Velmo;

/// <summary>The marathon result's state: the result the window was opened with.</summary>
public sealed class MarathonResultScreenModel : EventResultScreenModelBase
{
    public MarathonResultTransitionData? TransitionData { get; set; }
}
