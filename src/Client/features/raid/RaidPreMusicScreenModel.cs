using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The pre-music screen's state: its form, the festival, how far it has come, and the terms of a music change.</summary>
public sealed class RaidPreMusicScreenModel : IDisposable
{
    public const string FestivalErrorMessage = "フェス情報異常";

    readonly ReactiveProperty<RaidEnum.PreMusicScreenType> _screenType = new(RaidEnum.PreMusicScreenType.Decided);
    readonly ReactiveProperty<RaidFestivalModel?> _festival = new(null);
    readonly ReactiveProperty<int> _clearedCount = new(0);
    readonly ReactiveProperty<int> _requiredMoney = new(0);

    public ReadOnlyReactiveProperty<RaidEnum.PreMusicScreenType> ScreenType => _screenType;

    public ReadOnlyReactiveProperty<RaidFestivalModel?> Festival => _festival;

    public ReadOnlyReactiveProperty<int> ClearedCount => _clearedCount;

    public ReadOnlyReactiveProperty<int> RequiredMoney => _requiredMoney;

    public int SelectCount { get; set; }

    public string? ReselectToken { get; set; }

    public int StageCount => _festival.Value?.Stages.Count ?? 0;

    public MasterEnum.MusicDifficultyType Difficulty => _festival.Value is { Stages.Count: > 0 } f ? f.Stages[0].DifficultyType : default;

    /// <summary>The song to play next; none, with a log line, when the festival is missing or already played through.</summary>
    public StageModel? CurrentStage
    {
        get
        {
            if (_festival.Value is { } festival && _clearedCount.Value >= 0 && _clearedCount.Value < festival.Stages.Count) return festival.Stages[_clearedCount.Value];
            Log.Error(FestivalErrorMessage);
            return null;
        }
    }

    public void SetScreenType(RaidEnum.PreMusicScreenType type) => _screenType.Value = type;

    public void SetFestival(RaidFestivalModel festival) => _festival.Value = festival;

    public void SetClearedCount(int count) => _clearedCount.Value = count;

    public void SetRequiredMoney(int money) => _requiredMoney.Value = money;

    /// <summary>A music change: the held festival takes the new songs and is announced again.</summary>
    public void UpdateFestival(ResponseEventRaidStagereselect response)
    {
        if (_festival.Value is not { } festival) return;
        festival.UpdateByStageReselect(response);
        _festival.ForceNotify();
    }

    public void Dispose()
    {
        _clearedCount.Dispose();
        _festival.Dispose();
        _requiredMoney.Dispose();
        _screenType.Dispose();
    }
}
