using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public enum PresentSortType
{
    Create = 0,
    Count = 1,
}

/// <summary>How the held presents are ordered; kept while the screen lives. The sort model changes this one object
/// in place and announces it again.</summary>
public sealed class PresentSortSettingData(PresentSortType sortType, bool isAscending)
{
    public PresentSortType SortType { get; set; } = sortType;

    public bool IsAscending { get; set; } = isAscending;

    public static PresentSortSettingData GetDefaultSetting() => new(PresentSortType.Create, false);
}

/// <summary>The sort setting of the belongings screen: every change is announced, even one to the value it had, so
/// that choosing the current option still closes the panel and sorts again.</summary>
public sealed class BelongingsPresentSortModel(PresentSortSettingData setting) : IDisposable
{
    readonly ReactiveProperty<PresentSortSettingData> _presentSortSetting = new(setting);

    public ReadOnlyReactiveProperty<PresentSortSettingData> PresentSortSetting => _presentSortSetting;

    public void SetSortSetting(PresentSortSettingData data) => _presentSortSetting.OnNext(data);

    public void SetSortType(PresentSortType order)
    {
        _presentSortSetting.Value.SortType = order;
        NotifyChanged();
    }

    public void ToggleAscending()
    {
        _presentSortSetting.Value.IsAscending = !_presentSortSetting.Value.IsAscending;
        NotifyChanged();
    }

    public void NotifyChanged() => _presentSortSetting.OnNext(_presentSortSetting.Value);

    public void Dispose() => _presentSortSetting.Dispose();
}

/// <summary>The sort panel's named parts: the balloon and, per option, its button, check mark and label.</summary>
public sealed record BelongingsPresentSortParts(Transform Root, VelmoButton CreateButton, SceneObject CreateCheckRoot, Label CreateLabel,
    VelmoButton CountButton, SceneObject CountCheckRoot, Label CountLabel);

/// <summary>The sort panel: a balloon with the two orders, the one in force checked and coloured.</summary>
public sealed class BelongingsPresentSortView(BelongingsPresentSortParts parts)
{
    public const string UnexpectedValueError = "予期せぬ値 {0}";
    static readonly Color s_balloon = new(1f, 1f, 1f, 0.98f);

    public BelongingsPresentSortParts Parts { get; } = parts;

    public Action<PresentSortType>? OnSortOrderClickedListener { get; set; }

    public static BelongingsPresentSortParts Build(Transform parent, System.Numerics.Vector2 at)
    {
        var root = ViewKit.Group(parent, "SortBalloon", at: at);
        ViewKit.Plate(root, "Plate", new Size(220, 130), s_balloon, depth: 2);
        var (create, createCheck, createLabel) = Option(root, "Create", BelongingsPresentScreenPresenter.SortCreateKey, 30f);
        var (count, countCheck, countLabel) = Option(root, "Count", BelongingsPresentScreenPresenter.SortCountKey, -30f);
        return new BelongingsPresentSortParts(root, create, createCheck, createLabel, count, countCheck, countLabel);
    }

    static (VelmoButton Button, SceneObject Check, Label Label) Option(Transform root, string name, string textKey, float y)
    {
        var button = DialogUi.Button(root, name + "Option", string.Empty, new Size(200, 52), new Color(0.96f, 0.95f, 0.98f, 1f), at: new(0f, y), depth: 3);
        button.ClickedSeType = SystemSe.EnterWeak;
        var check = ViewKit.Label(button.Transform, "Check", fontSize: 22, text: "✓", at: new(-76f, 0f), depth: 5, color: ColorConst.Primary, width: 30);
        var label = ViewKit.Label(button.Transform, "Text", fontSize: 22, text: Localisation.Get(textKey), at: new(16f, 0f), depth: 5, color: ColorConst.Text, width: 150);
        return (button, check.SceneObject, label);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeBalloonScaleIn(Parts.Root);
        Parts.CreateButton.OnClickedListener = () => OnSortOrderClickedListener?.Invoke(PresentSortType.Create);
        Parts.CountButton.OnClickedListener = () => OnSortOrderClickedListener?.Invoke(PresentSortType.Count);
    }

    public void OnSortSettingChanged(PresentSortSettingData setting)
    {
        if (setting.SortType is not (PresentSortType.Create or PresentSortType.Count))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnexpectedValueError, (int)setting.SortType));
            return;
        }

        var create = setting.SortType == PresentSortType.Create;
        Parts.CreateCheckRoot.SetActive(create);
        Parts.CreateLabel.Color = create ? ColorConst.Primary : ColorConst.Text;
        Parts.CountCheckRoot.SetActive(!create);
        Parts.CountLabel.Color = create ? ColorConst.Text : ColorConst.Primary;
    }
}

/// <summary>The sort panel with its model: an option chosen sets the sort type and announces the setting.</summary>
public sealed class BelongingsPresentSortPresenter(BelongingsPresentSortView view) : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    BelongingsPresentSortModel? _model;

    public BelongingsPresentSortView View { get; } = view;

    public BelongingsPresentSortModel Model => _model ?? throw new InvalidOperationException("The sort panel is not initialised");

    /// <summary>The balloon stands open (or is opening).</summary>
    public bool IsShown { get; private set; }

    public void Initialize()
    {
        View.Initialize();
        _model = new BelongingsPresentSortModel(PresentSortSettingData.GetDefaultSetting());
        _model.PresentSortSetting.Subscribe(View.OnSortSettingChanged).AddTo(_bindings);
        View.OnSortOrderClickedListener = _model.SetSortType;
    }

    public IEnumerator ShowEnumerator()
    {
        IsShown = true;
        yield return UiAnimationManager.BalloonScaleIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        IsShown = false;
        yield return UiAnimationManager.BalloonScaleOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
