using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>An axis-aligned box given by its corners.</summary>
public readonly record struct UiBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool IsEmpty => Max.X < Min.X || Max.Y < Min.Y;

    public static UiBounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public UiBounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>Interface arithmetic: springs, dampening, keeping content inside an area, widget bounds.</summary>
public static class UiMath
{
    /// <summary>Moves from <paramref name="from"/> towards <paramref name="to"/> as a critically damped spring of the given
    /// strength would in <paramref name="deltaTime"/> seconds: exact for any frame length.</summary>
    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        to + ((from - to) * MathF.Exp(-strength * deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        to + ((from - to) * MathF.Exp(-strength * deltaTime));

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        to + ((from - to) * MathF.Exp(-strength * deltaTime));

    /// <summary>Lets a velocity decay with the given strength for <paramref name="deltaTime"/> seconds and returns the
    /// distance covered meanwhile (the integral of the decaying velocity). The velocity is updated in place.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        if (strength <= 0f)
        {
            return velocity * deltaTime;
        }

        var keep = MathF.Exp(-strength * deltaTime);
        var covered = velocity * ((1f - keep) / strength);
        velocity *= keep;
        return covered;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var v = new Vector3(velocity, 0f);
        var covered = SpringDampen(ref v, strength, deltaTime);
        velocity = new Vector2(v.X, v.Y);
        return new Vector2(covered.X, covered.Y);
    }

    /// <summary>How far content spanning [contentMin, contentMax] must move to sit inside [areaMin, areaMax]. Content
    /// smaller than the area must lie within it; larger content must cover it (no empty edge showing).</summary>
    public static Vector2 ConstrainOffset(Vector2 contentMin, Vector2 contentMax, Vector2 areaMin, Vector2 areaMax) =>
        new(ConstrainAxis(contentMin.X, contentMax.X, areaMin.X, areaMax.X), ConstrainAxis(contentMin.Y, contentMax.Y, areaMin.Y, areaMax.Y));

    static float ConstrainAxis(float cMin, float cMax, float aMin, float aMax)
    {
        if (cMax - cMin <= aMax - aMin)
        {
            // Fits: pull the sticking-out edge back in.
            return cMin < aMin ? aMin - cMin : cMax > aMax ? aMax - cMax : 0f;
        }

        // Larger than the area: no gap may show at either edge.
        return cMin > aMin ? aMin - cMin : cMax < aMax ? aMax - cMax : 0f;
    }

    /// <summary>The box around every widget under <paramref name="content"/> (itself included), expressed in the
    /// local space of <paramref name="relativeTo"/>. Empty when there are no widgets.</summary>
    public static UiBounds CalculateRelativeWidgetBounds(Transform relativeTo, Transform content, bool includeInactive = true)
    {
        var toLocal = relativeTo.WorldToLocalMatrix;
        var bounds = UiBounds.Empty;
        Collect(content, content.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity, toLocal, includeInactive, ref bounds);
        return bounds.IsEmpty ? new UiBounds(Vector3.Zero, Vector3.Zero) : bounds;
    }

    static void Collect(Transform t, Matrix4x4 parentWorld, Matrix4x4 toLocal, bool includeInactive, ref UiBounds bounds)
    {
        var o = t.SceneObject;
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return;
        }

        var world = t.LocalMatrix * parentWorld;
        var w = o.GetComponent<Widget>();
        if (w is not null && (includeInactive || w.Enabled))
        {
            var r = w.LocalRect;
            var m = world * toLocal;
            bounds = bounds.Encapsulate(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m));
            bounds = bounds.Encapsulate(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m));
            bounds = bounds.Encapsulate(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
            bounds = bounds.Encapsulate(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m));
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), world, toLocal, includeInactive, ref bounds);
        }
    }

    /// <summary>The box around every widget under <paramref name="content"/>, in world space.</summary>
    public static UiBounds CalculateWorldWidgetBounds(Transform content, bool includeInactive = true)
    {
        var bounds = UiBounds.Empty;
        Collect(content, content.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity, Matrix4x4.Identity, includeInactive, ref bounds);
        return bounds.IsEmpty ? new UiBounds(content.Position, content.Position) : bounds;
    }
}
