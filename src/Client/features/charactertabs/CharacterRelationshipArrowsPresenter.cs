/*
 * Builds and drives the four arrows and two badges that a chart row draws around the centre
 * character. Build makes the objects, and Initialize must follow before a row is set. SetItemModel
 * then puts the row into the model, whose subscription passes it to the view for badges and
 * delays, and to the arrows as texts. Showing reads those delays, so the row has to be set before
 * ShowEnumerator runs. Arrows and badges animate side by side in one RoutineSequence.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The arrows of one chart row: the left and right characters' forward and backward arrows and their NEW badges.
/// The list hands it the row it stands for, or none; an empty side has no arrows and no badge.
/// </summary>
public sealed class CharacterRelationshipArrowsPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    CharacterRelationshipArrowsView? _view;
    /// <summary>
    /// Build fixes the order: left forward, left backward, right forward, right backward. Until
    /// then the array is empty and the four properties that index it throw.
    /// </summary>
    CharacterRelationshipArrowPresenter[] _arrows = [];
    CharacterRelationshipArrowsModel? _model;

    public CharacterRelationshipArrowsView View => _view ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsPresenter) + " is not initialised");

    public CharacterRelationshipArrowsModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsPresenter) + " is not initialised");

    public CharacterRelationshipArrowPresenter LeftForward => _arrows[0];

    public CharacterRelationshipArrowPresenter LeftBackward => _arrows[1];

    public CharacterRelationshipArrowPresenter RightForward => _arrows[2];

    public CharacterRelationshipArrowPresenter RightBackward => _arrows[3];

    public IReadOnlyList<CharacterRelationshipArrowPresenter> Arrows => _arrows;

    /// <summary>An arrow row at height <paramref name="y"/> of the chart, its sides <paramref name="sideX"/> from the
    /// middle, its arrows leaving the centre character's edge at <paramref name="centreEdgeX"/>.</summary>
    public static CharacterRelationshipArrowsPresenter Build(Transform parent, string name, float y, float sideX, float sideHalfWidth, float centreEdgeX,
        Vector2 forwardBoxAt, Vector2 backwardBoxAt, Vector2 badgeAt, int boxWidth)
    {
        var root = ViewKit.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var r = root.Transform;
        var arrows = new CharacterRelationshipArrowPresenter[4];
        for (var i = 0; i < 2; i++)
        {
            var sign = i == 0 ? -1f : 1f;
            var side = i == 0 ? "Left" : "Right";
            // The side's edge that faces the centre: with sideX 200 and sideHalfWidth 50 it is
            // -150 on the left and 150 on the right.
            var edge = sign * (sideX - sideHalfWidth);
            // Anchors are relative to the row: the arrows meet the centre character at its middle, whatever the row.
            var forward = CharacterRelationshipArrowView.Build(r, side + "Forward", true, new Vector2(sign * (centreEdgeX + 8f), -y),
                new Vector2(edge, forwardBoxAt.Y), new Vector2(sign * sideX + forwardBoxAt.X, forwardBoxAt.Y), boxWidth);
            // This anchor stands 18 further out than the forward one, which keeps the two vertical
            // legs apart. Both its ends carry backwardBoxAt.Y, so the vertical leg's length is the
            // row's distance from the chart's middle.
            var backward = CharacterRelationshipArrowView.Build(r, side + "Backward", false, new Vector2(sign * (centreEdgeX + 26f), -y + backwardBoxAt.Y),
                new Vector2(edge, backwardBoxAt.Y), new Vector2(sign * sideX + backwardBoxAt.X, backwardBoxAt.Y), boxWidth);
            arrows[i * 2] = CharacterRelationshipArrowPresenter.Of(forward);
            arrows[(i * 2) + 1] = CharacterRelationshipArrowPresenter.Of(backward);
        }

        // The badge offset is not mirrored: with sideX 200 and badgeAt.X 30 the badges stand at
        // -170 and 230.
        var left = Badge(r, "LeftNewBadge", new Vector2(-sideX + badgeAt.X, badgeAt.Y));
        var right = Badge(r, "RightNewBadge", new Vector2(sideX + badgeAt.X, badgeAt.Y));
        var view = root.AddComponent<CharacterRelationshipArrowsView>();
        view.Attach(new CharacterRelationshipArrowsParts(left, right));
        var presenter = root.AddComponent<CharacterRelationshipArrowsPresenter>();
        presenter._view = view;
        presenter._arrows = arrows;
        return presenter;
    }

    static TextureWidget Badge(Transform parent, string name, Vector2 at)
    {
        var badge = ViewKit.Plate(parent, name, new Size(52, 24), new Color(1f, 0.4f, 0.45f, 1f), at: at, depth: 18);
        ViewKit.Label(badge.Transform, "Label", fontSize: 14, text: Localisation.Get(CharacterRelationshipScreenPresenter.NewKey), depth: 19, color: Color.White, width: 48);
        return badge;
    }

    public void Initialize()
    {
        View.Hide();
        // The arrows come before the subscription below, because subscribing calls
        // OnItemModelChanged at once with null, and SetText throws on an arrow that has no model
        // yet.
        foreach (var arrow in _arrows) arrow.Initialize();
        // On a repeated call the old subscription ends before its model is disposed, so one model
        // and one subscription remain.
        _bindings.Clear();
        _model?.Dispose();
        _model = new CharacterRelationshipArrowsModel();
        _model.ItemModel.Subscribe(OnItemModelChanged).AddTo(_bindings);
    }

    public void SetItemModel(CharacterRelationshipListItemModel? row) => Model.SetItemModel(row);

    void OnItemModelChanged(CharacterRelationshipListItemModel? row)
    {
        View.OnItemModelCHanged(row);
        // An empty text switches the arrow's root off, so a null row clears all four arrows.
        LeftForward.SetText(row?.LeftCharacter.ForwardText ?? string.Empty);
        LeftBackward.SetText(row?.LeftCharacter.BackwardText ?? string.Empty);
        RightForward.SetText(row?.RightCharacter.ForwardText ?? string.Empty);
        RightBackward.SetText(row?.RightCharacter.BackwardText ?? string.Empty);
    }

    /// <summary>Badges and arrows in full at once.</summary>
    public void ShowImmediate()
    {
        View.ShowImmediate();
        // Arrows without text stay inactive, as this sets their clip, scale and alpha but not
        // their active state.
        foreach (var arrow in _arrows) arrow.View.ShowImmediate();
    }

    public IEnumerator ShowEnumerator()
    {
        var view = View;
        // With a left delay of 0.2 the left arrows start at 0.2 and the left badge, timed inside
        // the view's own routine, pops at 1.0. The arrows' delays are read once here, so a row set
        // during the show does not move them.
        yield return new RoutineSequence(this)
            .Insert(0f, view.ShowEnumerator())
            .Insert(view.LeftAnimationDelay, LeftForward.ShowEnumerator())
            .Insert(view.LeftAnimationDelay, LeftBackward.ShowEnumerator())
            .Insert(view.RightAnimationDelay, RightForward.ShowEnumerator())
            .Insert(view.RightAnimationDelay, RightBackward.ShowEnumerator())
            .Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, View.HideEnumerator());
        // A faded arrow keeps its root at alpha 0 until its next show, which sets it back to 1.
        foreach (var arrow in _arrows) sequence.Insert(0f, arrow.HideEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
