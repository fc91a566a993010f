using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The relationship screen's view: the centre character that settles from a random tilt, the group button
/// that pops in and out, and the notice that slides up from under its place.</summary>
public sealed class CharacterRelationshipScreenView(CharacterRelationshipScreenParts parts)
{
    /// <summary>The centre picture's show and hide.</summary>
    public const float ContentsDuration = 0.6f;

    /// <summary>The notice slides up from this far below its place.</summary>
    public const float NotiHiddenY = -32f;

    public const float NotiDuration = 0.2f;

    const float MainHiddenScale = 1.12f;
    const float MaxTilt = 10f;

    public CharacterRelationshipScreenParts Parts { get; } = parts;

    /// <summary>Whether the notice is out, or on its way out.</summary>
    public bool IsNotiShowing { get; private set; }

    public void Initialize()
    {
        HideMainCharacter();
        UiAnimationManager.InitializeButtonScaleIn(Parts.GroupButton.Transform);
        Parts.Noti.LocalPosition = new Vector3(0f, NotiHiddenY, 0f);
        Parts.Noti.SceneObject.SetActive(false);
        IsNotiShowing = false;
    }

    static Quaternion Tilt() => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.Lerp(-MaxTilt, MaxTilt, System.Random.Shared.NextSingle()) * MathF.PI / 180f);

    /// <summary>The centre character before it shows: larger, tilted at random, transparent.</summary>
    public void HideMainCharacter()
    {
        var main = Parts.MainCharacterParent;
        main.Transform.LocalScale = new Vector3(MainHiddenScale, MainHiddenScale, 1f);
        main.Transform.LocalRotation = Tilt();
        main.Alpha = 0f;
    }

    public IEnumerator ShowMainCharacterEnumerator()
    {
        var main = Parts.MainCharacterParent;
        var timeline = Tweens.Timeline();
        timeline.At(0f, TweenShortcutUtility.DOAlpha(main, 1f, ContentsDuration));
        timeline.At(0f, main.Transform.TweenScale(1f, ContentsDuration));
        timeline.At(0f, main.Transform.TweenLocalRotation(Vector3.Zero, ContentsDuration));
        yield return timeline.UntilFinished();
    }

    public IEnumerator HideMainCharacterEnumerator()
    {
        yield return TweenShortcutUtility.DOAlpha(Parts.MainCharacterParent, 0f, ContentsDuration).UntilFinished();
        HideMainCharacter();
    }

    public IEnumerator ShowGroupButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.GroupButton.Transform).UntilFinished();
    }

    public IEnumerator HideGroupButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.GroupButton.Transform).UntilFinished();
    }

    public IEnumerator ShowNotiEnumerator()
    {
        IsNotiShowing = true;
        Parts.Noti.SceneObject.SetActive(true);
        yield return Parts.Noti.TweenLocalY(0f, NotiDuration).UntilFinished();
    }

    public IEnumerator HideNotiEnumerator()
    {
        yield return Parts.Noti.TweenLocalY(NotiHiddenY, NotiDuration).UntilFinished();
        Parts.Noti.SceneObject.SetActive(false);
        IsNotiShowing = false;
    }
}
