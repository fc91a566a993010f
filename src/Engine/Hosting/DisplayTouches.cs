using System.Numerics;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>Turns the touch points a display reports each frame into finger events: a point seen again moves its
/// finger, a point gone lifts it. Display fingers get ids of their own so they never collide with the mouse.</summary>
public sealed class DisplayTouches
{
    /// <summary>Display touch point ids map to fingers from here up.</summary>
    public const int FingerBase = 100;

    const int MaxPoints = 10;
    readonly int[] _held = new int[MaxPoints];
    readonly Vector2[] _heldAt = new Vector2[MaxPoints];
    readonly int[] _seen = new int[MaxPoints];
    int _heldCount;

    public int HeldCount => _heldCount;

    /// <summary>Feeds this frame's points (ids and positions from the bottom-left corner). A point reported twice
    /// in one frame counts once.</summary>
    public void Update(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        var seenCount = 0;
        var count = Math.Min(ids.Length, positions.Length);
        for (var i = 0; i < count; i++)
        {
            var finger = FingerBase + ids[i];
            if (ids[i] < 0 || Contains(_seen, seenCount, finger) || seenCount == MaxPoints)
            {
                continue;
            }

            _seen[seenCount++] = finger;
            Input.FeedFinger(finger, positions[i], down: true);
            var at = IndexOf(_held, _heldCount, finger);
            if (at < 0 && _heldCount < MaxPoints)
            {
                at = _heldCount++;
                _held[at] = finger;
            }

            if (at >= 0)
            {
                _heldAt[at] = positions[i];
            }
        }

        for (var i = _heldCount - 1; i >= 0; i--)
        {
            if (!Contains(_seen, seenCount, _held[i]))
            {
                Input.FeedFinger(_held[i], _heldAt[i], down: false);
                _heldCount--;
                _held[i] = _held[_heldCount];
                _heldAt[i] = _heldAt[_heldCount];
            }
        }
    }

    static bool Contains(int[] values, int count, int value) => IndexOf(values, count, value) >= 0;

    static int IndexOf(int[] values, int count, int value)
    {
        for (var i = 0; i < count; i++)
        {
            if (values[i] == value)
            {
                return i;
            }
        }

        return -1;
    }
}
