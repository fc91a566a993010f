namespace Velmo;

/// <summary>One lane of one bar: its materials kept sorted by offset.</summary>
public struct BMSNoteData
{
    public List<BMSNoteMaterial> NoteList;
    public ButtonType ButtonType;

    public BMSNoteData(ButtonType buttonType)
    {
        NoteList = [];
        ButtonType = buttonType;
    }

    public override readonly string ToString()
    {
        var text = "BMSNoteData: ButtonType: " + ButtonType;
        if (NoteList is not null)
            foreach (var material in NoteList) text += " Mat: " + material;
        return text;
    }
}
