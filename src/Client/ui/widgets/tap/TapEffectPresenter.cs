/*
 * Turns touches into sparkles and trails by handing them to a ring of TapEffect instances.
 * Initialize loads them all and Update ignores input until the last has reported back.
 * _effectCount is the index of the instance in use, not a total: a new touch moves it one step on,
 * and the trail of that touch then uses the same instance. Screen positions pass through the
 * effect camera to become world positions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Leaves a sparkle where a finger lands and a trail behind a finger that stays down; consecutive
/// sparkles come from different effect instances.</summary>
public sealed class TapEffectPresenter : MonoBase
{
    Camera? _effectCamera;
    TapEffect[] _tapEffects = [];
    [NotCloned]
    Vector3 _currentTouchPostion;
    [NotCloned]
    int _effectCount;
    [NotCloned]
    bool _isInitialized;
    [NotCloned]
    bool _isDragEffectPlayed;

    public Camera? EffectCamera { get => _effectCamera; set => _effectCamera = value; }

    public TapEffect[] TapEffects { get => _tapEffects; set => _tapEffects = value; }

    public int EffectCount => _effectCount;

    public bool IsInitialized => _isInitialized;

    public void Initialize(Action? callback)
    {
        var loaded = 0;
        void Ready()
        {
            // Lets the callback run once at most, and only after the last effect has loaded. With
            // three effects the first two calls return here.
            if (_isInitialized || loaded < _tapEffects.Length) return;
            _isInitialized = true;
            callback?.Invoke();
        }

        foreach (var effect in _tapEffects)
        {
            effect.Initialize(() =>
            {
                loaded++;
                Ready();
            });
        }

        // Covers an empty effect list, where no effect would ever report; the callback then runs
        // at once.
        Ready();
    }

    public void EnableCamera()
    {
        if (_effectCamera is not null) _effectCamera.Enabled = true;
    }

    public void DisableCamera()
    {
        if (_effectCamera is not null) _effectCamera.Enabled = false;
    }

    protected override void Update()
    {
        if (!_isInitialized || _tapEffects.Length == 0 || Input.TouchCount == 0) return;
        // A second finger ends the trail. If one finger remains and is moving or resting, the
        // branch below starts a new trail.
        if (Input.TouchCount >= 2)
        {
            if (!_isDragEffectPlayed) return;
            _isDragEffectPlayed = false;
            _tapEffects[_effectCount].StopDragEffect();
            return;
        }

        var touch = Input.GetTouch(0);
        _currentTouchPostion = new Vector3(touch.Position, 0f);
        var world = ToWorld(_currentTouchPostion);
        var current = _tapEffects[_effectCount];
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Steps on before playing. With three effects the index starts at 0, so sparkles
                // come from 1, 2, 0 and then 1 again, leaving the previous burst to finish
                // undisturbed.
                _effectCount = (_effectCount + 1) % _tapEffects.Length;
                _tapEffects[_effectCount].PlayTapEffect(world);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                // The trail is started once per touch; later frames only move it.
                if (!_isDragEffectPlayed)
                {
                    _isDragEffectPlayed = true;
                    current.PlayDragEffect();
                }

                current.MoveDragEffect(world);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _isDragEffectPlayed = false;
                current.StopDragEffect();
                break;
        }
    }

    /// <summary>
    /// Without a camera the screen position is used unchanged as the world position.
    /// </summary>
    Vector3 ToWorld(Vector3 screen) => _effectCamera is null ? screen : _effectCamera.ScreenToWorldPoint(screen);
}
