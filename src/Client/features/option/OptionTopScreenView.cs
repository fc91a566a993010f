using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The option menu's named parts: the background plate, the button roots in menu order (the migration
/// button's is the sixth), the grid that centres them, the 3D character beside them, the movie surface of the
/// opening replay, and the screen's cameras: the menu's (with the character's picture), the movie's under it, and
/// the movie mask's under that.</summary>
public sealed record OptionTopScreenParts(
    Transform Background,
    Transform MigrationButton,
    IReadOnlyList<Transform> ButtonRoots,
    GridLayout CenterGrid,
    CharacterStage Character,
    MovieView MovieView,
    TextureWidget MovieSurface,
    UiLayerCamera OptionMenuCamera,
    UiLayerCamera MovieCamera,
    UiLayerCamera MovieMaskCamera);

/// <summary>The option menu: one button per entry; a tap forwards to the presenter through four listeners.</summary>
public sealed class OptionTopScreenView(OptionTopScreenParts parts)
{
    public const int MigrationButtonIndex = 5;

    // Between the background's camera and the shell's (header, side menu, dialogs): the movie under the menu, the
    // mask under the movie.
    public const float OptionMenuCameraDepth = -1f;
    public const float MovieCameraDepth = -2f;
    public const float MovieMaskCameraDepth = -3f;
    static readonly Vector3 s_stagePosition = new(0f, -7600f, 0f);
    const int CellWidth = 300;
    const int CellHeight = 80;

    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_button = new(0.55f, 0.42f, 0.78f, 1f);

    readonly List<Transform> _buttonRoots = [.. parts.ButtonRoots];

    public OptionTopScreenParts Parts { get; } = parts;

    /// <summary>The button roots that pop in and out: the migration button's leaves on the review host.</summary>
    public IReadOnlyList<Transform> ButtonRoots => _buttonRoots;

    public Action<ProjectScene>? OnSceneButtonClickedListener { get; set; }

    public Action<OutGameEnum.ScreenState>? OnScreenButtonClickedListener { get; set; }

    public Action? OnShowOpeningButtonClickedListener { get; set; }

    public Action? OnReturnTitleButtonClickedListener { get; set; }

    /// <summary>The menu entries in order: label key and what the button does.</summary>
    static (string Key, Action<OptionTopScreenView> Click)[] Entries() =>
    [
        ("Option_Top_NoticeButton", static v => v.OnNoticeButtonClicked()),
        ("Option_Top_MyCrystalButton", static v => v.OnMyCrystalButtonClicked()),
        ("Option_Top_ContactButton", static v => v.OnContactButtonClicked()),
        ("Option_Top_HelpButton", static v => v.OnHelpButtonClicked()),
        ("Option_Top_OfficialSiteButton", static v => v.OnOfficialSiteButtonClicked()),
        ("Option_Top_MigrationButton", static v => v.OnMigrationButtonClicked()),
        ("Option_Top_OfficialTwitterButton", static v => v.OnOfficialTwitterButtonClicked()),
        ("Option_Top_OfficialLineButton", static v => v.OnOfficialLineButtonClicked()),
        ("Option_Top_ShowOpeningButton", static v => v.OnShowOpeningButtonClicked()),
        ("Option_Top_ReturnTitleButton", static v => v.OnReturnTitleButtonClicked()),
    ];

    /// <summary>Lays the menu out under the screen object; the buttons reach the view once it exists.</summary>
    public static OptionTopScreenParts Build(Transform screen, Func<OptionTopScreenView?> view)
    {
        var menuCamera = UiLayerCamera.Create(screen, "OptionMenuCamera", OptionMenuCameraDepth);
        // The plate stands clear of the menu button in the bottom right corner.
        var root = ViewKit.Layer(menuCamera.Transform, "OptionTopRoot", depth: 20, at: new(0f, -5f));
        var character = CharacterStageKit.Build(root.Transform, "Character3d", s_stagePosition, new Size(400, 400), at: new(-380f, -40f), depth: 1);
        var background = ViewKit.Plate(root.Transform, "MenuBackground", new Size(680, 480), s_plate, at: new(150f, 0f), depth: 1).Transform;
        // Two buttons a row, the rows centred on the plate; a button left out closes the gap.
        var centerGrid = ViewKit.Node(background, "CenterGrid").AddComponent<GridLayout>();
        centerGrid.CellWidth = CellWidth + 20;
        centerGrid.CellHeight = CellHeight + 10;
        centerGrid.MaxPerLine = 2;
        centerGrid.Pivot = Pivot.Center;
        var grid = centerGrid.Transform;
        var roots = new List<Transform>();
        Transform? migration = null;
        var entries = Entries();
        for (var i = 0; i < entries.Length; i++)
        {
            var click = entries[i].Click;
            var parent = i == MigrationButtonIndex ? background : grid;
            var button = ViewKit.Button(parent, entries[i].Key, Localisation.Get(entries[i].Key), new Size(CellWidth, CellHeight), s_button, depth: 4,
                onClick: () => { if (view() is { } v) click(v); });
            roots.Add(button.Transform);
            if (i == MigrationButtonIndex) migration = button.Transform;
        }

        var maskCamera = UiLayerCamera.Create(screen, "OptionMovieMaskCamera", MovieMaskCameraDepth);
        // Wide enough for any window shape: nothing of the screen shows beside the movie.
        ViewKit.Plate(maskCamera.Transform, "MovieMask", new Size(InterfaceRoot.ReferenceWidth * 4, InterfaceRoot.ReferenceHeight * 4), Color.Black);
        maskCamera.Enabled = false;
        var movieCamera = UiLayerCamera.Create(screen, "OptionMovieCamera", MovieCameraDepth);
        var movieLayer = ViewKit.Layer(movieCamera.Transform, "OptionMovie", depth: 1);
        var surface = ViewKit.Picture(movieLayer.Transform, "MovieSurface", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), depth: 1);
        var controller = movieLayer.SceneObject.AddComponent<MovieController>();
        controller.Target = surface;
        var movieView = movieLayer.SceneObject.AddComponent<MovieView>();
        movieView.SetParts(controller, movieLayer.SceneObject, null);
        movieView.SetVisible(false);
        return new OptionTopScreenParts(background, migration!, roots, centerGrid, character, movieView, surface, menuCamera, movieCamera, maskCamera);
    }

    public void Initialize(bool isReview)
    {
        UiAnimationManager.InitializeMenuScaleIn(Parts.Background);
        foreach (var button in _buttonRoots) UiAnimationManager.InitializeButtonScaleIn(button);
        if (isReview)
        {
            Parts.MigrationButton.SceneObject.SetActive(false);
            _buttonRoots.RemoveAt(MigrationButtonIndex);
        }
        else
        {
            Parts.MigrationButton.SetParent(Parts.CenterGrid.Transform, false);
            Parts.MigrationButton.SetSiblingIndex(MigrationButtonIndex);
        }

        Parts.CenterGrid.Reposition();
    }

    public IEnumerator ShowEnumerator(Behaviour owner)
    {
        var buttons = new RoutineSequence(owner);
        foreach (var button in _buttonRoots) buttons.InsertTween(0f, UiAnimationManager.ButtonScaleIn(button));
        yield return new RoutineSequence(owner)
            .AppendTween(UiAnimationManager.MenuScaleIn(Parts.Background))
            .AppendSequence(buttons)
            .Play();
    }

    public IEnumerator HideEnumerator(Behaviour owner)
    {
        var buttons = new RoutineSequence(owner);
        foreach (var button in _buttonRoots) buttons.InsertTween(0f, UiAnimationManager.ButtonScaleOut(button));
        yield return new RoutineSequence(owner)
            .AppendSequence(buttons)
            .AppendTween(UiAnimationManager.MenuScaleOut(Parts.Background))
            .Play();
    }

    public void OnOfficialSiteButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionOfficialSite);

    public void OnOfficialTwitterButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionOfficialTwitter);

    public void OnOfficialLineButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionOfficialLine);

    public void OnContactButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionContact);

    public void OnMyCrystalButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionMyCrystal);

    public void OnNoticeButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionNotice);

    public void OnMigrationButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionMigration);

    public void OnHelpButtonClicked() => SystemUtility.SafeCall(OnScreenButtonClickedListener, OutGameEnum.ScreenState.OptionHelp);

    public void OnShowOpeningButtonClicked() => SystemUtility.SafeCall(OnShowOpeningButtonClickedListener);

    public void OnReturnTitleButtonClicked() => SystemUtility.SafeCall(OnReturnTitleButtonClickedListener);

    public void CallSceneClickedListener(ProjectScene scene) => SystemUtility.SafeCall(OnSceneButtonClickedListener, scene);
}
