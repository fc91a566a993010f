namespace Engine.Device;

/// <summary>The engine's social platform: the active one and its local user.</summary>
public interface ISocialPlatform
{
    ISocialLocalUser LocalUser { get; }
}

public interface ISocialLocalUser
{
    bool Authenticated { get; }
    string Id { get; }
    string UserName { get; }
}

public static class Social
{
    static ISocialPlatform? s_active;

    /// <summary>The active social platform, or null while none was made active.</summary>
    public static ISocialPlatform? Active
    {
        get => Volatile.Read(ref s_active);
        set => Volatile.Write(ref s_active, value);
    }
}
