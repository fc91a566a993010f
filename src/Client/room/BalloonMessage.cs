/*
 * Holds one balloon's visibility and the details of its latest play request. PlayMessage stores
 * the speaker, condition, motion and callbacks, then shows the balloon through SetBalloonView,
 * which sets the alpha that isViewBalloon reads. Hiding changes only the alpha, so the last
 * request stays readable.
 */
using System.Numerics;

namespace Velmo;

/// <summary>A room character's speech balloon.</summary>
public sealed class BalloonMessage : MonoBase
{
    float _alpha;

    public bool IsLoaded { get; set; } = true;

    /// <summary>Loaded and visible.</summary>
    public bool isViewBalloon => IsLoaded && _alpha != 0f;

    public int CharacterId { get; private set; }

    public BalloonMessageCondition Condition { get; private set; } = BalloonMessageCondition.NONE;

    public int LastMotionId { get; private set; } = -1;

    public OnBalloonPlayMessage? OnPlay { get; private set; }

    public OnBalloonPlayEndMessage? OnPlayEnd { get; private set; }

    public void SetBalloonView(bool viewFlg)
    {
        // While not loaded the call is dropped, not queued: alpha keeps its value.
        if (IsLoaded) _alpha = viewFlg ? 1f : 0f;
    }

    public void PlayMessage(int characterId, int figureId, Vector3 pos, float delay, BalloonMessageCondition condition,
        OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd, BalloonMessageData? balloonMessage, int lastMotionId)
    {
        // An inactive scene object rejects the whole request, so the previous speaker and
        // callbacks remain.
        if (!SceneObject.ActiveInHierarchy) return;
        CharacterId = characterId;
        Condition = condition;
        LastMotionId = lastMotionId;
        OnPlay = play;
        OnPlayEnd = playEnd;
        Transform.LocalPosition = pos;
        SetBalloonView(true);
    }
}
