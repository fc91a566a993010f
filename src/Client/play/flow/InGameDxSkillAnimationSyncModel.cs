namespace Velmo;

/// <summary>The common beat of the two DX skill ready buttons.</summary>
public sealed class InGameDxSkillAnimationSyncModel
{
    public const int IntervalTime = 1000;
}
