using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// Draws the play's rings, the launcher ring and the sparks of judged taps, and gives the launcher its pool at the
/// launch point, where each entry draws its own note. A fixed set of sparks per ring, reused: nothing is allocated
/// per frame.
/// </summary>
public sealed class InGameNoteView : Behaviour
{
    const int SparksPerTap = 8;
    const float SparkSeconds = JudgeRingEffectController.TapEffectSeconds;
    const float SparkDistance = 90f;
    const int SparkSize = 22;
    const float RingScaledUp = 1.15f;
    const float RingScaleSeconds = 0.15f;
    static readonly Color s_ringBoostColour = new(1f, 0.72f, 0.35f, 1f);
    static readonly Color s_ringStrengthenColour = new(0.55f, 0.8f, 1f, 1f);
    static readonly Color s_feverSparkColour = new(1f, 0.55f, 0.85f, 1f);
    static readonly Color s_longTapColour = new(0.55f, 0.9f, 1f, 1f);
    const float GlowSize = JudgeRingKeyMap.RingSize * 1.3f;
    const float GlowInSeconds = 0.2f;

    NoteLauncher? _launcher;
    TextureWidget[] _sparks = [];
    readonly TextureWidget?[] _ringWidgets = new TextureWidget?[8];
    readonly SpriteWidget?[] _ringSprites = new SpriteWidget?[8];
    readonly float[] _ringScale = new float[8];
    readonly string?[] _ringImage = new string?[8];
    Texture2D? _ringArt;
    IReadOnlyList<JudgeRing>? _rings;
    readonly TextureWidget?[] _longTaps = new TextureWidget?[8];
    readonly TextureWidget?[] _scoreBoostGlows = new TextureWidget?[8];
    readonly TextureWidget?[] _judgeStrengthenGlows = new TextureWidget?[8];
    readonly int[] _lookVersion = new int[8];
    readonly float[] _glowAge = new float[8];
    JudgeRingEffectController _effects = new();
    float _longTapClock;
    IDisposable? _inGameSec;

    /// <summary>Takes the launcher under this view and gives it its pool: a node of this view at the launch point,
    /// filmed by the note layer's camera, and the pool entry's template with the belt's material.</summary>
    public void AttachNotePool(NoteLauncher launcher, Camera? noteCamera)
    {
        var beltArt = InGameNoteArt.Get(InGameNoteArt.Belt);
        launcher.NoteContainerTemplate ??= NoteContainer.CreateTemplate(beltArt, beltArt);
        var pool = ViewKit.Node(Transform, "NotePool");
        pool.Transform.LocalPosition = new Vector3(LaunchPoint, 0);
        launcher.NotePool = pool.Transform;
        launcher.NoteCamera = noteCamera;
        // The launcher lives on the interface it launches onto, and takes that window's size.
        if (launcher.IsAlive()) launcher.Transform.SetParent(Transform, worldPositionStays: false);
    }

    /// <summary>The play's ring controller; its effects are the ones drawn.</summary>
    public JudgeRingController? RingController
    {
        get;
        set
        {
            field = value;
            if (value is not null) _effects = value.EffectController;
        }
    }

    /// <summary>The ring effects this view draws.</summary>
    public JudgeRingEffectController Effects => _effects;

    /// <summary>The mask behind the rings, made with them; it follows the stage lighting once bound to one.</summary>
    public JudgeRingBackMaskController? BackMask { get; private set; }

    /// <summary>The launch point on the reference screen.</summary>
    public Vector2 LaunchPoint { get; set; } = NoteBase.DefaultLaunchPoint;

    public InGameLauncherPresenter? Launcher { get; private set; }

    /// <summary>Seconds since each ring's last spark burst; negative when none shows.</summary>
    public ReadOnlySpan<float> SparkAges => _effects.TapEffectAges;

    /// <summary>Builds the view; with the rings, judged taps burst sparks, and with the song's length the launcher
    /// ring pulses on the store's play time.</summary>
    public void Initialize(NoteLauncher launcher, IReadOnlyList<JudgeRing>? rings = null, float inGameSecMax = 0f)
    {
        _launcher = launcher;
        WidgetTemplateUtility.EnsureIconAtlas();
        var ringArt = _ringArt = InGameNoteArt.Get(InGameNoteArt.JudgeRing);
        Array.Clear(_ringImage);
        BackMask ??= JudgeRingBackMaskController.Create(Transform, 0);
        for (var lane = 0; lane < 8; lane++)
        {
            var p = JudgeRingKeyMap.RingPosition(lane);
            _ringWidgets[lane] = ViewKit.Plate(Transform, "Ring" + (lane + 1), new Size(JudgeRingKeyMap.RingSize, JudgeRingKeyMap.RingSize), Color.White, at: new(p.X, p.Y), depth: 1);
            _ringWidgets[lane]!.Texture = ringArt;
            // A ring picture that comes with the interface's atlas (the timing test's) is drawn from its sprite.
            var sprite = _ringSprites[lane] = ViewKit.Node(_ringWidgets[lane]!.Transform, "RingSprite").AddComponent<SpriteWidget>();
            sprite.AtlasName = WidgetTemplateUtility.IconAtlasName;
            sprite.SetDimensions(JudgeRingKeyMap.RingSize, JudgeRingKeyMap.RingSize);
            sprite.Depth = 1;
            sprite.SceneObject.SetActive(false);
            _ringScale[lane] = 1f;
        }

        _rings = rings;

        Launcher = InGameLauncherPresenter.Build(InGameLauncherView.Build(Transform, LaunchPoint, size: 80));
        var bpm = launcher.CreateBPMDataList();
        if (bpm.Count > 0)
        {
            Launcher.Initialize(inGameSecMax > 0 ? inGameSecMax : SongLength(launcher), bpm);
            _inGameSec = InGameDataManager.Instance.InGameSec.Skip(1).Subscribe(Launcher, static (sec, presenter) => presenter.OnUpdate(sec));
        }

        var sparkArt = InGameNoteArt.Get(InGameNoteArt.Spark);
        _sparks = new TextureWidget[8 * SparksPerTap];
        for (var i = 0; i < _sparks.Length; i++)
        {
            _sparks[i] = ViewKit.Plate(Transform, "Spark" + i, new Size(SparkSize, SparkSize), Color.White, depth: 6);
            _sparks[i].Texture = sparkArt;
            _sparks[i].SceneObject.SetActive(false);
        }

        for (var lane = 0; lane < 8; lane++)
        {
            var p = JudgeRingKeyMap.RingPosition(lane);
            _longTaps[lane] = ViewKit.Plate(Transform, "LongTap" + (lane + 1), new Size(JudgeRingKeyMap.RingSize, JudgeRingKeyMap.RingSize), s_longTapColour, at: new(p.X, p.Y), depth: 2);
            _longTaps[lane]!.Texture = sparkArt;
            _longTaps[lane]!.SceneObject.SetActive(false);
            _scoreBoostGlows[lane] = Glow("ScoreBoostGlow" + (lane + 1), p, s_ringBoostColour, sparkArt);
            _judgeStrengthenGlows[lane] = Glow("JudgeStrengthenGlow" + (lane + 1), p, s_ringStrengthenColour, sparkArt);
        }

        if (rings is { Count: > 0 } && rings[0].EffectController is { } effects) _effects = effects;
    }

    TextureWidget Glow(string name, Vector2 at, Color colour, Texture2D art)
    {
        var glow = ViewKit.Plate(Transform, name, new Size((int)GlowSize, (int)GlowSize), colour, at: at, depth: 2);
        glow.Texture = art;
        glow.Alpha = 0f;
        glow.SceneObject.SetActive(false);
        return glow;
    }

    /// <summary>The last batch's end plus one bar of slack, so the pulse covers the whole chart.</summary>
    static float SongLength(NoteLauncher launcher)
    {
        var batches = launcher.NoteBatchInformationList;
        return batches.Count == 0 ? 0f : batches[^1].EndTime + 4f;
    }

    protected override void LateUpdate()
    {
        if (_launcher is null) return;
        UpdateSparks(Time.DeltaTime);
        UpdateRingLooks(Time.DeltaTime);
    }

    /// <summary>The belt drawn for the note in a pool place, for what a player sees.</summary>
    public LongNoteBeltWidget? Belt(int poolIndex) => _launcher?.NoteList[poolIndex].CachedLineRenderer;

    /// <summary>The ring's skill look: the suit's picture of the running look, enlarged for a strengthened
    /// judgement. Without the play's pictures (a test play) the one built-in ring is tinted warm or cool instead.</summary>
    void UpdateRingLooks(float delta)
    {
        if (_rings is null) return;
        var count = Math.Min(_rings.Count, _ringWidgets.Length);
        for (var lane = 0; lane < count; lane++)
        {
            var ring = _rings[lane];
            if (_ringWidgets[lane] is not { } widget) continue;
            var image = ring.RingImage;
            if (!ReferenceEquals(image, _ringImage[lane]))
            {
                _ringImage[lane] = image;
                var picture = InGameResourceManager.ExistInstance ? InGameResourceManager.Instance.GetResource<Texture2D>(image) : null;
                var atlas = picture is null ? Atlas.Find(WidgetTemplateUtility.IconAtlasName) : null;
                var fromAtlas = atlas?.GetSprite(image) is not null;
                // Until the atlas has come the ring is looked at again every frame.
                if (picture is null && atlas is null) _ringImage[lane] = null;
                if (_ringSprites[lane] is { } sprite)
                {
                    if (fromAtlas) sprite.SpriteName = image;
                    if (sprite.SceneObject.ActiveSelf != fromAtlas) sprite.SceneObject.SetActive(fromAtlas);
                }

                widget.Texture = fromAtlas ? null : picture ?? _ringArt;
                var colour = fromAtlas || picture is not null || image == ring.NormalJudgeRing ? Color.White : image == ring.BoostJudgeRing ? s_ringBoostColour : image == ring.StrengthenJudgeRing ? s_ringStrengthenColour : Color.White;
                if (widget.Color != colour) widget.Color = colour;
            }

            UpdateGlows(lane, ring, delta);
            var target = ring.IsScaledUp ? RingScaledUp : 1f;
            var scale = ring.IsScaleReset ? 1f : _ringScale[lane] + ((target - _ringScale[lane]) * Math.Min(1f, delta / RingScaleSeconds));
            if (scale == _ringScale[lane]) continue;
            _ringScale[lane] = scale;
            widget.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>A look's glow fades in from nothing each time the look starts again, holds while it runs, and is
    /// gone at once when the look ends; a paused play holds it.</summary>
    void UpdateGlows(int lane, JudgeRing ring, float delta)
    {
        if (ring.LookVersion != _lookVersion[lane])
        {
            _lookVersion[lane] = ring.LookVersion;
            _glowAge[lane] = 0f;
        }

        // The frame in which a look starts counts towards its glow.
        if (!_effects.IsPaused) _glowAge[lane] += delta;

        var alpha = Math.Min(1f, _glowAge[lane] / GlowInSeconds);
        SetGlow(_scoreBoostGlows[lane], ring.IsScoreBoostGlow, alpha);
        SetGlow(_judgeStrengthenGlows[lane], ring.IsJudgeStrengthenGlow, alpha);
    }

    static void SetGlow(TextureWidget? glow, bool on, float alpha)
    {
        if (glow is null) return;
        if (glow.SceneObject.ActiveSelf != on) glow.SceneObject.SetActive(on);
        glow.Alpha = on ? alpha : 0f;
    }

    /// <summary>The glow of a lane's look, for what a player sees: alpha 0 when it does not show.</summary>
    public float GlowAlpha(int lane, SkillType look) =>
        (look == SkillType.ScoreBoost ? _scoreBoostGlows[lane] : look == SkillType.JudgeStrengthen ? _judgeStrengthenGlows[lane] : null) is { } glow && glow.SceneObject.ActiveSelf ? glow.Alpha : 0f;

    // Each burst flies out in a star from its ring and fades in engine time; a held long note glows on its ring.
    // A paused play holds them where they are.
    void UpdateSparks(float delta)
    {
        _effects.Tick(delta);
        if (!_effects.IsPaused) _longTapClock += delta;
        var sparkColour = _effects.IsFeverTime ? s_feverSparkColour : Color.White;
        var ages = _effects.TapEffectAges;
        for (var lane = 0; lane < ages.Length; lane++)
        {
            if (_longTaps[lane] is { } glow)
            {
                var held = _effects.IsLongTapEffectPlaying((ButtonType)lane);
                if (glow.SceneObject.ActiveSelf != held) glow.SceneObject.SetActive(held);
                if (held) glow.Alpha = 0.55f + (0.35f * MathF.Sin(_longTapClock * 12f));
            }

            var age = ages[lane];
            var show = age >= 0f && age < SparkSeconds;
            var centre = JudgeRingKeyMap.RingPosition(lane);
            for (var k = 0; k < SparksPerTap; k++)
            {
                var spark = _sparks[(lane * SparksPerTap) + k];
                if (spark.SceneObject.ActiveSelf != show) spark.SceneObject.SetActive(show);
                if (!show) continue;
                var t = age / SparkSeconds;
                var angle = k * (MathF.PI * 2f / SparksPerTap);
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (SparkDistance * MathF.Sqrt(t));
                spark.Transform.LocalPosition = new Vector3(centre + offset, 0);
                if (spark.Color != sparkColour) spark.Color = sparkColour;
                spark.Alpha = 1f - t;
            }
        }
    }


    protected override void OnDestroy() => _inGameSec?.Dispose();
}
