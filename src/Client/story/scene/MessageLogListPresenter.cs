using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The backlog: the messages shown so far, newest first, each with its voice to replay.</summary>
public sealed class MessageLogListPresenter : ListPresenterBase<MessageLogListView, MessageLogListCellPresenter, MessageLogListCellView, MessageLogListCellModel, MessageLogListItemModel>
{
    Routine? _playVoiceRoutine;

    public AdvStructuresRoot? StructuresRoot { get; set; }

    /// <summary>Starts a voice and gives its length in milliseconds (0 when none plays); the sound manager's unless set.</summary>
    public Func<string, long> PlayVoice { get; set; } = static voice => MainSoundManager.ExistInstance ? MainSoundManager.PlayVoice(voice) : 0L;

    public Func<string, float> GetVoicePlayingTime { get; set; } = static voice => MainSoundManager.ExistInstance ? MainSoundManager.GetVoicePlayingTime(voice) : 0f;

    public Action StopAllVoice { get; set; } = static () =>
    {
        if (MainSoundManager.ExistInstance)
        {
            MainSoundManager.StopAllVoice();
        }
    };

    /// <summary>Whether a voice replay runs.</summary>
    public bool IsPlayingVoice => _playVoiceRoutine is { IsDone: false };

    public IEnumerator SetupEnumerator()
    {
        yield return Initialize(null);
        SetListActive(false);
        View.OnClickCancelButtonListener = () => StructuresRoot?.SetActiveLog(false);

        // The cells draw on a panel of their own, which the list's alpha does not reach: a closed backlog is put away.
        SceneObject.SetActive(false);
    }

    public override void SetItemModels(List<MessageLogListItemModel> itemModels)
    {
        SceneObject.SetActive(true);
        base.SetItemModels(itemModels);
        foreach (var cell in Cells)
        {
            cell.OnPlayVoiceButtonClickedListener = OnAnyCellClicked;
        }
    }

    public void ShowLogActive(bool isActive)
    {
        if (isActive)
        {
            SceneObject.SetActive(true);
            SetListActive(true);
            MoveScrollByHeadIndex(0);
        }
        else
        {
            StopPlayVoice();
            SetListActive(false);
            SceneObject.SetActive(false);
        }
    }

    public void OnAnyCellClicked(MessageLogListCellPresenter clickedCell)
    {
        StopPlayVoice();
        _playVoiceRoutine = StartRoutine(PlayVoiceEnumerator(clickedCell, () =>
        {
            StopPlayVoice();
            clickedCell.View.ResetPlayingCircle();
        }));
    }

    void StopPlayVoice()
    {
        if (_playVoiceRoutine is { } routine)
        {
            _playVoiceRoutine = null;
            StopRoutine(routine);
        }
    }

    public IEnumerator PlayVoiceEnumerator(MessageLogListCellPresenter clickedCell, Action callback)
    {
        StopAllVoice();
        foreach (var cell in Cells)
        {
            cell.View.ResetPlayingCircle();
        }

        var voice = clickedCell.Model.MessageData.CurrentValue?.VoiceFilename ?? string.Empty;
        var length = PlayVoice(voice);
        var position = (long)GetVoicePlayingTime(voice);
        var index = clickedCell.GetIndex();
        while (true)
        {
            if (position >= length)
            {
                callback();
                yield break;
            }

            // Cells are recycled while the list scrolls: the circle follows the item, not the cell.
            GetCellFromIndex(index)?.View.SetPlayingVoiceData(length, position);
            position += (long)(Time.DeltaTime * 1000f);
            yield return null;
        }
    }
}
