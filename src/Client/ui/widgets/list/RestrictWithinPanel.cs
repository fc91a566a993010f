/*
 * Springs a list's content back whenever it leaves the clip. Initialize takes this duty over from
 * the scroll view and hooks Restrict to the end of a drag, the stop of movement and the moves made
 * by momentum. Restrict measures how far the content is out, then starts or redirects a spring, or
 * switches it off once the content fits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Keeps a list's content inside the visible area with a spring of its own, measured on the content
/// area rather than on every cell, also while the list still coasts.</summary>
public sealed class RestrictWithinPanel : MonoBase
{
    public const float SpringStrength = 18f;

    ScrollView? _scrollView;
    Widget? _listContentArea;
    [NotCloned]
    PanelSpring? _springPanel;

    public void Initialize(ScrollView scrollView, Widget listContentArea)
    {
        // Allows a second Initialize without Restrict staying hooked to the earlier scroll view.
        if (_scrollView is not null) Unhook(_scrollView);
        _scrollView = scrollView;
        _listContentArea = listContentArea;
        scrollView.DragFinished += Restrict;
        scrollView.StoppedMoving += Restrict;
        scrollView.MomentumMoved += Restrict;
        // The scroll view's own restriction would compete with this spring.
        scrollView.RestrictWithinPanel = false;
    }

    public void Restrict()
    {
        if (_scrollView is null || _listContentArea is null) return;
        var scale = _scrollView.Transform.LossyScale;
        // Bounds relative to a transform scaled to zero cannot be computed.
        if (scale.X == 0f || scale.Y == 0f) return;
        var b = UiMath.CalculateRelativeWidgetBounds(_scrollView.Transform, _listContentArea.Transform, includeInactive: true);
        var o = _scrollView.Panel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (!_scrollView.CanMoveHorizontally) o.X = 0f;
        if (!_scrollView.CanMoveVertically) o.Y = 0f;
        // Compares a squared length, so offsets up to about 0.32 units are tolerated.
        if (o.LengthSquared() > 0.1f)
        {
            var p = _scrollView.Transform.LocalPosition + o;
            // Rests the scroll on whole units; halves go to the even neighbour, so 2.5 becomes 2.
            var target = new Vector3(MathF.Round(p.X, MidpointRounding.ToEven), MathF.Round(p.Y, MidpointRounding.ToEven), p.Z);
            // Momentum can call this repeatedly, so a living spring is redirected rather than
            // begun anew.
            if (_springPanel is not null && _springPanel.IsAlive())
            {
                _springPanel.Strength = SpringStrength;
                _springPanel.Target = target;
                _springPanel.Enabled = true;
            }
            else
            {
                _springPanel = PanelSpring.Begin(_scrollView.SceneObject, target, SpringStrength);
            }

            // Coasting on into the bounds would fight the spring.
            _scrollView.CurrentMomentum = Vector3.Zero;
        }
        else if (_springPanel is not null)
        {
            _springPanel.Enabled = false;
            _springPanel = null;
        }
    }

    void Unhook(ScrollView scrollView)
    {
        scrollView.DragFinished -= Restrict;
        scrollView.StoppedMoving -= Restrict;
        scrollView.MomentumMoved -= Restrict;
    }

    protected override void OnDestroy()
    {
        if (_scrollView is not null) Unhook(_scrollView);
    }
}
