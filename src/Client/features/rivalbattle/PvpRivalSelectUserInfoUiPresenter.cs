/*
 * Ties one side's model to its view: Initialize sets the pop-in's start and subscribes the view's
 * handlers, ShowEnumerator plays the pop-in, and Dispose ends the bindings and the model.
 * Initialize has to come first and run once, since a second call would subscribe every handler
 * twice.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpRivalSelectUserInfoUiPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public PvpRivalSelectUserInfoUiPresenter(PvpRivalSelectUserInfoUiView view) => View = view;

    public PvpRivalSelectUserInfoUiView View { get; }

    public PvpRivalSelectUserInfoUiModel Model { get; } = new();

    public void Initialize()
    {
        View.InitializeAnimation();
        // Subscribing delivers the current value at once, so these lines also run each handler
        // with the model's start values, such as performance 0.
        Model.Nickname.Subscribe(View.OnNicknameChanged).AddTo(_bindings);
        Model.Performance.Subscribe(View.OnPerformanceChanged).AddTo(_bindings);
        Model.ExpectedScoreRank.Subscribe(View.OnExpectedScoreRankChanged).AddTo(_bindings);
        Model.LeaderCostume.Subscribe(View.OnLeaderCostumeChanged).AddTo(_bindings);
        Model.RivalStrength.Subscribe(View.OnStrengthChanged).AddTo(_bindings);
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        var sequence = Engine.Tweening.Tweens.Timeline();
        // All three start at 0, so they grow together and the routine ends with the longest.
        sequence.At(0f, UiAnimationManager.MenuScaleIn(View.Parts.ExpectedRankRoot));
        sequence.At(0f, UiAnimationManager.MenuScaleIn(View.Parts.InfoRoot));
        sequence.At(0f, UiAnimationManager.MenuScaleIn(View.Parts.LeaderSkillRoot));
        yield return sequence.UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
