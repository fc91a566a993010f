using Engine.Core;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>Plays the first easy stage as the stage select's decision starts it, touching every note in its frame.
/// One player a play: a new one for the next.</summary>
public sealed class StagePlayer
{
    bool _stageStarted;
    bool _songReady;
    bool _downloading;
    InGamePrepareData? _prepare;
    // Sized for a whole chart, so that touching a note allocates nothing in the frames measured.
    readonly HashSet<NoteBatchInformation.NoteInformation> _touched = new(8192, ReferenceEqualityComparer.Instance);

    public static InGameMainDirector? Director =>
        SceneManager.ActiveScene.Name == ProjectScene.InGame.ToString() ? SceneObject.FindComponent<InGameMainDirector>() : null;

    /// <summary>Called each frame until the play runs: fetches the song, then starts the stage on the server and enters it.</summary>
    public void Start()
    {
        if (_prepare is not null) return;
        var stage = new StageListModel(MasterEnum.MusicDifficultyType.Easy).Stages.First();
        if (!_songReady)
        {
            if (MusicDownloadUtility.IsMusicCueLatestResourceCached(stage.MusicId))
            {
                _songReady = true;
            }
            else if (!_downloading)
            {
                _downloading = true;
                MusicDownloadUtility.DownloadMusicCue(stage.MusicId, () => _songReady = true);
            }

            return;
        }

        if (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening) return;
        var helper = new NormalStageChallengeHelper(stage, null);
        var prepare = new InGamePrepareData
        {
            StageId = stage.StageId,
            MusicId = stage.MusicId,
            Unit = PlayerCostumeManager.Instance.UnitList.First(),
            Guest = new InGameGuest(new StageGuestInfo()),
            ChallengeHelper = helper,
            Difficulty = MasterEnum.MusicDifficultyType.Easy,
        };
        _prepare = prepare;
        helper.CallStageStart(prepare, () =>
        {
            _stageStarted = true;
            TransitionManager.Instance.RequestInGame(prepare);
        });
    }

    /// <summary>Touches every ring in the frame its note is due, and lets go of long notes at their tails.</summary>
    public void Autoplay()
    {
        if (!_stageStarted || Director is not { IsInGamePlay: true } director) return;
        const float halfFrame = 1f / 120f;
        var rings = director.JudgeRings;
        var notes = director.NoteLauncher.NoteList;
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            if (ring.TouchBeganNote is { } held)
            {
                if (held.TouchEndedJustSecond < 0 || held.TouchEndedJustSecond - held.GetMoveTapSecond() <= halfFrame) ring.OnTouchEnd();
                continue;
            }

            for (var n = 0; n < notes.Count; n++)
            {
                var container = notes[n];
                if (container.TargetNote is not { } note || note.TargetButtonType != ring.ButtonType || note is LongNote { LongNoteTypeValue: LongNote.LongNoteType.End }) continue;
                if (note.NoteInfo is not { } info || _touched.Contains(info)) continue;
                if (note.TouchBeganJustSecond - note.GetMoveTapSecond() > halfFrame) continue;
                _touched.Add(info);
                ring.OnTouchBegin();
                if (ring.TouchBeganNote is { } began && began.TouchEndedJustSecond < 0) ring.OnTouchEnd();
                break;
            }
        }
    }
}
