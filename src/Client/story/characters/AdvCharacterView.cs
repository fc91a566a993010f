/*
 * Places, scales, fades and orders one character's picture on the stage. Three timelines work on
 * the same picture node: _inOut for entrances and exits, _scaling for scale states and
 * _talkAnimationSequence for talk animations. Entrances and exits finish in EndCharacterIn and
 * EndCharacterOut, which call the listeners the presenter has set, and scale changes meet in
 * ChangeScale. OnSetCharacter has to supply the size before an entrance or scale change, because
 * the vertical offsets are looked up by it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A character slot's named parts: the slot's top object, the offset node the picture stands on, the
/// standing picture and the stage anchors it moves between.</summary>
public sealed record AdvCharacterParts(SceneObject MostTopParent, Transform DefaultOffsetRoot, StandingCharacterView StandingCharacterView, IReadOnlyList<Transform> Positions);

/// <summary>
/// One character slot on the stage: places the standing picture at a numbered anchor, plays its entrance and exit,
/// its scale states (normal, talk, alone, near, nearest) and its talk animations, and keeps the drawing order.
/// </summary>
public sealed class AdvCharacterView : PartsView<AdvCharacterParts>
{
    public const float NormalScale = 0.6f;
    public const float TalkScale = 0.65f;
    public const float AloneScale = 0.7f;
    public const float NearScale = 1.0f;
    public const float NearestScale = 1.3f;
    public const float ScaleTime = 0.4f;
    public const float ShakeTime = 0.3f;
    public const float ShakeValue = 32.0f;
    public const float ShakeBackDuration = 0.2f;
    public const float DownUpTime = 0.2f;
    public const float DownUpValue = 48.0f;
    public const float JumpValue = 30.0f;
    public const float JumpDuration = 0.4f;
    public const float FadeInTime = 0.9f;
    public const float FadeOutTime = 0.28f;
    public const float SlideTime = 0.4f;
    public const float NearInterval = 0.3f;
    /// <summary>
    /// The Normal offsets go on DefaultOffsetRoot at the entrance, and the Single, Near and Nearest
    /// ones on the picture node. A near character of size M therefore gets -30 on the first and
    /// -250 on the second.
    /// </summary>
    public const float SSNormalOffset = 30f;
    public const float SNormalOffset = 30f;
    public const float MNormalOffset = 30f;
    public const float LNormalOffset = 30f;
    public const float SSSingleOffset = 0f;
    public const float SSingleOffset = 0f;
    public const float MSingleOffset = 0f;
    public const float LSingleOffset = 20f;
    public const float SSNearOffset = 180f;
    public const float SNearOffset = 200f;
    public const float MNearOffset = 250f;
    public const float LNearOffset = 300f;
    public const float SSNearestOffset = 430f;
    public const float SNearestOffset = 460f;
    public const float MNearestOffset = 500f;
    public const float LNearestOffset = 550f;
    /// <summary>
    /// The base depths lie 4 apart, so a DepthOffset from 0 to 3 keeps the bands separate: normal 0
    /// to 3, talk 4 to 7, near 8 to 11.
    /// </summary>
    public const int NormalDepth = 0;
    public const int TalkDepth = 4;
    public const int NearDepth = 8;

    /// <summary>
    /// -1 matches no AdvCharaSize value, so until OnSetCharacter runs each size offset is 0.
    /// </summary>
    int _characterSize = -1;
    TweenTimeline? _inOut;
    TweenTimeline? _scaling;
    TweenTimeline? _talkAnimationSequence;
    bool _isTalkAnimation;

    public StandingCharacterView StandingCharacterView => Parts.StandingCharacterView;

    public SceneObject MostTopParent => Parts.MostTopParent;

    /// <summary>The stage anchors, numbered from 1.</summary>
    public IReadOnlyList<Transform> Positions => Parts.Positions;

    public Transform DefaultOffsetRoot => Parts.DefaultOffsetRoot;

    public Action OnEndCharacterInListener { get; set; } = static () => { };

    public Action OnEndCharacterOutListener { get; set; } = static () => { };

    /// <summary>
    /// Added to the base depth in SetDepth. Setting it moves nothing by itself; it shows at the
    /// next SetDepth call.
    /// </summary>
    public int DepthOffset { get; set; }

    /// <summary>
    /// Entrances, exits and scale changes share this flag, so whichever ends first must check
    /// whether another still runs before lowering it.
    /// </summary>
    public bool IsInOutAnimation { get; set; }

    public bool IsTalkAnimation => _isTalkAnimation;

    public int CharacterSize => _characterSize;

    /// <summary>
    /// The node whose alpha, position and scale the timelines change; the drawing depths are set on
    /// the textures instead.
    /// </summary>
    Widget TweenTarget => StandingCharacterView.TextureParent;

    public void Initialize()
    {
        // A talk animation still running is ended at once, so it moves nothing after the set-up.
        if (_talkAnimationSequence is { } talk)
        {
            _talkAnimationSequence = null;
            talk.Finish();
        }

        _isTalkAnimation = false;
        // Killed before the values below are set, since a running fade or slide would overwrite
        // them.
        _inOut?.Kill();
        TweenTarget.Alpha = 0f;
        TweenTarget.Transform.LocalPosition = Vector3.Zero;
        SetScale(NormalScale);
        // Must be cleared before SetDepth at the end, which adds it to the depth.
        DepthOffset = 0;
        IsInOutAnimation = false;
        StandingCharacterView.Initialize();
        SetDepth(NormalDepth);
    }

    /// <summary>
    /// Only stores the size. A picture already on stage moves when an offset is next looked up, at
    /// an entrance or a scale change.
    /// </summary>
    public void OnSetCharacter(int size) => _characterSize = size;

    public void OnSetCharacterFacial(int characterId, int costumeId, int facialId) => StandingCharacterView.SetFacial(characterId, costumeId, facialId, true, null);

    public void SetDepth(int depth)
    {
        // Twice the order, so that one character's blush never ties with the next character's picture.
        StandingCharacterView.StandingTexture.Depth = (depth + DepthOffset) * 2;
        // With depth 4 and DepthOffset 1 the picture is drawn at 10 and its blush at 11, and a
        // character one step higher starts at 12.
        StandingCharacterView.CheekTexture.Depth = ((depth + DepthOffset) * 2) + 1;
    }

    public void SetCheekTexture(Texture2D? texture) => StandingCharacterView.SetCheekTexture(texture);

    public void SetCheekPosition(Vector3 position) => StandingCharacterView.CheekTexture.Transform.LocalPosition = position;

    public void SetCheekMaterial(Material? material) => StandingCharacterView.CheekTexture.Material = material;

    public void SetMostParentPosition(Vector2 position) => MostTopParent.Transform.LocalPosition = new Vector3(position, 0f);

    /// <summary>The stage anchor numbered from 1, or none (logged) for a number off the stage.</summary>
    public Transform? SetTransformByNo(int positionNo)
    {
        // Anchor 1 is index 0, so 0 and negative numbers are rejected together with those past the
        // end.
        if (positionNo < 1 || positionNo > Positions.Count)
        {
            Dbg.Error("存在しない位置を指定:" + positionNo);
            return null;
        }

        return Positions[positionNo - 1];
    }

    /// <summary>Puts the whole slot under the anchor keeping its local placement; under none it loses its parent.</summary>
    public void SetParent(Transform? anchor) => MostTopParent.Transform.SetParent(anchor, false);

    /// <summary>
    /// Faded and sliding entrances raise IsInOutAnimation and reach EndCharacterIn when their
    /// timeline completes. The immediate ones call it directly, so the model's listener has already
    /// run when this method returns.
    /// </summary>
    public void OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType type, int positionNo)
    {
        SetParent(SetTransformByNo(positionNo));
        // The standing offset has a node of its own, because the scale states write the picture's
        // own Y and would erase it.
        DefaultOffsetRoot.LocalPosition = new Vector3(0f, GetDefaultOffset(), 0f);
        var t = TweenTarget.Transform;
        _inOut?.Kill();
        switch (type)
        {
            case AdvCharacterEnum.EnterLeaveActionType.Fade:
                SetDepth(NormalDepth);
                IsInOutAnimation = true;
                TweenTarget.Alpha = 0f;
                _inOut = Tweens.Timeline().At(0f, TweenTarget.TweenAlpha(1f, FadeInTime)).WhenCompleted(EndCharacterIn).WithTarget(this);
                break;
            case AdvCharacterEnum.EnterLeaveActionType.SlideRight or AdvCharacterEnum.EnterLeaveActionType.SlideLeft:
                IsInOutAnimation = true;
                TweenTarget.Alpha = 0f;
                SetDepth(NormalDepth);
                // The slide covers a quarter of the picture's width. At width 1024, SlideRight
                // starts at X +256 and SlideLeft at -256, and both move to 0 while fading in.
                var w = StandingCharacterView.StandingTexture.Width / 4f;
                t.LocalPosition = t.LocalPosition with { X = type == AdvCharacterEnum.EnterLeaveActionType.SlideRight ? w : -w };
                _inOut = Tweens.Timeline().At(0f, t.TweenLocalX(0f, SlideTime)).At(0f, TweenTarget.TweenAlpha(1f, SlideTime)).WhenCompleted(EndCharacterIn).WithTarget(this);
                break;
            case AdvCharacterEnum.EnterLeaveActionType.NearFade or AdvCharacterEnum.EnterLeaveActionType.NearestFade:
            case AdvCharacterEnum.EnterLeaveActionType.NearImmidiate or AdvCharacterEnum.EnterLeaveActionType.NearestImmidiate:
                var nearest = type is AdvCharacterEnum.EnterLeaveActionType.NearestFade or AdvCharacterEnum.EnterLeaveActionType.NearestImmidiate;
                var scale = nearest ? NearestScale : NearScale;
                // Height, scale and depth are set before the fade begins, so the character appears
                // in its final place instead of growing into it.
                t.LocalPosition = t.LocalPosition with { Y = nearest ? GetNearestOffset() : GetNearOffset() };
                SetScale(scale);
                SetDepth(NearDepth);
                StandingCharacterView.EmotionPresenter.GetModel().EmotionRePosition(scale);
                if (type is AdvCharacterEnum.EnterLeaveActionType.NearFade or AdvCharacterEnum.EnterLeaveActionType.NearestFade)
                {
                    IsInOutAnimation = true;
                    TweenTarget.Alpha = 0f;
                    _inOut = Tweens.Timeline().At(0f, TweenTarget.TweenAlpha(1f, FadeInTime)).WhenCompleted(EndCharacterIn).WithTarget(this);
                }
                else
                {
                    TweenTarget.Alpha = 1f;
                    EndCharacterIn();
                }

                break;
            // None and any number without a case show the picture at once at normal depth.
            default:
                SetDepth(NormalDepth);
                TweenTarget.Alpha = 1f;
                EndCharacterIn();
                break;
        }
    }

    public void EndCharacterIn()
    {
        // A scale change may have started during the entrance. In that case the flag stays up and
        // EndScaling lowers it later.
        IsInOutAnimation = _scaling is { IsPlaying: true };
        OnEndCharacterInListener();
    }

    public void OnCharacterOut(AdvCharacterEnum.EnterLeaveActionType type)
    {
        var t = TweenTarget.Transform;
        _inOut?.Kill();
        // A running near or nearest change ends by fading back to full alpha, so it has to stop
        // before the exit fades the picture out.
        _scaling?.Kill();
        switch (type)
        {
            case AdvCharacterEnum.EnterLeaveActionType.Fade:
                IsInOutAnimation = true;
                _inOut = Tweens.Timeline().At(0f, TweenTarget.TweenAlpha(0f, FadeOutTime)).WhenCompleted(EndCharacterOut).WithTarget(this);
                break;
            case AdvCharacterEnum.EnterLeaveActionType.SlideRight or AdvCharacterEnum.EnterLeaveActionType.SlideLeft:
                IsInOutAnimation = true;
                var w = StandingCharacterView.StandingTexture.Width / 4f;
                // The exit mirrors the entrance: SlideRight leaves towards +X, the side it came in
                // from, and EndCharacterOut puts X back to 0.
                _inOut = Tweens.Timeline()
                    .At(0f, t.TweenLocalX(type == AdvCharacterEnum.EnterLeaveActionType.SlideRight ? w : -w, SlideTime))
                    .At(0f, TweenTarget.TweenAlpha(0f, SlideTime))
                    .WhenCompleted(EndCharacterOut)
                    .WithTarget(this);
                break;
            default:
                // A near character leaves like any other, so its slot is free again.
                TweenTarget.Alpha = 0f;
                EndCharacterOut();
                break;
        }

        // Ends the blinking that the presenter started after the entrance. It stops as soon as the
        // exit begins, not when the fade is over.
        StandingCharacterView.StopBlink();
    }

    /// <summary>
    /// Returns the slot to its resting state and then reports the end. The listener comes last
    /// because it makes the model free the slot, and by then depth, scale, position and picture are
    /// already reset.
    /// </summary>
    public void EndCharacterOut()
    {
        IsInOutAnimation = false;
        DepthOffset = 0;
        SetDepth(NormalDepth);
        // Resets scale, Y and Z but keeps X, so the next line is needed to undo a slide.
        NormalScalingImmidiate();
        TweenTarget.Transform.LocalPosition = Vector3.Zero;
        StandingCharacterView.EmotionPresenter.GetModel().EmotionDestroy();
        DeleteCharacter();
        OnEndCharacterOutListener();
    }

    /// <summary>
    /// Hides and resets the picture without calling the end listener, so the model's ids and flags
    /// stay unchanged when a delete order comes in directly.
    /// </summary>
    public void DeleteCharacter()
    {
        TweenTarget.Transform.LocalPosition = Vector3.Zero;
        TweenTarget.Alpha = 0f;
        SetDepth(NormalDepth);
        StandingCharacterView.Initialize();
    }

    public void OnCharacterDelete(int characterId, int costumeId) => DeleteCharacter();

    /// <summary>
    /// The presenter registers this method itself on the shared list, so no IsNear check comes
    /// before it, unlike the front order.
    /// </summary>
    public void OnCharacterAllBack() => NormalScaling();

    public void OnCharacterNear(int isOn)
    {
        if (isOn == 1)
        {
            NearScaling();
        }
        else
        {
            NearCancelScaling();
        }
    }

    public void OnCharacterNearest(int isOn)
    {
        if (isOn == 1)
        {
            NearestScaling();
        }
        else
        {
            NearCancelScaling();
        }
    }

    public void NearScaling() => ChangeScale(ScaleState.Near, ScaleWay.ThroughInvisibility);

    public void NearestScaling() => ChangeScale(ScaleState.Nearest, ScaleWay.ThroughInvisibility);

    /// <summary>
    /// Leaving either near state leads to the alone scale of 0.7, not to the normal 0.6.
    /// </summary>
    public void NearCancelScaling() => ChangeScale(ScaleState.Alone, ScaleWay.ThroughInvisibility);

    public void NormalScaling() => ChangeScale(ScaleState.Normal, ScaleWay.Animated);

    public void TalkScaling() => ChangeScale(ScaleState.Talk, ScaleWay.Animated);

    public void AloneScaling() => ChangeScale(ScaleState.Alone, ScaleWay.Animated);

    public void NormalScalingImmidiate() => ChangeScale(ScaleState.Normal, ScaleWay.AtOnce);

    public void AloneScalingImmidiate() => ChangeScale(ScaleState.Alone, ScaleWay.AtOnce);

    enum ScaleState
    {
        Normal,
        Talk,
        Alone,
        Near,
        Nearest,
    }

    enum ScaleWay
    {
        Animated,
        AtOnce,
        ThroughInvisibility,
    }

    /// <summary>The scale, height and base depth of a scale state.</summary>
    (float Scale, float Y, int Depth) StateOf(ScaleState state) => state switch
    {
        ScaleState.Talk => (TalkScale, 0f, TalkDepth),
        ScaleState.Alone => (AloneScale, GetAloneOffset(), NormalDepth),
        ScaleState.Near => (NearScale, GetNearOffset(), NearDepth),
        ScaleState.Nearest => (NearestScale, GetNearestOffset(), NearDepth),
        _ => (NormalScale, 0f, NormalDepth),
    };

    /// <summary>
    /// Goes to a scale state: at once (scale and height set, depth kept), animated (depth at once, then scale and
    /// height together over <see cref="ScaleTime"/>), or through invisibility (fade out, change, pause, fade in).
    /// The shown emotion mark moves to the new scale's height in every case.
    /// </summary>
    void ChangeScale(ScaleState state, ScaleWay way)
    {
        // For size M, Near gives scale 1.0, height -250 and depth 8, while Talk gives 0.65, 0 and
        // 4.
        var (scale, y, depth) = StateOf(state);
        StandingCharacterView.EmotionPresenter.GetModel().EmotionRePosition(scale);
        var t = TweenTarget.Transform;
        if (way == ScaleWay.AtOnce)
        {
            // X is kept, so the horizontal part of a slide is not disturbed. This path returns
            // before _scaling is touched; OnCharacterOut and ForceEnd kill that timeline
            // themselves beforehand.
            t.LocalPosition = t.LocalPosition with { Y = y, Z = 0f };
            SetScale(scale);
            return;
        }

        IsInOutAnimation = true;
        SetDepth(depth);
        // Two scale timelines would pull the same node towards different targets, so the older one
        // is stopped.
        _scaling?.Kill();
        var timeline = Tweens.Timeline();
        if (way == ScaleWay.Animated)
        {
            // Both tweens start at 0, so growth and height change end together after 0.4 seconds.
            timeline.At(0f, t.TweenScale(new Vector3(scale, scale, 1f), ScaleTime))
                .At(0f, t.TweenLocalY(y, ScaleTime));
        }
        else
        {
            // Position and scale jump only once alpha has reached 0, so the change isn't seen. The
            // whole run takes 0.28 + 0.3 + 0.9 = 1.48 seconds. The target height is computed
            // beforehand, so a size set meanwhile doesn't alter it.
            timeline.At(0f, TweenTarget.TweenAlpha(0f, FadeOutTime).WithEase(Ease.Linear))
                .ThenCall(() =>
                {
                    t.LocalPosition = t.LocalPosition with { Y = y };
                    SetScale(scale);
                })
                .ThenWait(NearInterval)
                .Then(TweenTarget.TweenAlpha(1f, FadeInTime).WithEase(Ease.Linear));
        }

        _scaling = timeline.WhenCompleted(EndScaling).WithTarget(this);
    }

    // A scaling runs beside an entrance (a front order right after an entrance, say): each ends only its own part.
    void EndScaling() => IsInOutAnimation = _inOut is { IsPlaying: true };

    void SetScale(float scale) => TweenTarget.Transform.LocalScale = new Vector3(scale, scale, 1f);

    public void OnCharacterAnimation(AdvCharacterEnum.TalkAnimationType type)
    {
        var t = TweenTarget.Transform;
        // The position at the start is kept as the point to return to. A shake swings by the
        // current scale times 32, which is 20.8 at talk scale, and settles back within 0.2
        // seconds. DownUp drops 48 and rises again in 0.2 seconds each way.
        var p = t.LocalPosition;
        TweenTimeline? sequence = type switch
        {
            AdvCharacterEnum.TalkAnimationType.Shake => Tweens.Timeline()
                .Then(t.TweenPunchLocalPosition(new Vector3(t.LocalScale.X * ShakeValue, 0f, 0f), ShakeTime, 10, 1f))
                .Then(t.TweenLocalPosition(p, ShakeBackDuration)),
            AdvCharacterEnum.TalkAnimationType.DownUp => Tweens.Timeline()
                .Then(t.TweenLocalY(p.Y - DownUpValue, DownUpTime))
                .Then(t.TweenLocalY(p.Y, DownUpTime)),
            AdvCharacterEnum.TalkAnimationType.Jump => Tweens.Timeline().Then(t.TweenLocalJump(p, JumpValue, 1, JumpDuration)),
            _ => null,
        };
        // An unknown type changes nothing: the flag and a sequence already running stay as they
        // are.
        if (sequence is null)
        {
            return;
        }

        // A new talk animation does not stop one that still runs; the first to end lowers the flag.
        _isTalkAnimation = true;
        // EndTalk is attached to both completion and kill, so the flag also comes down when the
        // animation is cut short.
        _talkAnimationSequence = sequence.WhenCompleted(EndTalk).WhenKilled(EndTalk).WithTarget(this);
    }

    /// <summary>Character 8's marks stand 60 to the left, over its off-centre head.</summary>
    public void SetEmotionOffsetException(int characterId)
    {
        // X is written for other characters too, because the slot is reused and would otherwise
        // keep the shift of an earlier character 8.
        var node = StandingCharacterView.EmotionPresenter.Transform;
        node.LocalPosition = node.LocalPosition with { X = characterId == 8 ? -60f : 0f };
    }

    public void OnSetAccessory(int isOn) => StandingCharacterView.SetAccessoryAcvive(isOn);

    /// <summary>
    /// Only 1 shows the blush; any other number hides it.
    /// </summary>
    public void OnSetCheek(int isOn) => StandingCharacterView.SetCheekActive(isOn == 1);

    public void OnCloseEyes(int isOn) => StandingCharacterView.SetCloseEyes(isOn);

    /// <summary>
    /// Passes the picture's current scale, so the mark is placed for its size at this moment. Later
    /// scale changes move it through EmotionRePosition.
    /// </summary>
    public void OnEmotionOn(int emotionId) =>
        StandingCharacterView.EmotionPresenter.GetModel().EmotionOn(emotionId, _characterSize, TweenTarget.Transform.LocalScale.X, false);

    public void OnEmotionOff() => StandingCharacterView.EmotionPresenter.GetModel().EmotionOff();

    void EndTalk() => _isTalkAnimation = false;

    /// <summary>
    /// Ends the slot's activity without reporting it: the listeners are replaced by no-ops, so the
    /// model hears of no finished exit, and nothing is reported again until Bind sets them anew.
    /// </summary>
    public void ForceEnd()
    {
        // Running tweens are stopped too, so none moves the emptied picture afterwards.
        _inOut?.Kill();
        _scaling?.Kill();
        _talkAnimationSequence?.Kill();
        _isTalkAnimation = false;
        IsInOutAnimation = false;
        OnEndCharacterInListener = static () => { };
        OnEndCharacterOutListener = static () => { };
        // During teardown the picture may be destroyed before this slot, and resetting it would
        // then touch dead objects. The tweens and flags above are dealt with in either case.
        if (!StandingCharacterView.IsAlive() || !TweenTarget.IsAlive())
        {
            return;
        }

        NormalScalingImmidiate();
        DeleteCharacter();
    }

    // Each offset moves the picture down by its value; a size that is none of the four stays put.
    public float GetDefaultOffset() => -BySize(SSNormalOffset, SNormalOffset, MNormalOffset, LNormalOffset);

    /// <summary>
    /// Only size L has a non-zero value here, so it alone is lowered, by 20.
    /// </summary>
    public float GetAloneOffset() => -BySize(SSSingleOffset, SSingleOffset, MSingleOffset, LSingleOffset);

    public float GetNearOffset() => -BySize(SSNearOffset, SNearOffset, MNearOffset, LNearOffset);

    public float GetNearestOffset() => -BySize(SSNearestOffset, SNearestOffset, MNearestOffset, LNearestOffset);

    /// <summary>
    /// Picks the value for the stored size: 176 is M, so GetNearOffset takes 250 and returns -250.
    /// </summary>
    float BySize(float ss, float s, float m, float l) => _characterSize switch
    {
        (int)AdvCharacterEnum.AdvCharaSize.Ss => ss,
        (int)AdvCharacterEnum.AdvCharaSize.S => s,
        (int)AdvCharacterEnum.AdvCharaSize.M => m,
        (int)AdvCharacterEnum.AdvCharaSize.L => l,
        _ => 0f,
    };

    /// <summary>
    /// The timelines hold references to the picture node, so they are stopped when the slot goes.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _inOut?.Kill();
        _scaling?.Kill();
        _talkAnimationSequence?.Kill();
    }
}
