using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Tests.Shared;

/// <summary>How well a label reads on the plain plate it stands on: the contrast ratio of the two colours by
/// relative luminance (1 to 21), 4.5 being the least a player reads with ease.</summary>
public static class TextContrast
{
    public const double Readable = 4.5;

    /// <summary>The contrast ratio of two opaque colours.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    /// <summary>A colour laid over another at its alpha.</summary>
    public static Color Over(Color top, Color below) => new(
        (top.R * top.A) + (below.R * (1 - top.A)), (top.G * top.A) + (below.G * (1 - top.A)), (top.B * top.A) + (below.B * (1 - top.A)), 1f);

    /// <summary>How opaque a plain plate (a white or see-through pixel) draws; null for a picture.</summary>
    static float? PlainAlpha(TextureWidget plate) =>
        plate.Texture == ShellUi.White ? plate.FinalAlpha
        : plate.Texture is Engine.Rendering.Texture2D { Name: { } name } pixel && name.StartsWith(ShellUi.SeeThroughName, StringComparison.Ordinal)
            ? plate.FinalAlpha * pixel.GetPixel(0, 0).A
            : null;

    /// <summary>The plain plates (white or see-through widgets) under the label's middle, from the nearest ancestor
    /// level outwards, as their colours composite: null when no plain plate lies under it, or a picture lies between
    /// the plates and the label (the picture, the show).</summary>
    public static Color? PlateUnder(Label label)
    {
        var centre = label.Transform.TransformPoint(System.Numerics.Vector3.Zero);
        var panel = label.Panel;
        var found = new List<(TextureWidget Plate, float? Alpha)>();
        for (var level = label.Transform.Parent; level is not null; level = level.Parent)
        {
            foreach (var plate in level.SceneObject.GetComponentsInChildren<TextureWidget>())
            {
                if (found.Exists(f => f.Plate == plate) || !plate.SceneObject.ActiveInHierarchy || plate.Texture is null) continue;
                // Drawn before the label: in its panel at a lower depth, and seen.
                if (plate.Transform.IsChildOf(label.Transform) || plate.Panel != panel || plate.Depth >= label.Depth || plate.FinalAlpha < 0.01f) continue;
                var local = plate.Transform.InverseTransformPoint(centre);
                var rect = plate.LocalRect;
                if (local.X < rect.XMin || local.X > rect.XMax || local.Y < rect.YMin || local.Y > rect.YMax) continue;
                found.Add((plate, PlainAlpha(plate)));
            }

            if (found.Exists(f => f.Alpha >= 0.99f)) break;
        }

        // Lowest first: an opaque plate covers what lies under it.
        found.Sort(static (a, b) => a.Plate.Depth.CompareTo(b.Plate.Depth));
        var start = found.FindLastIndex(f => f.Alpha >= 0.99f);
        if (start < 0 || found.Skip(start + 1).Any(f => f.Alpha is null)) return null;
        var colour = found[start].Plate.Color;
        for (var i = start + 1; i < found.Count; i++) colour = Over(found[i].Plate.Color with { A = found[i].Alpha!.Value }, colour);
        return colour;
    }

    static bool IsOnDisabledButton(Label label)
    {
        for (var t = label.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<VelmoButton>() is { IsDisabled: true }) return true;
        return false;
    }

    /// <summary>Every shown label under the root that stands on a plain plate at less than the readable contrast,
    /// with its text, colour ratio and plate.</summary>
    public static List<string> Unreadable(Transform root, double least = Readable)
    {
        var poor = new List<string>();
        foreach (var label in root.SceneObject.GetComponentsInChildren<Label>())
        {
            if (!label.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text) || label.FinalAlpha < 0.5f) continue;
            // A disabled control's caption is meant to stand back.
            if (IsOnDisabledButton(label) || PlateUnder(label) is not { } plate) continue;
            var ratio = Ratio(Over(label.Color with { A = 1f }, plate), plate);
            // An outlined text reads by its outline wherever it stands.
            if (label.Effect is TextEffect.Outline or TextEffect.Outline8) ratio = Math.Max(ratio, Ratio(label.Color with { A = 1f }, label.EffectColor with { A = 1f }));
            if (ratio < least) poor.Add($"\"{label.Text}\" ({label.SceneObject.Name}) {ratio:0.0}:1");
        }

        return poor;
    }
}
