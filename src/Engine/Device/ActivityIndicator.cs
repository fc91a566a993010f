using Engine.Core;

namespace Engine.Device;

/// <summary>The styles of the platform's busy indicator.</summary>
public enum ActivityIndicatorStyle
{
    Small = 0,
    Large = 1,
}

/// <summary>The platform's busy indicator on the desktop: whether it shows and in which style, each change in the
/// journal.</summary>
public static class ActivityIndicator
{
    static ActivityIndicator() => FrameLoop.OnReset(static () =>
    {
        IsShowing = false;
        Style = ActivityIndicatorStyle.Small;
    });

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
        DeviceJournal.Record("activity-indicator", "start");
    }

    public static void Stop()
    {
        IsShowing = false;
        DeviceJournal.Record("activity-indicator", "stop");
    }
}
