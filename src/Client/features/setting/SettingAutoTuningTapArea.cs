using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Hands the tap area's finger-down and finger-up to the auto-tuning view.</summary>
public sealed class SettingAutoTuningTapArea : Behaviour, IPressHandler
{
    public Action? Pressed { get; set; }

    public Action? Released { get; set; }

    public void OnPressChanged(bool pressed) => SystemUtility.SafeCall(pressed ? Pressed : Released);
}
