using Engine.Ui;

namespace Velmo;

/// <summary>One pop of a pop animation: its tweeners replayed with one duration, then a wait before the next pop.</summary>
public sealed class PopAnimation
{
    public UiMotion[] Tweeners { get; set; } = [];

    public float Interval { get; set; }

    public float Duration { get; set; }

    public TextureWidget? Texture { get; set; }
}
