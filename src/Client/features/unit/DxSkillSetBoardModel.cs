using R3;

namespace Velmo;

/// <summary>The two DX skill slots being chosen: each holds the number (1 to 3) of the slot whose costume gives the
/// unit that skill, 0 for none; one slot never gives both.</summary>
public sealed class DxSkillSetBoardModel : IDisposable
{
    readonly ReactiveProperty<List<PlayerCostumeModel>?> _costumes = new(null);
    readonly ReactiveProperty<int> _dxSkillLeftIndex = new(0);
    readonly ReactiveProperty<int> _dxSkillRightIndex = new(0);

    public ReadOnlyReactiveProperty<List<PlayerCostumeModel>?> Costumes => _costumes;

    public ReadOnlyReactiveProperty<int> DxSkillLeftIndex => _dxSkillLeftIndex;

    public ReadOnlyReactiveProperty<int> DxSkillRightIndex => _dxSkillRightIndex;

    public void SetCostumes(List<PlayerCostumeModel> costumes) => _costumes.Value = costumes;

    public void SetDxSkillIndex(bool isLeft, int index)
    {
        if (isLeft) _dxSkillLeftIndex.Value = index;
        else _dxSkillRightIndex.Value = index;
    }

    public int GetCurrentIndex(bool isLeft) => isLeft ? _dxSkillLeftIndex.Value : _dxSkillRightIndex.Value;

    /// <summary>A side's button pressed on slot <paramref name="index"/>: the other side gives that slot up, and a
    /// second press on the chosen slot clears the side. The sound says which of the two happened.</summary>
    public SystemSe Press(int index, bool isLeft)
    {
        if (GetCurrentIndex(!isLeft) == index) SetDxSkillIndex(!isLeft, 0);
        if (GetCurrentIndex(isLeft) == index)
        {
            SetDxSkillIndex(isLeft, 0);
            return SystemSe.CancelWeak;
        }

        SetDxSkillIndex(isLeft, index);
        return SystemSe.EnterWeak;
    }

    public void Dispose()
    {
        _costumes.Dispose();
        _dxSkillLeftIndex.Dispose();
        _dxSkillRightIndex.Dispose();
    }
}
