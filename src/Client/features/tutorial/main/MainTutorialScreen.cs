using Engine.Core;

namespace Velmo;

/// <summary>The root of each screen of the main tutorial that shows and hides it; the window's school-entrance
/// background shows through wherever a screen draws nothing.</summary>
public static class MainTutorialScreen
{
    public static Transform BuildVisibleParent(Transform screen) => ViewKit.Group(screen, "VisibleParent");
}
