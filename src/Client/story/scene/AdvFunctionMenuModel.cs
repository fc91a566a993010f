namespace Velmo;

/// <summary>The function menu's state: shown at all (UI hide), and its button row unfolded.</summary>
public sealed class AdvFunctionMenuModel
{
    public bool IsRootActive { get; set; } = true;

    public bool IsMenuButtonsActive { get; set; }
}
