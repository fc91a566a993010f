using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Three songs in a row in a real window, each played on the keyboard's home row as a player plays it: the key of a
/// lane goes down when its note arrives and up at once (or at a long note's tail); the result pages are moved on
/// until the stage select is back. Nothing on the way may log an error. Set KEYBOARD_SHOTS to a folder to keep the
/// result pictures.
/// </summary>
public sealed class KeyboardSessionWindowTests : IDisposable
{
    const int Songs = 3;
    readonly List<string> _problems = [];

    public KeyboardSessionWindowTests() => Log.MessageReceived += Record;

    public void Dispose() => Log.MessageReceived -= Record;

    void Record(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) _problems.Add(type + ": " + condition + (type == LogType.Exception ? "\n" + stackTrace : ""));
    }

    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 60 * 8)
    {
        int _song = 1;
        int _frames;
        KeyboardPlayer? _keys;

        public List<int> PressesPerSong { get; } = [];

        protected override string StageWhere() => " on song " + _song + (_keys is null ? "" : " after " + _keys.Presses + " key presses");

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case >= 3 and <= 5 when StepToGuestSelect(out var guests):
                    guests.OnUserCellClicked(guests.Guests[0]);
                    Stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    unit.MoveToInGame(unit.Items[unit.CenterIndex]);
                    Stage = 7;
                    break;
                case 7 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    _keys = new KeyboardPlayer(play.NoteLauncher, play.JudgeRings);
                    Stage = 8;
                    break;
                case 8 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true }:
                    _keys!.Step();
                    break;
                case 8:
                    PressesPerSong.Add(_keys!.Presses);
                    _keys = null;
                    _frames = 0;
                    Stage = 9;
                    break;
                case 9 or 10 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !MainRoadDriver.IsAnyDialogAnimating:
                    // A first clear's reward bursts come up over the pages; the player taps each away.
                    if (++_frames % 30 == 0) bomb.OnTapButtonClicked();
                    break;
                case 9 when MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && AtRest:
                    if (++_frames < 20) break;
                    Shoot("keyboard-result-" + _song);
                    _frames = 0;
                    Stage = 10;
                    break;
                case 10 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    if (++_song > Songs)
                    {
                        Application.Quit();
                        break;
                    }

                    _frames = 0;
                    Stage = 3;
                    break;
                case 10 when !IsShooting && AtRest && !MainRoadDriver.IsAnyDialogAnimating && ++_frames % 30 == 0:
                    // Each result page moves on with a tap once it waits for one.
                    if (MainRoadDriver.ResultSenseRate is { IsWaitingForTap: true } senseRate) senseRate.OnDisplayClicked();
                    else if (SceneObject.FindComponent<MusicResultRewardScreenPresenter>() is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward) reward.OnDisplayClicked();
                    else if (MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } score) score.OnDisplayClicked();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void Three_songs_played_on_the_keyboard_in_a_window_reach_their_results_and_log_no_error()
    {
        Director? director = null;
        WindowShots.Run("KEYBOARD_SHOTS", folder => director = new Director(folder), [.. Enumerable.Range(1, Songs).Select(n => "keyboard-result-" + n)]);

        Assert.Equal(Songs, director!.PressesPerSong.Count);
        Assert.All(director.PressesPerSong, presses => Assert.True(presses > 20, "each song was played on the keys, " + presses + " presses"));
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }
}
