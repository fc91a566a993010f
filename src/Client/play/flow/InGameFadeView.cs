using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The play's full-screen fade: covers the screen and uncovers it, 0.3 s each, standing still while paused.</summary>
public sealed class InGameFadeView : MonoBase
{
    public const float FadeSeconds = 0.3f;

    bool _isPause;

    public Widget? Cover { get; set; }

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
        if (Cover is null) return;
        Cover.Alpha = Math.Max(0.002f, coverage);
        Cover.SceneObject.SetActive(coverage > 0f);
    }

    public void Pause() => _isPause = true;

    public void Resume() => _isPause = false;
}
