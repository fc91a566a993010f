namespace Velmo;

/// <summary>An event top screen's state: whether it is only passed through on the way to a screen above it.</summary>
public class EventTopScreenModelBase
{
    public bool ShouldMoveImmediately { get; set; }
}
