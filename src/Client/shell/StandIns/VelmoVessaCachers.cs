namespace Velmo;

// Stand-ins of the asset layer's cachers until the asset subsystem provides them.

/// <summary>The out-game 3D-character anchors kept for out-game screens. (Stand-in: an empty object.)</summary>
public sealed class VelmoVessaOutGameCacher : Singleton<VelmoVessaOutGameCacher>
{
    public override bool IsDontDestory() => true;

    public static void Destroy()
    {
        if (ExistInstance) Instance.DestroyInstance();
    }
}

/// <summary>The play scene's character animation controller kept across plays. (Stand-in: an empty object.)</summary>
public sealed class VelmoVessaInGameCacher : Singleton<VelmoVessaInGameCacher>
{
    public override bool IsDontDestory() => true;

    public static void Destroy()
    {
        if (ExistInstance) Instance.DestroyInstance();
    }
}
