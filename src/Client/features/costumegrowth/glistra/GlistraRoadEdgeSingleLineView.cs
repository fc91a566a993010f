using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One look of a road line (dotted, normal or bold): a single quad whose material draws the line's pattern
/// between the two ends, turned and mirrored to fit them. Each line has a material of its own, so its colours and
/// fill change without touching the other lines.</summary>
public sealed class GlistraRoadEdgeSingleLineView
{
    readonly TextureWidget _texture;
    float _patternSize;

    /// <param name="material">The look's material, shared by every line until each takes its own copy.</param>
    public GlistraRoadEdgeSingleLineView(Transform parent, string name, Material material, int depth)
    {
        _texture = ViewKit.Picture(parent, name, new Size(2, 2), depth: depth);
        _texture.Material = material;
    }

    public TextureWidget Texture => _texture;

    /// <summary>The pattern's size: a line's quad is this much larger than the distance it spans.</summary>
    public float PatternSize => _patternSize;

    public GlistraRoadEdgeGeometry Geometry { get; private set; }

    public Color BaseColor => Material.GetColor(GlistraRoadLineShader.BaseColorProperty);

    public Color FillColor => Material.GetColor(GlistraRoadLineShader.FillColorProperty);

    public float Value => Material.GetFloat(GlistraRoadLineShader.ValueProperty);

    public bool IsShown => _texture.SceneObject.ActiveSelf;

    Material Material => _texture.Material!;

    public void Initialize()
    {
        _texture.Material = new Material(Material);
        _patternSize = Material.GetFloat(GlistraRoadLineShader.PatternSizeProperty);
    }

    public void SetActive(bool isActive) => _texture.SceneObject.SetActive(isActive);

    public void SetPosition(Vector3 start, Vector3 end, bool isUpside)
    {
        var geometry = Geometry = GlistraRoadEdgeGeometry.Compute(start, end, isUpside, _patternSize);
        var transform = _texture.Transform;
        transform.LocalPosition = geometry.Position;
        transform.LocalEulerAngles = new Vector3(0f, 0f, geometry.RotationZ);
        _texture.SetDimensions(geometry.Width, geometry.Height);
        VelmoWidgetUtility.DoTextureMaterialAction(_texture, geometry, static (m, g) =>
        {
            m.SetFloat(GlistraRoadLineShader.SizeXProperty, g.Width);
            m.SetFloat(GlistraRoadLineShader.SizeYProperty, g.Height);
            m.SetInt(GlistraRoadLineShader.MirrorProperty, g.Mirror);
        });
    }

    public void SetColor(Color baseColor, Color fillColor) =>
        VelmoWidgetUtility.DoTextureMaterialAction(_texture, (baseColor, fillColor), static (m, c) =>
        {
            m.SetColor(GlistraRoadLineShader.BaseColorProperty, c.baseColor);
            m.SetColor(GlistraRoadLineShader.FillColorProperty, c.fillColor);
        });

    public void SetFillValue(float value) =>
        VelmoWidgetUtility.DoTextureMaterialAction(_texture, value, static (m, v) => m.SetFloat(GlistraRoadLineShader.ValueProperty, v));
}
