using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class GachaWindowView(GachaWindowParts parts)
{
    public const float FadeDuration = 0.25f;

    public GachaWindowParts Parts { get; } = parts;

    public static GachaWindowParts Build(Transform window)
    {
        var root = ViewKit.Layer(window, "GachaFadeRoot", depth: 400, covering: true);
        var fade = ShellUi.FullScreen(ViewKit.Plate(root.Transform, "FadeWidget", new Size(2, 2), Color.White, depth: 400));
        fade.Alpha = 0f;
        fade.SceneObject.SetActive(false);
        return new GachaWindowParts(root, fade);
    }

    public void SetFadeWidgetActive(bool active)
    {
        Parts.Fade.Alpha = active ? 1f : 0f;
        Parts.Fade.SceneObject.SetActive(active);
    }

    public IEnumerator ShowFadeWidgetEnumerator() => FadeEnumerator(0f, 1f);

    public IEnumerator HideFadeWidgetEnumerator() => FadeEnumerator(1f, 0f);

    IEnumerator FadeEnumerator(float from, float to)
    {
        Parts.Fade.SceneObject.SetActive(true);
        for (var t = 0f; t < FadeDuration; t += Time.DeltaTime)
        {
            Parts.Fade.Alpha = from + ((to - from) * (t / FadeDuration));
            yield return null;
        }

        Parts.Fade.Alpha = to;
        if (to <= 0f) Parts.Fade.SceneObject.SetActive(false);
    }
}
