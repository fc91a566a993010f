/*
 * Ties the cut-in's model to its view: Initialize subscribes the labels to the two counts, the
 * animation calls pass through to the view, and Dispose ends the subscriptions before the model
 * goes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The audience cut-in's presenter: its counts bound to its labels.</summary>
public sealed class RaidResultCutInPresenter(RaidResultCutInView view) : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public RaidResultCutInView View { get; } = view;

    public RaidResultCutInModel Model { get; } = new();

    public void Initialize()
    {
        View.Initialize();
        Model.TargetCount.Subscribe(View.OnTargetCountChanged).AddTo(_bindings);
        Model.ResultCount.Subscribe(View.OnResultCountChanged).AddTo(_bindings);
    }

    public IEnumerator ShowCutInEnumerator() => View.ShowCutInEnumerator();

    public IEnumerator HideCutInEnumerator()
    {
        // The slide out ends off to the left, so the pose is reset afterwards for the next show to
        // enter from the right.
        yield return View.HideCutInEnumerator();
        View.InitializeAnimation();
    }

    /// <summary>Back to its first pose at once.</summary>
    public void HideCutInImmediately()
    {
        // Tweens go first, or one still running would overwrite the pose set next.
        Tweens.KillTweensOf(View.Parts.Root);
        View.InitializeAnimation();
    }

    public void InitializeAudienceCountUp() => View.InitializeAudienceCountUp();

    /// <summary>
    /// Counts to the model's value, which zeroing the label beforehand leaves untouched.
    /// </summary>
    public IEnumerator AudienceCountUpEnumerator() => View.AudienceCountUpEnumerator(Model.ResultCount.CurrentValue);

    public IEnumerator PopAnimationEnumerator() => View.PopAnimationEnumerator();

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
