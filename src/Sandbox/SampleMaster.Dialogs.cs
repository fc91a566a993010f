using Velmo;

namespace Sandbox;

public sealed partial class SampleMaster
{
    /// <summary>The configuration the common dialogs read: the review prompt is offered after a first clear.</summary>
    void AddDialogRows() =>
        Configs.Add(Config(Configs.Count + 1, MasterEnum.ConfigId.ShouldOpenReviewDialog, ((int)ReviewDialogUtility.OpenState.AfterInGameClear).ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
