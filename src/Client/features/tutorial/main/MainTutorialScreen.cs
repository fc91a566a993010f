using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The backdrop under each screen of the main tutorial, inside the screen's root that shows and hides it.</summary>
public static class MainTutorialScreen
{
    public static Transform BuildVisibleParent(Transform screen)
    {
        var parent = ViewKit.Group(screen, "VisibleParent");
        ShellUi.FullScreen(ViewKit.Node(parent, "TutorialBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("tutorial-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
        return parent;
    }
}
