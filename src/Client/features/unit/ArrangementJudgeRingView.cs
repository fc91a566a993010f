using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// One judgement ring: it follows the finger while dragged, drawn above the other rings, and tells its presenter when
/// a drag starts, passes over another ring, ends, or when it is long-pressed.
/// </summary>
public sealed class ArrangementJudgeRingView(ArrangementJudgeRingParts parts)
{
    public const string GuestKey = "Costume_ArrangementGuest";
    public const string NoneKey = "Costume_ArrangementNone";
    public const int RingSize = 112;
    public const int DragDepthShift = 10;
    static readonly Color s_ring = new(1f, 0.55f, 0.75f, 1f);
    static readonly Color s_mark = new(0.35f, 0.3f, 0.5f, 0.9f);

    public ArrangementJudgeRingParts Parts { get; } = parts;

    public bool IsDragging { get; private set; }

    public bool IsLongTapped { get; private set; }

    public bool IsDisabled { get; set; }

    public Action? OnDragStartedListener { get; set; }

    public Action<SceneObject>? OnDragOveredListener { get; set; }

    public Action? OnDragEndedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public static ArrangementJudgeRingParts Build(Transform root, int index)
    {
        var ring = ViewKit.Node(root, "JudgeRing" + index);
        // The ring's plates lie below the thumbnail's own depths, which it keeps.
        var collider = ViewKit.Plate(ring.Transform, "Collider", new Size(RingSize, RingSize), s_ring, depth: -2);
        var hit = collider.SceneObject.AddComponent<HitBox>();
        var touch = TouchEvents.Of(collider.SceneObject);
        var longTap = collider.SceneObject.AddComponent<UiLongTapEventTrigger>();
        ViewKit.Plate(collider.Transform, "Inner", new Size(RingSize - 14, RingSize - 14), new Color(1f, 0.97f, 0.99f, 1f), depth: -1);
        var thumbnailRoot = ViewKit.Group(collider.Transform, "ThumbnailRoot");
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(thumbnailRoot, false, 0);
        thumbnail.Transform.LocalScale = new Vector3((RingSize - 20) / (float)CostumeThumbnailTemplate.Size);
        // The ring takes every touch: the thumbnail's own button would keep drags from it.
        foreach (var box in thumbnail.SceneObject.GetComponentsInChildren<HitBox>()) box.Enabled = false;
        var guest = ViewKit.Plate(collider.Transform, "Guest", new Size(RingSize - 20, RingSize - 20), s_mark, depth: 30);
        ViewKit.Label(guest.Transform, "Label", 22, text: Localisation.Get(GuestKey), depth: 31, color: Color.White);
        var none = ViewKit.Plate(collider.Transform, "None", new Size(RingSize - 20, RingSize - 20), new Color(0.8f, 0.8f, 0.85f, 0.9f), depth: 30);
        ViewKit.Label(none.Transform, "Label", 20, text: Localisation.Get(NoneKey), depth: 31, color: s_mark);
        return new ArrangementJudgeRingParts(collider, hit, touch, longTap, thumbnailRoot, thumbnail, guest.SceneObject, none.SceneObject);
    }

    /// <summary>The ring itself: the object that moves between roots.</summary>
    public Transform Ring => Parts.Collider.Transform.Parent!;

    public void SetEvents()
    {
        var touch = Parts.Touch;
        touch.DragStarted += OnDragStart;
        touch.Dragged += _ => OnDrag();
        touch.DragEnded += OnDragEnd;
        touch.DraggedOver += dragged => OnDragOveredListener?.Invoke(dragged);
        touch.Pressed += pressed =>
        {
            if (!pressed) IsLongTapped = false;
        };
        Parts.LongTap.AddLongTapEventDelegate(OnLongTapped);
    }

    public void OnDragStart()
    {
        if (IsDisabled) return;
        IsDragging = true;
        ShiftDepth(DragDepthShift);
        // The dragged ring lets the touch through, so the ring under the finger hears the drag pass over it.
        Parts.HitBox.Enabled = false;
        OnDragStartedListener?.Invoke();
    }

    /// <summary>One move of the finger: a dragged ring stands under it.</summary>
    public void OnDrag()
    {
        if (!IsDragging || IsDisabled || IsLongTapped) return;
        var screen = UiEvents.CurrentTouch?.Position ?? UiEvents.LastEventPosition;
        if (UiEvents.TryScreenToWorld(Ring.SceneObject.Layer, screen, out var world)) Ring.Position = world;
    }

    public void OnDragEnd()
    {
        if (IsDisabled) return;
        Ring.LocalPosition = Vector3.Zero;
        if (!IsDragging) return;
        IsDragging = false;
        ShiftDepth(-DragDepthShift);
        Parts.HitBox.Enabled = true;
        OnDragEndedListener?.Invoke();
    }

    void OnLongTapped()
    {
        if (IsDisabled) return;
        IsLongTapped = true;
        OnDragEnd();
        OnLongTappedListener?.Invoke();
    }

    void ShiftDepth(int shift)
    {
        foreach (var widget in Ring.SceneObject.GetComponentsInChildren<Widget>()) widget.Depth += shift;
    }

    public void SetArrangedCostume(ArrangedPlayerCostumeModel arranged)
    {
        if (arranged is { ArrangementType: CostumeEnum.ArrangementType.Costume, Costume: { } costume })
            Parts.Thumbnail.Model.ReplaceDataWithUnitCostume(costume, false);
        Parts.ThumbnailRoot.SceneObject.SetActive(arranged.ArrangementType == CostumeEnum.ArrangementType.Costume);
        Parts.GuestObject.SetActive(arranged.ArrangementType == CostumeEnum.ArrangementType.Guest);
        Parts.NoneObject.SetActive(arranged.ArrangementType == CostumeEnum.ArrangementType.None);
    }
}
