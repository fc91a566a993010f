using System.Numerics;

namespace Velmo;

/// <summary>The touches that fall through the interface onto the 3D scene behind it.</summary>
public interface IFallTouches
{
    event Action? OnClickListener;

    event Action? OnReleaseListener;

    event Action<Vector2>? OnDraggingListener;

    /// <summary>Where the last press began, in screen pixels.</summary>
    Vector2 ClickPostion { get; }
}

/// <summary>Where the characters find the scene's fall-through touches; the interface layer above keeps them, and the
/// composition registers it before anything runs.</summary>
public interface IFallTouchSource
{
    /// <summary>The scene's touches, made on first use.</summary>
    IFallTouches Instance { get; }

    bool ExistInstance { get; }
}

public static class FallTouches
{
    static readonly Hook<IFallTouchSource> s_source = new("FallTouches.Source");

    public static IFallTouchSource Source
    {
        get => s_source.Value;
        set => s_source.Value = value;
    }
}
