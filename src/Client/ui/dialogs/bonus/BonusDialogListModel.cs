/*
 * Holds the dialog type that decides how tall the placeholder row is.
 */
namespace Velmo;

public sealed class BonusDialogListModel
{
    public BonusDialogEnum.BonusDialogType BonusDialogType { get; set; }
}
