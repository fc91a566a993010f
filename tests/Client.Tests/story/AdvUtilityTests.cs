/*
 * Writes small story files into a temporary directory, merges them with AdvUtility and feeds the
 * result through ScriptParse, so the merge is judged by the commands the parser reads and not by
 * its raw text. A separate theory maps character heights to size classes. The merge works on
 * lines, so the layout built by StoryFile is part of what it relies on.
 */
using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class AdvUtilityTests
{
    // A file as the merge expects it: object and group opened on two lines, command lines ending with a comma, and
    // seven lines that close the group and hold the file's other keys.
    static string StoryFile(string group, params string[] commandLines) =>
        string.Join("\n", ["{", "\"" + group + "\": {", .. commandLines,
            "\"end\": {\"command\": \"cmd_SampleEnd\"}", "},", "\"type\": \"adv\",", "\"version\": 2,", "\"note\": 1,", "\"more\": 2", "}"]);

    /// <summary>
    /// The files' own cmd_SampleEnd lines are absent from the merged result. Each file's commands
    /// are followed by a 9998 entry instead, and the tail 0060, 9997, 9999 comes once after the
    /// last file.
    /// </summary>
    [Fact]
    public void Merged_files_keep_their_command_lines_each_followed_by_a_clean_up_and_close_once()
    {
        var dir = Directory.CreateTempSubdirectory("story_merge");
        try
        {
            var a = Path.Combine(dir.FullName, "a.json");
            var b = Path.Combine(dir.FullName, "b.json");
            File.WriteAllText(a, StoryFile("gr_1", "\"0010\": {\"command\": \"cmd_Jump\", \"param1\": \"0030\"},",
                "\"0020\": {\"command\": \"cmd_NarrationLabel\", \"param1\": \"skipped\"},", "\"0030\": {\"command\": \"cmd_NarrationLabel\", \"param1\": \"a\"},"));
            File.WriteAllText(b, StoryFile("gr_2", "\"0010\": {\"command\": \"cmd_2DMessage\", \"param1\": \"N\", \"param2\": \"b\", \"option_param\": {\"voice\": \"v1\"}},"));

            var parse = new ScriptParse(_ => true);
            Assert.True(parse.Setup(AdvUtility.MargeAdvFiles([a, b]), EventScriptEnum.ScriptDataFormat.Json));

            var group = Assert.Single(parse.ScriptGroups);
            // The input groups gr_1 and gr_2 become one group under the merge's own name. Its
            // version reads 0 although both files say 2.
            Assert.Equal((AdvUtility.MargedGroupName, "adv", 0), (group.Name, group.TypeString, group.Version));
            // Tags repeat after a merge: 0010 comes from both files and 9998 once per file, so a
            // tag alone does not identify a command here.
            Assert.Equal(["0010", "0020", "0030", "9998", "0010", "9998", "0060", "9997", "9999"], group.ScriptCommand.Select(c => c.Tag));
            Assert.Equal(["cmd_Jump", "cmd_NarrationLabel", "cmd_NarrationLabel", "cmd_Debug1Param", "cmd_2DMessage", "cmd_Debug1Param",
                "cmd_2DCharacterAllOut", "cmd_2DDelMessageWindow", "cmd_ScriptEnd"], group.ScriptCommand.Select(c => c.Command));
            Assert.Equal("0030", Text(group.ScriptCommand[0].Parameter[0]));
            Assert.Equal("clean", Text(group.ScriptCommand[3].Parameter[0]));
            Assert.Equal(0L, group.ScriptCommand[6].Parameter[0]);
            Assert.Equal("v1", group.ScriptCommand[4].GetOptionParamString("voice"));
            // A missing input raises an error and is not skipped.
            Assert.Throws<FileNotFoundException>(() => AdvUtility.MargeAdvFiles([Path.Combine(dir.FullName, "missing.json")]));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Each size class takes the heights from its own value up to the next: 183 stays in 176, 184
    /// opens the top class, and 175 falls back to 166. Text that is no number, and null, give 176.
    /// </summary>
    [Theory]
    [InlineData("183", 176)]
    [InlineData("184", 184)]
    [InlineData("166", 166)]
    [InlineData("165", 165)]
    [InlineData("175", 166)]
    [InlineData("tall", 176)]
    [InlineData(null, 176)]
    public void Heights_fall_into_four_size_classes(string? height, int expected) =>
        Assert.Equal(expected, (int)AdvUtility.GetCharacterSizeFromHeight(height, 1));
}
