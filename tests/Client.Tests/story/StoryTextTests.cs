/*
 * Checks the text side of a story: tags replaced by the player's names, and the countdown that
 * turns the page in auto mode. The tag tests read the player set up in the constructor. The auto
 * tests drive AdvMessagePlateModel by hand with UpdateAuto and watch OnNextMessage, so no real
 * time passes.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The texts of a story: player-name tags, auto mode's timing.</summary>
public sealed class StoryTextTests : PlayerStateTest
{
    /// <summary>
    /// The base constructor runs first, so this name is written over whatever player state it
    /// leaves.
    /// </summary>
    public StoryTextTests() =>
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { LastName = "星野", FirstName = "ひかり", Nickname = "ひーちゃん" };

    [Theory]
    [InlineData("<last><first>", "星野ひかり")]
    [InlineData("<full>さん", "星野 ひかりさん")]
    [InlineData("<nick>、<h>と<bh>", "ひーちゃん、♡と♥")]
    [InlineData("タグなし", "タグなし")]
    [InlineData("", "")]
    public void Player_name_tags_are_filled_in(string text, string expected)
    {
        Assert.Equal(expected, MessageConverter.ConvertSpecialTag(text));
        // MessageData must give the same result for its name, so the tags also work in the
        // speaker's name.
        Assert.Equal(expected, new MessageData(text, text, 1f, 0, 0, 0, null).Name);
    }

    /// <summary>Frames of 0.25 s: with the text typed, the page turns after a second of silence, a voice of 3 s holding
    /// the count; and only once per message.</summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(12, 16)]
    public void Auto_turns_the_page_one_second_after_the_text_and_the_voice(int voiceFrames, int turnFrame)
    {
        var model = new AdvMessagePlateModel { IsAuto = true, MessageEndFlag = true };
        var turns = new List<int>();
        var frame = 0;
        // The lambda captures the variable, not its value, so it records the frame in which the
        // page turns.
        model.OnNextMessage = () => turns.Add(frame);
        // Twelve voiced frames count nothing, then frames 13 to 16 make up the second. Running on
        // to 80 would expose a second turn.
        for (frame = 1; frame <= 80; frame++)
        {
            model.UpdateAuto(0.25f, frame <= voiceFrames);
        }

        Assert.Equal([turnFrame], turns);
    }

    [Fact]
    public void Auto_waits_for_the_text_to_finish_and_the_backlog_rests_it()
    {
        var model = new AdvMessagePlateModel { IsAuto = true };
        var turns = 0;
        model.OnNextMessage = () => turns++;
        // Two seconds in all, twice the wait that would turn the page if the text were finished.
        for (var i = 0; i < 20; i++) model.UpdateAuto(0.1f, false);
        Assert.Equal(0, turns);

        model.OnLogShow();
        // The text now counts as finished, so only the open backlog holds the page back.
        model.MessageEndFlag = true;
        for (var i = 0; i < 20; i++) model.UpdateAuto(0.1f, false);
        Assert.Equal(0, turns);
        model.OnLogHide();
        Assert.True(model.IsAuto);
    }

}
