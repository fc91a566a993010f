namespace Velmo;

/// <summary>A stage-end answer as the result screens read it.</summary>
public abstract class StageEndModelBase
{
}
