using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The warnings before rare, raised or event-bonus costumes are used up.</summary>
public static class CostumeWarningDialogUtility
{
    /// <summary>The warning dialog before materials go: Cancel closes it; OK logs <paramref name="okLog"/>, closes it
    /// and goes on without waiting for the close.</summary>
    public static IEnumerator OpenEnumerator(string warning, string subTextKey, string okLog, Action onOk) =>
        DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.CostumeWarning, true, dialog =>
            dialog.SetModel(new DoubleTextDialogModel(warning, Localisation.Get(subTextKey),
                DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), dialog.Close, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                {
                    Log.Info(okLog);
                    dialog.Close();
                    onOk();
                }, SystemSe.EnterWeak, true, null)));

    public static bool IsRarity2OrOverIncluded(IEnumerable<PlayerCostumeModel> costumes) => costumes.Any(static c => c.Rarity > 1);

    public static bool IsBonusCostumeIncluded(IEnumerable<PlayerCostumeModel> costumes) =>
        costumes.Any(static c => PlayerEventManager.Instance.IsActiveEventBonusCostume(c));

    public static bool IsLevel2OrOverIncluded(IEnumerable<PlayerCostumeModel> costumes) => costumes.Any(static c => c.Level > 1);

    public static bool IsStep2OrOverIncluded(IEnumerable<PlayerCostumeModel> costumes) => costumes.Any(static c => c.Step > 1);

    /// <summary>The warning before a power-up uses the materials up; empty when nothing needs one.</summary>
    public static string GetPowerUpDialogText(IReadOnlyList<PlayerCostumeModel> materials)
    {
        var punctuation = Localisation.Get("Punctuation");
        var text = string.Empty;
        if (IsRarity2OrOverIncluded(materials))
            text += Localisation.Get(IsBonusCostumeIncluded(materials) ? "CostumeWarningDialog_Rarity_Bonus" : "CostumeWarningDialog_Rarity") + punctuation;
        text += LevelAndStepText(materials, punctuation);
        return Finish(text, punctuation);
    }

    /// <summary>The warning before a step-up uses the material up: a base below the step of another copy of itself
    /// is warned of alone; otherwise the material's level and step.</summary>
    public static string GetStepUpDialogText(PlayerCostumeModel baseCostume, PlayerCostumeModel material)
    {
        var over = GetExistOverStepCostumeText(baseCostume);
        if (over.Length > 0) return over;
        var punctuation = Localisation.Get("Punctuation");
        return Finish(LevelAndStepText([material], punctuation), punctuation);
    }

    public static string GetExistOverStepCostumeText(PlayerCostumeModel baseCostume)
    {
        var highest = -1;
        foreach (var other in PlayerCostumeManager.Instance.PlayerCharacterCostumeList)
            if (other.FigureId == baseCostume.FigureId && other.PlayerFigureId != baseCostume.PlayerFigureId) highest = Math.Max(highest, other.Step);
        return highest >= 0 && baseCostume.Step < highest ? Localisation.Format("CostumeWarningDialog_MainText_OverStep", highest) : string.Empty;
    }

    static string LevelAndStepText(IReadOnlyList<PlayerCostumeModel> costumes, string punctuation)
    {
        var text = string.Empty;
        if (IsLevel2OrOverIncluded(costumes)) text += Localisation.Get("CostumeWarningDialog_Level") + punctuation;
        if (IsStep2OrOverIncluded(costumes)) text += Localisation.Get("CostumeWarningDialog_Step") + punctuation;
        return text;
    }

    /// <summary>The trailing punctuation goes; the rest fills the main text.</summary>
    static string Finish(string text, string punctuation)
    {
        if (text.Length == 0) return string.Empty;
        if (punctuation.Length > 0 && text.EndsWith(punctuation, StringComparison.Ordinal)) text = text.TrimEnd(punctuation.ToCharArray());
        return Localisation.Format("CostumeWarningDialog_MainText", text);
    }
}
