namespace Velmo;

/// <summary>A sphere on a collider bone that spring-bone tips are kept out of.</summary>
public sealed class SpringCollider : MonoBase
{
    public float radius = 0.5f;

    float _defaultRadius;

    protected override void Awake() => _defaultRadius = radius;

    /// <summary>The radius recorded when the collider was made; scaling starts from it.</summary>
    public float DefaultRadius
    {
        get => _defaultRadius;
        set => _defaultRadius = value;
    }

    /// <summary>Follows the bone's world scale, so a scaled character keeps its hair outside its body.</summary>
    public void UpdateScale()
    {
        if (_defaultRadius != 0f) radius = _defaultRadius * Transform.LossyScale.X;
    }
}
