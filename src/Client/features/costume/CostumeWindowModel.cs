namespace Velmo;

/// <summary>What the costume window was asked to open on; empty until the scene hands it over.</summary>
public sealed class CostumeWindowModel
{
    public OutGameTransitionData? TransitionData { get; set; }
}
