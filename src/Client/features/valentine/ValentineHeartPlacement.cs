using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The heart effect's hearts are drawn in interface pixels inside an effect that stands at world scale 1 under
/// the character's scale root: each time they are shown they take the interface's pixel scale and rise from the
/// character's chest, whatever the window's size or the character's scale.</summary>
public sealed class ValentineHeartPlacement : MonoBase
{
    /// <summary>The chest's height over the standing picture's foot, in the picture's own units.</summary>
    public float ChestY { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Fit();
    }

    public void Fit()
    {
        if (Transform.Parent?.Parent is not { } scaleRoot) return;
        Transform.LocalScale = scaleRoot.GetComponentInParent<InterfaceRoot>(includeInactive: true)?.Transform.LocalScale ?? Vector3.One;
        Transform.LocalPosition = new Vector3(0f, ChestY * scaleRoot.LossyScale.Y, 0f);
    }
}
