using Engine.Core;

namespace Velmo;

/// <summary>A button state: whether its clicks play the In or the Out motions.</summary>
public sealed class UiInteractiveTrigger : Behaviour
{
    public bool isAnimIn = true;

    public void ToggleState() => isAnimIn = !isAnimIn;
}
