using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The touch area of one ring: a press and a release of any finger (mouse, touch screen or a key bound
/// to the ring's point) reach the ring's touch begin and end.</summary>
public sealed class JudgeRingView : Behaviour, IPressHandler
{
    public JudgeRing? Ring { get; set; }

    public void OnPressChanged(bool pressed)
    {
        if (Ring is null) return;
        if (pressed) Ring.OnTouchBegin();
        else Ring.OnTouchEnd();
    }
}
