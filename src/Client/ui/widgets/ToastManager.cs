namespace Velmo;

/// <summary>The toast on show. (Least form of the shared widget: no toast is ever shown yet.)</summary>
public static class ToastManager
{
    public static bool IsToastActive { get; set; }

    public static Action? BlockingClicked { get; set; }

    public static void OnBlockingClicked() => BlockingClicked?.Invoke();
}
