using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The message board's parts: the root that scales, the plate whose alpha says whether it shows, its text.</summary>
public sealed record CompleteBoardParts(Transform Root, Widget Widget, Label Label);

/// <summary>The message board of the ranking screens: a plate with one text that pops in and out by scale; its
/// widget's alpha says whether it shows.</summary>
public sealed class CompleteBoardView(CompleteBoardParts parts)
{
    static readonly Color s_plate = new(1f, 1f, 1f, 0.92f);
    static readonly Color s_text = new(0.35f, 0.3f, 0.45f, 1f);

    public CompleteBoardParts Parts { get; } = parts;

    public Transform Root => Parts.Root;

    public Label Label => Parts.Label;

    public Widget Widget => Parts.Widget;

    public bool IsShow => Widget.Alpha > 0f;

    public static CompleteBoardParts Build(Transform parent, Vector2 at)
    {
        var board = ViewKit.Group(parent, "CompleteBoard", at: at);
        var root = ViewKit.Group(board, "Root");
        var plate = ViewKit.Plate(root, "Plate", new Size(620, 120), s_plate, depth: 5);
        var label = ViewKit.Label(plate.Transform, "Label", 26, depth: 6, color: s_text);
        return new CompleteBoardParts(root, plate, label);
    }

    public void SetText(string text) => Label.Text = text;

    public void Show()
    {
        Root.LocalScale = Vector3.One;
        Widget.Alpha = 1f;
    }

    public void Hide()
    {
        Root.LocalScale = Vector3.Zero;
        Widget.Alpha = 0f;
    }

    /// <summary>Shows the board and starts it popping in; the routine does not wait for the pop.</summary>
    public IEnumerator ShowEnumerator()
    {
        Widget.Alpha = 1f;
        UiAnimationManager.DialogScaleIn(Root);
        yield return null;
    }

    /// <summary>Starts the board shrinking away and turns it invisible one frame later, not waiting for the tween.</summary>
    public IEnumerator HideEnumerator()
    {
        UiAnimationManager.DialogScaleOut(Root);
        yield return null;
        Widget.Alpha = 0f;
    }
}
