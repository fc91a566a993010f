/*
 * Builds one half of a voice row under a fresh scene object, hands it a voice through SetVoice and
 * reads the widgets back. A null voice hides the half, and a further SetVoice clears the playing
 * state. The last test covers the step before the view, where Rows pairs a flat list into Left and
 * Right.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>A voice row: what a locked or released voice shows, and its marks while it plays.</summary>
public sealed class CharacterVoiceListTests
{
    static VoiceCellItem Voice(bool isReleased, bool isHintShown = true) =>
        new("Hello", "Room", "voice_001_room_01", isReleased, "Give a present", default, isHintShown);

    /// <summary>
    /// A released voice hides badge and balloon even when isHintShown is true. For a locked one the
    /// badge shows either way, and isHintShown decides only the balloon.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    public void A_locked_voice_keeps_its_place_shows_its_play_button_off_its_badge_and_when_it_may_its_hint(bool isReleased, bool isHintShown, bool badge, bool balloon)
    {
        var half = CharacterVoiceHalfView.Create(new SceneObject("Row").Transform, "Left", 0f, 440, false);
        half.SetVoice(Voice(isReleased, isHintShown));
        Assert.Equal((true, !isReleased, badge, balloon), (half.PlayButton.SceneObject.ActiveSelf, half.PlayButton.IsDisabled, half.LockBadge.ActiveSelf, half.BalloonRoot.ActiveSelf));
        Assert.Equal(!isReleased, half.PlayButton.DisabledRoot!.ActiveSelf);
        Assert.Equal((true, "Room"), (half.PlaceLabel.SceneObject.ActiveSelf, half.PlaceLabel.Text));
        Assert.Equal("Give a present", half.ConditionLabel.Text);
    }

    [Fact]
    public void A_playing_voice_shows_its_stop_mark_and_progress_until_it_is_reset_and_an_empty_half_shows_nothing()
    {
        var half = CharacterVoiceHalfView.Create(new SceneObject("Row").Transform, "Left", 0f, 440, false);
        half.SetVoice(Voice(true));
        // The total comes first and the elapsed part second, so 500 of 2000 fills 0.25 of the
        // circle.
        half.PlayVoiceTimeView(2000, 500);
        Assert.Equal((false, true, 0.25f), (half.PlayMark.SceneObject.ActiveSelf, half.StopMark.SceneObject.ActiveSelf, half.PlayingCircle.FillAmount));
        // A total of zero has to leave the circle empty instead of dividing by it.
        half.PlayVoiceTimeView(0, 500);
        Assert.Equal(0f, half.PlayingCircle.FillAmount);

        // Handed another voice (a page turn), the row starts from its play mark.
        half.SetVoice(Voice(true));
        Assert.Equal((true, false, 0f), (half.PlayMark.SceneObject.ActiveSelf, half.StopMark.SceneObject.ActiveSelf, half.PlayingCircle.FillAmount));
        half.SetVoice(null);
        Assert.False(half.Root.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Voices_pair_into_rows_with_an_odd_last_one_alone()
    {
        // Three voices make the rows (0, 1) and (2, none), so users of a row must allow for a null
        // Right.
        var voices = Enumerable.Range(0, 3).Select(_ => Voice(true)).ToList();
        var rows = CommonCharacterVoiceItemModel.Rows(voices);
        Assert.Equal(2, rows.Count);
        Assert.Same(voices[2], rows[1].Left);
        Assert.Null(rows[1].Right);
    }
}
