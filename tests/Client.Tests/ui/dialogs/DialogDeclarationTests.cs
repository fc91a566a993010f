/*
 * Checks the dialog catalogue in two directions. One test compares a fixed list of common types
 * with the catalogue's keys, so a dialog that is no longer declared is noticed. The other runs
 * each declared builder and asks the resulting presenter for its view, so a declaration that
 * cannot work is noticed as well. Both gather their findings in a list before asserting, so a
 * single run names them together.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

/// <summary>Every dialog is registered where it is built: each declared builder makes a root whose presenter has its
/// view, and the common dialogs the whole game opens are all declared.</summary>
public sealed class DialogDeclarationTests : DialogTest
{
    /// <summary>
    /// Kept by hand: a dialog added to the game is guarded against losing its declaration only once
    /// its type stands here. The catalogue may hold more types than this list without failing.
    /// </summary>
    static readonly DialogEnum.DialogType[] s_common =
    [
        DialogEnum.DialogType.SingleText, DialogEnum.DialogType.DoubleText, DialogEnum.DialogType.TitleText, DialogEnum.DialogType.TitleDoubleText,
        DialogEnum.DialogType.CostumeWarning, DialogEnum.DialogType.RewardBomb, DialogEnum.DialogType.WebView, DialogEnum.DialogType.CrystalCount,
        DialogEnum.DialogType.CrystalPurchase, DialogEnum.DialogType.CrystalInputBirthDay, DialogEnum.DialogType.CrystalConfirmBirthDay,
        DialogEnum.DialogType.CrystalErrorBirthDay, DialogEnum.DialogType.Setting, DialogEnum.DialogType.MigrationMain, DialogEnum.DialogType.MigrationShowCode,
        DialogEnum.DialogType.MigrationInputCode, DialogEnum.DialogType.MigrationSelect, DialogEnum.DialogType.MigrationTitleSelect,
        DialogEnum.DialogType.MigrationAccountCoop, DialogEnum.DialogType.MigrationAccountCoopOverwrite, DialogEnum.DialogType.RewardDetail,
        DialogEnum.DialogType.CostumeDetail, DialogEnum.DialogType.RoomDetail, DialogEnum.DialogType.GlistraCrystalConfirm, DialogEnum.DialogType.Bonus,
        DialogEnum.DialogType.SettingAutoTuning, DialogEnum.DialogType.SettingAutoTuningResult, DialogEnum.DialogType.Review, DialogEnum.DialogType.Transition,
        DialogEnum.DialogType.PresentDetail, DialogEnum.DialogType.PresentGet, DialogEnum.DialogType.Guide, DialogEnum.DialogType.EpisodeKeyGuid,
        DialogEnum.DialogType.FullVoiceDownload, DialogEnum.DialogType.InitializeData,
    ];

    [Fact]
    public void The_common_dialogs_are_all_declared()
    {
        var missing = s_common.Where(t => !ScreenCatalog.Dialogs.ContainsKey(t)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_declared_dialog_builds_a_presenter_over_its_view()
    {
        var faults = new List<string>();
        foreach (var (type, build) in ScreenCatalog.Dialogs)
        {
            var root = build(Owner.Transform);
            var presenter = root.GetComponent<DialogPresenterBase>();
            // Reading View is itself the test: Record.Exception returns what the getter throws, or
            // null if it succeeds. It is reached only when there is a presenter, so a missing one
            // is reported once under its own message.
            if (presenter is null) faults.Add(type + ": no presenter");
            else if (Record.Exception(() => presenter.View) is { } error) faults.Add(type + ": " + error.Message);
            // Destroyed at once rather than at the end of a frame, since no frame runs in this
            // loop and the roots would pile up under Owner.
            SceneObject.DestroyImmediate(root);
        }

        Assert.Empty(faults);
    }
}
