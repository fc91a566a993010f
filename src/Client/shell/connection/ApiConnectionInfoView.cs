/*
 * Builds the indicator and times its appearance. A show starts a routine that waits half a second,
 * then activates the content and starts the spin. A hide stops the wait and the spin, so a call
 * that ends within the delay shows nothing. The view sits on the Root node, and the VisibleParent
 * node below it is what gets switched.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The connection indicator's named parts: the node shown while waiting, its spinning icon and the loading dots.</summary>
public sealed record ApiConnectionInfoParts(SceneObject Root, SceneObject VisibleParent, Label SpriteIcon, LoadingLabelView LoadingLabelView);

/// <summary>A spinning icon with the loading dots, visible only once a wait has lasted half a second.</summary>
public sealed class ApiConnectionInfoView : PartsView<ApiConnectionInfoParts>
{
    public const float ShowDelay = 0.5f;

    Routine? _showSequence;
    Tween? _spin;
    float _angle;
    readonly WaitSeconds _delay = new(ShowDelay);

    public bool IsVisible => Parts.VisibleParent.ActiveSelf;

    public float IconAngle => _angle;

    public static ApiConnectionInfoParts Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "Indicator", at: new(440, -260));
        var visible = ViewKit.Node(node.Transform, "Visible");
        ViewKit.Plate(visible.Transform, "Plate", new Size(220, 56), new Color(0f, 0f, 0f, 0.45f), depth: 1);
        var icon = ViewKit.Label(visible.Transform, "Icon", 30, text: "✦", at: new(-80, 0), depth: 2, color: new Color(1f, 0.8f, 0.9f, 1f));
        var dots = LoadingLabelView.Create(visible.Transform, at: new(-120, 0), depth: 2);
        visible.SetActive(false);
        return new ApiConnectionInfoParts(node, visible, icon, dots);
    }

    public static ApiConnectionInfoView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<ApiConnectionInfoView>(parts.Root, parts);
    }

    public void ShowApiConnectionInfo()
    {
        // A repeated show restarts the wait: calls at 0 s and 0.3 s make the indicator appear at
        // 0.8 s.
        _showSequence?.Stop();
        _showSequence = StartRoutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return _delay;
        Parts.VisibleParent.SetActive(true);
        Parts.LoadingLabelView.Show();
        _spin?.Kill();
        // The tween reads its start from this field, so a restart left at 270 would sweep only 90
        // degrees to reach 360.
        _angle = 0f;
        Parts.SpriteIcon.Transform.LocalRotation = Quaternion.Identity;
        Parts.SpriteIcon.Transform.LocalScale = Vector3.One;
        // A turn about the local y axis, forever; the icon restarts from rest on every show.
        _spin = Tweens.Value(() => _angle, a =>
        {
            // The tween runs in degrees, one turn a second, and the quaternion needs radians: 90
            // becomes about 1.571.
            _angle = a;
            Parts.SpriteIcon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * (MathF.PI / 180f));
        }, 360f, 1f).WithEase(Ease.Linear).Loop(-1).WithTarget(this);
        _spin.Play();
    }

    public void HideApiConnectionInfo()
    {
        _showSequence?.Stop();
        _showSequence = null;
        _spin?.Kill();
        Parts.VisibleParent.SetActive(false);
        Parts.LoadingLabelView.Hide();
    }

    /// <summary>
    /// The spin loops without end, so it is ended together with the view whose icon it turns.
    /// </summary>
    protected override void OnDestroy() => _spin?.Kill();
}
