namespace Velmo;

/// <summary>The room's order: comeback, player birthday, character birthday, open event, login count, month start, time of day.</summary>
public sealed class ExecuterRoom : ExecuterBase
{
    public override List<ConditionModuleBase> ConditionModuleBaseList => _conditionModuleBaseList ??=
    [
        new ConditionModuleComeback(),
        new ConditionModuleUserBirthDay(),
        new ConditionModuleChrBirthDay(),
        new ConditionModuleEventOpen(),
        new ConditionModuleLoginTotalCount(),
        new ConditionModuleBeginningMonthLogin(),
        new ConditionModuleTimeZone(),
    ];

    public override List<SurpriseTalkPlayData> Execute()
    {
        foreach (var module in ConditionModuleBaseList)
            if (module.Execute() is { } record)
                return [record];
        return [];
    }
}
