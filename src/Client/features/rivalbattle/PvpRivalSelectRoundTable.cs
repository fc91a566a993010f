using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

    /// <summary>The table's film is as tall as the design's screen: its camera, of the large character size, sees this
    /// many interface units from bottom to top.</summary>
    public const float FilmHeight = 640f;

    /// <summary>The seats' characters at this share of their loaded size, so that the front one stands about a third of
    /// the screen tall on the table's film.</summary>
    public const float SeatCharacterScale = 0.5f;

    /// <summary>Stage units per interface unit: the large character size's camera sees half the film's height.</summary>
    public static float StageUnitsPerUi(float cameraSize) => 2f * cameraSize / FilmHeight;

    /// <summary>Where a seat's 3D root stands on the table's stage: its place in interface units around the table's
    /// centre, which stands at <paramref name="tableAt"/> from the middle of the screen, in stage units.</summary>
    public static Vector3 ToStage(Vector3 character3dPosition, Vector2 tableAt, float stageUnitsPerUi) =>
        new Vector3(tableAt.X + character3dPosition.X, tableAt.Y + character3dPosition.Y, character3dPosition.Z) * stageUnitsPerUi;

    /// <summary>The centred cell of an unbounded scroll index, 0 .. 2 (−1 is the last cell).</summary>
    public static int GetCellIndex(int centeredIndex) => ((centeredIndex % CellCount) + CellCount) % CellCount;

    /// <summary>The candidate on a cell; none when the list is shorter.</summary>
    public static T? GetCandidate<T>(IReadOnlyList<T>? candidates, int cellIndex) where T : class =>
        candidates is not null && cellIndex >= 0 && cellIndex < candidates.Count ? candidates[cellIndex] : null;
}

public sealed class PvpRivalSelectRoundTableModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<CandidateRivalModel>?> _candidateRivals = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<CandidateRivalModel>?> CandidateRivals => _candidateRivals;

    public void SetCandidateRivals(IReadOnlyList<CandidateRivalModel>? rivals) => _candidateRivals.Value = rivals;

    public void Dispose()
    {
        _candidateRivals.Dispose();
    }
}

public sealed class PvpRivalSelectRoundCellModel : IDisposable
{
    readonly ReactiveProperty<RivalModel?> _rival = new(null);

    public ReadOnlyReactiveProperty<RivalModel?> Rival => _rival;

    public void SetRival(RivalModel? rival) => _rival.Value = rival;

    public void Dispose()
    {
        _rival.Dispose();
    }
}

public sealed record PvpRivalSelectRoundCellParts(Transform UiRoot, Transform Character3dPositionRoot, UiCharacter3dPresenter Character3d, Label Name,
    Vector2 TableAt, Camera Camera);

/// <summary>One seat of the round table: its name on the interface, its rival standing on the table's shared stage.</summary>
public sealed class PvpRivalSelectRoundCellView(PvpRivalSelectRoundCellParts parts)
{
    public PvpRivalSelectRoundCellParts Parts { get; } = parts;

    public static PvpRivalSelectRoundCellParts Build(Transform cellRoot, UiCharacter3dRenderStage stage, int index, Vector2 tableAt)
    {
        var number = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var ui = ViewKit.Group(cellRoot, "Cell" + number);
        var name = ViewKit.PlayerText(ViewKit.Label(ui, "Name", fontSize: 22, at: new(0f, -150f), depth: 30, color: DialogUi.TextColor, width: 260));
        // The character stands on its seat's 3D root, so that the root's place, turn and scale are the character's.
        var position = new SceneObject("Character3dPositionRoot" + number, stage.SceneObject).Transform;
        var slot = new SceneObject("Character3d" + number, stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = position;
        slotView.CharacterCamera = stage.Camera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        character.BaseView = slotView;
        character.Initialize();
        return new PvpRivalSelectRoundCellParts(ui, position, character, name, tableAt, stage.Camera);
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

    public UiCharacter3dPresenter Character3dPresenter => View.Parts.Character3d;

    public Action<PvpRivalSelectRoundCellPresenter>? OnCharacterLoadedListener { get; set; }

    /// <summary>A rival whose character failed to load leaves its seat empty.</summary>
    public bool IsCharacterFailed { get; private set; }

    Camera? _camera;

    /// <summary>Ready to load rivals filmed by the table's camera.</summary>
    public void Initialize(Camera character3dCamera)
    {
        _camera = character3dCamera;
        Model.Rival.Where(static r => r is not null).Subscribe(r => OnRivalChanged(r!)).AddTo(_bindings);
    }

    void OnRivalChanged(RivalModel rival)
    {
        View.Parts.Name.Text = rival.Nickname ?? "";
        IsCharacterFailed = false;
        var character = Character3dPresenter;
        character.StartRoutine(character.LoadCharacterEnumerator(rival.Costume, UiCharacter3dEnum.SizeType.L, _camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (!ok)
                {
                    IsCharacterFailed = true;
                    return;
                }

                // The loader keeps the character's world place, which undoes the seat's turn and scale: it stands on its seat.
                if (character.Character3dOutGame is { } model)
                {
                    var t = model.Transform;
                    t.LocalPosition = Vector3.Zero;
                    t.LocalRotation = Quaternion.Identity;
                    t.LocalScale = Vector3.One;
                }

                character.UpdateBoneScale();
                OnCharacterLoadedListener?.Invoke(this);
            }));
    }

    /// <summary>Places both roots for the scroll position; the name of the seat at the front is drawn over the others.
    /// The characters stand one behind the other on the shared stage, so the camera's depth orders them.</summary>
    public void UpdatePosition(float scrollX, int index)
    {
        var parts = View.Parts;
        var p = PvpRivalSelectRoundTableLayout.GetPlacement(index, scrollX);
        var scale = new Vector3(p.Scale, p.Scale, p.Scale);
        var ui = parts.UiRoot;
        ui.LocalPosition = new Vector3(p.UiX, 0f, 0f);
        ui.LocalScale = scale;
        var root = parts.Character3dPositionRoot;
        // The camera's size is set again when a character loads: the stage is measured by it as it is now.
        var unitsPerUi = PvpRivalSelectRoundTableLayout.StageUnitsPerUi(parts.Camera.OrthographicSize);
        root.LocalPosition = PvpRivalSelectRoundTableLayout.ToStage(p.Character3dPosition, parts.TableAt, unitsPerUi);
        root.LocalEulerAngles = new Vector3(0f, p.YawDegrees, 0f);
        root.LocalScale = scale * PvpRivalSelectRoundTableLayout.SeatCharacterScale;
        Character3dPresenter.UpdateBoneScale();
        var depth = 30 + (int)(p.Scale * 10f);
        if (depth != _depth)
        {
            _depth = depth;
            parts.Name.Depth = depth;
        }
    }

    public void Pause() => Character3dPresenter.PauseAnimation();

    public void Resume() => Character3dPresenter.ResumeAnimation();

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}

public sealed record PvpRivalSelectRoundTableParts(Transform Root, Transform CellRoot, ScrollView ScrollView, InfiniteCenterFixScrollView InfiniteScrollView,
    Button PrevButton, Button NextButton, IReadOnlyList<PvpRivalSelectRoundCellParts> Cells, UiCharacter3dRenderStage Stage, TextureWidget Picture);

/// <summary>The turning table: a drag area over an endless centre-snapping scroll that the three seats follow.</summary>
public sealed class PvpRivalSelectRoundTableView(PvpRivalSelectRoundTableParts parts)
{
    static readonly Color s_table = new(0.95f, 0.85f, 0.45f, 0.9f);
    static readonly Color s_page = new(0.35f, 0.3f, 0.55f, 1f);
    static readonly Vector3 s_stageOrigin = new(-9000f, 0f, 0f);

    public PvpRivalSelectRoundTableParts Parts { get; } = parts;

    public static PvpRivalSelectRoundTableParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PvpRivalSelectRoundTable", at);
        ViewKit.Plate(root, "Table", new Size(440, 50), s_table, at: new(0f, -150f), depth: 5);
        // One stage for the three rivals, filmed as a screen-sized picture behind the table's names.
        var cameraSize = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L);
        var filmWidth = (int)MathF.Round(PvpRivalSelectRoundTableLayout.FilmHeight * DisplayConst.BaseScreenSize.X / DisplayConst.BaseScreenSize.Y);
        var stage = UiCharacter3dRenderStage.Create("RoundTableStage", s_stageOrigin, filmWidth, (int)PvpRivalSelectRoundTableLayout.FilmHeight);
        stage.Camera.Orthographic = true;
        stage.Camera.OrthographicSize = cameraSize;
        stage.Camera.Enabled = true;
        var picture = ViewKit.Picture(root, "RoundTableCharacters", new Size(filmWidth, (int)PvpRivalSelectRoundTableLayout.FilmHeight), at: -at, depth: 10);
        stage.ShowIn(picture);
        // The seats turning to the back fade into the table.
        PvpDepthFadeEffect.AddTo(stage.Camera, picture);
        var cellRoot = ViewKit.Group(root, "CellRoot");
        var cells = new List<PvpRivalSelectRoundCellParts>();
        for (var i = 0; i < PvpRivalSelectRoundTableLayout.CellCount; i++) cells.Add(PvpRivalSelectRoundCellView.Build(cellRoot, stage, i, at));

        var scroll = ViewKit.Node(root, "ScrollView");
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
        return new PvpRivalSelectRoundTableParts(root, cellRoot, scrollView, infinite, prev, next, cells, stage, picture);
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
