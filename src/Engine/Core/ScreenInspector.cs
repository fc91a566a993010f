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

    /// <summary>Whether this inspector's content hides what earlier inspectors show at a point (a page over the interface).</summary>
    bool Covers(Vector2 screenPoint) => false;
}

public static class ScreenInspector
{
    static readonly List<IScreenInspector> s_inspectors = new();

    public static void Add(IScreenInspector inspector)
    {
        if (!s_inspectors.Contains(inspector))
        {
            s_inspectors.Add(inspector);
        }
    }

    public static void Remove(IScreenInspector inspector) => s_inspectors.Remove(inspector);

    /// <summary>Every text a player can see: texts under a later inspector's cover are left out.</summary>
    public static List<VisibleText> VisibleTexts()
    {
        var list = new List<VisibleText>();
        for (var i = 0; i < s_inspectors.Count; i++)
        {
            var start = list.Count;
            s_inspectors[i].CollectVisibleTexts(list);
            for (var t = list.Count - 1; t >= start; t--)
            {
                if (IsCovered(list[t].ScreenRect.Center, i))
                {
                    list.RemoveAt(t);
                }
            }
        }

        return list;
    }

    static bool IsCovered(Vector2 point, int inspectorIndex)
    {
        for (var j = inspectorIndex + 1; j < s_inspectors.Count; j++)
        {
            if (s_inspectors[j].Covers(point))
            {
                return true;
            }
        }

        return false;
    }

    public static object? HitTest(Vector2 screenPoint)
    {
        for (var i = s_inspectors.Count - 1; i >= 0; i--)
        {
            var hit = s_inspectors[i].HitTest(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal static void Reset() => s_inspectors.Clear();
}
