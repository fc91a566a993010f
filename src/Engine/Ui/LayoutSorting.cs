/*
 * Chooses how grids and tables order children before placing them.
 */
namespace Engine.Ui;

public enum LayoutSorting
{
    None,
    Alphabetic,
    Horizontal,
    /// <summary>
    /// Highest local Y first.
    /// </summary>
    Vertical,
    /// <summary>
    /// Without a comparison, child order stays.
    /// </summary>
    Custom,
}
