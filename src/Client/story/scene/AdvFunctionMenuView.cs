using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The story's function menu: auto, skip, UI hide and log buttons on a row that folds behind its arrow.</summary>
public sealed class AdvFunctionMenuView : MonoBase
{
    public const float RootShowPosX = 0.0f;
    public const float RootHidePosX = 520.0f;
    public const float ArrowRotateValue = 180.0f;
    public const float InOutDuration = 0.3f;
    public const string AutoLabel = "オート";
    public const string AutoOffLabel = "オートなし";

    TweenTimeline? _sequence;

    public Label AutoButtonLabel { get; set; } = null!;

    /// <summary>The whole menu, arrow included: hidden by UI hide.</summary>
    public Transform MenuRoot { get; set; } = null!;

    public Transform ButtonRowRoot { get; set; } = null!;

    public Button AutoButton { get; set; } = null!;

    public Button SkipButton { get; set; } = null!;

    public Button UiHideButton { get; set; } = null!;

    public Button LogButton { get; set; } = null!;

    public Transform ArrowNode { get; set; } = null!;

    public Action? OnAutoButtonAction { get; set; }

    public Action? OnSkipButtonAction { get; set; }

    public Action? OnUiHideButtonAction { get; set; }

    public Action? OnLogButtonAction { get; set; }

    public Action? OnInOutButtonAction { get; set; }

    public bool IsAnimating => _sequence is { IsPlaying: true };

    public void SetAutoButtonLabel(bool nowAuto) => AutoButtonLabel.Text = nowAuto ? AutoOffLabel : AutoLabel;

    public void ShowAnimation() => Animate(RootShowPosX, ArrowRotateValue);

    public void HideAnimation() => Animate(RootHidePosX, 0f);

    public void HideImmediately()
    {
        HideAnimation();
        _sequence?.Finish();
    }

    void Animate(float rowX, float arrowZ)
    {
        SetEnableButton(false);
        _sequence?.Finish();
        _sequence = Tweens.Timeline()
            .At(0f, ButtonRowRoot.TweenLocalX(rowX, InOutDuration))
            .At(0f, ArrowNode.TweenLocalRotation(new Vector3(0f, 0f, arrowZ), InOutDuration))
            .WhenCompleted(() => SetEnableButton(true))
            .WhenKilled(() => SetEnableButton(true))
            .WithTarget(this);
    }

    public void DeactivateRoot(bool isDeactive) => MenuRoot.SceneObject.SetActive(!isDeactive);

    /// <summary>The in/out arrow stays usable; the four function buttons follow.</summary>
    public void SetEnableButton(bool enable)
    {
        AutoButton.IsEnabled = enable;
        SkipButton.IsEnabled = enable;
        UiHideButton.IsEnabled = enable;
        LogButton.IsEnabled = enable;
    }

    public void OnAutoButton() => SystemUtility.SafeCall(OnAutoButtonAction);

    public void OnSkipButton() => SystemUtility.SafeCall(OnSkipButtonAction);

    public void OnUiHideButton() => SystemUtility.SafeCall(OnUiHideButtonAction);

    public void OnLogButton() => SystemUtility.SafeCall(OnLogButtonAction);

    public void OnInOutButton() => SystemUtility.SafeCall(OnInOutButtonAction);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
    }
}
