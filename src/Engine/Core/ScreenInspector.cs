using System.Numerics;

namespace Engine.Core;

/// <summary>A text a player can read on screen, with its rectangle in screen pixels (origin bottom-left).</summary>
public readonly record struct VisibleText(string Text, Rect ScreenRect, object Source);

/// <summary>Answers what a player would see; the UI layer installs one so tests can find and tap things.</summary>
public interface IScreenInspector
{
    void CollectVisibleTexts(List<VisibleText> into);

    /// <summary>The topmost interactive thing under a screen point, or null.</summary>
    object? HitTest(Vector2 screenPoint);
}

public static class ScreenInspector
{
    static readonly List<IScreenInspector> Inspectors = new();

    public static void Add(IScreenInspector inspector)
    {
        if (!Inspectors.Contains(inspector))
        {
            Inspectors.Add(inspector);
        }
    }

    public static void Remove(IScreenInspector inspector) => Inspectors.Remove(inspector);

    public static List<VisibleText> VisibleTexts()
    {
        var list = new List<VisibleText>();
        foreach (var i in Inspectors)
        {
            i.CollectVisibleTexts(list);
        }

        return list;
    }

    public static object? HitTest(Vector2 screenPoint)
    {
        for (var i = Inspectors.Count - 1; i >= 0; i--)
        {
            var hit = Inspectors[i].HitTest(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal static void Reset() => Inspectors.Clear();
}
