namespace Velmo;

/// <summary>
/// The local stamina notification. (Least form until the stamina and option storage are in place: counts the
/// reschedules the pipeline asks for.)
/// </summary>
public static class LocalNotificationUtility
{
    public static int Updates { get; private set; }

    public static void Update() => Updates++;
}
