namespace Velmo;

/// <summary>The pair of buttons that enter and leave the full view of the profile's costume background.</summary>
public sealed class CharacterBackgroundButtonSelecter : MonoBase
{
    public Action? OnBackgroundButtonClickedListener { get; set; }

    public Action? OnBackgroundReleaseButtonClickedListener { get; set; }

    public void OnBackgroundButtonClicked() => OnBackgroundButtonClickedListener?.Invoke();

    public void OnBackgroundReleaseButtonClicked() => OnBackgroundReleaseButtonClickedListener?.Invoke();
}
