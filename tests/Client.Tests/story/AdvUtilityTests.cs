using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class AdvUtilityTests
{
    [Fact]
    public void Merged_files_become_one_group_with_unique_tags_and_their_jumps_kept()
    {
        var dir = Directory.CreateTempSubdirectory("story_merge");
        try
        {
            var a = Path.Combine(dir.FullName, "a.json");
            var b = Path.Combine(dir.FullName, "b.json");
            File.WriteAllBytes(a, Json(Map(("gr_1", Map(Cmd("0010", "cmd_Jump", "0030"), Cmd("0020", "cmd_NarrationLabel", "skipped"), Cmd("0030", "cmd_NarrationLabel", "a"))))));
            File.WriteAllBytes(b, Json(Map(("gr_2", Map(CmdWith("0010", "cmd_2DMessage", [("option_param", Map(("voice", "v1")))], "N", "b", "1.0", 0L, 0L))), ("version", 2L))));

            var parse = new ScriptParse(_ => true);
            Assert.True(parse.Setup(AdvUtility.MargeAdvFiles([a, b]), EventScriptEnum.ScriptDataFormat.Json));

            var group = Assert.Single(parse.ScriptGroups);
            Assert.Equal((AdvUtility.MargedGroupName, "adv", 0), (group.Name, group.TypeString, group.Version));
            Assert.Equal(["m00_0010", "m00_0020", "m00_0030", "m00_9998", "m01_0010", "m01_9998", "0060", "9997", "9999"], group.ScriptCommand.Select(c => c.Tag));
            Assert.Equal("m00_0030", Text(group.ScriptCommand[0].Parameter[0]));
            Assert.Equal("v1", group.ScriptCommand[4].GetOptionParamString("voice"));
            Assert.Equal(["N", "b", "1.0", "0", "0"], group.ScriptCommand[4].Parameter.Select(Text));
            Assert.Throws<FileNotFoundException>(() => AdvUtility.MargeAdvFiles([Path.Combine(dir.FullName, "missing.json")]));
        }
        finally
        {
            dir.Delete(true);
        }
    }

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
