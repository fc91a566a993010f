using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The steps of the common dialogs' roads: the migration by code from the title, and the shop's legal pages.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>The normal layer's top dialog of that kind, once it has come in.</summary>
    public T WaitForDialog<T>() where T : DialogPresenterBase
    {
        Until("a " + typeof(T).Name, () => DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is T && !IsAnyDialogAnimating);
        return (T)DialogManager.Instance.GetCurrentDialog()!;
    }

    /// <summary>In the open crystal shop, buys that pack (giving a birth date when asked) and waits for the shop to close.</summary>
    public MainRoadDriver BuyCrystalPack(string productId)
    {
        Until("the crystal shop", () => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating);
        Assert.True(PurchaseManager.Instance.ProductListDialog!.TapProduct(productId));
        Until("the birth date or the purchase", () => (DialogManager.Instance.GetCurrentDialog() is CrystalInputBirthDayDialogPresenter && !DialogManager.Instance.IsDialogAnimating)
                                                      || PurchaseManager.Instance.ProductListDialog is null);
        if (DialogManager.Instance.GetCurrentDialog() is CrystalInputBirthDayDialogPresenter birthday)
        {
            birthday.Register(2001, 4);
            Until("the birth date's confirmation", () => DialogManager.Instance.GetCurrentDialog() is CrystalConfirmBirthDayDialogPresenter && !DialogManager.Instance.IsDialogAnimating);
            ((CrystalConfirmBirthDayDialogPresenter)DialogManager.Instance.GetCurrentDialog()!).OnOkButtonClicked();
        }

        Until("the purchase to end", () => PurchaseManager.Instance.ProductListDialog is null && !DialogManager.Instance.IsDialogAnimating);
        return this;
    }

    /// <summary>Taps the button whose caption is exactly this text (a longer text holding it is not a button).</summary>
    public MainRoadDriver TapButton(string caption)
    {
        Engine.Core.VisibleText? found = null;
        Until("the button \"" + caption + "\"", () => !IsAnyDialogAnimating && (found = Host.VisibleTexts().Find(t => t.Text == caption)) is { Text: not null });
        Host.Tap(found!.Value.ScreenRect.Center);
        return this;
    }

    /// <summary>From the title, the migration choice and then its migration-code dialog.</summary>
    public MigrationMainDialogPresenter OpenMigrationByCode()
    {
        Tap(Engine.Ui.Localisation.Get("Entrance_Migration"));
        WaitForDialog<MigrationSelectDialogPresenter>();
        TapButton(Engine.Ui.Localisation.Get("MigrationDialogPasscode_Button"));
        return WaitForDialog<MigrationMainDialogPresenter>();
    }

    /// <summary>Asks for this account's migration code and copies it; the migration dialogs close and the toast tells it.</summary>
    public string IssueAndCopyMigrationCode()
    {
        OpenMigrationByCode();
        TapButton(Engine.Ui.Localisation.Get("MigrationMainDialog_ShowCodeButton"));
        var shown = WaitForDialog<MigrationShowCodeDialogPresenter>();
        var code = shown.Texts[0];
        TapButton(Engine.Ui.Localisation.Get("MigrationShowDialog_CopyButton"));
        Until("the migration dialogs to close and the toast", () => DialogManager.Instance.StackCount == 0 && ToastManager.Instance.IsToastActive);
        return code;
    }

    /// <summary>Types a migration code, confirms the success and waits for the title again.</summary>
    public MainRoadDriver ApplyMigrationCode(string code)
    {
        OpenMigrationByCode();
        TapButton(Engine.Ui.Localisation.Get("MigrationMainDialog_InputCodeButton"));
        var input = WaitForDialog<MigrationInputCodeDialogPresenter>();
        input.EnterCode(code);
        input.OnOkButtonClicked();
        var success = WaitForDialog<TitleTextDialogPresenter>();
        if (success.Texts[0] != Engine.Ui.Localisation.Get("MigrationFinishDialog_Success_Title")) throw Fail("the migration to succeed, not " + string.Join(" / ", success.Texts));
        success.PressButton();
        Until("the title after the migration", () => TransitionManager.Instance.IsTransitioning);
        return WaitForTitle();
    }
}
