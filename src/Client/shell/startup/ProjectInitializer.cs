using Engine.Core;

namespace Velmo;

/// <summary>The project settings, loaded and enabled once as the application starts: from then on only the
/// application's logging front records anything, the engine's own log is off.</summary>
public sealed class ProjectInitializer
{
    public void OnEnable() => Log.Enabled = false;
}
