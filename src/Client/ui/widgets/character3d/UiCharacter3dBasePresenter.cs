/*
 * Keeps one menu character in a slot and applies the model's switches to it. Initialize creates
 * the model and binds it; a subclass then runs LoadCharacterBaseEnumerator, which replaces the
 * character, and finishes the set-up in its onLoaded. _costume names the current request: a load
 * compares it after its waits and gives way when it has changed. Each LateUpdate reports to the
 * camera whether the slot idles.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>A slot that shows one costume's menu character inside a screen; requests without a character are ignored.</summary>
public abstract class UiCharacter3dBasePresenter : MonoBase, IPartialLoadingSubject
{
    /// <summary>
    /// Must equal the path under which Character3dOutGameTemplate registers the template, or the
    /// load does not find it.
    /// </summary>
    public const string CharacterTemplatePath = "Character/CharacterOutGame";
    const float AnimationCrossFade = 0.1f;

    UiCharacter3dBaseView? _view;
    SceneObject? _trackingObject;
    Character3dOutGameCollider? _character3dCollider;
    PartialLoadingController? _loadingController;
    [NotCloned]
    UiCharacter3dBaseModel? _model;
    [NotCloned]
    Character3dOutGame? _character3dOutGame;
    /// <summary>
    /// Set when a load begins, not when it ends, so it can name a costume that is not standing yet;
    /// _isLoaded tells the two apart.
    /// </summary>
    [NotCloned]
    CostumeModel? _costume;
    [NotCloned]
    bool _isLoaded;
    [NotCloned]
    Routine? _character3dLoadRoutine;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    /// <summary>
    /// Starts as all zeros, which no real placement equals, so a character's first reported frame
    /// counts as moving.
    /// </summary>
    [NotCloned]
    Matrix4x4 _lastPlace;

    public UiCharacter3dBaseView BaseView
    {
        get => _view ?? throw new InvalidOperationException("The slot has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public SceneObject? TrackingObject { get => _trackingObject; set => _trackingObject = value; }

    public Character3dOutGameCollider? Character3dCollider { get => _character3dCollider; set => _character3dCollider = value; }

    public PartialLoadingController? LoadingController { get => _loadingController; set => _loadingController = value; }

    public virtual Action? LoadingStartedListener { get; set; }

    public virtual Action? LoadingCompletedListener { get; set; }

    public UiCharacter3dBaseModel Model => _model ?? throw new InvalidOperationException("The slot is not initialised.");

    public Transform? Root => _view?.Root;

    public Character3dOutGame? Character3dOutGame => _character3dOutGame;

    public Character3dVoice? CharacterVoice => _character3dOutGame?.Voice;

    public CostumeModel? Costume => _costume;

    public bool IsLoaded => _isLoaded;

    protected abstract UiCharacter3dBaseModel CreateModel();

    /// <summary>
    /// The model must exist before Bind reads it, and BaseView must be assigned by then. The
    /// loading controller is optional.
    /// </summary>
    public virtual void Initialize()
    {
        _model = CreateModel();
        Bind();
        if (_loadingController is null) return;
        _loadingController.Initialize();
        _loadingController.Add(this);
    }

    public virtual void Bind()
    {
        // Clear drops the old subscriptions but leaves the container usable, so Bind can run again
        // without doubling them.
        _bindings.Clear();
        var model = Model;
        // Subscribing calls the handler at once with the current value, so the slot takes the
        // model's state during Bind.
        model.IsVisible.Subscribe(SetVisible).AddTo(_bindings);
        model.IsShadowVisible.Subscribe(SetShadow).AddTo(_bindings);
        model.IsLeaveMode.Subscribe(SetLeaveMode).AddTo(_bindings);
        model.IsRotateMode.Subscribe(BaseView.SetRotateMode).AddTo(_bindings);
    }

    public void SetPartialLoadingVisible(bool isVisible)
    {
        if (_loadingController?.Presenter is not { } indicator) return;
        indicator.SceneObject.SetActive(isVisible);
    }

    public virtual void DestroyCharacter() => DestroyCharacter3dBase();

    public void DestroyCharacter3dBase()
    {
        // The character may already have been destroyed elsewhere, so it is checked before its
        // object is used.
        if (_character3dOutGame.IsAlive()) SceneObject.Destroy(_character3dOutGame!.SceneObject);
        _character3dOutGame = null;
        StopTemplateLoad();
        // With the costume cleared, a load still waiting finds that it is no longer current and
        // sets up nothing more.
        _costume = null;
        _isLoaded = false;
    }

    void StopTemplateLoad()
    {
        if (_character3dLoadRoutine is null) return;
        StopRoutine(_character3dLoadRoutine);
        _character3dLoadRoutine = null;
    }

    public void SetVisible(bool isVisible)
    {
        // The springs are switched together with the character, so a hidden one does not go on
        // simulating them.
        if (_character3dOutGame is { } c)
        {
            c.IsVisible = isVisible;
            SetSpringEnabled(c, isVisible);
        }

        // The root follows the switch even when no character stands in the slot.
        _view?.Root?.SceneObject.SetActive(isVisible);
    }

    static void SetSpringEnabled(Character3dBase character, bool enabled)
    {
        if (character.BodySpringManager is { } body) body.Enabled = enabled;
        if (character.HeadSpringManager is { } head) head.Enabled = enabled;
    }

    public void SetShadow(bool isVisible) => _character3dOutGame?.SetShadowVisible(isVisible);

    public void SetLeaveMode(bool isLeaveMode)
    {
        if (_character3dOutGame is not { } c) return;
        if (isLeaveMode) c.StartAppealTimeMode();
        else c.EndAppealTimeMode();
    }

    /// <summary>Turns click or drag actions on for the type; it never turns them off.</summary>
    public void SetGestureType(UiCharacter3dEnum.GestureType gestureType)
    {
        if (_character3dOutGame is not { } c || gestureType == UiCharacter3dEnum.GestureType.None) return;
        switch (gestureType)
        {
            // The three click types have the same effect here; the difference between motion and
            // voice is not made in this method.
            case UiCharacter3dEnum.GestureType.ClickMotionOnly or UiCharacter3dEnum.GestureType.ClickVoiceOnly or UiCharacter3dEnum.GestureType.ClickAllAction:
                c.ClickedActionEnable = true;
                break;
            case UiCharacter3dEnum.GestureType.DragActionOnly:
                c.DragActionEnable = true;
                break;
            case UiCharacter3dEnum.GestureType.AllAction:
                c.ClickedActionEnable = true;
                c.DragActionEnable = true;
                break;
        }
    }

    public void PlayAnimation(int motionId, Action? animationEnd, bool playSe)
    {
        if (_character3dOutGame is not { } c) return;
        // Replaces the listener of the previous animation, which is then not told of its end; null
        // clears it.
        c.OnAnimationEndListener = animationEnd;
        if (c.MotionEmotionController is { } emotion) emotion.IsPlayEmotionSe = playSe;
        c.PlayAnimation(motionId, true, AnimationCrossFade);
    }

    public void ForcePlayAnimation(int motionId, Action? animationEnd)
    {
        if (_character3dOutGame is not { } c) return;
        c.OnAnimationEndListener = animationEnd;
        c.ForcePlayAnimation(motionId, Character3dAnimationEnum.AnimationType.LoopForcePlay);
    }

    public void PauseAnimation() => _character3dOutGame?.PauseAnimation();

    public void ResumeAnimation() => _character3dOutGame?.ResumeAnimation();

    public void UpdateBoneScale()
    {
        if (_character3dOutGame is { } c) c.IsUpdateSpringManagerBones = true;
    }

    public void Set3dCharacterViewCamera(Camera? camera)
    {
        // Kept in the view even without a character, because the next load hands this camera to
        // the character it sets up.
        BaseView.CharacterCamera = camera;
        if (_character3dOutGame?.MotionEmotionController is { } emotion) emotion.TargetCamera = camera;
    }

    /// <summary>The first half of a load shared by both slots: checks, clears the old character, loads and sets up
    /// the new one; the caller finishes a successful, still current load.</summary>
    protected IEnumerator LoadCharacterBaseEnumerator(CostumeModel? costume, Action<bool>? callback, Func<CostumeModel, bool, bool> onLoaded)
    {
        if (costume is null || costume.IsSameCostume(_costume))
        {
            // The costume already shown stays loaded; one still loading reports false as before.
            callback?.Invoke(costume is not null && _isLoaded);
            yield break;
        }

        _isLoaded = false;
        // Must come before _costume is set, since destroying the character clears that field.
        DestroyCharacter3dBase();
        _costume = costume;
        StopTemplateLoad();
        LoadingStartedListener?.Invoke();
        yield return AsyncLoadCharacter3dOutGame(costume);
        // The wait may end without a character, or after another costume took the slot. The first
        // answers false below; the second leaves the callback uncalled.
        if (_character3dOutGame is { } character && costume == _costume)
        {
            character.Initialize(character.SceneObject, BaseView.CharacterCamera, _character3dCollider);
            var ok = false;
            // ok stays false unless the character reports success, and then onLoaded is skipped
            // and the callback gets false.
            yield return character.LoadCharacterOutGameEnumerator(costume, r => ok = r);
            // Checked again because the character can be destroyed or the costume replaced during
            // this second wait.
            if (character.IsAlive() && costume == _costume)
            {
                // The set-up runs whether or not anyone waits for the answer.
                var done = ok && onLoaded(costume, ok);
                callback?.Invoke(done);
            }
        }
        else if (costume == _costume)
        {
            callback?.Invoke(false);
        }

        // Also runs for a load that arrives here outdated, although its callback was not called.
        LoadingCompletedListener?.Invoke();
    }

    /// <summary>
    /// The base does not set the flag itself: a subclass calls this when its set-up is complete.
    /// Until then a repeated request for the same costume answers false.
    /// </summary>
    protected void MarkLoaded() => _isLoaded = true;

    IEnumerator AsyncLoadCharacter3dOutGame(CostumeModel costume)
    {
        // The template is built in code, so it must be registered before the loader looks for its
        // path.
        Character3dOutGameTemplate.EnsureRegistered();
        CodeTemplate? template = null;
        var done = false;
        var load = StartRoutine(AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(CharacterTemplatePath, t =>
        {
            template = t;
            done = true;
        }));
        // If the asset came at once, the routine is already over; the handle is then cleared again
        // below.
        _character3dLoadRoutine = load;
        while (!done) yield return null;
        // A newer load may have stored its own routine here, and that one must be left alone.
        if (_character3dLoadRoutine == load) _character3dLoadRoutine = null;
        // A later load took the slot while the template came: its own character is the one to stand there.
        if (costume != _costume) yield break;
        // Without a template or a root no character is made, and the caller reports false.
        if (template is null || Root is not { } root)
        {
            Log.Error("UiCharacter3dPresenter: no character template at " + CharacterTemplatePath);
            yield break;
        }

        var instance = template.Instantiate(null);
        // Keeps the template's world rotation and size whatever the root's own; the next line then
        // moves the character to the root's origin.
        instance.Transform.SetParent(root, worldPositionStays: true);
        instance.Transform.LocalPosition = Vector3.Zero;
        _character3dOutGame = instance.GetComponent<Character3dOutGame>();
        // The model's visibility was sent before this character existed, so the current value is
        // applied by hand.
        if (_character3dOutGame is not null) _character3dOutGame.IsVisible = Model.IsVisible.CurrentValue;
    }

    /// <summary>Moves the target to where the tracking object's screen point lies at the given depth in the
    /// character camera's space.</summary>
    protected void FollowAnchor(Transform target, float? depth)
    {
        // If anything needed is missing, the target stays where it is.
        if (_character3dOutGame is null || _trackingObject is null || BaseView.UiCamera is not { } ui || BaseView.CharacterCamera is not { } cam) return;
        var viewport = ui.WorldToViewportPoint(_trackingObject.Transform.Position);
        // Without a given depth the tracking object's own depth in the UI camera is used; both are
        // scaled by the screen size difference.
        var z = (depth ?? viewport.Z) * UiCharacter3dUtility.GetBaseScreenSizeDifference();
        target.Position = cam.ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, z));
    }

    /// <summary>
    /// A subclass that overrides this must call DeclareFilmed itself, or the camera gets no report
    /// for the slot.
    /// </summary>
    protected override void LateUpdate() => DeclareFilmed();

    /// <summary>Tells the camera filming the slot, after the frame's motion is decided, whether the slot idles: no
    /// character or a hidden one, or one idling in place where it stood the frame before. A screen whose 3D is only
    /// such characters is then drawn at the ambient rate, where they still breathe; a character loading, moving,
    /// turned or playing a gesture has its frames drawn at once.</summary>
    protected void DeclareFilmed()
    {
        if (_view?.CharacterCamera is not { Enabled: true } camera) return;
        if (_character3dOutGame is not { } character || !character.IsVisible || !character.SceneObject.ActiveInHierarchy)
        {
            camera.DeclareFilmed(true);
            return;
        }

        // The world matrix also changes when a parent moves, turns or scales, so such motion
        // counts too. The comparison is exact: the smallest change makes the frame a moving one.
        var place = character.Transform.LocalToWorldMatrix;
        var still = place == _lastPlace;
        _lastPlace = place;
        camera.DeclareFilmed(still && character.IsIdleInPlace);
    }

    protected override void OnDestroy()
    {
        // The subscriptions go first, so disposing the model cannot reach the handlers of a slot
        // being destroyed.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
