using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The message board of the ranking screens: a plate with one text that pops in and out by scale; its
/// widget's alpha says whether it shows.</summary>
public sealed class CompleteBoardView : MonoBase
{
    static readonly Color s_plate = new(1f, 1f, 1f, 0.92f);
    static readonly Color s_text = new(0.35f, 0.3f, 0.45f, 1f);

    public Transform Root { get; private set; } = null!;

    public Label Label { get; private set; } = null!;

    public Widget Widget { get; private set; } = null!;

    public bool IsShow => Widget.Alpha > 0f;

    public static CompleteBoardView Build(Transform parent, float x, float y)
    {
        var o = ViewKit.Node(parent, "CompleteBoard");
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var view = o.AddComponent<CompleteBoardView>();
        view.Root = ViewKit.Node(o.Transform, "Root").Transform;
        view.Widget = ViewKit.Plate(view.Root, "Plate", new Size(620, 120), s_plate, depth: 5);
        view.Label = ViewKit.Label(view.Widget.Transform, "Label", 26, depth: 6, color: s_text);
        return view;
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
