using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The result window overlay's named parts: its layer, the stage info box's place, the difficulty-clear
/// badges and the place of the text of a clear after the life ran out.</summary>
public sealed record MusicResultWindowParts(Panel Layer, Transform StageInfoBoxParent, MusicResultDifficultClearPresenter DifficultClear, Transform LifeZeroClearTextParent);

/// <summary>The result window's own overlay above its screens: the parent of the stage info box and the text of a
/// clear after the life ran out, made from its template under its parent node.</summary>
public sealed class MusicResultWindowView : PartsView<MusicResultWindowParts>
{
    const int OverlayDepth = 30;
    public const int LifeZeroClearTextFontSize = 28;

    // The reward screen's experience row stands where the other screens show the text, so it goes above the row.
    static readonly Vector3 s_lifeZeroClearTextAt = new(0f, 276f, 0f);
    static readonly Vector3 s_rewardLifeZeroClearTextAt = new(0f, 298f, 0f);

    // Right of the reward board there is room for a one-stage box at full size; a longer set list is drawn smaller
    // so that it stays on the screen.
    public const float StageInfoBoxLeft = 380f;
    public const float StageInfoBoxMargin = 8f;

    SceneObject? _lifeZeroClearTextTemplate;
    LifeZeroClearTextView? _lifeZeroClearTextView;

    /// <summary>The created text view; present once the view is initialised.</summary>
    public LifeZeroClearTextView? LifeZeroClearTextView => _lifeZeroClearTextView;

    public Transform StageInfoBoxParent => Parts.StageInfoBoxParent;

    public static MusicResultWindowParts Build(Transform parent)
    {
        var layer = ViewKit.Layer(parent, "MusicResultOverlay", depth: OverlayDepth);
        var infoBox = ViewKit.Group(layer.Transform, "StageInfoBox", at: new(StageInfoBoxLeft, 230f));
        var lifeZero = ViewKit.Group(layer.Transform, "LifeZeroClearTextRoot", at: new(s_lifeZeroClearTextAt.X, s_lifeZeroClearTextAt.Y));
        var difficultClear = MusicResultDifficultClearPresenter.Create(layer.Transform);
        return new MusicResultWindowParts(layer, infoBox, difficultClear, lifeZero);
    }

    /// <summary>Lays the overlay out on the interface root; the window destroys it with itself.</summary>
    public static MusicResultWindowView Create()
    {
        var parts = Build(ShellUi.RootTransform());
        var view = Attach<MusicResultWindowView>(parts.Layer.SceneObject, parts);
        view._lifeZeroClearTextTemplate = CreateLifeZeroClearTextTemplate();
        return view;
    }

    public static float GetStageInfoBoxScale(int stageCount) =>
        MathF.Min(1f, ((InterfaceRoot.ReferenceWidth / 2f) - StageInfoBoxMargin - StageInfoBoxLeft) / MusicStageInfoBoxView.BackgroundWidth(Math.Max(1, stageCount)));

    public void FitStageInfoBox(int stageCount)
    {
        var scale = GetStageInfoBoxScale(stageCount);
        Parts.StageInfoBoxParent.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Where a screen shows the text of a clear after the life ran out.</summary>
    public static Vector3 GetLifeZeroClearTextPosition(OutGameEnum.ScreenState screenState) =>
        screenState == OutGameEnum.ScreenState.MusicResultReward ? s_rewardLifeZeroClearTextAt : s_lifeZeroClearTextAt;

    public void PlaceLifeZeroClearText(OutGameEnum.ScreenState screenState) =>
        Parts.LifeZeroClearTextParent.LocalPosition = GetLifeZeroClearTextPosition(screenState);

    /// <summary>Makes the text view from its template under its parent, at the parent's own origin.</summary>
    public void Initialize()
    {
        if (_lifeZeroClearTextTemplate is null) return;
        var made = SceneObject.Instantiate(_lifeZeroClearTextTemplate, Parts.LifeZeroClearTextParent, worldPositionStays: false);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        made.Transform.LocalScale = Vector3.One;
        _lifeZeroClearTextView = made.GetComponent<LifeZeroClearTextView>();
        _lifeZeroClearTextView?.Initialize();
    }

    static SceneObject CreateLifeZeroClearTextTemplate()
    {
        var root = SceneObject.CreateTemplate("LifeZeroClearText");
        root.Layer = UiLayers.Interface;
        var text = ViewKit.Label(root.Transform, "Label", LifeZeroClearTextFontSize, depth: 5, color: new Color(1f, 0.5f, 0.3f, 1f));
        root.AddComponent<LifeZeroClearTextView>().LifeZeroClearTextLabel = text;
        return root;
    }
}
