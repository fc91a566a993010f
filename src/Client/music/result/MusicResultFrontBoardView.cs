using System.Collections;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A board that fades in over a result screen and out again.</summary>
public sealed class MusicResultFrontBoardView : MonoBase
{
    public const float FadeTime = 0.7f;

    public Widget BoardWidget { get; set; } = null!;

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
