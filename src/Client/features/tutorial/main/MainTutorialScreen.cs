using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The plain page under each screen of the main tutorial: its backdrop and the tutorial's title.</summary>
public static class MainTutorialScreen
{
    public const string Title = "チュートリアル";

    public const string NextCaption = "次へ";

    public static void Create(Transform parent)
    {
        ShellUi.FullScreen(ShellUi.Node(parent, "TutorialBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("tutorial-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
        ShellUi.Text(parent, "TutorialTitle", Title, 52, 0, 150, 2, new Color(0.35f, 0.3f, 0.5f, 1f));
    }
}
