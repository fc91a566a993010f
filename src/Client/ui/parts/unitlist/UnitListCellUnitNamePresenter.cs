using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A unit's name; in unit formation the detail name is a text input whose submit goes to the owner.</summary>
public sealed class UnitListCellUnitNamePresenter : MonoBase
{
    public const string UnitNameEditDefaultTextKey = "Costume_UnitNameEditDefaultText";

    [NotCloned]
    readonly ReactiveProperty<string> _unitName = new(string.Empty);
    [NotCloned]
    IDisposable? _binding;

    public Label? UnitName { get; set; }

    public SceneObject? NormalBackground { get; set; }

    public SceneObject? TextBoxRoot { get; set; }

    public bool IsEllipsis { get; set; }

    public VelmoInputPresenter? InputPresenter { get; set; }

    public Action<string>? OnUnitNameChangedListener { get; set; }

    public string CurrentName => _unitName.Value;

    public void Initialize()
    {
        _binding?.Dispose();
        _binding = _unitName.Subscribe(OnChangeName);
        if (InputPresenter is null) return;
        InputPresenter.Initialize();
        InputPresenter.OnSubmittedListener += OnSubmitted;
        InputPresenter.SetDefaultText(Localisation.Get(UnitNameEditDefaultTextKey));
        InputPresenter.SetDefaultTextColor(ColorConst.Disabled);
    }

    void OnChangeName(string name)
    {
        if (UnitName is null) return;
        // Cut to what the label's width holds, so a long name never runs past the closed card.
        if (IsEllipsis) StringUtillity.SetLabelTextEllipsis(UnitName, name);
        else UnitName.Text = name;
    }

    public void SetUnitName(string name)
    {
        _unitName.Value = name;
        InputPresenter?.SetText(name);
    }

    void OnSubmitted(string text)
    {
        if (text == _unitName.Value) return;
        if (text.Length == 0)
        {
            SetUnitName(_unitName.Value);
            return;
        }

        if (OnUnitNameChangedListener is null) return;
        // A blank until the owner has checked the name with the server and set the result.
        _unitName.Value = " ";
        OnUnitNameChangedListener(text);
    }

    public void SwitchUnitMakeMode()
    {
        Utility.SetActiveSafe(NormalBackground, false);
        Utility.SetActiveSafe(TextBoxRoot, true);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _unitName.Dispose();
    }
}
