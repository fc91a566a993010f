using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Where one cell of the round table stands for a scroll position: its interface root, its 3D root with its
/// turn, and the uniform scale of both.</summary>
public readonly record struct PvpRoundCellPlacement(float UiX, Vector3 Character3dPosition, float YawDegrees, float Scale);

/// <summary>The round table's geometry: three cells a third of a turn apart, one 200-unit scroll step each.</summary>
public static class PvpRivalSelectRoundTableLayout
{
    public const int CellCount = 3;
    public const int CellSize = 200;
    public const float Radius = 200f;
    const float RadToDeg = 57.29578f;

    public static float GetTheta(int index, float scrollX) => (index * CellSize + scrollX) / 300f * MathF.PI;

    public static PvpRoundCellPlacement GetPlacement(int index, float scrollX)
    {
        var theta = GetTheta(index, scrollX);
        var (sin, cos) = MathF.SinCos(theta);
        return new PvpRoundCellPlacement(Radius * sin, new Vector3(Radius * sin, (-30f * cos) - 20f, 1400f - (600f * cos)), -RadToDeg * theta,
            0.8f + (0.2f * cos));
    }

    /// <summary>The centred cell of an unbounded scroll index, 0 .. 2 (−1 is the last cell).</summary>
    public static int GetCellIndex(int centeredIndex) => ((centeredIndex % CellCount) + CellCount) % CellCount;

    /// <summary>The candidate on a cell; none when the list is shorter.</summary>
    public static T? GetCandidate<T>(IReadOnlyList<T>? candidates, int cellIndex) where T : class =>
        candidates is not null && cellIndex >= 0 && cellIndex < candidates.Count ? candidates[cellIndex] : null;
}

public sealed class PvpRivalSelectRoundTableModel
{
    readonly ReactiveProperty<IReadOnlyList<CandidateRivalModel>?> _candidateRivals = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<CandidateRivalModel>?> CandidateRivals => _candidateRivals;

    public void SetCandidateRivals(IReadOnlyList<CandidateRivalModel>? rivals) => _candidateRivals.Value = rivals;
}

public sealed class PvpRivalSelectRoundCellModel
{
    readonly ReactiveProperty<RivalModel?> _rival = new(null);

    public ReadOnlyReactiveProperty<RivalModel?> Rival => _rival;

    public void SetRival(RivalModel? rival) => _rival.Value = rival;
}

public sealed record PvpRivalSelectRoundCellParts(Transform UiRoot, Transform Character3dPositionRoot, CharacterStage Stage, Label Name);

/// <summary>One seat of the round table: its rival drawn in 3D into a picture that rides the table.</summary>
public sealed class PvpRivalSelectRoundCellView(PvpRivalSelectRoundCellParts parts)
{
    static readonly Vector3 s_stageOrigin = new(-9000f, 0f, 0f);

    public PvpRivalSelectRoundCellParts Parts { get; } = parts;

    public static PvpRivalSelectRoundCellParts Build(Transform cellRoot, int index)
    {
        var ui = ViewKit.Group(cellRoot, "Cell" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var stage = CharacterStageKit.Build(ui, "RivalCharacter", s_stageOrigin + new Vector3(index * 40f, 0f, 0f), new Size(280, 300), new(0f, 20f), 10);
        stage.Camera.Enabled = true;
        var name = ViewKit.Label(ui, "Name", fontSize: 22, at: new(0f, -150f), depth: 30, color: DialogUi.TextColor, width: 260);
        var position = ViewKit.Group(cellRoot, "Character3dPositionRoot" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new PvpRivalSelectRoundCellParts(ui, position, stage, name);
    }
}

/// <summary>A seat's presenter: loads its rival's costume and follows the table's turn.</summary>
public sealed class PvpRivalSelectRoundCellPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    int _depth = int.MinValue;

    public PvpRivalSelectRoundCellPresenter(PvpRivalSelectRoundCellView view) => View = view;

    public PvpRivalSelectRoundCellView View { get; }

    public PvpRivalSelectRoundCellModel Model { get; } = new();

    public UiCharacter3dPresenter Character3dPresenter => View.Parts.Stage.Character3d;

    public Action<PvpRivalSelectRoundCellPresenter>? OnCharacterLoadedListener { get; set; }

    /// <summary>A rival whose character failed to load leaves its seat empty.</summary>
    public bool IsCharacterFailed { get; private set; }

    public void Initialize()
    {
        Model.Rival.Where(static r => r is not null).Subscribe(r => OnRivalChanged(r!)).AddTo(_bindings);
    }

    void OnRivalChanged(RivalModel rival)
    {
        View.Parts.Name.Text = rival.Nickname ?? "";
        IsCharacterFailed = false;
        var character = Character3dPresenter;
        character.StartRoutine(character.LoadCharacterEnumerator(rival.Costume, UiCharacter3dEnum.SizeType.L, View.Parts.Stage.Camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (!ok)
                {
                    IsCharacterFailed = true;
                    return;
                }

                character.UpdateBoneScale();
                OnCharacterLoadedListener?.Invoke(this);
            }));
    }

    /// <summary>Places both roots for the scroll position; the seat at the front is drawn over the others.</summary>
    public void UpdatePosition(float scrollX, int index)
    {
        var p = PvpRivalSelectRoundTableLayout.GetPlacement(index, scrollX);
        var scale = new Vector3(p.Scale, p.Scale, p.Scale);
        var ui = View.Parts.UiRoot;
        ui.LocalPosition = new Vector3(p.UiX, 0f, 0f);
        ui.LocalScale = scale;
        var root = View.Parts.Character3dPositionRoot;
        root.LocalPosition = p.Character3dPosition;
        root.LocalEulerAngles = new Vector3(0f, p.YawDegrees, 0f);
        root.LocalScale = scale;
        if (Character3dPresenter.Root is { } character) character.LocalEulerAngles = new Vector3(0f, p.YawDegrees, 0f);
        var depth = 10 + (int)(p.Scale * 50f);
        if (depth != _depth)
        {
            _depth = depth;
            View.Parts.Stage.Picture.Depth = depth;
            View.Parts.Name.Depth = depth + 1;
        }
    }

    public void Pause() => Character3dPresenter.PauseAnimation();

    public void Resume() => Character3dPresenter.ResumeAnimation();

    public void Dispose() => _bindings.Dispose();
}

public sealed record PvpRivalSelectRoundTableParts(Transform Root, Transform CellRoot, ScrollView ScrollView, InfiniteCenterFixScrollView InfiniteScrollView,
    Button PrevButton, Button NextButton, IReadOnlyList<PvpRivalSelectRoundCellParts> Cells);

/// <summary>The turning table: a drag area over an endless centre-snapping scroll that the three seats follow.</summary>
public sealed class PvpRivalSelectRoundTableView(PvpRivalSelectRoundTableParts parts)
{
    static readonly Color s_table = new(0.95f, 0.85f, 0.45f, 0.9f);
    static readonly Color s_page = new(0.35f, 0.3f, 0.55f, 1f);

    public PvpRivalSelectRoundTableParts Parts { get; } = parts;

    public static PvpRivalSelectRoundTableParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PvpRivalSelectRoundTable", at);
        ViewKit.Plate(root, "Table", new Size(440, 50), s_table, at: new(0f, -150f), depth: 5);
        var cellRoot = ViewKit.Group(root, "CellRoot");
        var cells = new List<PvpRivalSelectRoundCellParts>();
        for (var i = 0; i < PvpRivalSelectRoundTableLayout.CellCount; i++) cells.Add(PvpRivalSelectRoundCellView.Build(cellRoot, i));

        var scroll = ShellUi.Node(root, "ScrollView");
        var panel = scroll.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 4;
        panel.SetRect(0, 0, PvpRivalSelectRoundTableLayout.CellSize, 100);
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.Movement = ScrollMovement.Horizontal;
        scrollView.RestrictWithinPanel = false;
        var infinite = scroll.AddComponent<InfiniteCenterFixScrollView>();
        infinite.ScrollView = scrollView;
        infinite.CellSize = PvpRivalSelectRoundTableLayout.CellSize;
        infinite.CenterOnCell = scroll.AddComponent<CenterOnCell>();

        // The drag area stays put while the scroll moves; it hands its drags to the scroll.
        var drag = ViewKit.Plate(root, "DragArea", new Size(440, 340), new Color(1f, 1f, 1f, 0f), depth: 80);
        drag.SceneObject.AddComponent<HitBox>();
        drag.SceneObject.AddComponent<VelmoDragScrollView>().ScrollView = scrollView;

        var prev = ViewKit.Button(root, "PrevPageButton", "◀", new Size(56, 56), s_page, at: new(-215f, 0f), depth: 90);
        var next = ViewKit.Button(root, "NextPageButton", "▶", new Size(56, 56), s_page, at: new(215f, 0f), depth: 90);
        return new PvpRivalSelectRoundTableParts(root, cellRoot, scrollView, infinite, prev, next, cells);
    }
}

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
            cell.Initialize();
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
        Model.CandidateRivals.Where(static list => list is not null).Subscribe(list => SetCellRivals(list!)).AddTo(_bindings);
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
        var count = Math.Min(rivals.Count, _cells.Count);
        for (var i = 0; i < count; i++) _cells[i].Model.SetRival(rivals[i]);
    }

    public void SetCenterIndex(int index)
    {
        View.Parts.InfiniteScrollView.CenterOnWithoutAnimation(index);
        UpdatePositions();
    }

    public int GetCenterCellIndex() => PvpRivalSelectRoundTableLayout.GetCellIndex(CenteredIndex);

    public CandidateRivalModel? GetCenterRival() => PvpRivalSelectRoundTableLayout.GetCandidate(Model.CandidateRivals.CurrentValue, GetCenterCellIndex());

    void OnDragStarted()
    {
        _isDragging = true;
        foreach (var cell in _cells) cell.Pause();
    }

    void OnDragFinished() => _isDragging = false;

    void OnCharacterLoaded(PvpRivalSelectRoundCellPresenter cell)
    {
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
    }
}
