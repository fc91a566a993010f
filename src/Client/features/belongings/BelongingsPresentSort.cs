using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public enum PresentSortType
{
    Create = 0,
    Count = 1,
}

/// <summary>How the held presents are ordered; kept while the screen lives. The sort model changes this one object
/// in place and announces it again.</summary>
public sealed class PresentSortSettingData(PresentSortType sortType, bool isAscending)
{
    public PresentSortType SortType { get; set; } = sortType;

    public bool IsAscending { get; set; } = isAscending;

    public static PresentSortSettingData GetDefaultSetting() => new(PresentSortType.Create, false);
}

/// <summary>The sort setting of the belongings screen: every change is announced, even one to the value it had, so
/// that choosing the current option still closes the panel and sorts again.</summary>
public sealed class BelongingsPresentSortModel(PresentSortSettingData setting) : IDisposable
{
    readonly ReactiveProperty<PresentSortSettingData> _presentSortSetting = new(setting);

    public ReadOnlyReactiveProperty<PresentSortSettingData> PresentSortSetting => _presentSortSetting;

    public void SetSortSetting(PresentSortSettingData data) => _presentSortSetting.OnNext(data);

    public void SetSortType(PresentSortType order)
    {
        _presentSortSetting.Value.SortType = order;
        NotifyChanged();
    }

    public void ToggleAscending()
    {
        _presentSortSetting.Value.IsAscending = !_presentSortSetting.Value.IsAscending;
        NotifyChanged();
    }

    public void NotifyChanged() => _presentSortSetting.OnNext(_presentSortSetting.Value);

    public void Dispose() => _presentSortSetting.Dispose();
}

/// <summary>The sort panel's named parts: the balloon and, per option, its button, check mark and label.</summary>
public sealed record BelongingsPresentSortParts(Transform Root, VelmoButton CreateButton, SceneObject CreateCheckRoot, Label CreateLabel,
    VelmoButton CountButton, SceneObject CountCheckRoot, Label CountLabel);
