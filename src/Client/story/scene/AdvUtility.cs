using System.Text;

namespace Velmo;

public static partial class AdvUtility
{
    public const string MargedGroupName = "gr_adv_marged";

    // Each merged file is laid out with the object and its group opened on the first two lines and the group's close
    // and remaining keys on the last seven; the lines between are command entries, each ending with a comma.
    const int HeadLines = 2;
    const int TailLines = 7;
    const string CleanEntry = "\"9998\":{\"command\":\"cmd_Debug1Param\",\"param1\":\"clean\"},";
    const string ClosingEntries = "\"0060\":{\"command\":\"cmd_2DCharacterAllOut\",\"param1\":0},"
        + "\"9997\":{\"command\":\"cmd_2DDelMessageWindow\"},"
        + "\"9999\":{\"command\":\"cmd_ScriptEnd\"}";

    /// <summary>
    /// One JSON story script made of several: the command lines of every file in order, each file's followed by a
    /// clean-up entry, then the closing entries. An unreadable file logs and throws.
    /// </summary>
    public static byte[] MargeAdvFiles(IReadOnlyList<string> filePaths)
    {
        var json = new StringBuilder();
        json.Append("{\"").Append(MargedGroupName).Append("\":{");
        foreach (var path in filePaths)
        {
            string[] lines;
            try
            {
                lines = File.ReadAllLines(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Dbg.Error("AdvJson読み込みエラー:" + path);
                throw;
            }

            for (var i = HeadLines; i < lines.Length - TailLines; i++)
            {
                json.Append(lines[i]);
            }

            json.Append(CleanEntry);
        }

        json.Append(ClosingEntries).Append("},\"type\":\"adv\",\"version\":0}");
        return Encoding.UTF8.GetBytes(json.ToString());
    }
}
