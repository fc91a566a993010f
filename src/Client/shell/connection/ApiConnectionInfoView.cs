using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A spinning icon with the loading dots, visible only once a wait has lasted half a second.</summary>
public sealed class ApiConnectionInfoView : MonoBase
{
    public const float ShowDelay = 0.5f;

    SceneObject _visibleParent = null!;
    LoadingLabelView _loadingLabelView = null!;
    Label _spriteIcon = null!;
    Routine? _showSequence;
    Tween? _spin;
    float _angle;
    readonly WaitSeconds _delay = new(ShowDelay);

    public bool IsVisible => _visibleParent.ActiveSelf;

    public float IconAngle => _angle;

    public static ApiConnectionInfoView Create(Transform parent)
    {
        var node = ViewKit.Node(parent, "Indicator");
        node.Transform.LocalPosition = new Vector3(440, -260, 0);
        var view = node.AddComponent<ApiConnectionInfoView>();
        view._visibleParent = ViewKit.Node(node.Transform, "Visible");
        ViewKit.Plate(view._visibleParent.Transform, "Plate", new Size(220, 56), new Color(0f, 0f, 0f, 0.45f), depth: 1);
        view._spriteIcon = ViewKit.Label(view._visibleParent.Transform, "Icon", 30, text: "✦", at: new(-80, 0), depth: 2, color: new Color(1f, 0.8f, 0.9f, 1f));
        view._loadingLabelView = LoadingLabelView.Create(view._visibleParent.Transform, -120, 0, 2);
        view._visibleParent.SetActive(false);
        return view;
    }

    public void ShowApiConnectionInfo()
    {
        _showSequence?.Stop();
        _showSequence = StartRoutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return _delay;
        _visibleParent.SetActive(true);
        _loadingLabelView.Show();
        _spin?.Kill();
        _angle = 0f;
        _spriteIcon.Transform.LocalRotation = Quaternion.Identity;
        _spriteIcon.Transform.LocalScale = Vector3.One;
        // A turn about the local y axis, forever; the icon restarts from rest on every show.
        _spin = Tweens.Value(() => _angle, a =>
        {
            _angle = a;
            _spriteIcon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * (MathF.PI / 180f));
        }, 360f, 1f).Loop(-1).WithTarget(this);
        _spin.Play();
    }

    public void HideApiConnectionInfo()
    {
        _showSequence?.Stop();
        _showSequence = null;
        _spin?.Kill();
        _visibleParent.SetActive(false);
        _loadingLabelView.Hide();
    }

    protected override void OnDestroy() => _spin?.Kill();
}
