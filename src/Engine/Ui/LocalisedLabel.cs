using Engine.Core;

namespace Engine.Ui;

/// <summary>Keeps the label on its object showing the text of a localisation key in the current language.</summary>
public sealed class LocalisedLabel : Behaviour
{
    string _key = string.Empty;

    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? string.Empty;
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        Localisation.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localisation.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (_key.Length > 0 && GetComponent<Label>() is { } label && IsActiveAndEnabled)
        {
            label.Text = Localisation.Get(_key);
        }
    }
}
