using System.Collections;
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

    sealed class Road(string folder) : WindowRoad(folder, 60 * 60 * 8)
    {
        int _song = 1;
        KeyboardPlayer? _keys;

        public List<int> PressesPerSong { get; } = [];

        protected override string Where() => " on song " + _song + (_keys is null ? "" : " after " + _keys.Presses + " key presses")
                                             + (MainRoadDriver.ResultSenseRate is { } senseRate ? " on the sense-rate stage " + senseRate.Stage : "");

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            for (_song = 1; _song <= Songs; _song++)
            {
                yield return PlainSongGuests();
                yield return TapFirstGuest();
                if (_song == 1) yield return CloseUnitSelectPages();
                yield return TapUnitSelectOk();
                yield return PlayOnKeys();
                yield return ScorePageAtRest(20);
                yield return ShootNow("keyboard-result-" + _song);
                yield return ResultPagesToStageSelect();
            }
        }

        /// <summary>The whole song played on the keys, each note as it arrives.</summary>
        IEnumerator PlayOnKeys()
        {
            yield return Until("the play", static () => SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true });
            var play = SceneObject.FindComponent<InGameMainDirector>()!;
            _keys = new KeyboardPlayer(play.NoteLauncher, play.JudgeRings);
            while (play.IsInGamePlay)
            {
                _keys.Step();
                yield return null;
            }

            PressesPerSong.Add(_keys.Presses);
            _keys = null;
        }

        /// <summary>Each result page is tapped on once it waits for a tap, a first clear's reward bursts tapped away,
        /// until the stage select is back.</summary>
        IEnumerator ResultPagesToStageSelect()
        {
            var frames = 0;
            while (!(MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving))
            {
                if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter) yield return TapAwayRewardBurst();
                else if (OnRatingPointResult) yield return TapRatingPointResult();
                else if (!AtRest || MainRoadDriver.IsAnyDialogAnimating || ++frames % 30 != 0) yield return null;
                else if (MainRoadDriver.ResultSenseRate is { IsWaitingForTap: true } senseRate) yield return TapScreenArea("the sense-rate page", () => senseRate.View.Parts.TapArea);
                else if (MainRoadDriver.ResultReward is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward) yield return TapScreenArea("the reward page", () => reward.View.Parts.TapArea);
                else if (MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } score) yield return TapScreenArea("the score page", () => score.View.Parts.TapArea);
                else yield return null;
            }
        }
    }

    [NeedsDisplayFact]
    public void Three_songs_played_on_the_keyboard_in_a_window_reach_their_results_and_log_no_error()
    {
        Road? director = null;
        WindowShots.Run("KEYBOARD_SHOTS", folder => director = new Road(folder), [.. Enumerable.Range(1, Songs).Select(n => "keyboard-result-" + n)]);

        Assert.Equal(Songs, director!.PressesPerSong.Count);
        Assert.All(director.PressesPerSong, presses => Assert.True(presses > 20, "each song was played on the keys, " + presses + " presses"));
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }
}
