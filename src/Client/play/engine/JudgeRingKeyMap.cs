using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The rings' touch areas on the play screen and the keyboard's home row bound to them, one key per ring, left
/// to right: A S D F J K L ;. Each key is a finger of its own, so chords and holds play on a keyboard.
/// </summary>
public static class JudgeRingKeyMap
{
    public static readonly Key[] DefaultKeys = [Key.A, Key.S, Key.D, Key.F, Key.J, Key.K, Key.L, Key.Semicolon];

    /// <summary>The rings' centres on the 1136 × 640 reference screen, along the bottom arc.</summary>
    public static Vector2 RingPosition(int lane) => new(-441 + lane * 126, -200 + MathF.Abs(lane - 3.5f) * 14);

    public const int RingSize = 110;

    /// <summary>Makes the eight touch areas under a UI parent, each with its judgement text and combo animation, binds
    /// the keys to their screen points and relays drags on any of them through one swipe relay.</summary>
    public static JudgeRingView[] Create(Transform parent, IReadOnlyList<JudgeRing> rings, Vector2 screenCenter, IReadOnlyList<Key>? keys = null)
    {
        keys ??= DefaultKeys;
        var swipe = new InGameSwipeController();
        var views = new JudgeRingView[rings.Count];
        for (var i = 0; i < rings.Count; i++)
        {
            var position = RingPosition(i);
            var area = new SceneObject("JudgeRing" + (i + 1), parent.SceneObject);
            area.Transform.LocalPosition = new Vector3(position, 0);
            area.AddComponent<Widget>().SetDimensions(RingSize, RingSize);
            area.AddComponent<HitBox>();
            views[i] = area.AddComponent<JudgeRingView>();
            views[i].Ring = rings[i];
            views[i].SwipeController = swipe;
            views[i].ScoreAnimation = JudgeRingScoreAnimation.Create(parent, position);
            if (i < keys.Count)
            {
                Input.BindKeyToTouch(keys[i], screenCenter + position);
                views[i].BoundKey = keys[i];
                s_holders[keys[i]] = views[i];
            }
        }

        return views;
    }

    // The ring that holds each bound key: a play made before the last one's rings are gone keeps its keys.
    static readonly Dictionary<Key, JudgeRingView> s_holders = [];

    static JudgeRingKeyMap() => FrameLoop.OnReset(static () => s_holders.Clear());

    /// <summary>Unbinds the key when the ring still holds it.</summary>
    public static void Release(Key key, JudgeRingView ring)
    {
        if (!s_holders.TryGetValue(key, out var holder) || holder != ring) return;
        s_holders.Remove(key);
        Input.UnbindKeyTouch(key);
    }
}
