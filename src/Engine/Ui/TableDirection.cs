/*
 * Tells TableLayout whether later rows go toward negative or positive Y.
 */
namespace Engine.Ui;

public enum TableDirection
{
    Down,
    Up,
}
