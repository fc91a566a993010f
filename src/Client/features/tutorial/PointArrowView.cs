using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The pointing arrow's named parts: its head, drawn pointing along the node's negative x.</summary>
public sealed record PointArrowParts(Label Head);

/// <summary>An arrow turned towards a button: turned 270 degrees it points up, 90 degrees down.</summary>
public sealed class PointArrowView : MonoBase
{
    public const string HeadCaption = "◀";
    const float DegToRad = MathF.PI / 180f;

    PointArrowParts? _parts;
    float _startAngle;

    public float StartAngle => _startAngle;

    PointArrowParts Parts => _parts ?? throw new InvalidOperationException(nameof(PointArrowView) + " is not initialised");

    public Label Head => Parts.Head;

    public static PointArrowView Create(Transform parent, int depth = 3, int fontSize = 56)
    {
        var node = new SceneObject("PointArrow");
        node.Transform.SetParent(parent, false);
        var view = node.AddComponent<PointArrowView>();
        view._parts = Build(node.Transform, depth, fontSize);
        return view;
    }

    public static PointArrowParts Build(Transform arrow, int depth, int fontSize)
    {
        var head = ViewKit.Label(arrow, "Head", fontSize, text: HeadCaption, depth: depth, color: new Color(1f, 0.8f, 0.15f, 1f));
        head.Effect = TextEffect.Outline;
        head.EffectColor = Color.White;
        return new PointArrowParts(head);
    }

    /// <summary>How far before the node the head stands, so that it clears the button it points at.</summary>
    public void SetReach(float reach) => Parts.Head.Transform.LocalPosition = new Vector3(reach, 0f, 0f);

    protected override void OnStart() => SetAngle(_startAngle);

    public void SetAngle(float angle)
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * DegToRad);
        _startAngle = angle;
    }
}
