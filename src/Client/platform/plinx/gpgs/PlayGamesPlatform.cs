using Engine.Device;

namespace Plinx.GPGS;

/// <summary>The games service as the engine's active social platform.</summary>
public sealed class PlayGamesPlatform : ISocialPlatform
{
    public static PlayGamesPlatform? Instance { get; private set; }

    readonly PlayGamesLocalUser _localUser = new();

    public ISocialLocalUser LocalUser => _localUser;

    /// <summary>Makes the games service the active platform, unless it already is.</summary>
    public static void Activate()
    {
        if (Social.Active is PlayGamesPlatform) return;
        var platform = new PlayGamesPlatform();
        Social.Active = platform;
        Instance = platform;
    }

    public sealed class PlayGamesLocalUser : ISocialLocalUser
    {
        public bool Authenticated => GPGSBridge.IsConnected();
        public string Id => "";
        public string UserName => "";
    }
}
