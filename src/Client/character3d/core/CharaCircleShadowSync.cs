using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>A round shadow under the character's hips: kept on the floor, shrinking as the hips rise or sink.</summary>
public sealed class CharaCircleShadowSync : MonoBase
{
    const float SoleHeight = 0.0005f;

    Transform? _charaHip;
    Transform? _circleShadowHip;
    float _groundOffset = 0.006f;
    float _offsetScale = 1.0f;
    float _baseCharaHipY;
    Vector3 _baseShadowHipScale = Vector3.One;
    bool _isSoleTarget;
    bool _following;

    /// <summary>The transform that is moved and scaled; the shadow's own by default.</summary>
    public Transform CircleShadowHip
    {
        get => _circleShadowHip ??= Transform;
        set => _circleShadowHip = value;
    }

    public Transform? Target => _charaHip;

    public bool IsShadowVisible => SceneObject.ActiveSelf;

    public float GroundOffset
    {
        get => _groundOffset;
        set => _groundOffset = value;
    }

    public void Initialize(Transform? target)
    {
        _charaHip = target;
        _baseCharaHipY = target?.Position.Y ?? 0f;
        _baseShadowHipScale = CircleShadowHip.LocalScale;
    }

    public void SetSoleTargetFlag(bool flag) => _isSoleTarget = flag;

    public void SetShadowVisible(bool visible)
    {
        SceneObject.SetActive(visible);
        // A shadow already following its hips keeps going: every motion shows it again.
        if (visible && !_following) SyncShadow();
        else if (!visible) _following = false;
    }

    public void SyncShadow()
    {
        if (_charaHip is null) return;
        _following = true;
        Follow();
    }

    // Followed as state stepped each frame rather than a routine: the shadow is shown again at most motions of a
    // living room.
    protected override void Update()
    {
        if (_following) Follow();
    }

    void Follow()
    {
        if (_charaHip is null)
        {
            _following = false;
            return;
        }

        SyncShadowPosition(_charaHip, CircleShadowHip);
        SetShadowScale(_charaHip, CircleShadowHip, _baseCharaHipY, _baseShadowHipScale);
    }

    public void SyncShadowPosition(Transform target, Transform shadow)
    {
        shadow.Position = target.Position;
        if (_isSoleTarget)
        {
            var local = shadow.LocalPosition;
            shadow.LocalPosition = local with { Y = SoleHeight };
        }
        else
        {
            shadow.Position = shadow.Position with { Y = _groundOffset };
        }
    }

    /// <summary>Shrinks with the height change; a change of a unit or more leaves no shadow rather than a mirrored one.</summary>
    public void SetShadowScale(Transform target, Transform shadow, float baseHeight, Vector3 baseScale)
    {
        var d = MathF.Abs(target.Position.Y - baseHeight);
        shadow.LocalScale = baseScale * Math.Clamp(1f - d * _offsetScale, 0f, 1f);
    }
}
