using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellAssetErrorDialogs : IAssetErrorDialogs
{
    public IEnumerator OpenTitleBack(string errorDetail) => ErrorCommonDialogUtility.OpenErrorTitleBackDialog(errorDetail);

    public IEnumerator OpenTitleBackOrRetry(Action? retryAction, string errorDetail) =>
        ErrorCommonDialogUtility.OpenErrorTitleBackOrRetryDialog(retryAction, errorDetail);
}
