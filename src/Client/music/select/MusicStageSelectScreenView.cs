using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The stage select's own parts: the jacket of the centre entry, the decision button with its download
/// ribbon, the status header's place and the tutorial arrow.</summary>
public sealed class MusicStageSelectScreenView : Behaviour
{
    public const string DecisionButtonKey = "Music_StageSelectDecision";
    public const string DownloadButtonKey = "Music_StageSelectDownload";

    /// <summary>The room a caption has on the 200-wide decision plate, its offset to the left included.</summary>
    public const int DecisionLabelWidth = 160;
    public const float DecisionButtonX = 380f;

    public Transform StatusHeaderContainer { get; private set; } = null!;

    public TextureWidget Jacket { get; private set; } = null!;

    /// <summary>Loads the centre entry's jacket into <see cref="Jacket"/>, only the one last asked for.</summary>
    public MusicJacketView JacketView { get; private set; } = null!;

    public Button DecisionButton { get; private set; } = null!;

    public string DecisionButtonSpriteName { get; private set; } = "btn_ok_cir";

    public Label DecisionLabel { get; private set; } = null!;

    public Label DisabledDecisionLabel { get; private set; } = null!;

    public Widget DownloadRibbon { get; private set; } = null!;

    public SceneObject ArrowRoot { get; private set; } = null!;

    public Action? OnSelectButtonClickedListener { get; set; }

    public static MusicStageSelectScreenView Create(Transform screen)
    {
        var view = screen.SceneObject.AddComponent<MusicStageSelectScreenView>();
        view.StatusHeaderContainer = ShellUi.Node(screen, "StatusHeader").Transform;
        view.StatusHeaderContainer.LocalPosition = new Vector3(0f, -290f, 0f);
        var jacket = ShellUi.Node(screen, "Jacket");
        jacket.Transform.LocalPosition = new Vector3(300f, 60f, 0f);
        view.Jacket = jacket.AddComponent<TextureWidget>();
        view.Jacket.SetDimensions(300, 300);
        view.Jacket.Depth = 5;
        view.JacketView = jacket.AddComponent<MusicJacketView>();
        view.JacketView.Jacket = view.Jacket;
        view.DecisionButton = ShellUi.Button(screen, "DecisionButton", "", 200, 70, DecisionButtonX, -220, new Color(0.95f, 0.45f, 0.6f, 1f), 20, view.OnSelectButtonClicked);
        view.DecisionButton.Transform.LocalPosition = new Vector3(DecisionButtonX, -150f, 0f);
        view.DecisionLabel = view.DecisionButton.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        view.DisabledDecisionLabel = ShellUi.Text(view.DecisionButton.Transform, "DisabledLabel", "", 28, 0, 0, 22, new Color(0.8f, 0.8f, 0.8f, 1f));
        view.DisabledDecisionLabel.SceneObject.SetActive(false);
        // The longer download caption shrinks onto the plate rather than running past its edges.
        foreach (var label in new[] { view.DecisionLabel, view.DisabledDecisionLabel })
        {
            label.Overflow = TextOverflow.ShrinkContent;
            label.MaxLineCount = 1;
            label.SetDimensions(DecisionLabelWidth, 60);
        }

        view.DownloadRibbon = ShellUi.Rect(view.DecisionButton.Transform, "DownloadRibbon", 200, 16, new Color(0.3f, 0.6f, 1f, 1f), 23, 0, -40);
        view.ArrowRoot = ShellUi.Text(screen, "Arrow", "▼", 30, DecisionButtonX, -100, 24, new Color(1f, 0.9f, 0.3f, 1f)).SceneObject;
        view.ArrowRoot.SetActive(false);
        return view;
    }

    public void Initialize()
    {
        Jacket.Alpha = 0.002f;
        DecisionButton.Transform.LocalPosition = new Vector3(DecisionButtonX + 200f, DecisionButton.Transform.LocalPosition.Y, 0f);
        CheckArrow();
    }

    public void CheckArrow()
    {
        if (!PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.FirstStagePlay)) ArrowRoot.SetActive(true);
    }

    public IEnumerator ShowEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, Jacket.TweenAlpha(1f, 0.2f))
            .At(0f, DecisionButton.Transform.TweenLocalX(DecisionButtonX, 0.2f).WithEase(Ease.CubicOut));
        yield return timeline.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, Jacket.TweenAlpha(0f, 0.2f))
            .At(0f, DecisionButton.Transform.TweenLocalX(DecisionButtonX + 200f, 0.2f).WithEase(Ease.CubicIn));
        yield return timeline.UntilFinished();
    }

    public void SetDecisionButtonDisabled(bool isDisabled)
    {
        DecisionButton.IsEnabled = !isDisabled;
        DecisionButtonSpriteName = isDisabled ? "btn_ok_cir_dsb" : "btn_ok_cir";
        DisabledDecisionLabel.SceneObject.SetActive(isDisabled);
        DecisionLabel.SceneObject.SetActive(!isDisabled);
    }

    public void SetDecisionButtonLabel(bool isDecision)
    {
        var text = Localisation.Get(isDecision ? DecisionButtonKey : DownloadButtonKey);
        var position = isDecision ? new Vector3(-13f, 0f, 0f) : new Vector3(-16f, 0f, 0f);
        var size = isDecision ? 28 : 32;
        foreach (var label in new[] { DecisionLabel, DisabledDecisionLabel })
        {
            label.Text = text;
            label.Transform.LocalPosition = position;
            label.FontSize = size;
        }

        DownloadRibbon.Alpha = isDecision ? 0f : 1f;
    }

    public void SetDownloadRibbonActive(bool isActive) => DownloadRibbon.SceneObject.SetActive(isActive);

    void OnSelectButtonClicked() => OnSelectButtonClickedListener?.Invoke();
}
