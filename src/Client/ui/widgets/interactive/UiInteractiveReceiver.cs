/*
 * Copies a motion template, found by type in the manager, onto its own object and plays it.
 * Without a trigger, Start makes one copy in _tw, which Trigger can play and wait for. With a
 * trigger, Start only subscribes OnTrigger, and a matching click makes the copy then.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>An element that plays the template motion of its type: at start, on its trigger's click, or when a
/// routine asks for it.</summary>
public sealed class UiInteractiveReceiver : Behaviour
{
    public UiInteractiveManager.InteractiveTweenType interactiveTweenType_;
    public UiInteractiveTrigger? trigger;
    public bool isAutoPlay_;
    [NotCloned]
    public UiInteractiveManager? im;
    [NotCloned]
    UiMotion? _tw;

    public bool IsAnimation { get; private set; }

    protected override void Start()
    {
        im = UiInteractiveManager.instance;
        var template = im?.GetUiTweener(interactiveTweenType_);
        if (template is not null && trigger is null)
        {
            // A true result ends Start with _tw still null, so a later Trigger call finishes
            // without waiting.
            if (UiInteractiveMotion.ReplayGroup(SceneObject, template.Group)) return;
            _tw = UiInteractiveMotion.Copy(template, SceneObject);
            if (!isAutoPlay_) return;
            IsAnimation = true;
            UiInteractiveMotion.Play(_tw);
            return;
        }

        trigger?.GetComponent<Button>()?.OnClick.Add(this, nameof(OnTrigger));
    }

    public void OnTrigger()
    {
        // With isAnimIn true, only types for which IsIn is true go on; after ToggleState, only the
        // others do.
        if (trigger is null || UiInteractiveManager.IsIn(interactiveTweenType_) != trigger.isAnimIn) return;
        if (im?.GetUiTweener(interactiveTweenType_) is not { } template) return;
        if (UiInteractiveMotion.ReplayGroup(SceneObject, template.Group)) return;
        IsAnimation = true;
        UiInteractiveMotion.Play(UiInteractiveMotion.Copy(template, SceneObject));
    }

    public IEnumerator Trigger()
    {
        IsAnimation = true;
        Enabled = true;
        if (_tw is null)
        {
            // Nothing was copied: there is no motion to wait for.
            IsAnimation = false;
            yield break;
        }

        // Set before Play, so that even a motion ending at once ends the loop below.
        _tw.OnFinished.Set(() => IsAnimation = false);
        UiInteractiveMotion.Play(_tw);
        while (IsAnimation) yield return null;
    }
}
