/*
 * Feeds JSON text to Parse and checks both the model that comes back and the way bad text fails.
 * The inputs are of three kinds: documents written out by hand, single members pasted into a
 * minimal document by CharacterDocument, and random or mutated text from CsCheck. Schools are
 * looked up by enum value, so the tests rely on key "1" being Brevin and key "2" being Tarsel. The
 * expected failure is ValentineArrangementException, and any other exception fails the test. The
 * tests share no mutable state, so their order does not matter.
 */
using System.Text;
using CsCheck;
using Velmo;
using static Velmo.ValentineArrangementModel;
using ArrangedCharacter = Velmo.ValentineArrangementModel.Character;

namespace Client.Tests.Features.Valentine;

/// <summary>The book arrangement document: what it reads to, and that any other text fails whole.</summary>
public sealed class ValentineArrangementTests
{
    /// <summary>
    /// defaultIndex counts from zero, so 1 marks the second book. That book has no bookSpriteName,
    /// and its groups cover both an empty characters array and no characters member. The "comment"
    /// member checks that an unknown name is skipped. The mutation test starts from this text too,
    /// so it must stay valid.
    /// </summary>
    const string TwoBooks = """
        { "2": { "comment": "ignored", "defaultIndex": 1, "books": [
            { "bookSpriteName": "a", "groups": [ { "title": { "text": "T", "row": 1, "position": 3 }, "characters": [ { "characterId": 5, "row": 1, "column": 2 } ] } ] },
            { "groups": [ { "characters": [] }, { } ] } ] } }
        """;

    [Fact]
    public void A_school_reads_its_books_groups_titles_and_characters_in_document_order()
    {
        var school = Parse(TwoBooks).Schools[MasterEnum.SchoolType.Tarsel];
        Assert.Equal(2, school.Books.Count);
        var (first, second) = (school.Books[0], school.Books[1]);
        Assert.Equal(("a", false), (first.BookSpriteName, first.IsPriority));
        Assert.Equal((null, true), (second.BookSpriteName, second.IsPriority));
        Assert.Equal(new Title("T", 1, TitlePositionType.Right), first.Groups[0].GroupTitle);
        Assert.Equal([new ArrangedCharacter(5, 1, 2)], first.Groups[0].Characters);
        // A group without a title or characters reads with none of them.
        Assert.All(second.Groups, g => Assert.Empty(g.Characters));
        Assert.Null(second.Groups[1].GroupTitle);
    }

    /// <summary>
    /// Each row holds a raw JSON value and the integer it must give. 1.5 and 2.5 both give 2
    /// because a half goes to the even neighbour. The last row lies below int.MinValue but rounds
    /// to it, so the range has to be judged after rounding.
    /// </summary>
    public static TheoryData<string, int> Rows => new()
    {
        { "1.5", 2 },
        { "2.5", 2 },
        { "-0.5", 0 },
        { "3.49", 3 },
        { "null", 0 },
        { "true", 1 },
        { "false", 0 },
        { "2147483647", int.MaxValue },
        { "-2147483648.4", int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Numbers_read_as_32_bit_integers_rounded_half_to_even(string row, int expected)
    {
        var character = Parse(CharacterDocument("\"row\": " + row)).Schools[MasterEnum.SchoolType.Brevin].Books[0].Groups[0].Characters[0];
        Assert.Equal(expected, character.Row);
    }

    /// <summary>
    /// A school needs books and a book needs groups, though a group may lack its characters. An
    /// explicit null for bookSpriteName fails, while leaving the member out reads as null. In the
    /// last case a good object is followed by extra text, so the parser must check up to the end of
    /// the input.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("{ \"x\": { \"books\": [] } }")]
    [InlineData("{ \"1\": { } }")]
    [InlineData("{ \"1\": { \"books\": [ { } ] } }")]
    [InlineData("{ \"1\": { \"books\": {} } }")]
    [InlineData("{ \"1\": { \"books\": [ { \"groups\": [ 3 ] } ] } }")]
    [InlineData("{ \"1\": { \"books\": [ { \"groups\": [ { \"characters\": {} } ] } ] } }")]
    [InlineData("{ \"1\": { \"books\": [ { \"bookSpriteName\": 3, \"groups\": [] } ] } }")]
    [InlineData("{ \"1\": { \"books\": [ { \"bookSpriteName\": null, \"groups\": [] } ] } }")]
    [InlineData("{ \"1\": { \"books\": [] } } trailing")]
    public void A_document_of_another_shape_fails_whole(string json) =>
        Assert.Throws<ValentineArrangementException>(() => Parse(json));

    /// <summary>
    /// 2147483648 is one more than int.MaxValue, and 1e400 is beyond what a double can hold. A
    /// quoted "1" is not converted, although true and null are accepted as numbers.
    /// </summary>
    [Theory]
    [InlineData("\"row\": \"1\"")]
    [InlineData("\"row\": 2147483648")]
    [InlineData("\"row\": 1e400")]
    [InlineData("\"column\": [1]")]
    public void A_character_number_of_another_type_or_out_of_range_fails_whole(string member) =>
        Assert.Throws<ValentineArrangementException>(() => Parse(CharacterDocument(member)));

    [Fact]
    public void A_default_index_outside_the_books_marks_no_priority_book_and_an_absent_one_marks_the_first()
    {
        // Index 5 with two books is neither an error nor clamped to the last book.
        var outside = Parse("""{ "1": { "defaultIndex": 5, "books": [ { "groups": [] }, { "groups": [] } ] } }""").Schools[MasterEnum.SchoolType.Brevin];
        Assert.DoesNotContain(outside.Books, b => b.IsPriority);
        // The key " +1 " still reads as school 1, so a key may carry spaces and a sign.
        var absent = Parse("""{ " +1 ": { "books": [ { "groups": [] }, { "groups": [] } ] } }""").Schools[MasterEnum.SchoolType.Brevin];
        Assert.Equal([true, false], absent.Books.Select(b => b.IsPriority));
        Assert.Empty(Parse("{}").Schools);
    }

    [Fact]
    public void A_repeated_member_is_taken_again_the_later_wins_and_a_second_characters_array_adds()
    {
        // Single below proves that a repeated school or books member replaces the earlier one,
        // since appending would leave more than one book. Characters differ: the first array gives
        // 1, and the second adds 3, because its later characterId overrides 2.
        var model = Parse("""
            { "1": { "books": [ { "groups": [] } ] },
              "1": { "books": [ { "groups": [] } ], "books": [ { "groups": [
                  { "title": { "text": "a" }, "title": { "text": "b" },
                    "characters": [ { "characterId": 1 } ], "characters": [ { "characterId": 2, "characterId": 3 } ] } ] } ] } }
            """);
        var group = Assert.Single(model.Schools[MasterEnum.SchoolType.Brevin].Books).Groups[0];
        Assert.Equal("b", group.GroupTitle?.Text);
        Assert.Equal([1, 3], group.Characters.Select(c => c.CharacterId));
        // The winning title has no position, which reads as one below Center and not as Center
        // itself.
        Assert.Equal(TitlePositionType.Center - 1, group.GroupTitle!.Position);
    }

    [Fact]
    public void Any_text_reads_or_fails_with_the_arrangement_error_only()
    {
        var pieces = Gen.OneOf(Gen.Const("{"), Gen.Const("}"), Gen.Const("["), Gen.Const("]"), Gen.Const(","), Gen.Const(":"), Gen.Const("\"1\""),
            Gen.Const("\"books\""), Gen.Const("\"groups\""), Gen.Const("\"characters\""), Gen.Const("\"row\""), Gen.Const("\"title\""),
            Gen.Const("1.5"), Gen.Const("null"), Gen.Const("true"), Gen.Const("\"x\""), Gen.String);
        // Sample fails when the delegate throws, so catching just the arrangement error turns
        // every other exception into a failure.
        pieces.Array[0, 30].Select(p => string.Concat(p)).Sample(text =>
        {
            try
            {
                Parse(text);
            }
            catch (ValentineArrangementException)
            {
            }
        });
        // Mutations of a valid document: a byte changed anywhere still reads or fails cleanly.
        var valid = Encoding.UTF8.GetBytes(TwoBooks);
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte).Sample((i, b) =>
        {
            // Changing a copy keeps each sample at most one byte away from the valid document,
            // even when samples run in parallel.
            var copy = (byte[])valid.Clone();
            copy[i] = b;
            try
            {
                // GetString replaces invalid UTF-8 instead of throwing, so an exception here comes
                // from Parse.
                Parse(Encoding.UTF8.GetString(copy));
            }
            catch (ValentineArrangementException)
            {
            }
        });
    }

    /// <summary>
    /// The member is pasted in as raw JSON, so callers can pass a value of any type. The character
    /// is then found at Brevin, book 0, group 0, character 0.
    /// </summary>
    static string CharacterDocument(string member) =>
        "{ \"1\": { \"books\": [ { \"groups\": [ { \"characters\": [ { \"characterId\": 7, " + member + " } ] } ] } ] } }";
}
