using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The shell's motion templates: one manager object, kept across scenes, carrying a tweener for each
/// motion type the screens' elements copy.</summary>
public static class UiInteractiveTemplates
{
    public const string ObjectName = "UiInteractiveManager";

    /// <summary>A horizontal sweep that opens from the centre.</summary>
    public const float ScrollHorizontalInDuration = 0.35f;

    /// <summary>The same sweep closing to the centre.</summary>
    public const float ScrollHorizontalOutDuration = 0.2f;

    /// <summary>How narrow a sweep in starts.</summary>
    public const float ScrollHorizontalInFrom = 0.1f;

    /// <summary>Places the manager unless one is awake; call before the first screen's elements start.</summary>
    public static UiInteractiveManager Place()
    {
        if (UiInteractiveManager.instance is { } placed) return placed;
        var owner = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(owner);
        // The templates come first: the manager collects them as it wakes.
        Template(owner, UiInteractiveManager.InteractiveTweenType.ScrollHorizontalIn, new Vector3(ScrollHorizontalInFrom, 1f, 1f), Vector3.One,
            ScrollHorizontalInDuration, MotionEase.EaseOut);
        Template(owner, UiInteractiveManager.InteractiveTweenType.ScrollHorizontalOut, Vector3.One, new Vector3(0f, 1f, 1f),
            ScrollHorizontalOutDuration, MotionEase.EaseIn);
        return owner.AddComponent<UiInteractiveManager>();
    }

    static void Template(SceneObject owner, UiInteractiveManager.InteractiveTweenType type, Vector3 from, Vector3 to, float duration, MotionEase ease)
    {
        var motion = owner.AddComponent<ScaleMotion>();
        // A template only gives its settings: it never plays on the manager's object.
        motion.Enabled = false;
        motion.Group = (int)type;
        motion.From = from;
        motion.To = to;
        motion.Duration = duration;
        motion.Ease = ease;
    }
}
