using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Velmo;

/// <summary>A road line in its three looks: dots, unlit or lit, and a solid line, normal or bold. The release
/// animations light the dots of the lines out of a node and turn the line into it solid.</summary>
public sealed class GlistraRoadEdgeLineView
{
    public const float AnimationDuration = 0.5f;
    /// <summary>The side of a pattern tile, in pixels: dots stand this far apart.</summary>
    public const int PatternSize = 16;
    public const float DotWidth = 8f;
    public const float NormalWidth = 8f;
    public const float BoldWidth = 12f;

    public static readonly Color DisableColor = new(0xDD / 255f, 0xDD / 255f, 0x99 / 255f, 1f);
    public static readonly Color EnableColor = new(0x55 / 255f, 0xBB / 255f, 0xFF / 255f, 1f);

    // The three looks' materials, which every line copies as it is initialised.
    static Material? s_dotMaterial;
    static Material? s_lineMaterial;
    static Material? s_boldLineMaterial;

    readonly GlistraRoadEdgeSingleLineView _dotEdgeView;
    readonly GlistraRoadEdgeSingleLineView _lineEdgeViewNormal;
    readonly GlistraRoadEdgeSingleLineView _lineEdgeViewBold;
    GlistraRoadEdgeSingleLineView _lineEdgeView;
    Tween? _dotTween;
    Tween? _lineTween;

    public GlistraRoadEdgeLineView(Transform parent, string name, int depth)
    {
        Root = new SceneObject(name, parent.SceneObject);
        var root = Root.Transform;
        s_dotMaterial ??= GlistraRoadLineShader.CreateMaterial("GlistraRoadDot", GlistraRoadLineShader.DotPattern("glistra_road_dot", PatternSize, DotWidth));
        s_lineMaterial ??= GlistraRoadLineShader.CreateMaterial("GlistraRoadLine", GlistraRoadLineShader.BarPattern("glistra_road_line", PatternSize, NormalWidth));
        s_boldLineMaterial ??= GlistraRoadLineShader.CreateMaterial("GlistraRoadBoldLine", GlistraRoadLineShader.BarPattern("glistra_road_line_bold", PatternSize, BoldWidth));
        _dotEdgeView = new GlistraRoadEdgeSingleLineView(root, "Dot", s_dotMaterial, depth);
        _lineEdgeViewNormal = new GlistraRoadEdgeSingleLineView(root, "Line", s_lineMaterial, depth);
        _lineEdgeViewBold = new GlistraRoadEdgeSingleLineView(root, "BoldLine", s_boldLineMaterial, depth);
        _lineEdgeView = _lineEdgeViewNormal;
    }

    public SceneObject Root { get; }

    public GlistraEnum.RoadEdgeState State { get; private set; }

    public GlistraRoadEdgeSingleLineView DotView => _dotEdgeView;

    /// <summary>The solid look in use, normal or bold.</summary>
    public GlistraRoadEdgeSingleLineView LineView => _lineEdgeView;

    public bool IsBold => ReferenceEquals(_lineEdgeView, _lineEdgeViewBold);

    public bool IsAnimating => _dotTween is { IsPlaying: true } || _lineTween is { IsPlaying: true };

    public void Initialize()
    {
        _dotEdgeView.Initialize();
        _lineEdgeViewNormal.Initialize();
        _lineEdgeViewBold.Initialize();
        _dotEdgeView.SetActive(false);
        _lineEdgeViewNormal.SetActive(false);
        _lineEdgeViewBold.SetActive(false);
        _lineEdgeView = _lineEdgeViewNormal;
    }

    public void SetBold(bool isBold)
    {
        _lineEdgeView = isBold ? _lineEdgeViewBold : _lineEdgeViewNormal;
        _lineEdgeViewNormal.SetActive(false);
        _lineEdgeViewBold.SetActive(false);
    }

    public void SetPosition(Vector3 start, Vector3 end, bool isUpside)
    {
        _dotEdgeView.SetPosition(start, end, isUpside);
        _lineEdgeView.SetPosition(start, end, isUpside);
    }

    public void SetState(GlistraEnum.RoadEdgeState state)
    {
        State = state;
        _dotEdgeView.SetActive(false);
        _lineEdgeView.SetActive(false);
        switch (state)
        {
            case GlistraEnum.RoadEdgeState.DisableDot:
                ShowDots(DisableColor, EnableColor, 0f);
                break;
            case GlistraEnum.RoadEdgeState.EnableDot:
                ShowDots(DisableColor, EnableColor, 1f);
                break;
            case GlistraEnum.RoadEdgeState.Line:
                _lineEdgeView.SetActive(true);
                _lineEdgeView.SetColor(ColorConst.Transparent, EnableColor);
                _lineEdgeView.SetFillValue(1f);
                break;
        }
    }

    void ShowDots(Color baseColor, Color fillColor, float value)
    {
        _dotEdgeView.SetActive(true);
        _dotEdgeView.SetColor(baseColor, fillColor);
        _dotEdgeView.SetFillValue(value);
    }

    /// <summary>Lights the dots from the source on.</summary>
    public IEnumerator DotAnimationEumerator()
    {
        yield return StartDotAnimation().UntilFinished();
    }

    /// <summary>The lit dots give way while the solid line fills in from the source.</summary>
    public IEnumerator LineAnimationEumerator()
    {
        yield return StartLineAnimation().UntilFinished();
    }

    public Tween StartDotAnimation()
    {
        Kill();
        ShowDots(DisableColor, EnableColor, 0f);
        _lineEdgeView.SetActive(false);
        State = GlistraEnum.RoadEdgeState.EnableDot;
        return _dotTween = FillTween(_dotEdgeView);
    }

    /// <summary>Both fills run together; the returned tween is the line's, which ends with the dots'.</summary>
    public Tween StartLineAnimation()
    {
        Kill();
        ShowDots(EnableColor, ColorConst.Transparent, 0f);
        _lineEdgeView.SetActive(true);
        _lineEdgeView.SetColor(ColorConst.Transparent, EnableColor);
        _lineEdgeView.SetFillValue(0f);
        State = GlistraEnum.RoadEdgeState.Line;
        _dotTween = FillTween(_dotEdgeView);
        return _lineTween = FillTween(_lineEdgeView);
    }

    /// <summary>Stops a running animation where it is.</summary>
    public void Kill()
    {
        _dotTween?.Kill();
        _lineTween?.Kill();
    }

    static ValueTween<float> FillTween(GlistraRoadEdgeSingleLineView view)
    {
        var tween = Tweens.Value(view, static v => v.Value, static (v, x) => v.SetFillValue(x), 1f, AnimationDuration).WithEase(Ease.Linear);
        tween.Play();
        return tween;
    }
}
