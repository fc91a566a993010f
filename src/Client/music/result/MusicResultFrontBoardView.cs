using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A board that fades in over a result screen and out again.</summary>
public sealed class MusicResultFrontBoardView : PartsView<Widget>
{
    public const float FadeTime = 0.7f;

    public Widget BoardWidget => Parts;

    /// <summary>A full-screen board of the given colour, transparent until shown.</summary>
    public static Widget Build(Transform parent, Color color, int depth) =>
        ShellUi.FullScreen(ViewKit.Plate(parent, "FrontBoard", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), color, depth: depth));

    public void Initialize() => BoardWidget.Alpha = 0f;

    public IEnumerator ShowBoard()
    {
        BoardWidget.SceneObject.SetActive(true);
        yield return BoardWidget.TweenAlpha(1f, FadeTime).UntilFinished();
    }

    public IEnumerator HideBoard()
    {
        yield return BoardWidget.TweenAlpha(0f, FadeTime).UntilFinished();
        BoardWidget.SceneObject.SetActive(false);
    }
}
