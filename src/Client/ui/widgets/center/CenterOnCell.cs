using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Decides where a list settles after a drag: a quick or long enough movement becomes a momentum (and a
/// target some cells away), anything else a recentre on the nearest cell; then a spring moves it there.</summary>
public sealed class CenterOnCell : MonoBase
{
    public const float SpringStrength = 8f;
    public const float ThresholdDistance = 3f;
    public const float ThresholdTime = 0.5f;
    public const float ThresholdSpeed = 1000f;
    const float SlowMomentum = 1200f;

    ScrollView? _scrollView;
    float _cellSize;
    float _pixelSizeAdjustment = 1f;

    public Action? OnCenter { get; set; }

    public Action? OnCenterFinished { get; set; }

    public Action? OnShouldRecenter { get; set; }

    public Action<float>? OnShouldMoveByMomentum { get; set; }

    public ScrollView? ScrollView => _scrollView;

    public void Initialize(ScrollView scrollView, float cellSize)
    {
        if (_scrollView is not null)
        {
            _scrollView.DragFinished -= OnDragFinished;
            _scrollView.StoppedMoving -= OnDragFinished;
        }

        _scrollView = scrollView;
        _cellSize = cellSize;
        scrollView.DragFinished += OnDragFinished;
        scrollView.StoppedMoving += OnDragFinished;
        // The list never drifts by itself: only the centring moves it after a drag.
        scrollView.RestrictWithinPanel = false;
        scrollView.MomentumAmount = 0f;
        _pixelSizeAdjustment = InterfaceRoot.PixelSizeAdjustmentFor(SceneObject);
        // The spring the centring drives is made now, resting: the home room's banners turn by themselves.
        if (scrollView.SceneObject.GetComponent<PanelSpring>() is null) scrollView.SceneObject.AddComponent<PanelSpring>().Enabled = false;
    }

    public float GetTouchDelta()
    {
        if (UiEvents.CurrentTouch is not { } touch || _scrollView is null) return 0f;
        var delta = touch.TotalDelta * _pixelSizeAdjustment;
        return _scrollView.Movement switch
        {
            ScrollMovement.Horizontal => delta.X,
            ScrollMovement.Vertical => delta.Y,
            _ => delta.Length(),
        };
    }

    public void OnDragFinished()
    {
        if (!this.IsAlive()) return;
        if (UiEvents.CurrentTouch is { } touch)
        {
            var d = GetTouchDelta();
            var t = MathF.Max(touch.TimeSincePress, 1e-4f);
            var distance = MathF.Abs(d);
            if (distance >= ThresholdDistance && (t < ThresholdTime || distance / t > ThresholdSpeed) && OnShouldMoveByMomentum is { } move)
            {
                move(d * -0.25f * MathF.Pow(distance, 0.2f) / t);
                return;
            }
        }

        OnShouldRecenter?.Invoke();
    }

    public int GetIndexFromMomentum(float momentum, int previousCenteredIndex, int currentCenteredIndex, ListEnum.DirectionType directionType)
    {
        var m = MathF.Abs(momentum);
        // A slow flick after a drag that already brought the neighbour nearest stays there.
        if (m <= SlowMomentum && Math.Abs(previousCenteredIndex - currentCenteredIndex) == 1) return currentCenteredIndex;
        var steps = Math.Max(1, EngineMath.RoundToInt(((m - SlowMomentum) * 1.2f / _cellSize) + 1f));
        var forward = directionType == ListEnum.DirectionType.TopToBottom ? momentum <= 0f : momentum >= 0f;
        return forward ? currentCenteredIndex + steps : currentCenteredIndex - steps;
    }

    public void CenterOn(Vector3 offset)
    {
        OnCenter?.Invoke();
        if (offset.LengthSquared() < 0.1f || _scrollView is null)
        {
            OnCenterFinished?.Invoke();
            return;
        }

        var spring = PanelSpring.Begin(_scrollView.SceneObject, _scrollView.Transform.LocalPosition - offset, SpringStrength);
        spring.Finished = OnCenterFinished;
    }

    protected override void OnDestroy()
    {
        if (_scrollView is null) return;
        _scrollView.DragFinished -= OnDragFinished;
        _scrollView.StoppedMoving -= OnDragFinished;
    }
}
