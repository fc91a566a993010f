namespace Engine.Ui;

public enum GridArrangement
{
    /// <summary>Rows filled left to right.</summary>
    Horizontal,

    /// <summary>Columns filled top to bottom.</summary>
    Vertical,
}
