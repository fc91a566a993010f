using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The fade's named part: the white cover over the whole screen.</summary>
public sealed record InGameFadeViewParts(Widget Cover);

/// <summary>The play's full-screen fade: covers the screen and uncovers it, 0.3 s each, standing still while paused.</summary>
public sealed class InGameFadeView : PartsView<InGameFadeViewParts>
{
    public const float FadeSeconds = 0.3f;

    bool _isPause;

    public Widget Cover => Parts.Cover;

    /// <summary>Builds the fade over everything of the play but the pause; the cover stays hidden until it fades in.</summary>
    public static InGameFadeView Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "Fade");
        var cover = ShellUi.FullScreen(ViewKit.Plate(node.Transform, "Cover", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), Color.White, depth: 40));
        cover.SceneObject.SetActive(false);
        return Attach<InGameFadeView>(node, new InGameFadeViewParts(cover));
    }

    /// <summary>How much the screen is covered, 0 to 1.</summary>
    public float Coverage { get; private set; }

    public IEnumerator FadeInEnumerator() => Fade(1f);

    public IEnumerator FadeOutEnumerator() => Fade(0f);

    IEnumerator Fade(float to)
    {
        var from = Coverage;
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            if (!_isPause) elapsed += Time.DeltaTime;
            Set(from + (to - from) * Math.Min(1f, elapsed / FadeSeconds));
            yield return null;
        }

        Set(to);
    }

    void Set(float coverage)
    {
        Coverage = coverage;
        Cover.Alpha = Math.Max(0.002f, coverage);
        Cover.SceneObject.SetActive(coverage > 0f);
    }

    public void Pause() => _isPause = true;

    public void Resume() => _isPause = false;
}
