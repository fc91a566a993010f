using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Covers the room while the window switches between the room view and a conversation: a curtain slides across in
/// two legs with input blocked, and between the legs the window changes camera and screen.
/// </summary>
public sealed class CommunicationTransitionController : MonoBase
{
    public const float offsetPosBegine_ = 820.0f;
    public const float offsetPosLoadingIn_ = -917.0f;
    public const float offsetPosEnd_ = -3035.0f;
    public const string _effectName = "eff_og_transition_00_p";

    RoomWindowPresenter? _roomWindowPresenter;
    Transform? _offset;
    SceneObject? _effectRootOrigin;
    ParticleSystem? _transitionEffect;
    bool _isLoadedEffect;
    Panel? _transitionPanel;
    PositionMotion? _effectTweenPosition;

    /// <summary>Decorations that fly across with the curtain, restarted on each transition.</summary>
    public PositionMotion[] flyingTweens = [];

    public float duration = 0.5f;

    public bool IsTransitioning { get; private set; }

    public float CurtainX => _offset?.LocalPosition.X ?? 0f;

    /// <summary>Builds the curtain under its own object: a panel above the room's interface.</summary>
    public void Build()
    {
        _transitionPanel = ViewKit.Layer(Transform, "TransitionPanel", 900);
        _offset = ViewKit.Node(_transitionPanel.Transform, "Offset").Transform;
        ViewKit.Plate(_offset, "Curtain", new Size(2400, 900), new Color(1f, 0.78f, 0.84f, 1f), at: new(1200f, 0f));
        ViewKit.Plate(_offset, "CurtainEdge", new Size(60, 900), new Color(1f, 1f, 1f, 1f), depth: 1);
        _offset.LocalPosition = new Vector3(offsetPosBegine_, 0f, 0f);
        flyingTweens = [FlyingStar(_offset, "FlyingStar0", 260f), FlyingStar(_offset, "FlyingStar1", -180f)];
        _effectRootOrigin = ViewKit.Node(_transitionPanel.Transform, "EffectRoot");
    }

    /// <summary>A small plate that crosses the curtain from right to left at a height of its own.</summary>
    static PositionMotion FlyingStar(Transform parent, string name, float y)
    {
        var star = ViewKit.Plate(parent, name, new Size(48, 48), new Color(1f, 1f, 1f, 0.85f), at: new(600f, y), depth: 2);
        var motion = star.SceneObject.AddComponent<PositionMotion>();
        motion.From = new Vector3(600f, y, 0f);
        motion.To = new Vector3(-600f, y, 0f);
        motion.Duration = 1.2f;
        motion.Enabled = false;
        return motion;
    }

    public PositionMotion? EffectTweenPosition => _effectTweenPosition;

    protected override void OnStart()
    {
        base.OnStart();
        if (_transitionPanel is not null) _transitionPanel.SceneObject.SetActive(false);
        EnsureEffectRegistered();
        AsyncLoadUtility.LoadAsset<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(_effectName), template =>
        {
            // The decoration is optional: without it the curtain still runs.
            if (template is not null && _effectRootOrigin is not null)
            {
                var effect = SceneObject.Instantiate(template, _effectRootOrigin.Transform);
                _transitionEffect = effect.GetComponent<ParticleSystem>() ?? effect.GetComponentInChildren<ParticleSystem>(true);
                _effectTweenPosition = effect.GetComponentInChildren<PositionMotion>(true);
            }

            _isLoadedEffect = true;
            SetEffectActive(false);
        });
    }

    public ParticleSystem? TransitionEffect => _transitionEffect;

    protected override void Update()
    {
        base.Update();
        if (_transitionEffect is not null && _effectRootOrigin is not null) _transitionEffect.Transform.Position = _effectRootOrigin.Transform.Position;
    }

    /// <summary>The built-in decoration: glitter thrown over the screen from its middle, and a trail of sparkles that
    /// sweeps across with the curtain.</summary>
    static void EnsureEffectRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(_effectName);
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var root = SceneObject.CreateTemplate(_effectName);
            var glitter = root.AddComponent<ParticleSystem>();
            glitter.PlayOnAwake = false;
            glitter.Loop = false;
            glitter.Duration = 1f;
            glitter.EmissionRate = 0f;
            glitter.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.4f, 30)];
            glitter.Shape = ParticleShape.Sphere;
            glitter.StartLifetime = 0.6f;
            glitter.StartSpeed = 1.5f;
            glitter.StartSize = 0.08f;
            glitter.StartColor = new Color(1f, 1f, 1f, 0.9f);
            var trail = ViewKit.Node(root.Transform, "Trail");
            (float X, float Y, int Size)[] sparkles = [(0f, 120f, 28), (90f, -60f, 20), (-80f, 20f, 24), (160f, 200f, 16), (40f, -220f, 22)];
            for (var i = 0; i < sparkles.Length; i++)
            {
                var (x, y, size) = sparkles[i];
                var sparkle = ViewKit.Plate(trail.Transform, "Sparkle" + i, new Size(size, size), new Color(1f, 1f, 1f, 0.9f), at: new(x, y), depth: 3);
                sparkle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            }

            var motion = trail.AddComponent<PositionMotion>();
            motion.From = new Vector3(700f, 0f, 0f);
            motion.To = new Vector3(-700f, 0f, 0f);
            motion.Duration = 1f;
            motion.Enabled = false;
            return root;
        });
    }

    public void SetEffectActive(bool active) => _effectRootOrigin?.SetActive(active);

    public void SetRoomWindowPresenter(RoomWindowPresenter presenter) => _roomWindowPresenter = presenter;

    public void StartTransition() => StartRoutine(StartTransitionEnumerator());

    IEnumerator StartTransitionEnumerator()
    {
        IsTransitioning = true;
        BlockingManager.Instance.ShowBlocking();
        while (!_isLoadedEffect) yield return null;
        _transitionPanel?.SceneObject.SetActive(true);
        Restart(_effectTweenPosition);
        foreach (var tween in flyingTweens)
        {
            tween.Duration = duration;
            Restart(tween);
        }

        MainSoundManager.PlaySystemSe(SystemSe.Transition);
        SetEffectActive(true);
        _transitionEffect?.Stop();
        _transitionEffect?.Play();
        yield return OffsetPositionEnumerator(offsetPosBegine_, offsetPosLoadingIn_, duration);
        yield return LoadSceneEnumerator();
        BlockingManager.Instance.HideBlocking();
        SetEffectActive(false);
        _transitionPanel?.SceneObject.SetActive(false);
        IsTransitioning = false;
    }

    static void Restart(PositionMotion? tween)
    {
        if (tween is null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    IEnumerator LoadSceneEnumerator()
    {
        if (_roomWindowPresenter is { } window) yield return window.CameraChange();
        yield return OffsetPositionEnumerator(offsetPosLoadingIn_, offsetPosEnd_, duration);
        if (_roomWindowPresenter is { } after) yield return after.ExecTransitionAfter();
        _transitionEffect?.Stop();
        _roomWindowPresenter?.EndCommunicationTransition();
    }

    public IEnumerator OffsetPositionEnumerator(float from, float to, float legDuration)
    {
        if (_offset is null) yield break;
        var start = _offset.LocalPosition;
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= legDuration)
            {
                _offset.LocalPosition = start with { X = to };
                yield break;
            }

            _offset.LocalPosition = start with { X = from + (to - from) * Math.Clamp(elapsed / legDuration, 0f, 1f) };
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }
}
