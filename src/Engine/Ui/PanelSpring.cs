using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Eases an object's local position to a target, as a spring of the given strength, then turns itself
/// off and reports. On a panel it shifts the clip offset the other way, so the content scrolls under a clip area
/// that stays put (which is how scroll views spring back and centre on a child).</summary>
public sealed class PanelSpring : Behaviour
{
    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 10f;

    /// <summary>Called once when the target is reached.</summary>
    public Action? Finished { get; set; }

    /// <summary>Starts (or redirects) the spring on an object; the finished callback is cleared.</summary>
    public static PanelSpring Begin(SceneObject target, Vector3 position, float strength)
    {
        var sp = target.GetComponent<PanelSpring>() ?? target.AddComponent<PanelSpring>();
        sp.Target = position;
        sp.Strength = strength;
        sp.Finished = null;
        sp.Enabled = true;
        return sp;
    }

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    internal void Advance(float deltaTime)
    {
        var t = Transform;
        var before = t.LocalPosition;
        var after = UiMath.SpringLerp(before, Target, Strength, deltaTime);
        var done = (after - Target).LengthSquared() < 0.01f;
        if (done)
        {
            after = Target;
        }

        t.LocalPosition = after;
        var offset = after - before;
        if (GetComponent<Panel>() is { } panel)
        {
            panel.ClipOffset -= new Vector2(offset.X, offset.Y);
        }

        GetComponent<ScrollView>()?.UpdateScrollBars(recalculateBounds: false);
        if (done)
        {
            Enabled = false;
            var finished = Finished;
            finished?.Invoke();
        }
    }
}
