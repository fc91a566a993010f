/*
 * Builds the balloon's plates and label and turns a win count into what they show. GetText makes
 * the decision for both text and visibility: a null text means a hidden balloon. The caller feeds
 * counts to OnWinCountChanged, and IsShown then reads the result back from the root object.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The balloon's root and its text.</summary>
public sealed class PvpWinCountBalloonView(PvpWinCountBalloonParts parts)
{
    public const string MaxWinKey = "PvP_WinCountBalloon_MaxWin";
    public const string ConsecutiveWinKey = "PvP_WinCountBalloon_ConsecutiveWin";
    public const string RevengeChanceKey = "PvP_WinCountBalloon_RevengeChance";
    /// <summary>
    /// The top of the counted wins: 4 still puts its number in the text, while 5 and 9 both get the
    /// same fixed text.
    /// </summary>
    public const int MaxWinCount = 5;
    static readonly Color s_plate = new(1f, 0.93f, 0.35f, 1f);
    static readonly Color s_text = new(0.55f, 0.2f, 0.1f, 1f);

    public PvpWinCountBalloonParts Parts { get; } = parts;

    public static PvpWinCountBalloonParts Build(Transform parent, System.Numerics.Vector2 at, int depth)
    {
        var root = ViewKit.Group(parent, "PvpWinCountBalloon", at);
        ViewKit.Plate(root, "Balloon", new Size(260, 60), s_plate, depth: depth);
        ViewKit.Plate(root, "Spike", new Size(18, 18), s_plate, at: new(-80f, -34f), depth: depth);
        // One depth above the two plates, which share a depth and a colour so that they read as
        // one shape.
        var label = ViewKit.Label(root, "WinCount", fontSize: 24, depth: depth + 1, color: s_text, width: 240);
        return new PvpWinCountBalloonParts(root, label);
    }

    /// <summary>The balloon's text for a win count; none (the balloon hidden) for 0.</summary>
    public static string? GetText(int winCount) => winCount switch
    {
        >= MaxWinCount => Localisation.Get(MaxWinKey),
        > 0 => Localisation.Format(ConsecutiveWinKey, winCount),
        0 => null,
        _ => Localisation.Get(RevengeChanceKey),
    };

    public bool IsShown => Parts.Root.SceneObject.ActiveSelf;

    public string Text => Parts.WinCountLabel.Text;

    public void OnWinCountChanged(int winCount)
    {
        // The root's active flag follows the text, so a count of 0 also makes IsShown false, while
        // -1 shows the revenge text.
        var text = GetText(winCount);
        Parts.Root.SceneObject.SetActive(text is not null);
        Parts.WinCountLabel.Text = text ?? "";
    }
}
