/*
 * Drives the round table from one value, the scroll view's local X, which UpdatePositions hands to
 * each cell presenter. Initialize creates the cell presenters and connects the scroll, drag,
 * button and candidate-list signals, so it must run once before the rest. A new candidate list
 * goes to the cell models, whose subscriptions start the character loads; a successful load comes
 * back through OnCharacterLoaded. There _isDragging decides whether the new character is paused or
 * the centred one plays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The round table of the candidate rivals: it lays the seats out as the scroll moves, names the centred
/// candidate, and lets only the centred rival move.</summary>
public sealed class PvpRivalSelectRoundTablePresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    readonly List<PvpRivalSelectRoundCellPresenter> _cells = [];
    bool _isDragging;

    public PvpRivalSelectRoundTablePresenter(PvpRivalSelectRoundTableView view) => View = view;

    public PvpRivalSelectRoundTableView View { get; }

    public PvpRivalSelectRoundTableModel Model { get; } = new();

    public IReadOnlyList<PvpRivalSelectRoundCellPresenter> Cells => _cells;

    /// <summary>Called at every new centre, also the first.</summary>
    public Action? OnCenterListener { get; set; }

    public bool IsDragging => _isDragging;

    public int CenteredIndex => View.Parts.InfiniteScrollView.CenteredIndex;

    public void Initialize()
    {
        var parts = View.Parts;
        foreach (var cellParts in parts.Cells)
        {
            var cell = new PvpRivalSelectRoundCellPresenter(new PvpRivalSelectRoundCellView(cellParts));
            cell.Initialize(parts.Stage.Camera);
            cell.OnCharacterLoadedListener = OnCharacterLoaded;
            _cells.Add(cell);
        }

        UiAnimationManager.InitializeButtonScaleIn(parts.PrevButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(parts.NextButton.Transform);
        UpdatePositions();
        var infinite = parts.InfiniteScrollView;
        infinite.Initialize();
        infinite.Panel.ClipMoved += OnClipMoved;
        parts.ScrollView.DragStarted += OnDragStarted;
        parts.ScrollView.DragFinished += OnDragFinished;
        infinite.OnCenter = OnCenter;
        // A reactive property emits its current value on subscription, so a list set before
        // Initialize is dealt out here; the cells must already exist by then.
        Model.CandidateRivals.Where(static list => list is not null).Subscribe(list => SetCellRivals(list!)).AddTo(_bindings);
        // The index has no lower bound: a step back from 0 asks for −1, which GetCellIndex turns
        // into cell 2.
        parts.PrevButton.Clicked += () => infinite.CenterOn(infinite.CenteredIndex - 1);
        parts.NextButton.Clicked += () => infinite.CenterOn(infinite.CenteredIndex + 1);
    }

    void OnClipMoved(Panel _) => UpdatePositions();

    /// <summary>Lays the three seats out for the panel's current position.</summary>
    public void UpdatePositions()
    {
        var x = View.Parts.ScrollView.Transform.LocalPosition.X;
        for (var i = 0; i < _cells.Count; i++) _cells[i].UpdatePosition(x, i);
    }

    void SetCellRivals(IReadOnlyList<CandidateRivalModel> rivals)
    {
        // The smaller count bounds the loop: of five candidates the first three are seated, and
        // with two the third cell's model is not touched.
        var count = Math.Min(rivals.Count, _cells.Count);
        for (var i = 0; i < count; i++) _cells[i].Model.SetRival(rivals[i]);
    }

    public void SetCenterIndex(int index)
    {
        View.Parts.InfiniteScrollView.CenterOnWithoutAnimation(index);
        UpdatePositions();
    }

    public int GetCenterCellIndex() => PvpRivalSelectRoundTableLayout.GetCellIndex(CenteredIndex);

    /// <summary>
    /// Null while no list is set, or when the centred cell has no candidate, such as cell 2 with a
    /// list of two.
    /// </summary>
    public CandidateRivalModel? GetCenterRival() => PvpRivalSelectRoundTableLayout.GetCandidate(Model.CandidateRivals.CurrentValue, GetCenterCellIndex());

    void OnDragStarted()
    {
        // Stays set until the drag finishes, so that a character whose load ends in the middle of
        // a drag is paused as well.
        _isDragging = true;
        foreach (var cell in _cells) cell.Pause();
    }

    /// <summary>
    /// Only clears the flag: the centred character resumes at the next OnCenter or finished load,
    /// through PlayCentredOnly.
    /// </summary>
    void OnDragFinished() => _isDragging = false;

    void OnCharacterLoaded(PvpRivalSelectRoundCellPresenter cell)
    {
        // A load can set the camera's size again, and each seat's stage position is scaled by that
        // size, so all seats are laid out anew, not just the loaded one.
        UpdatePositions();
        if (_isDragging) cell.Pause();
        else PlayCentredOnly();
    }

    void OnCenter()
    {
        PlayCentredOnly();
        OnCenterListener?.Invoke();
    }

    void PlayCentredOnly()
    {
        var centre = GetCenterCellIndex();
        for (var i = 0; i < _cells.Count; i++)
        {
            if (i == centre) _cells[i].Resume();
            else _cells[i].Pause();
        }
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        var sequence = Engine.Tweening.Tweens.Timeline();
        // Both tweens start at time 0, so the buttons scale in together.
        sequence.At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.PrevButton.Transform));
        sequence.At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.NextButton.Transform));
        yield return sequence.UntilFinished();
    }

    public void Dispose()
    {
        View.Parts.InfiniteScrollView.Panel.ClipMoved -= OnClipMoved;
        View.Parts.ScrollView.DragStarted -= OnDragStarted;
        View.Parts.ScrollView.DragFinished -= OnDragFinished;
        foreach (var cell in _cells) cell.Dispose();
        _bindings.Dispose();
        Model.Dispose();
    }
}
