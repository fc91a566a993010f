/*
 * Gives the valentine screens shared access to the event: Initialize stores the owning window, and
 * Model and the getters read through it, so they need Initialize to have finished.
 */
using System.Collections;

namespace Velmo;

/// <summary>The base of the valentine window's screens: each reads the event through its window's model.</summary>
public abstract class ValentineScreenPresenterBase : HeaderScreenPresenterBase
{
    protected ValentineWindowPresenter? _valentineWindowPresenter;

    protected ValentineWindowModel Model =>
        _valentineWindowPresenter?.Model ?? throw new InvalidOperationException(GetType().Name + " is not in a valentine window");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Under another kind of window the cast gives null, and Model then throws at its first use
        // rather than here.
        _valentineWindowPresenter = WindowPresenter as ValentineWindowPresenter;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public bool IsValentineDay() => Model.ValentineType == MasterEnum.ValentineType.Valentine;

    public int GetValentineId() => Model.ValentineId;

    public int GetChocolateCount() => Model.ChocolateCount.CurrentValue;
}
