using System.Text.Json.Nodes;
using Velmo;

namespace Sandbox;

/// <summary>
/// The sandbox's valentine event: one valentine in three phases with fixed terms (the chocolate collection before
/// Valentine Day, Valentine Day, White Day), each with an event id of its own that names its flag, logos, rules and
/// episodes. Tests move the server's clock into a phase with <see cref="TimeIn"/>. The book arrangement places every
/// sample character in its school's books.
/// </summary>
public static class SandboxValentine
{
    public const int ValentineId = 1;
    public const int PreValentineEventId = 901;
    public const int ValentineEventId = 902;
    public const int WhiteDayEventId = 903;
    public const int StartChocolateCount = 3;
    public const int GiveRewardMoney = 1000;
    public const int ReceiveRewardCrystal = 50;
    public const int ExpressionId = 2;

    /// <summary>Book and page background sprites of the arrangement.</summary>
    public static readonly string[] BookSprites = ["book_valentine_01", "book_valentine_02"];

    static readonly DateTimeOffset s_preStart = new(2027, 2, 1, 0, 0, 0, TimeSpan.FromHours(9));
    static readonly DateTimeOffset s_dayStart = new(2027, 2, 14, 0, 0, 0, TimeSpan.FromHours(9));
    static readonly DateTimeOffset s_dayEnd = new(2027, 2, 20, 23, 59, 59, TimeSpan.FromHours(9));
    static readonly DateTimeOffset s_whiteStart = new(2027, 3, 14, 0, 0, 0, TimeSpan.FromHours(9));
    static readonly DateTimeOffset s_whiteEnd = new(2027, 3, 20, 23, 59, 59, TimeSpan.FromHours(9));

    /// <summary>The phases, in the order the server lists them: type, event id, title, term, rule pages.</summary>
    public static readonly (MasterEnum.ValentineType Type, int EventId, string Title, int Start, int End, int HelpPageCount)[] Phases =
    [
        (MasterEnum.ValentineType.PreValentine, PreValentineEventId, "チョコ集め大作戦", Unix(s_preStart), Unix(s_dayStart) - 1, 3),
        (MasterEnum.ValentineType.Valentine, ValentineEventId, "バレンタインデー", Unix(s_dayStart), Unix(s_dayEnd), 3),
        (MasterEnum.ValentineType.WhiteDay, WhiteDayEventId, "ホワイトデー", Unix(s_whiteStart), Unix(s_whiteEnd), 1),
    ];

    /// <summary>A moment in the middle of a phase's first day, for a test clock.</summary>
    public static DateTimeOffset TimeIn(MasterEnum.ValentineType type) => DateTimeOffset.FromUnixTimeSeconds(Phase(type).Start + 12 * 3600);

    /// <summary>A moment when no phase runs (between Valentine Day and White Day).</summary>
    public static DateTimeOffset TimeBetweenPhases => s_dayEnd.AddDays(3);

    public static (MasterEnum.ValentineType Type, int EventId, string Title, int Start, int End, int HelpPageCount) Phase(MasterEnum.ValentineType type) =>
        Array.Find(Phases, p => p.Type == type);

    /// <summary>The phase whose term holds a time, or none.</summary>
    public static MasterEnum.ValentineType? PhaseAt(int now)
    {
        foreach (var phase in Phases)
            if (phase.Start <= now && now <= phase.End) return phase.Type;
        return null;
    }

    /// <summary>The episode of a phase's event for a character; character 0 is the phase's prologue.</summary>
    public static int EpisodeId(int eventId, int characterId) => eventId * 100 + characterId;

    /// <summary>The book arrangement: each school's characters, four to a row and to a book, a title over each half;
    /// the second book of a school opens first when it has one.</summary>
    public static string ArrangementJson(SampleMaster master)
    {
        var root = new JsonObject();
        foreach (var school in new[] { MasterEnum.SchoolType.Brevin, MasterEnum.SchoolType.Tarsel })
        {
            var characters = master.Characters.Where(c => c.SchoolId == (int)school).Select(c => c.CharacterId).ToList();
            var books = new JsonArray();
            const int perBook = ValentineBookCapacity;
            for (var b = 0; b * perBook < characters.Count || (b == 0 && characters.Count == 0); b++)
            {
                var groups = new JsonArray();
                var inBook = characters.Skip(b * perBook).Take(perBook).ToList();
                for (var half = 0; half * 2 < inBook.Count; half++)
                {
                    var row = half / 2;
                    var side = half % 2;
                    var members = new JsonArray();
                    foreach (var (id, n) in inBook.Skip(half * 2).Take(2).Select((id, n) => (id, n)))
                        members.Add(new JsonObject { ["characterId"] = id, ["row"] = row, ["column"] = (side * 2) + n });
                    groups.Add(new JsonObject
                    {
                        ["title"] = new JsonObject { ["text"] = (school == MasterEnum.SchoolType.Brevin ? "星見ヶ丘 " : "タルセル ") + (half + 1) + "組", ["row"] = row, ["position"] = side == 0 ? 2 : 3 },
                        ["characters"] = members,
                    });
                }

                books.Add(new JsonObject { ["bookSpriteName"] = BookSprites[b % BookSprites.Length], ["groups"] = groups });
            }

            root[((int)school).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["defaultIndex"] = 0, ["books"] = books };
        }

        return root.ToJsonString();
    }

    /// <summary>Characters on one double page: a row of four, so that the six of the first school fill two books
    /// and the book can be paged.</summary>
    public const int ValentineBookCapacity = 4;

    static int Unix(DateTimeOffset time) => (int)time.ToUnixTimeSeconds();
}
