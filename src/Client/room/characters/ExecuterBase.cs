/*
 * Shares one module list between Initalize and a subclass's Execute; reading
 * ConditionModuleBaseList may build it, as ExecuterRoom does on first access.
 */
namespace Velmo;

/// <summary>Tries its condition modules in a fixed order.</summary>
public abstract class ExecuterBase
{
    protected List<ConditionModuleBase>? _conditionModuleBaseList;

    public abstract List<ConditionModuleBase> ConditionModuleBaseList { get; }

    public abstract List<SurpriseTalkPlayData> Execute();

    public void Initalize()
    {
        foreach (var module in ConditionModuleBaseList) module.Initalize();
    }
}
