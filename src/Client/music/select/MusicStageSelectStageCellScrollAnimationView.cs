using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The per-frame shape of a wheel cell by its distance y from the centre: it bends to the right and packs together
/// away from the centre, darkens under a cover, fades out at the ends of a short list and is drawn in front of the
/// cells farther away. A cell whose distance has not changed costs nothing.
/// </summary>
public sealed class MusicStageSelectStageCellScrollAnimationView : Behaviour
{
    float _lastCellY = float.NaN;

    public Widget? Cover { get; set; }

    public Label? NumberOuterLabel { get; set; }

    public Widget? ScrollAnimationWidget { get; set; }

    public Func<int>? GetItemCountListener { get; set; }

    public Func<MasterEnum.CategoryType>? GetCategoryListener { get; set; }

    public int GetItemCount() => GetItemCountListener?.Invoke() ?? 0;

    public MasterEnum.CategoryType GetCategory() => GetCategoryListener?.Invoke() ?? MasterEnum.CategoryType.Spade;

    WidgetDepthShifter? _depthShifter;
    int _rootDepth;

    public void TriggeredUpdate(float y)
    {
        if (y == _lastCellY) return;
        _lastCellY = y;
        var count = GetItemCount();
        var alpha = CalculateAlpha(y, count);
        var cover = CalculateCoverAlpha(y);
        var colour = Color.Lerp(ColorUtility.GetCategoryColor(GetCategory()), Color.White, cover);
        if (ScrollAnimationWidget is { } widget)
        {
            widget.Transform.LocalPosition = new Vector3(CalculateX(y), CalculateY(y), 0f);
            widget.Alpha = alpha;
            // Nearer cells are drawn over farther ones, with everything on them: the whole cell moves to its band,
            // so an open cell's buttons stay in front of the next cell's plate.
            if (_depthShifter is null)
            {
                _rootDepth = widget.Depth;
                _depthShifter = widget.SceneObject.AddComponent<WidgetDepthShifter>();
            }

            _depthShifter.ShiftDepth(CalculateDepth(y) - _rootDepth);
        }

        if (Cover is { } c) c.Alpha = cover;
        if (NumberOuterLabel is { } label)
        {
            label.Color = colour;
            label.EffectColor = colour;
        }
    }

    public static float CalculateX(float y)
    {
        var a = MathF.Abs(y);
        if (a <= 45f) return 0.0039506173f * y * y;
        if (a <= 90f) return (0.44444445f * a) - (0.0019753086f * y * y) - 8f;
        return (0.088888891f * a) + 8f;
    }

    public static float CalculateY(float y)
    {
        if (y >= 90f) return 90f;
        if (y <= -90f) return -90f;
        return y >= 0f ? (2f * y) - (0.011111111f * y * y) : (2f * y) + (0.011111111f * y * y);
    }

    public static float CalculateCoverAlpha(float y)
    {
        var a = MathF.Abs(y);
        if (a <= 45f) return 0.00012345679f * y * y;
        if (a <= 90f) return (0.022222223f * a) - (0.00012345679f * y * y) - 0.5f;
        return 0.5f;
    }

    /// <summary>Fully visible near the centre, fading over the last 90 of a short list's half on each side.</summary>
    public static float CalculateAlpha(float y, int itemCount)
    {
        var top = Math.Min((itemCount + 2) / 2 * 90, 360);
        var bottom = Math.Max((itemCount + 1) / 2 * -90, -360);
        if (y >= top) return 0f;
        if (y >= top - 90) return (top - y) / 90f;
        if (y >= bottom + 90) return 1f;
        if (y >= bottom) return (y - bottom) / 90f;
        return 0f;
    }

    public static int CalculateDepth(float y)
    {
        if (y >= 315f) return 0;
        if (y >= 225f) return 100;
        if (y >= 135f) return 200;
        if (y >= 45f) return 300;
        if (y >= -45f) return 400;
        if (y > -135f) return 300;
        if (y >= -225f) return 200;
        if (y >= -315f) return 100;
        return 0;
    }
}
