using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The tutorial overlay's tap area: laid over the one button the player is led to press, it hands its clicks and
/// presses on to that button, so the screen reacts as if the button itself was pressed.
/// </summary>
public sealed class VelmoTutorialButton : VelmoButton
{
    [NotCloned]
    VelmoButton? _velmoButton;
    // A screen's plain toolkit button stands in for a velmo button where a screen has one.
    [NotCloned]
    Button? _button;

    /// <summary>The button the tap area stands for.</summary>
    public VelmoButton? VelmoButton => _velmoButton;

    /// <summary>The button the tap area stands for, of either kind; none once the step has taken its tap.</summary>
    public Component? Target => _velmoButton.IsAlive() ? _velmoButton : _button.IsAlive() ? _button : null;

    public void SetVelmoButton(VelmoButton? button, Camera? camera)
    {
        _velmoButton = button;
        _button = null;
        AdjustButton(camera);
    }

    public void SetVelmoButton(Button? button, Camera? camera)
    {
        _button = button;
        _velmoButton = null;
        AdjustButton(camera);
    }

    /// <summary>Forgets the target: later taps on the area reach nothing.</summary>
    public void ClearVelmoButton()
    {
        _velmoButton = null;
        _button = null;
    }

    /// <summary>
    /// Lays the tap area over its target: a touch box of the target's size at the target's place, moved by the
    /// distance between the two cameras so that it shows where the target shows when they stand apart.
    /// </summary>
    public void AdjustButton(Camera? camera)
    {
        if (Target is not { } target) return;
        if (GetComponent<HitBox>() is { } box) SceneObject.DestroyImmediate(box);
        if (GetComponent<SphereCollider>() is { } sphere) SceneObject.DestroyImmediate(sphere);
        if (target.SceneObject.GetComponent<HitBox>() is { } targetBox)
        {
            // The area's box follows its own centred widget, so it keeps the target's size but not its centre.
            var rect = targetBox.LocalRect;
            GetComponent<Widget>()?.SetDimensions((int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
            AddComponent<HitBox>();
        }
        else if (target.SceneObject.GetComponent<SphereCollider>() is { } targetSphere)
        {
            AddComponent<SphereCollider>().Radius = targetSphere.Radius;
        }

        camera ??= GetParentCamera(target.Transform);
        var own = GetParentCamera(Transform);
        var offset = own is not null && camera is not null ? own.Transform.Position - camera.Transform.Position : Vector3.Zero;
        Transform.Position = target.Transform.Position + offset;
    }

    /// <summary>The target's own click (its sound and listeners, unless it is disabled), then the area's listener.</summary>
    protected override void OnClicked()
    {
        switch (Target)
        {
            case VelmoButton velmo:
                velmo.Click();
                break;
            case Button button:
                button.OnClicked();
                break;
            default:
                return;
        }

        SystemUtility.SafeCall(OnClickedListener);
    }

    /// <summary>The target shows its own press; the area itself neither shrinks nor reports.</summary>
    protected override void OnPress(bool isPressed)
    {
        switch (Target)
        {
            case VelmoButton velmo:
                ((IPressHandler)velmo).OnPressChanged(isPressed);
                break;
            case Button button:
                button.OnPressChanged(isPressed);
                break;
        }
    }

    /// <summary>The first camera on the node or, going up, on one of its ancestors; none when no node carries one.</summary>
    public static Camera? GetParentCamera(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Camera>() is { } camera) return camera;
        }

        return null;
    }
}
