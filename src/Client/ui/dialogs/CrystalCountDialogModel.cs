using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The continue offer when life runs out: the player's crystals against the count a continue takes (master config
/// 100), with a spend button when they suffice and a buy button when they do not, next to retire.
/// </summary>
public sealed class CrystalCountDialogModel(Action? retireButtonClickedListener, Action? buyCrystalButtonClickedListener, Action? useCrystalButtonClickedListener)
{
    public const string DialogMsg_EmptyLifeTitle = "InGameDialogMsg_EmptyLifeTitle";
    public const string DialogMsg_EmptyLifeAndCrystalText = "InGameDialogMsg_EmptyLifeAndCrystalText";
    public const string DialogMsg_EmptyLifeText = "InGameDialogMsg_EmptyLifeText";
    public const string DialogButton_BuyCrystal = "DialogButton_BuyCrystal";
    public const string DialogButton_UseCrystal = "DialogButton_UseCrystal";
    public const string DialogButton_Retire = "DialogButton_Retire";

    readonly Action? _retireButtonClickedListener = retireButtonClickedListener;
    readonly Action? _buyCrystalButtonClickedListener = buyCrystalButtonClickedListener;
    readonly Action? _useCrystalButtonClickedListener = useCrystalButtonClickedListener;

    public string Title { get; private set; } = "";

    public string Text { get; private set; } = "";

    public int CrystalCount { get; private set; }

    public List<DialogFooterButtonModel> FooterButtons { get; private set; } = [];

    public bool IsShowClose { get; private set; }

    public Action? OnCloseClickedListener { get; private set; }

    /// <summary>Fills every property from the player's crystals and the config; callable again to refresh.</summary>
    public void UpdateDatas()
    {
        var held = PlayerManager.Instance.Player.StoneCount;
        var requiredText = MasterConfigManager.Instance.ContinueCrystalCountText ?? "";
        var buy = held < RequiredCount(requiredText);
        Title = Localisation.Get(DialogMsg_EmptyLifeTitle);
        Text = string.Format(CultureInfo.InvariantCulture, Localisation.Get(buy ? DialogMsg_EmptyLifeAndCrystalText : DialogMsg_EmptyLifeText), requiredText);
        CrystalCount = held;
        IsShowClose = false;
        OnCloseClickedListener = null;
        FooterButtons =
        [
            new(DialogEnum.FooterButtonType.Normal, Localisation.Get(DialogButton_Retire), _retireButtonClickedListener, SystemSe.CancelWeak),
            new(DialogEnum.FooterButtonType.Primary, Localisation.Get(buy ? DialogButton_BuyCrystal : DialogButton_UseCrystal),
                buy ? _buyCrystalButtonClickedListener : _useCrystalButtonClickedListener, SystemSe.EnterWeak),
        ];
    }

    /// <summary>The config text as a count; a text that is no number is logged and asks for more crystals than anyone holds, so the dialog offers to buy.</summary>
    public static int RequiredCount(string requiredText)
    {
        if (int.TryParse(requiredText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) return count;
        Log.Error("ContinueConsumeStoneCount is not a number: '" + requiredText + "'");
        return int.MaxValue;
    }
}
