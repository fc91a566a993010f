/*
 * Maps a dialog type to the path of its view template. Types whose template lies in another folder
 * or does not follow the naming pattern are listed in a switch; the other defined types get a path
 * built from the member name. A new dialog type therefore needs a case only when its template
 * departs from the pattern.
 */
using Engine.Core;

namespace Velmo;

public static class DialogUtility
{
    /// <summary>The built-in path of a dialog type's view template; "" (logged) for a type without one.</summary>
    public static string GetTemplatePathFromType(DialogEnum.DialogType type)
    {
        switch (type)
        {
            case DialogEnum.DialogType.CrystalPurchase:
                return "Templates/Dialog/Crystal/CrystalPurchaseListDialogRoot";
            case DialogEnum.DialogType.CrystalInputBirthDay:
                return "Templates/Dialog/Crystal/CrystalInputBirthDayDialogRoot";
            case DialogEnum.DialogType.CrystalConfirmBirthDay:
                return "Templates/Dialog/Crystal/CrystalConfirmBirthDayDialogRoot";
            case DialogEnum.DialogType.CrystalErrorBirthDay:
                return "Templates/Dialog/Crystal/CrystalErrorBirthDayDialogRoot";
            case DialogEnum.DialogType.RemodelRoom:
                return "Templates/RemodelDialog/RemodelRoomDialogRoot";
            case DialogEnum.DialogType.RemodelPoster:
                return "Templates/RemodelDialog/RemodelPosterDialogRoot";
            case DialogEnum.DialogType.RemodelCharacter:
                return "Templates/RemodelDialog/RemodelCharacterDialogRoot";
            case DialogEnum.DialogType.InGamePauseDialog:
                return "Templates/Dialog/InGamePauseDialogRoot";
            case DialogEnum.DialogType.InGameMusicPauseDialog:
                return "Templates/Dialog/InGameMusicPauseDialogRoot";
            case DialogEnum.DialogType.UnitDxSkillSet:
                return "Templates/Dialog/DxSkillSetDialogRoot";
            case DialogEnum.DialogType.DxSkillMaterialDetail:
                return "Templates/Dialog/DxSkillMaterialDetailDialog";
            // The template name is spelled differently from the member, so the built path would
            // not match this one.
            case DialogEnum.DialogType.GiftMultiReceiveError:
                return "Templates/Dialog/GiftMultiReceiveErorrDialogRoot";
            case DialogEnum.DialogType.CharacterGroupDetail:
                return "Templates/Dialog/CharacterGroupDialogRoot";
        }

        // A number cast to the enumeration need not be a member: -1 would otherwise become
        // "Templates/Dialog/-1DialogRoot".
        if (!Enum.IsDefined(type))
        {
            Log.Error("Templateが設定されていないTypeです");
            return string.Empty;
        }

        // SingleText gives "Templates/Dialog/SingleTextDialogRoot".
        return "Templates/Dialog/" + type + "DialogRoot";
    }
}
