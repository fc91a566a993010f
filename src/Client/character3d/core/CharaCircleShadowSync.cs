using Engine.Core;

namespace Velmo;

/// <summary>The round shadow under a character, following a bone on the ground plane.</summary>
public sealed class CharaCircleShadowSync : MonoBase
{
    Transform? _target;

    public Transform? Target => _target;

    public bool IsShadowVisible => SceneObject.ActiveSelf;

    public void Initialize(Transform? target) => _target = target;

    public void SetShadowVisible(bool visible) => SceneObject.SetActive(visible);
}
