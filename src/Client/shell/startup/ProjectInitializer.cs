using Engine.Core;

namespace Velmo;

/// <summary>The project settings: once loaded, only the application's logging front records anything.</summary>
public static class ProjectInitializer
{
    public static void OnEnable() => Log.Enabled = false;
}
