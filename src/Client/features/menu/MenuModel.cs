/*
 * Holds the panel's open flag, which MenuPresenter sets and reads.
 */
namespace Velmo;

public sealed class MenuModel
{
    public bool IsOpen { get; set; }
}
