using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One node of the drawn road: the root that scales, the white base a released node stands on, the dimmed
/// part (the tap target) with the node's icon, the flower badge of a released node, and the value under the icon.</summary>
public sealed record GlistraRoadNodeCellParts(Transform AnimationRoot, SpriteWidget WhiteBase, VelmoButton Button, Widget AlphaRoot, SpriteWidget Icon,
    SpriteWidget FlowerBadge, Label ValueLabel);

/// <summary>The road's named parts: the clipped strip that scrolls sideways, the scrolled content with the node
/// positions, the root the lines are drawn in, the background bands, and the dim the release board lays over the
/// strip.</summary>
public sealed record GlistraRoadGraphParts(
    Panel Panel,
    ScrollView Scroll,
    Transform Content,
    IReadOnlyList<Transform> NodeRoots,
    Transform EdgeRoot,
    GlistraRoadBackgroundView Background,
    GlistraRoadReleasedParticle Particle,
    TextureWidget Dim,
    VelmoButton DimButton);

/// <summary>The burst over a released node: sparks made once fly out from it and fade, then hide again. The burst
/// is made at its own size and drawn at half of it, as the road's effects are.</summary>
public sealed class GlistraRoadReleasedParticle
{
    public const int SparkCount = 12;
    public const float Scale = 0.5f;
    /// <summary>How far a spark flies in the burst's own space (half of it on the road).</summary>
    public const float Reach = 140f;
    public const int SparkSize = 20;
    public const float FlyDuration = 0.6f;
    public const float Duration = 1f;
    static readonly Color s_spark = new(1f, 0.9f, 0.55f, 1f);

    readonly Transform _root;
    readonly TextureWidget[] _sparks;

    GlistraRoadReleasedParticle(Transform root, TextureWidget[] sparks)
    {
        _root = root;
        _sparks = sparks;
    }

    public bool IsPlaying => _root.SceneObject.ActiveSelf;

    public Transform Root => _root;

    public IReadOnlyList<TextureWidget> Sparks => _sparks;

    public static GlistraRoadReleasedParticle Build(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "ReleasedParticle");
        var sparks = new TextureWidget[SparkCount];
        for (var i = 0; i < sparks.Length; i++) sparks[i] = ViewKit.Plate(root, "Spark" + i, new Size(SparkSize, SparkSize), s_spark, depth: depth);
        root.SceneObject.SetActive(false);
        return new GlistraRoadReleasedParticle(root, sparks);
    }

    /// <summary>Plays at <paramref name="at"/> in the road's space and ends after a second.</summary>
    public IEnumerator PlayEnumerator(Vector3 at)
    {
        _root.LocalPosition = at;
        _root.SceneObject.SetActive(true);
        for (var i = 0; i < _sparks.Length; i++)
        {
            var spark = _sparks[i];
            var angle = i * MathF.Tau / _sparks.Length;
            spark.Transform.LocalPosition = Vector3.Zero;
            spark.Alpha = 1f;
            spark.Transform.TweenLocalPosition(new Vector3(MathF.Cos(angle) * Reach, MathF.Sin(angle) * Reach, 0f), FlyDuration).WithEase(Ease.QuartOut).Play();
            TweenShortcutUtility.DOAlpha(spark, 0f, FlyDuration);
        }

        yield return new WaitSeconds(Duration);
        _root.SceneObject.SetActive(false);
    }
}
