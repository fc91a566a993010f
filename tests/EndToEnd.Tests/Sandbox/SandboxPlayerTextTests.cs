/*
 * Property and table tests for text a player sends: nickname, comment, names, unit name and
 * scenario titles. Each test but the unit-name length check registers a player over the wire
 * first, posts requests through Wire, and then reads the server's own account object through
 * Player to see what was really stored. Fixed tables cover refused characters and blank-looking
 * text, while two CsCheck samples cover random text and damaged request bodies. Both samples run
 * on one thread, because their iterations share a single player, session and server.
 */
using System.Globalization;
using System.Net;
using System.Text;
using CsCheck;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Text a player writes for others to read is refused with a clear answer when it holds a control or
/// formatting character, and stored as sent otherwise; no body the request reader is handed, however damaged, makes
/// the server fail or stop answering.</summary>
public sealed class SandboxPlayerTextTests() : SandboxWireTest("sandbox-player-text-")
{
    /// <summary>
    /// Looks the account up on each use, so assertions see the server's present state. It needs
    /// Wire.Register to have run, since the player code is null before that.
    /// </summary>
    GameAccount Player => Server.FindPlayer(Wire.PlayerCode!)!;

    /// <summary>
    /// The first value names the case in a failure message, the second is the text sent.
    /// </summary>
    public static TheoryData<string, string> RefusedTexts => new()
    {
        { "NUL", "a\0b" },
        { "escape", "\u001b[31mred" },
        { "a right-to-left override", "abc\u202Edcba" },
        { "zero-width spaces", new string('\u200B', 40) },
        { "a line break", "one\ntwo" },
        { "a paragraph separator", "one\u2029two" },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public async Task A_nickname_comment_or_unit_name_with_a_control_or_formatting_character_is_refused_with_a_clear_answer(string what, string text)
    {
        await Wire.Register();
        // Strings are copied into a tuple here, so the later comparison still holds the old values
        // even if the server changes the same PlayerInfo object.
        var before = (Player.State!.PlayerInfo!.Nickname, Player.State.PlayerInfo.Comment);

        // Nickname and comment go in separate requests, so a refusal of one cannot hide that the
        // other would have been accepted.
        foreach (var request in (RequestProfileSet[])[new() { Nickname = text }, new() { Comment = text }])
        {
            var (info, _) = await Wire.Post<ResponseProfileSet>(request);
            Assert.True(info.Status != 0, what);
            Assert.Contains("使えない文字", info.Mutter + info.Message, StringComparison.Ordinal);
        }

        // Cut to five characters so that length is not what the answer complains about. The cut
        // keeps an offending character in each row: "one\ntwo" becomes "one\nt", and the override
        // is the fourth character of its text.
        var (name, _) = await Wire.Post<ResponseDeckNamecheck>(new RequestDeckNamecheck { Name = text[..Math.Min(text.Length, 5)] });
        Assert.Contains("使えない文字", name.Mutter + name.Message, StringComparison.Ordinal);
        Assert.Equal(before, (Player.State.PlayerInfo.Nickname, Player.State.PlayerInfo.Comment));
    }

    /// <summary>
    /// Unicode classes these as marks, letters, symbols or spaces, not as control or formatting
    /// characters, so a check by those two categories alone would let them through. The server has
    /// to recognise them as text that draws nothing.
    /// </summary>
    public static TheoryData<string, string> BlankTexts => new()
    {
        { "variation selectors", new string('\uFE0F', 8) },
        { "combining grapheme joiners", new string('\u034F', 8) },
        { "Hangul fillers", "\u3164\u115F\u1160\uFFA0" },
        { "Braille blanks", new string('\u2800', 8) },
        { "ideographic spaces", new string('\u3000', 8) },
        { "plain spaces", "     " },
    };

    [Theory]
    [MemberData(nameof(BlankTexts))]
    public async Task A_nickname_comment_or_unit_name_that_draws_nothing_is_refused_with_a_clear_answer(string what, string text)
    {
        await Wire.Register();
        // The unit's present figures and skills are needed below, so that the save differs from
        // the stored unit in its name alone.
        var deck = Player.State!.DeckList!.First(d => d?.DeckIndex == 1)!;
        var before = (Player.State.PlayerInfo!.Nickname, Player.State.PlayerInfo.Comment, deck.Name);

        foreach (var request in (RequestProfileSet[])[new() { Nickname = text }, new() { Comment = text }])
        {
            var (info, _) = await Wire.Post<ResponseProfileSet>(request);
            Assert.True(info.Status != 0, what);
            Assert.Contains("見えない文字", info.Mutter + info.Message, StringComparison.Ordinal);
        }

        var (name, _) = await Wire.Post<ResponseDeckNamecheck>(new RequestDeckNamecheck { Name = text[..Math.Min(text.Length, 5)] });
        // The name check may say no through either field, so both are accepted as a refusal here.
        Assert.True(name.Status != 0 || name.Code != 0, what);
        // The save is tried even though the name check has refused, because a client can skip the
        // check. The save must refuse by itself.
        var (saved, _) = await Wire.Post<ResponseDeckUpdatesingle>(new RequestDeckUpdatesingle { DeckInfo = new DeckInfo
        {
            DeckIndex = 1, Name = text[..Math.Min(text.Length, 5)], PlayerFigureIdList = deck.PlayerFigureIdList, ArrangeList = deck.ArrangeList,
            DxskillLeft = deck.DxskillLeft, DxskillRight = deck.DxskillRight,
        } });
        Assert.True(saved.Status != 0, what);
        // Found again in the list, so a unit object put there by the save would be seen rather
        // than the one fetched earlier.
        deck = Player.State.DeckList!.First(d => d?.DeckIndex == 1)!;
        Assert.Equal(before, (Player.State.PlayerInfo.Nickname, Player.State.PlayerInfo.Comment, deck.Name));
    }

    [Theory]
    [InlineData("a letter and 200,000 combining marks", 200_000, false)]
    [InlineData("ten family emoji", 0, true)]
    public void A_unit_name_s_length_bound_bounds_its_bytes_too(string what, int marks, bool fits)
    {
        // The letter with its marks is one text element but 200,001 characters, so a limit counted
        // in elements alone would accept it. A family emoji is also one element, of 11 UTF-16
        // units and 25 UTF-8 bytes; ten of them make 110 units and 250 bytes and must still fit. A
        // null refusal means the name is accepted.
        var name = marks > 0 ? "a" + new string('\u0301', marks) : string.Concat(Enumerable.Repeat("\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466", 10));
        Assert.True(fits == (DeckApi.NameRefusal(name) is null), what);
    }

    [Fact]
    public async Task Markup_in_a_nickname_is_stored_as_it_was_written()
    {
        await Wire.Register();

        // Square brackets are ordinary characters to the server: they are neither refused nor
        // stripped, and the stored text must match character for character.
        await Wire.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = "[ff0000][b][i][u][s]", Comment = "[00000000]hidden" });

        Assert.Equal(("[ff0000][b][i][u][s]", "[00000000]hidden"), (Player.State!.PlayerInfo!.Nickname, Player.State.PlayerInfo.Comment));
    }

    /// <summary>Text of every kind: letters, kana, markup brackets, controls, formatting characters, surrogates
    /// whole and broken, emoji, long and empty.</summary>
    static readonly Gen<string> s_text = Gen.OneOf(
        Gen.String,
        Gen.Char["abcあア漢[]/-0f \0\n\r\t\u001b\u200B\u200D\u202E\u2028\u2029\uFEFF\uD83D\uDE00\uD800\uE000"].Array[0, 60].Select(static c => new string(c)),
        Gen.Char['a', 'z'].Array[35, 45].Select(static c => new string(c)));

    /// <summary>
    /// Null counts as plain, since a field may be unset. Going by runes joins a surrogate pair into
    /// one code point, so an emoji passes, while a lone half is read as the replacement character,
    /// which also passes. Private-use and unassigned code points fail.
    /// </summary>
    static bool IsPlain(string? text) =>
        text is null || text.EnumerateRunes().All(static r =>
            Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate));

    [Fact]
    public async Task Every_stored_text_field_keeps_only_plain_text_of_its_length_and_exactly_what_was_accepted()
    {
        await Wire.Register();
        // Fetched once before sampling; its figures, arrangement and skills are reused in each
        // iteration, so the unit name is the part that varies.
        var deck = Player.State!.DeckList!.First(d => d?.DeckIndex == 1)!;

        // Text goes over the wire as UTF-8, where a broken surrogate has no place (it is sent as the replacement
        // character), and the wire reads a backslash and "n" as a line break.
        static string Sent(string text) => ApiRecordUnpacker.MasterString(Encoding.UTF8.GetBytes(text));
        await s_text.Select(s_text, s_text).SampleAsync(async (anyNickname, anyComment, anyUnitName) =>
        {
            // Random text is first brought to the form the wire can carry. The comparisons below
            // apply Sent once more, because the request passes through the same reading on its way
            // in.
            var (nickname, comment, unitName) = (Sent(anyNickname), Sent(anyComment), Sent(anyUnitName));
            var (profile, _) = await Wire.Post<ResponseProfileSet>(new RequestProfileSet { Nickname = nickname, Comment = comment, LastName = comment, FirstName = nickname });
            var info = Player.State.PlayerInfo!;
            // Exact equality is asked for only when the answer reports acceptance. A refused text
            // is covered by the checks at the end of the iteration.
            if (profile is { Status: 0, Code: 0 })
            {
                // An empty nickname carries no expectation of its own, whereas an empty comment
                // must be stored as empty.
                if (nickname.Length > 0) Assert.Equal(Sent(nickname), info.Nickname);
                Assert.Equal((Sent(comment), Sent(comment)), (info.Comment, info.LastName));
            }

            // The lists are copied, and a null list becomes empty, so the request shares no list
            // with the deck held by the server.
            var unit = new DeckInfo
            {
                DeckIndex = deck.DeckIndex, Name = unitName, PlayerFigureIdList = [.. deck.PlayerFigureIdList ?? []], ArrangeList = [.. deck.ArrangeList ?? []],
                DxskillLeft = deck.DxskillLeft, DxskillRight = deck.DxskillRight,
            };
            var (saved, _) = await Wire.Post<ResponseDeckUpdatesingle>(new RequestDeckUpdatesingle { DeckInfo = unit });
            var stored = Player.State.DeckList!.First(d => d?.DeckIndex == 1)!;
            if (saved is { Status: 0, Code: 0 }) Assert.Equal(Sent(unitName), stored.Name);

            var (read, _) = await Wire.Post<ResponseQuarnReadscenario>(new RequestQuarnReadscenario { ScenarioType = "main", ScenarioId = unitName, ScenarioName = comment });
            // The last log entry must be the one this request added, which holds because samples
            // run one at a time.
            if (read is { Status: 0, Code: 0 }) Assert.Equal((Sent(unitName), Sent(comment)), (Server.ScenarioReads[^1].ScenarioId, Server.ScenarioReads[^1].ScenarioName));

            // Checked after each iteration whether the writes were accepted or not, so a refused
            // request that had stored part of its text would be caught too.
            foreach (var text in (string?[])[info.Nickname, info.Comment, info.LastName, info.FirstName])
                Assert.True(IsPlain(text) && (text?.Length ?? 0) <= ProfileApi.MaxTextLength, "stored: " + text);
            // Unit names are measured in text elements, the profile fields above in UTF-16 units;
            // the two limits are not interchangeable.
            Assert.True(IsPlain(stored.Name) && new StringInfo(stored.Name ?? "").LengthInTextElements <= DeckApi.NameMaxLength, "stored unit name: " + stored.Name);
            Assert.All(Server.ScenarioReads, r => Assert.True(r.ScenarioName.Length <= ScenarioReadLog.MaxTextLength && r.ScenarioId.Length <= ScenarioReadLog.MaxTextLength));
        }, iter: 150, threads: 1);
    }

    /// <summary>The paths whose bodies are mutated: a player's writes of text, lists and plays.</summary>
    static readonly RequestBase[] s_requests =
    [
        new RequestProfileSet { Nickname = "ミナミ", Comment = "よろしく", BirthMonth = 1, BirthDay = 2 },
        new RequestDeckNamecheck { Name = "ユニット" },
        new RequestRoomUpdate { RoomDesignId = 1, PlayerFigureIdList = ["a", ""], PosterIdList = [0] },
        new RequestCharacterTop { CharacterId = 1, CharacterVoiceIdList = [1, 2], FigureVoiceIdList = [3] },
        new RequestQuarnReadscenario { ScenarioType = "main", ScenarioId = "1", ScenarioName = "n" },
        new RequestStageEnd { StageId = 1, Token = "t", Result = 1, Score = 10, Combo = 1, GroupBounsIdList = [1] },
        new RequestEventPvpStageend { EventId = SandboxEvents.PvpEventId, StageId = 1, Token = "t", Result = 1, NoteScoreList = [1, 2, 3] },
        new RequestHomeChecknewflg { RoomDesignIdList = [1], CharacterIdList = [1], PosterIdList = [1] },
    ];

    [Fact]
    public async Task Any_damage_to_a_request_s_record_is_answered_and_the_server_answers_on()
    {
        await Wire.Register();
        // Picks a request, a kind of damage, a raw position and one to eight bytes. The position
        // is generated without knowing the packed length and is folded into range below.
        var mutation = Gen.Select(Gen.Int[0, s_requests.Length - 1], Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Byte.Array[1, 8]);

        await mutation.SampleAsync(async (index, kind, at, bytes) =>
        {
            var request = s_requests[index];
            var packed = ApiRecordPacker.Pack(request);
            // The remainder always gives a valid index: position 25 in a 10-byte record becomes 5.
            var where = at % packed.Length;
            // Kind 0 inserts the bytes, 1 cuts the record off, 2 flips bits in place and 3
            // replaces the whole record. With position 3 and two bytes, kind 2 alters bytes 3 and
            // 4; bytes that would fall past the end are ignored. A cut at position 0 leaves an
            // empty record.
            byte[] damaged = kind switch
            {
                0 => [.. packed[..where], .. bytes, .. packed[where..]],
                1 => packed[..where],
                2 => [.. packed.Select((b, i) => i >= where && i < where + bytes.Length ? (byte)(b ^ bytes[i - where]) : b)],
                _ => bytes,
            };

            // Encryption comes after the damage, so the body deciphers properly and the broken
            // bytes reach the record reader instead of being turned away earlier.
            var (status, _) = await Wire.PostBody(request.GetUrl(), CryptUtility.EncryptApi(damaged, NetworkConst.CryptKey));

            // The test leaves open whether the record is accepted or refused, since a refusal is
            // reported inside the answer and the HTTP status stays 200.
            Assert.Equal(HttpStatusCode.OK, status);
        }, iter: 300, threads: 1);

        // Text that is no body at all, too.
        foreach (var body in (string[])["", "%%%", new string('A', 4096), "{\"a\":1}"])
            Assert.Equal(HttpStatusCode.OK, (await Wire.PostBody(RequestProfileSet.Url, body)).Status);
        // An ordinary request on the same session must still succeed, which shows that the damage
        // before it left both the server and the player usable.
        await Wire.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = "まだ話せる" });
    }
}
