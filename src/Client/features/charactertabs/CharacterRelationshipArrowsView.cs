/*
 * Switches, places in time and animates the two NEW badges of an arrow row. Attach must supply the
 * badges first; each row change then decides which badges are active and stores both sides'
 * delays, which the show routine and the row's presenter read. Hide puts the badges into the state
 * their pop starts from, and ShowImmediate skips the pop by setting full alpha and scale.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRelationshipArrowsView : MonoBase
{
    /// <summary>A side's badge pops this long after its arrows begin.</summary>
    public const float BadgeDelay = 0.8f;

    CharacterRelationshipArrowsParts? _parts;

    public CharacterRelationshipArrowsParts Parts => _parts ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsView) + " is not initialised");

    public float LeftAnimationDelay { get; private set; }

    public float RightAnimationDelay { get; private set; }

    public void Attach(CharacterRelationshipArrowsParts parts) => _parts = parts;

    public void OnItemModelCHanged(CharacterRelationshipListItemModel? row)
    {
        // Without a row the comparison is null == true, which is false, so the badge goes off; the
        // delays fall back to 0.
        Parts.LeftNewBadge.SceneObject.SetActive(row?.LeftCharacter.IsNew == true);
        Parts.RightNewBadge.SceneObject.SetActive(row?.RightCharacter.IsNew == true);
        LeftAnimationDelay = row?.LeftCharacter.AnimationDelay ?? 0f;
        RightAnimationDelay = row?.RightCharacter.AnimationDelay ?? 0f;
    }

    /// <summary>Both badges wait for their pop.</summary>
    public void Hide()
    {
        UiAnimationManager.InitializeDialogScaleIn(Parts.LeftNewBadge);
        UiAnimationManager.InitializeDialogScaleIn(Parts.RightNewBadge);
    }

    public void ShowImmediate()
    {
        foreach (var badge in (ReadOnlySpan<TextureWidget>)[Parts.LeftNewBadge, Parts.RightNewBadge])
        {
            badge.Alpha = 1f;
            badge.Transform.LocalScale = Vector3.One;
        }
    }

    public IEnumerator ShowEnumerator()
    {
        Tween? left = null;
        Tween? right = null;
        var sequence = Tweens.Timeline();
        // With delays of 0 and 0.3 the pops begin at 0.8 and 1.1. The callbacks keep the tweens,
        // since the timeline itself only waits for their start.
        sequence.CallAt(LeftAnimationDelay + BadgeDelay, () => left = UiAnimationManager.DialogScaleIn(Parts.LeftNewBadge));
        sequence.CallAt(RightAnimationDelay + BadgeDelay, () => right = UiAnimationManager.DialogScaleIn(Parts.RightNewBadge));
        sequence.Play();
        yield return sequence.UntilFinished();
        // The row's show ends when both badges stand, not when their pops begin.
        if (left is not null) yield return left.UntilFinished();
        // Both pops run on their own, so waiting for one after the other lasts as long as the
        // later one, not their sum.
        if (right is not null) yield return right.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.At(0f, TweenShortcutUtility.DOAlpha(Parts.LeftNewBadge, 0f, CharacterRelationshipArrowView.HideDuration));
        sequence.At(0f, TweenShortcutUtility.DOAlpha(Parts.RightNewBadge, 0f, CharacterRelationshipArrowView.HideDuration));
        sequence.Play();
        yield return sequence.UntilFinished();
        // Comes after the fade, so that the next show finds both badges ready to pop again.
        Hide();
    }
}
