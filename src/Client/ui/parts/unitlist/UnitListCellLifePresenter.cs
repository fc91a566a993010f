/*
 * Writes a unit's life to its label, when one is set, with the text taken from CellTextCache.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

public sealed class UnitListCellLifePresenter : MonoBase
{
    public Label? Life { get; set; }

    public void Initialize()
    {
    }

    public void SetLife(int life)
    {
        if (Life is not null) Life.Text = CellTextCache.Number(life);
    }
}
