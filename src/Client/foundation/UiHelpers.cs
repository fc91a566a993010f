using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

public static partial class Utility
{
    /// <summary>Adds to the drawing depth of every widget on the object and below it, inactive ones too.</summary>
    public static void AddDepth(SceneObject? sceneObject, int value)
    {
        if (!sceneObject.IsAlive())
        {
            return;
        }

        foreach (var widget in sceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.Depth += value;
        }
    }

    /// <summary>Drops the widget's texture and material so that a loaded texture can be released.</summary>
    public static void ReleaseUITexture(TextureWidget? texture)
    {
        if (!texture.IsAlive())
        {
            return;
        }

        texture.Texture = null;
        texture.Material = null;
    }
}

public static class UiRectUtility
{
    public static void SetViewUiRect(UiElement element, bool isView) => element.Alpha = isView ? 1f : 0f;
}

public static class TweenUtility
{
    /// <summary>Restarts a UI motion from its beginning; nothing for a missing one.</summary>
    public static void PlayForward(UiMotion? motion)
    {
        if (!motion.IsAlive())
        {
            return;
        }

        motion.ResetToBeginning();
        motion.PlayForward();
    }
}

public static partial class TweenShortcutUtility
{
    /// <summary>Alphas stay at this floor or above, so a fade to 0 ends at 0.002.</summary>
    const float AlphaFloor = 0.002f;

    public static Tween DOAlpha(UiElement element, float endValue, float duration) =>
        Tweens.Value(element, static e => e.Alpha, static (e, a) => e.Alpha = a, MathF.Max(AlphaFloor, endValue), duration);

    public static Tween DOAlpha(UiElement element, float startValue, float endValue, float duration)
    {
        element.Alpha = MathF.Max(AlphaFloor, startValue);
        return DOAlpha(element, endValue, duration);
    }

    public static Tween DOSize(Widget widget, int width, int height, float duration) =>
        Tweens.Timeline()
            .At(0, Tweens.Value(widget, static w => w.Width, static (w, v) => w.Width = v, width, duration))
            .At(0, Tweens.Value(widget, static w => w.Height, static (w, v) => w.Height = v, height, duration));

    /// <summary>Shows a widget like a stamp: from <paramref name="startScale"/> and transparent to its size and opaque.</summary>
    public static Tween DOStamp(Widget widget, float startScale, float duration)
    {
        widget.Transform.LocalScale = new System.Numerics.Vector3(startScale);
        widget.Alpha = 0;
        return Tweens.Timeline()
            .At(0, DOAlpha(widget, 1, duration * 0.5f))
            .At(0, widget.Transform.TweenScale(1f, duration).WithEase(Ease.QuartIn));
    }
}


public static partial class StringUtillity
{
    /// <summary>Lays the text out clamped with an ellipsis and keeps the cut text as the label's text, so that it
    /// stays cut when the label is laid out again.</summary>
    public static void SetLabelTextEllipsis(Label label, string text)
    {
        label.Overflow = TextOverflow.ClampContent;
        label.UseEllipsis = true;
        label.Text = text;
        label.ProcessText();
        label.Text = label.ProcessedText;
    }
}
