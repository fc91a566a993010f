/*
 * Holds the music-change dialog's money state and builds and drives the dialog's view. Build
 * creates the widgets, attaches the view to them and adds the presenter to the same root. The
 * model stores each new pair of amounts and raises an event, and OnMoneyDataChanged turns that
 * pair into texts, colours, the caution's visibility and the change button's state. Clicks leave
 * the view through two listener properties, which the presenter fills.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What a music change costs and what the player has.</summary>
public sealed record RequiredMoneyData(int RequiredMoney, int TotalMoney);

/// <summary>The music-change dialog's state.</summary>
public sealed class RaidMusicChangeDialogModel
{
    public RequiredMoneyData? MoneyData { get; private set; }

    /// <summary>
    /// Raised on each SetMoneyData call, even when the amounts are the same. A handler added later
    /// hears nothing until the next call.
    /// </summary>
    public event Action<RequiredMoneyData>? MoneyDataChanged;

    public void SetMoneyData(int requiredMoney, int totalMoney)
    {
        // Stored before the event is raised, so a handler that reads MoneyData finds the new pair.
        MoneyData = new RequiredMoneyData(requiredMoney, totalMoney);
        MoneyDataChanged?.Invoke(MoneyData);
    }
}

/// <summary>The music-change dialog's named parts.</summary>
public sealed record RaidMusicChangeDialogParts(Label MessageLabel, Label RequiredMoneyLabel, Label TotalMoneyLabel, Label CautionLabel,
    VelmoButton ChangeMusicButton, IReadOnlyList<Label> ChangeButtonMoneyLabels, VelmoButton CancelButton, Button CloseButton);

/// <summary>The confirmation of a paid music change: the price, the player's money, and a change button that money
/// short of the price disables.</summary>
public sealed class RaidMusicChangeDialogView : DialogViewBase<RaidMusicChangeDialogParts>
{
    public const string MessageKey = "Raid_MusicChangeDialog_Message";
    public const string RequiredMoneyKey = "Raid_MusicChangeDialog_RequiredMoney";
    public const string TotalMoneyKey = "Raid_MusicChangeDialog_TotalMoney";
    public const string CautionKey = "Raid_MusicChangeDialog_Caution";
    public const string ChangeButtonKey = "Raid_MusicChangeDialog_ChangeButton";

    public Action? OnChangeMusicButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.RaidMusicChange)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RaidMusicChangeDialogPresenter), 640, 400);
        var p = plate.Transform;
        ViewKit.Label(p, "RequiredTitle", 22, Localisation.Get(RequiredMoneyKey), at: new(-120f, 60f), depth: 12, color: DialogUi.SubTextColor, width: 220);
        ViewKit.Label(p, "TotalTitle", 22, Localisation.Get(TotalMoneyKey), at: new(-120f, 15f), depth: 12, color: DialogUi.SubTextColor, width: 220);
        var change = DialogUi.Button(p, "ChangeMusicButton", Localisation.Get(ChangeButtonKey), new Size(240, 70), DialogUi.PrimaryButtonColor, at: new(140, -130));
        // Created without text as a child of the button, below its centre; OnMoneyDataChanged
        // writes the price into it.
        var changeMoney = ViewKit.Label(change.Transform, "Money", 18, at: new(0f, -22f), depth: 16, color: DialogUi.TextColor, width: 200);
        var parts = new RaidMusicChangeDialogParts(
            MessageLabel: DialogUi.Text(p, "Message", 24, width: 560, at: new(0, 130)),
            RequiredMoneyLabel: ViewKit.Label(p, "RequiredMoney", 28, at: new(120f, 60f), depth: 12, color: ColorConst.Text, width: 240),
            TotalMoneyLabel: ViewKit.Label(p, "TotalMoney", 28, at: new(120f, 15f), depth: 12, color: ColorConst.Text, width: 240),
            CautionLabel: ViewKit.Label(p, "Caution", 20, Localisation.Get(CautionKey), at: new(0f, -40f), depth: 12, color: ColorConst.WarningRed, width: 560),
            ChangeMusicButton: change,
            ChangeButtonMoneyLabels: [changeMoney],
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 70), DialogUi.NormalButtonColor, at: new(-140, -130)),
            CloseButton: DialogUi.CloseButton(plate));
        parts.MessageLabel.Text = Localisation.Get(MessageKey);
        // The view has to be attached before the presenter is added, because SetView takes the
        // finished view.
        var view = Attach<RaidMusicChangeDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RaidMusicChangeDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RaidMusicChangeDialogParts parts)
    {
        // Both handlers read the listener properties when clicked, so the presenter can fill them
        // after the view is attached.
        parts.ChangeMusicButton.OnClickedListener = () =>
        {
            // The disabled state is tested on each click, so a change click goes no further while
            // the last amounts shown fell short of the price.
            if (!Parts.ChangeMusicButton.IsDisabled) SystemUtility.SafeCall(OnChangeMusicButtonClickedListener);
        };
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    /// <summary>
    /// Groups thousands with commas whatever the device's culture, and keeps at least one digit:
    /// 1234567 gives "1,234,567" and 0 gives "0".
    /// </summary>
    public static string FormatMoney(int money) => money.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Money short of the price: the price in the warning red, the caution shown, the change button disabled.</summary>
    public void OnMoneyDataChanged(RequiredMoneyData moneyData)
    {
        Dbg.Log("moneyData.RequiredMoney:" + moneyData.RequiredMoney + " moneyData.TotalMoney:" + moneyData.TotalMoney);
        // Equal amounts are enough: with a price of 500, holding 500 enables the button and
        // holding 499 disables it.
        var isEnough = moneyData.TotalMoney >= moneyData.RequiredMoney;
        Parts.RequiredMoneyLabel.Color = isEnough ? ColorConst.Text : ColorConst.WarningRed;
        Parts.CautionLabel.SceneObject.SetActive(!isEnough);
        Parts.ChangeMusicButton.SetDisabled(!isEnough);
        // The plate is recoloured in both directions, so a later call with enough money restores
        // the primary colour. A button object without a TextureWidget is left as it is.
        if (Parts.ChangeMusicButton.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isEnough ? DialogUi.PrimaryButtonColor : DialogUi.DisabledButtonColor;
        var required = FormatMoney(moneyData.RequiredMoney);
        foreach (var label in Parts.ChangeButtonMoneyLabels) label.Text = required;
        Parts.RequiredMoneyLabel.Text = required;
        Parts.TotalMoneyLabel.Text = FormatMoney(moneyData.TotalMoney);
    }
}
