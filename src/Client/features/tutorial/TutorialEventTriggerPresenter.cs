using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The overlay's input area for drags: sized and placed like the element it stands for; the caller handles
/// its drag events.</summary>
public sealed class TutorialEventTriggerPresenter : MonoBase
{
    TextureWidget? _widget;
    TouchEvents? _eventTrigger;

    TextureWidget Widget => _widget ?? throw new InvalidOperationException(nameof(TutorialEventTriggerPresenter) + " is not initialised");

    /// <summary>The area's input: callers add their handlers to its press, drag and drag-end events.</summary>
    public TouchEvents EventTrigger => _eventTrigger ?? throw new InvalidOperationException(nameof(TutorialEventTriggerPresenter) + " is not initialised");

    public static TutorialEventTriggerPresenter Create(Transform parent)
    {
        var area = ViewKit.Plate(parent, "TutorialEventTrigger", new Size(100, 100), new Color(1f, 1f, 1f, 0.002f), depth: 2);
        area.SceneObject.AddComponent<HitBox>();
        var trigger = area.SceneObject.AddComponent<TouchEvents>();
        var presenter = area.SceneObject.AddComponent<TutorialEventTriggerPresenter>();
        presenter._widget = area;
        presenter._eventTrigger = trigger;
        return presenter;
    }

    public void SetLocalPosition(Vector3 localPosition) => Transform.LocalPosition = localPosition;

    public void SetWorldPosition(Vector3 position) => Transform.Position = position;

    public void SetSize(Vector2 size) => Widget.SetDimensions((int)size.X, (int)size.Y);
}
