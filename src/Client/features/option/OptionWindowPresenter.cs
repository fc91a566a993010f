using System.Collections;

namespace Velmo;

/// <summary>
/// The option window: opens on its top menu, from which the notice, crystal, contact and help screens are pushed and
/// come back with the header's back button.
/// </summary>
[Window(OutGameEnum.WindowState.Option, VelmoTemplateManager.Category.Option, "OptionWindow")]
public sealed class OptionWindowPresenter : HeaderWindowPresenterBase
{
    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.OptionTop);
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
    }

    /// <summary>On the contact page the close button goes back to the menu, not to the room.</summary>
    public override void OnHomeButtonClicked()
    {
        if (ScreenCount > 0 && GetCurrentScreenState() == OutGameEnum.ScreenState.OptionContact) StartRoutine(BackEnumerator());
        else base.OnHomeButtonClicked();
    }
}
