using Engine.Core;
using Engine.Ui;

namespace Engine.Device;

/// <summary>The styles of the platform's busy indicator.</summary>
public enum ActivityIndicatorStyle
{
    Small = 0,
    Large = 1,
}

/// <summary>The platform's busy indicator on the desktop: whether it shows and in which style, each change in the
/// journal; drawn over the window while it shows.</summary>
public static class ActivityIndicator
{
    static readonly ActivityIndicatorPainter s_painter = new();

    static ActivityIndicator() => FrameLoop.OnReset(static () =>
    {
        IsShowing = false;
        UiSystem.RemoveOverlay(s_painter);
        Style = ActivityIndicatorStyle.Small;
    });

    /// <summary>What the indicator draws this frame; empty while it is hidden.</summary>
    internal static ActivityIndicatorPainter Painter => s_painter;

    public static ActivityIndicatorStyle Style { get; private set; }

    public static bool IsShowing { get; private set; }

    public static void SetStyle(ActivityIndicatorStyle style)
    {
        Style = style;
        DeviceJournal.Record("activity-indicator", "style", DeviceJournal.Join(style));
    }

    public static void Start()
    {
        IsShowing = true;
        UiSystem.AddOverlay(s_painter);
        DeviceJournal.Record("activity-indicator", "start");
    }

    public static void Stop()
    {
        IsShowing = false;
        UiSystem.RemoveOverlay(s_painter);
        DeviceJournal.Record("activity-indicator", "stop");
    }
}
