/*
 * Builds the main tutorial's backdrop and its two captions under the parent passed in;
 * MainTutorialWindowPresenter calls it on opening, once it holds transition data.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The main tutorial's place in the out-game scene. (Its title.)</summary>
public static class MainTutorialScreen
{
    public const string Title = "チュートリアル";

    public static void Create(Transform parent, MainTutorialTransitionData data)
    {
        ShellUi.FullScreen(ShellUi.Node(parent, "TutorialBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("tutorial-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
        ShellUi.Text(parent, "TutorialTitle", Title, 52, 0, 60, 2, new Color(0.35f, 0.3f, 0.5f, 1f));
        // The step is read once, here, so the caption does not follow later progress.
        ShellUi.Text(parent, "TutorialStep", "STEP " + TutorialManager.GetMainTutorialStep(), 28, 0, -20, 2, new Color(0.45f, 0.4f, 0.6f, 1f));
    }
}
