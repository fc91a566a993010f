using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The character detail screen's named parts.</summary>
public sealed record ValentineCharacterDetailScreenParts(
    Panel Root,
    Transform BackgroundAreaRoot,
    Transform StandingCharacterParent,
    CharacterProfileNameView CharacterProfileNameView,
    Transform CharacterMainProfileDetailRoot,
    ValentineChocoIconDrag ChocoIconEventTrigger,
    TextureWidget ChocoIconTexture,
    SceneObject BottomAreaValentineDayRoot,
    SceneObject BottomAreaWhiteDayRoot,
    Label WhiteDayLabel,
    Label ChocoCountLabel,
    SceneObject StandingCharacterColliderObj,
    Transform TapCursorRoot,
    Transform MoveHandCursorRoot,
    VelmoButton StandingCharacterTouchButton);

/// <summary>
/// The character detail screen's view: the standing character with its name and profile, and by phase either the
/// chocolate icon to drag onto the character (with the count held) or a tap area over the character. It reports the
/// icon's drop point and the tap; the presenter decides what they do.
/// </summary>
public sealed class ValentineCharacterDetailScreenView
{
    public const string StandingCharacterColliderName = "StandingCharacterCollider";
    public const string WhiteDayCharacterDetailBottomLabelKey = "Valentine_WhiteDayCharacterDetailBottomLabel";
    public const string ChocolateCountKey = "Valentine_ChocolateCount";
    public const float ColliderRadius = 140f;
    public const string HeartEffectName = "eff_og_event_heart_001_p";

    /// <summary>How high over the standing picture's foot the hearts rise from, in the picture's own units.</summary>
    public const float HeartChestY = 450f;
    public const float StandingScale = 0.75f;

    static readonly Color s_board = new(0.97f, 0.95f, 0.99f, 0.88f);
    static readonly Color s_bottom = new(0.45f, 0.2f, 0.2f, 0.85f);
    static readonly Color s_heart = new(1f, 0.4f, 0.55f, 1f);
    static readonly Color s_profile = new(0.3f, 0.2f, 0.25f, 1f);

    readonly Behaviour _owner;
    UiCamera? _uiCamera;
    Camera? _ownCamera;
    Camera? _heartEffectCamera;
    CharacterMainProfileDetailView? _characterMainProfileDetailView;

    /// <summary>The shown character's profile lines (built with the screen).</summary>
    public CharacterMainProfileDetailView? ProfileDetail => _characterMainProfileDetailView;
    SceneObject? _doubleTapCursorObj;
    MoveHandCursorView? _handCursorView;
    int _cursorRequest;
    SceneObject? _heartEffectObj;

    public ValentineCharacterDetailScreenView(Behaviour owner, ValentineCharacterDetailScreenParts parts)
    {
        _owner = owner;
        Parts = parts;
    }

    public ValentineCharacterDetailScreenParts Parts { get; }

    public Action<Vector3>? OnDragEndChocoIconListener { get; set; }

    public Action? OnCharacterTouchButtonClickedListener { get; set; }

    public Transform StandingCharacterParent => Parts.StandingCharacterParent;

    public CharacterProfileNameView CharacterProfileNameView => Parts.CharacterProfileNameView;

    public TextureWidget ChocoIconTexture => Parts.ChocoIconTexture;

    /// <summary>The camera the screen's touches are seen through: the interface camera when the scene has one,
    /// otherwise a camera of the screen's own that maps the interface as it is drawn without one (the screen two
    /// units high around the world origin). It draws nothing.</summary>
    public Camera? UiCamera
    {
        get
        {
            if (!_uiCamera.IsAlive()) _uiCamera = FindUiCamera();
            if (_uiCamera?.Camera is { } camera) return camera;
            if (!_ownCamera.IsAlive())
            {
                var o = new SceneObject("ValentineTouchCamera") { Layer = UiLayers.Interface };
                o.Transform.Position = new Vector3(0f, 0f, -10f);
                _ownCamera = o.AddComponent<Camera>();
                _ownCamera.Orthographic = true;
                _ownCamera.OrthographicSize = 1f;
                _ownCamera.Enabled = false;
            }

            return _ownCamera;
        }
    }

    /// <summary>Lets go of the icon's drags and drops the screen's own cameras.</summary>
    public void Dispose()
    {
        Parts.ChocoIconEventTrigger.OnDragListener = null;
        Parts.ChocoIconEventTrigger.OnDragEndListener = null;
        if (_ownCamera.IsAlive()) SceneObject.Destroy(_ownCamera.SceneObject);
        _ownCamera = null;
        if (_heartEffectCamera.IsAlive()) SceneObject.Destroy(_heartEffectCamera.SceneObject);
        _heartEffectCamera = null;
    }

    /// <summary>The interface draws particles only through a camera of its own; this one sees the effect's layer
    /// alone, maps it as the screen's camera maps the interface, and sorts just above it. It takes no touches.</summary>
    void EnsureHeartEffectCamera()
    {
        if (_heartEffectCamera.IsAlive()) return;
        var source = UiCamera;
        var o = new SceneObject("HeartEffectCamera") { Layer = LayerDefine.Effect2d };
        o.Transform.Position = source?.Transform.Position ?? new Vector3(0f, 0f, -10f);
        o.Transform.Rotation = source?.Transform.Rotation ?? Quaternion.Identity;
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = source?.OrthographicSize ?? 1f;
        camera.ClearFlags = CameraClear.Nothing;
        camera.CullingMask = LayerDefine.Mask_Effect2d;
        camera.Depth = (source?.Depth ?? 0f) + 1f;
        camera.NearClip = -100f;
        camera.FarClip = 100f;
        o.AddComponent<UiCamera>().ReceivesEvents = false;
        _heartEffectCamera = camera;
    }

    public MoveHandCursorView? HandCursor => _handCursorView.IsAlive() ? _handCursorView : null;

    public SceneObject? DoubleTapCursor => _doubleTapCursorObj.IsAlive() ? _doubleTapCursorObj : null;

    public SceneObject? HeartEffect => _heartEffectObj.IsAlive() ? _heartEffectObj : null;

    public static ValentineCharacterDetailScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "ValentineCharacterDetailRoot", depth: 20);
        var area = ViewKit.Group(root.Transform, "BackgroundArea");
        // The picture stands on the bottom edge, shrunk to reach up to the header.
        var standing = ViewKit.Group(area, "StandingCharacterParent", at: new(-180f, -330f));
        standing.LocalScale = new Vector3(StandingScale, StandingScale, 1f);
        // The name and the facts read on a board of their own, not on the room behind them.
        ViewKit.Plate(area, "ProfileBoard", new Size(380, 300), s_board, at: new(290f, 95f), depth: 1);
        var nameNode = ViewKit.Group(area, "CharacterProfileName", at: new(290f, 170f));
        var name = nameNode.SceneObject.AddComponent<CharacterProfileNameView>();
        var detail = ViewKit.Group(area, "CharacterMainProfileDetailRoot", at: new(290f, 0f));

        var valentine = ViewKit.Group(area, "BottomAreaValentineDay", at: new(290f, -190f));
        ViewKit.Plate(valentine, "Plate", new Size(380, 110), s_bottom, depth: 2);
        var iconHome = ViewKit.Group(valentine, "ChocoIconHome", at: new(-100f, 0f));
        var icon = ViewKit.Picture(iconHome, "ChocoIcon", new Size(96, 96), depth: 8);
        icon.SceneObject.AddComponent<HitBox>();
        var drag = icon.SceneObject.AddComponent<ValentineChocoIconDrag>();
        var count = ViewKit.Label(valentine, "ChocoCountLabel", 32, at: new(70f, 0f), depth: 4, color: Color.White, width: 200);
        var handRoot = ViewKit.Group(iconHome, "MoveHandCursorRoot");

        var white = ViewKit.Group(area, "BottomAreaWhiteDay", at: new(290f, -190f));
        ViewKit.Plate(white, "Plate", new Size(380, 110), s_bottom, depth: 2);
        var whiteLabel = ViewKit.Label(white, "WhiteDayLabel", 24, at: default, depth: 4, color: Color.White, width: 340);

        // Near clear rather than clear: a fully transparent plate takes no taps.
        var touch = DialogUi.Button(area, "StandingCharacterTouchButton", "", new Size(320, 560), new Color(1f, 1f, 1f, 0.01f), at: new(-180f, -50f), depth: 12);
        var collider = ViewKit.Node(standing, StandingCharacterColliderName);
        collider.AddComponent<SphereCollider>().Radius = ColliderRadius;
        var tapRoot = ViewKit.Group(standing, "TapCursorRoot", at: new(0f, 380f));
        return new ValentineCharacterDetailScreenParts(root, area, standing, name, detail, drag, icon, valentine.SceneObject, white.SceneObject, whiteLabel, count,
            collider, tapRoot, handRoot, touch);
    }

    public IEnumerator Initialize()
    {
        Parts.ChocoIconEventTrigger.OnDragListener = OnDragChocoIcon;
        Parts.ChocoIconEventTrigger.OnDragEndListener = OnDragEndChocoIcon;
        Parts.StandingCharacterTouchButton.OnClickedListener = OnCharacterTouchButtonClicked;
        Parts.StandingCharacterTouchButton.SetDisabled(true);
        Parts.BottomAreaValentineDayRoot.SetActive(false);
        Parts.BottomAreaWhiteDayRoot.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.BackgroundAreaRoot);
        CharacterProfileNameView.Initialize();
        SetChocoIconActive(false);
        EnsureProfileDetailRegistered();
        var detailRoot = Parts.CharacterMainProfileDetailRoot;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetCharacterPositionPath(), template =>
        {
            if (template is null || !detailRoot.IsAlive()) return;
            var detail = SceneObject.Instantiate(template, detailRoot);
            Utility.ClearLocalTransform(detail);
            detail.SetActive(false);
            _characterMainProfileDetailView = detail.GetComponent<CharacterMainProfileDetailView>();
        });
    }

    public IEnumerator InitializeValentineMode(bool isValentineDay, int chocolateCount, CharacterModel character, UiStandingCharacterPresenter standingCharacter)
    {
        if (isValentineDay)
        {
            EnsureEffectRegistered();
            var scaleRoot = standingCharacter.View.ScaleRoot;
            yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetEffectHeart(), template =>
            {
                if (template is not null && scaleRoot.IsAlive()) CreateHeartEffect(template, scaleRoot);
            });
            Parts.BottomAreaValentineDayRoot.SetActive(true);
            yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetChocoThumbnailSmallName(), Parts.Root.SceneObject,
                (texture, _) =>
                {
                    if (texture is not null) ChocoIconTexture.Texture = texture;
                });
            SetChocoIconActive(chocolateCount > 0);
            SetChocoCount(chocolateCount);
        }
        else
        {
            Parts.BottomAreaWhiteDayRoot.SetActive(true);
            Parts.WhiteDayLabel.Text = Localisation.Get(WhiteDayCharacterDetailBottomLabelKey);
            Parts.StandingCharacterTouchButton.SetDisabled(false);
        }

        CharacterProfileNameView.SetCharacterModel(character);
        if (_characterMainProfileDetailView is { } detail)
        {
            detail.SceneObject.SetActive(true);
            detail.SetCharacterModel(character);
        }
    }

    public IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(_owner).InsertTween(0f, UiAnimationManager.AreaPosDownIn(Parts.BackgroundAreaRoot)).Play();
    }

    public IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(_owner).InsertTween(0f, UiAnimationManager.AreaPosDownOut(Parts.BackgroundAreaRoot)).Play();
    }

    /// <summary>Puts the drop target at the character's shoulder, sized with the character.</summary>
    public void SetStandingCharacterCollider(float y, float scale)
    {
        var collider = Parts.StandingCharacterColliderObj;
        var p = collider.Transform.LocalPosition;
        collider.Transform.LocalPosition = new Vector3(p.X, y * scale, p.Z);
        if (collider.GetComponent<SphereCollider>() is { } sphere) sphere.Radius *= scale;
        var tap = Parts.TapCursorRoot.LocalPosition;
        Parts.TapCursorRoot.LocalPosition = new Vector3(tap.X * scale, tap.Y * scale, 0f);
    }

    public void SetChocoIconActive(bool isActive) => ChocoIconTexture.SceneObject.SetActive(isActive);

    public void SetChocoCount(int count) => Parts.ChocoCountLabel.Text = count.ToString(CultureInfo.InvariantCulture) + Localisation.Get(ChocolateCountKey);

    public bool IsChocoIconActive => ChocoIconTexture.SceneObject.ActiveSelf;

    /// <summary>The icon follows the finger, through the camera that delivers the touch.</summary>
    public void OnDragChocoIcon()
    {
        if (UiEvents.CurrentTouch is not { } touch || (UiEvents.CurrentCamera ?? UiCamera) is not { } camera) return;
        var icon = ChocoIconTexture.Transform;
        icon.Position = ValentineChocoIconDrag.ScreenToWorld(camera, touch.Position, icon.Position);
    }

    /// <summary>The icon goes back to its place at once; the presenter learns where it was let go.</summary>
    public void OnDragEndChocoIcon()
    {
        var icon = ChocoIconTexture.Transform;
        var world = icon.Position;
        icon.LocalPosition = Vector3.Zero;
        if (UiCamera is not { } camera) return;
        var screen = ValentineChocoIconDrag.WorldToScreen(camera, world);
        SystemUtility.SafeCall(OnDragEndChocoIconListener, new Vector3(screen, 0f));
    }

    public void OnCharacterTouchButtonClicked() => SystemUtility.SafeCall(OnCharacterTouchButtonClickedListener);

    public void ShowHeartEffect()
    {
        if (HeartEffect is not { } effect) return;
        effect.SetActive(true);
        // Restarts from the beginning: a second give shows the whole effect again, not its tail.
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.Stop(ParticleStopMode.KeepParticles, false);
            particles.Clear(false);
            particles.Play(false);
        }
    }

    public void HideHeartEffect() => HeartEffect?.SetActive(false);

    /// <summary>On Valentine Day the tutorials' hand drags from the icon to the character; on the other days the
    /// double-tap cursor taps the character. Only one is shown at a time.</summary>
    public IEnumerator AddTutorialCursor(bool isValentineDay)
    {
        RemoveTutorialCursor();
        var request = _cursorRequest;
        if (isValentineDay)
        {
            MoveHandCursorView.EnsureRegistered();
            var handRoot = Parts.MoveHandCursorRoot;
            SceneObject? template = null;
            yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetMoveHandCursorPath(), t => template = t);
            // A cursor removed (or asked for again) while it loaded stays away.
            if (template is null || !handRoot.IsAlive() || request != _cursorRequest) yield break;
            var hand = SceneObject.Instantiate(template, handRoot).GetComponent<MoveHandCursorView>()!;
            Utility.ClearLocalTransform(hand.SceneObject);
            // Both points in the units the cursor's line is drawn in, under the scales the cursor inherits.
            var inverse = InverseScale.GetInverseLocalScale(hand.Transform);
            hand.SetMoveTwoPoint(handRoot.Position * inverse, Parts.StandingCharacterColliderObj.Transform.Position * inverse);
            hand.PlayAnimation();
            _handCursorView = hand;
        }
        else
        {
            DoubleTapCursorTemplate.EnsureRegistered();
            var tapRoot = Parts.TapCursorRoot;
            SceneObject? template = null;
            yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetDoubleTapCursorPath(), t => template = t);
            if (template is null || !tapRoot.IsAlive() || request != _cursorRequest) yield break;
            var tap = SceneObject.Instantiate(template, tapRoot);
            Utility.ClearLocalTransform(tap);
            _doubleTapCursorObj = tap;
        }

        yield break;
    }

    public void RemoveTutorialCursor()
    {
        _cursorRequest++;
        if (_handCursorView.IsAlive()) SceneObject.Destroy(_handCursorView!.SceneObject);
        if (_doubleTapCursorObj.IsAlive()) SceneObject.Destroy(_doubleTapCursorObj);
        _handCursorView = null;
        _doubleTapCursorObj = null;
    }

    /// <summary>The heart effect's template among the built-in effects: a burst of hearts that float up from the
    /// character's chest and fade, over a glitter of small lights. Sizes and speeds are in interface pixels.</summary>
    public static void EnsureEffectRegistered()
    {
        var path = ResourcesPathUtillity.GetEffectHeart();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var effect = new SceneObject(HeartEffectName);
            effect.SetActive(false);
            var hearts = new SceneObject("Hearts", effect);
            hearts.AddComponent<Panel>().Depth = 25;
            hearts.AddComponent<ValentineHeartPlacement>().ChestY = HeartChestY;

            var heart = NewParticles(hearts, "Heart");
            heart.Duration = 0.6f;
            heart.Bursts = [new ParticleBurst(0f, 6), new ParticleBurst(0.3f, 4)];
            heart.Shape = ParticleShape.Cone;
            heart.ShapeAngle = 35f;
            heart.ShapeRadius = 60f;
            heart.StartLifetime = 1.0f;
            heart.StartLifetimeMax = 1.4f;
            heart.StartSpeed = 140f;
            heart.StartSpeedMax = 220f;
            heart.StartSize = 36f;
            heart.StartSizeMax = 60f;
            heart.StartRotation = -20f;
            heart.StartRotationMax = 20f;
            heart.StartColor = s_heart;
            heart.StartColorMax = s_heartLight;
            heart.SizeOverLifetime = KeyedCurve.Linear(0f, 0.6f, 1f, 1f);
            heart.ColorOverLifetime = s_fadeOut;
            var heartRenderer = heart.GetComponent<ParticleRenderer>() ?? heart.AddComponent<ParticleRenderer>();
            heartRenderer.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Blend = BlendMode.Alpha, DepthWrite = false, MainTexture = HeartTexture };

            var glitter = NewParticles(hearts, "Glitter");
            glitter.Duration = 0.4f;
            glitter.Bursts = [new ParticleBurst(0f, 16)];
            glitter.Shape = ParticleShape.Sphere;
            glitter.ShapeRadius = 80f;
            glitter.StartLifetime = 0.5f;
            glitter.StartLifetimeMax = 0.8f;
            glitter.StartSpeed = 60f;
            glitter.StartSpeedMax = 120f;
            glitter.StartSize = 10f;
            glitter.StartSizeMax = 18f;
            glitter.StartColor = s_glitter;
            glitter.ColorOverLifetime = s_fadeOut;
            ParticleGlow.AddRenderer(glitter.SceneObject);
            // Drawn between the interface's panels by the screen's effect camera, over the standing picture.
            effect.SetLayerRecursively(LayerDefine.Effect2d);
            return effect;
        });
    }

    static readonly Color s_heartLight = new(1f, 0.65f, 0.78f, 1f);
    static readonly Color s_glitter = new(1f, 0.9f, 0.95f, 1f);
    static readonly ColorGradient s_fadeOut = new(new GradientKey(0f, Color.White), new GradientKey(0.6f, Color.White), new GradientKey(1f, new Color(1f, 1f, 1f, 0f)));
    static Texture2D? s_heartTexture;

    /// <summary>A one-off burst that waits to be played, in the node's own space so it follows the character.</summary>
    static ParticleSystem NewParticles(SceneObject parent, string name)
    {
        var particles = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.EmissionRate = 0f;
        particles.SimulationSpace = ParticleSimulationSpace.Local;
        return particles;
    }

    /// <summary>A white heart with a soft rim, tinted by each particle's colour.</summary>
    internal static Texture2D HeartTexture => s_heartTexture ??= MakeHeartTexture();

    static Texture2D MakeHeartTexture()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, Color.Clear) { Name = "particle_heart" };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Inside the curve (u² + v² − 1)³ = u²v³, its point down (row 0 is the top).
            var u = ((x + 0.5f) / size * 2.6f) - 1.3f;
            var v = 1.35f - ((y + 0.5f) / size * 2.6f);
            var a = (u * u) + (v * v) - 1f;
            var f = (a * a * a) - (u * u * v * v * v);
            var alpha = Math.Clamp(-f * 12f, 0f, 1f);
            if (alpha > 0f) texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The effect made from its template under the character's scale root, hidden until a give.</summary>
    internal void CreateHeartEffect(SceneObject template, Transform scaleRoot)
    {
        EnsureHeartEffectCamera();
        _heartEffectObj = PlaceHeartEffect(SceneObject.Instantiate(template, scaleRoot), scaleRoot);
        _heartEffectObj.SetActive(false);
    }

    /// <summary>An instance of the heart effect template, placed under the character's scale root.</summary>
    internal static SceneObject BuildHeartEffect(Transform scaleRoot)
    {
        EnsureEffectRegistered();
        return PlaceHeartEffect(SceneObject.Instantiate(Resources.Load<SceneObject>(ResourcesPathUtillity.GetEffectHeart())!, scaleRoot), scaleRoot);
    }

    static SceneObject PlaceHeartEffect(SceneObject effect, Transform scaleRoot)
    {
        effect.Transform.SetParent(scaleRoot, false);
        Utility.ClearLocalTransform(effect);
        // The effect stands at world scale 1 whatever the character's scale, as an effect made in world units does.
        effect.Transform.LocalScale = InverseScale.GetInverseLocalScale(effect.Transform);
        return effect;
    }

    /// <summary>The profile detail's template among the built-in parts, under its path.</summary>
    public static void EnsureProfileDetailRegistered()
    {
        var path = ResourcesPathUtillity.GetCharacterPositionPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var template = SceneObject.CreateTemplate("CharacterMainProfileDetailView");
            BuildProfileDetail(template);
            return template;
        });
    }

    static CharacterMainProfileDetailView BuildProfileDetail(SceneObject o)
    {
        // The seven lines of the profile, 19 apart, between the name above and the foot of the profile's plate.
        Label Line(string name, int row) => ViewKit.Label(o.Transform, name, 17, at: new(0f, 78f - (row * 19f)), depth: 4, color: s_profile, width: 360);
        return PartsView<CharacterMainProfileDetailParts>.Attach<CharacterMainProfileDetailView>(o, new CharacterMainProfileDetailParts(
            Affiliation: Line("Affiliation", 0),
            Birthday: Line("Birthday", 1),
            Height: Line("Height", 2),
            GoodSubject: Line("GoodSubject", 3),
            Club: Line("Club", 4),
            BloodType: Line("BloodType", 5),
            Weight: Line("Weight", 6)));
    }

    static UiCamera? FindUiCamera()
    {
        foreach (var camera in Engine.Ui.UiCamera.AllEnabled)
            if (camera.Camera is { } c && c.Sees(UiLayers.Interface)) return camera;
        return null;
    }
}
