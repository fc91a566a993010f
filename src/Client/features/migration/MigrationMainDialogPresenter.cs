/*
 * Lets the player move an account by code in either direction. One button asks PlinxManager for a
 * new code and passes it to the show-code dialog; the other opens the dialog where a code from
 * elsewhere is typed in. InitializeDialog needs the view to be set already, since it writes the
 * texts and hands the view both click handlers.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>Migration by code: show this account's code, or enter a code from another device.</summary>
public sealed class MigrationMainDialogPresenter : DialogPresenterBase
{
    public const string DialogMainTextKey = "MigrationMainDialog_MainText";
    public const string DialogSubTextKey = "MigrationMainDialog_SubText";

    MigrationMainDialogView MainView => (MigrationMainDialogView)View;

    public override IReadOnlyList<string> Texts => [MainView.MainText];

    public void InitializeDialog() =>
        MainView.Initialize(Localisation.Get(DialogMainTextKey), Localisation.Get(DialogSubTextKey), OnMigrationShowCodeButtonClicked, OnMigrationInputCodeButtonClicked);

    public void OnMigrationShowCodeButtonClicked() => StartRoutine(ShowCodeEnumerator());

    IEnumerator ShowCodeEnumerator()
    {
        PartialDownloadManager.Instance.ShowPartialDownload();
        var done = false;
        var success = false;
        var code = "";
        // The callback fills the three locals in one assignment. If the request ends without
        // calling back, done stays false and the check below stops just as it does on a failure,
        // so no dialog opens with an empty code.
        yield return PlinxManager.Instance.PlinxBaseCreateUserMigrationEnumerator((ok, c) => (done, success, code) = (true, ok, c));
        PartialDownloadManager.Instance.HidePartialDownload();
        if (!done || !success) yield break;
        yield return DialogManager.Instance.OpenEnumerator<MigrationShowCodeDialogPresenter>(DialogEnum.DialogType.MigrationShowCode, d => d.InitializeDialog(code));
    }

    public void OnMigrationInputCodeButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationInputCodeDialogPresenter>(DialogEnum.DialogType.MigrationInputCode, d => d.InitializeDialog()));
}
