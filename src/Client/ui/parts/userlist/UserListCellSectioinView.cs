/*
 * Writes a section heading into its label and switches the heading's whole scene object on or off.
 */
using Engine.Ui;

namespace Velmo;

public sealed class UserListCellSectioinView : MonoBase
{
    public Label? SectionLabel { get; set; }

    public void SetSectionText(string text)
    {
        if (SectionLabel is not null) SectionLabel.Text = text;
    }

    public void OnIsSectionChanged(bool isSection) => SceneObject.SetActive(isSection);
}
