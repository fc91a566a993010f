using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limit celebration's texts: the balloon, and the reached limit as digit sprites beside its caption,
/// or a popping "max" sign for the last limit, caption and value centred together.</summary>
public sealed class MusicResultSenseRateLimitEffectView : MonoBase
{
    public const int SenseRateDigitMax = 3;
    public const int ThresholdOverCountMax = 3;
    public const int SenseRateStringSpace = 16;

    /// <summary>The width of a digit whose sprite the atlas does not hold.</summary>
    public const int DefaultDigitWidth = 40;

    readonly SpriteWidget[] _senseRateValues = new SpriteWidget[SenseRateDigitMax];
    readonly Label[] _digitLabels = new Label[SenseRateDigitMax];
    SceneObject _senseRateRoot = null!;
    Label _senseRateString = null!;
    Widget _senseRateValueWidget = null!;
    Widget _senseRateMaxRootWidget = null!;
    Label _senseRateMaxString = null!;
    Transform _loadingTransform = null!;
    PartialLoadingPresenter? _loadingPresenter;

    public MusicResultMaxPopAnimation MaxPopAnimation { get; private set; } = null!;

    public MusicResultSenseRateBalloonView BalloonView { get; private set; } = null!;

    public SceneObject SenseRateRoot => _senseRateRoot;

    public Widget SenseRateValueWidget => _senseRateValueWidget;

    public Widget SenseRateMaxRootWidget => _senseRateMaxRootWidget;

    public IReadOnlyList<SpriteWidget> SenseRateValues => _senseRateValues;

    public PartialLoadingPresenter? LoadingPresenter => _loadingPresenter;

    public static MusicResultSenseRateLimitEffectView Build(Transform parent)
    {
        var root = ShellUi.Node(parent, "LimitEffectView");
        var view = root.AddComponent<MusicResultSenseRateLimitEffectView>();
        var balloon = ShellUi.Rect(root.Transform, "Balloon", 420, 140, new Color(1f, 1f, 1f, 0.95f), 52, 240, 40);
        view.BalloonView = balloon.SceneObject.AddComponent<MusicResultSenseRateBalloonView>();
        view.BalloonView.NameLabel = ShellUi.Text(balloon.Transform, "Name", "", 24, 0, 40, 53, new Color(0.85f, 0.4f, 0.5f, 1f));
        view.BalloonView.MessageLabel = ShellUi.Text(balloon.Transform, "Message", "", 17, 0, -15, 53, new Color(0.3f, 0.25f, 0.35f, 1f));
        view._senseRateRoot = ShellUi.Node(root.Transform, "SenseRateRoot");
        view._senseRateRoot.Transform.LocalPosition = new System.Numerics.Vector3(0f, -200f, 0f);
        view._senseRateString = ShellUi.Text(view._senseRateRoot.Transform, "SenseRateString", "SENSE RATE", 30, 0, 0, 55, new Color(1f, 0.85f, 0.3f, 1f));
        view._senseRateString.Pivot = Pivot.Left;
        var value = ShellUi.Node(view._senseRateRoot.Transform, "SenseRateValue").AddComponent<Widget>();
        value.SetDimensions(2, 2);
        view._senseRateValueWidget = value;
        for (var j = 0; j < SenseRateDigitMax; j++)
        {
            var digit = ShellUi.Node(value.Transform, "Digit" + j).AddComponent<SpriteWidget>();
            digit.SetDimensions(DefaultDigitWidth, 56);
            digit.Pivot = Pivot.Right;
            digit.Depth = 55;
            view._senseRateValues[j] = digit;
            view._digitLabels[j] = ShellUi.Text(digit.Transform, "Text", "", 48, -DefaultDigitWidth / 2f, 0, 56, new Color(1f, 0.95f, 0.6f, 1f));
        }

        var max = ShellUi.Node(view._senseRateRoot.Transform, "SenseRateMax").AddComponent<Widget>();
        max.SetDimensions(2, 2);
        view._senseRateMaxRootWidget = max;
        view._senseRateMaxString = ShellUi.Text(max.Transform, "MaxString", "MAX", 48, 0, 0, 56, new Color(1f, 0.5f, 0.3f, 1f));
        view.MaxPopAnimation = max.SceneObject.AddComponent<MusicResultMaxPopAnimation>();
        var pop = ShellUi.Rect(max.Transform, "Pop", 120, 64, new Color(1f, 0.8f, 0.3f, 0.5f), 54);
        var scale = pop.SceneObject.AddComponent<ScaleMotion>();
        scale.From = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        scale.To = System.Numerics.Vector3.One;
        scale.Enabled = false;
        var fade = pop.SceneObject.AddComponent<AlphaMotion>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Enabled = false;
        view.MaxPopAnimation.PopAnimations = [new PopAnimation { Tweeners = [scale, fade], Interval = 0.2f, Duration = 0.2f, Texture = pop }];
        view._loadingTransform = ShellUi.Node(root.Transform, "Loading").Transform;
        return view;
    }

    public void Initialize()
    {
        _senseRateValueWidget.Alpha = 0f;
        _senseRateMaxRootWidget.Alpha = 0f;
        SetBalloonMessageActive(false);
        SetSenseRateValueActive(false);
        _loadingPresenter = UiPartsManager.CreatePartialLoading(_loadingTransform);
        HideLoading();
    }

    public void ShowLoading() => _loadingPresenter?.Show();

    public void HideLoading() => _loadingPresenter?.Hide();

    public void SetBalloonMessageActive(bool active) => BalloonView.SceneObject.SetActive(active);

    public void SetSenseRateValueActive(bool active) => _senseRateRoot.SetActive(active);

    /// <summary>The last limit speaks the costume's own message; the others the character's.</summary>
    public void SetBalloonMessage(int thresholdOverCount, int characterId, int figureId)
    {
        SetBalloonMessageActive(true);
        var character = MasterCharacterManager.Instance.GetCharacter(characterId);
        var message = thresholdOverCount >= ThresholdOverCountMax ? MasterCostumeManager.Instance.GetFigure(figureId).CloverMessage : character.CloverMessage;
        BalloonView.SetBalloonMessage(character.Name ?? string.Empty, message ?? string.Empty);
    }

    public static string GetDigitSpriteName(int digit) => "text_" + digit.ToString(CultureInfo.InvariantCulture) + "_80pk";

    public void SetSenseRateValue(int currentValue, int thresholdOverCount)
    {
        SetSenseRateValueActive(true);
        _senseRateValueWidget.Alpha = 0f;
        _senseRateMaxRootWidget.Alpha = 0f;
        var a = _senseRateString.PrintedWidth + SenseRateStringSpace;
        float w;
        if (thresholdOverCount >= ThresholdOverCountMax)
        {
            _senseRateMaxRootWidget.Alpha = 1f;
            w = _senseRateMaxString.PrintedWidth;
            _senseRateMaxRootWidget.Transform.SetLocalPositionX(a + (w / 2f));
            MaxPopAnimation.ResetAlphas();
        }
        else
        {
            _senseRateValueWidget.Alpha = 1f;
            var digits = Math.Max(0, currentValue).ToString(CultureInfo.InvariantCulture);
            w = 0f;
            for (var j = 0; j < SenseRateDigitMax; j++)
            {
                var sprite = _senseRateValues[j];
                if (j >= digits.Length)
                {
                    sprite.Alpha = 0f;
                    _digitLabels[j].Text = string.Empty;
                    continue;
                }

                var digit = digits[digits.Length - 1 - j] - '0';
                sprite.SpriteName = GetDigitSpriteName(digit);
                var width = sprite.SpriteData?.Width ?? DefaultDigitWidth;
                sprite.SetDimensions(width, sprite.Height);
                sprite.Alpha = 1f;
                _digitLabels[j].Text = digit.ToString(CultureInfo.InvariantCulture);
                sprite.Transform.SetLocalPositionX(-w);
                w += width;
            }

            _senseRateValueWidget.Transform.SetLocalPositionX(a + w);
        }

        _senseRateRoot.Transform.SetLocalPositionX(-(a + w) / 2f);
    }

    public void PlaySenseRateValueAnimation(int thresholdOverCount, PlayerCostumeModel? costume)
    {
        if (thresholdOverCount >= ThresholdOverCountMax) MaxPopAnimation.PlayPopAnimation();
        MainSoundManager.PlayInGameSe(InGameSe.ResultSenseRateMaxEffect);
    }
}
