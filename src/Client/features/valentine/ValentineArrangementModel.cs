/*
 * Turns a JSON text into a tree of schools, books, groups, titles and characters. Parse drives one
 * forward-only reader through nested Read methods, one for each level, all passing the same reader
 * by reference. Each of them starts with the reader on the first token of its value and leaves it
 * on the last, which is what lets the caller go on with the next member or element. Wrong shapes
 * end in Malformed, and syntax errors from the reader are wrapped in the same exception type.
 * After parsing, the setters on School, Book and Group can swap a whole list.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmo;

/// <summary>A character book arrangement that could not be read: the document does not have the expected shape.</summary>
public sealed class ValentineArrangementException(string message, Exception? inner = null) : FormatException(message, inner);

/// <summary>
/// Where the character select book places each school's books, group titles and characters: read once from the
/// arrangement document when the valentine window opens. The document is read whole or not at all; member names
/// are matched exactly, unknown members are ignored, and a member given twice is taken twice in document order.
/// </summary>
public sealed class ValentineArrangementModel
{
    /// <summary>
    /// ReadTitle casts the document's number to this type without a check, so a value may lie
    /// outside the three members; a title with no position carries 0.
    /// </summary>
    public enum TitlePositionType
    {
        Center = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>
    /// Private, so an instance comes only from Parse, after the whole document has been read.
    /// </summary>
    ValentineArrangementModel(Dictionary<MasterEnum.SchoolType, School> schools) => Schools = schools;

    public IReadOnlyDictionary<MasterEnum.SchoolType, School> Schools { get; }

    /// <summary>Reads the document; any shape other than the expected one throws <see cref="ValentineArrangementException"/>.</summary>
    public static ValentineArrangementModel Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read()) throw Malformed("the document is empty");
            var schools = ReadRoot(ref reader);
            // Read gives false here when only white space is left. A second value after the root
            // either gives true or makes the reader throw, and both end in the model's own
            // exception.
            if (reader.Read()) throw Malformed("text follows the root object");
            return new ValentineArrangementModel(schools);
        }
        catch (JsonException e)
        {
            throw new ValentineArrangementException("The character book arrangement is no JSON: " + e.Message, e);
        }
    }

    static Dictionary<MasterEnum.SchoolType, School> ReadRoot(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "the root");
        var schools = new Dictionary<MasterEnum.SchoolType, School>();
        while (NextMember(ref reader, out var name))
        {
            // Signs and surrounding white space are allowed, so "3", " 3" and "+3" name the same
            // school. Invariant culture keeps the result independent of the player's locale.
            if (!int.TryParse(name, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out var number))
                throw Malformed("the school name \"" + name + "\" is no decimal number");
            reader.Read();
            // The number is not checked against the enum. The indexer lets a later school with the
            // same number replace the earlier one whole, where Add would throw.
            schools[(MasterEnum.SchoolType)number] = ReadSchool(ref reader);
        }

        return schools;
    }

    static School ReadSchool(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a school");
        var defaultIndex = 0;
        // Null marks "books" as not yet seen, which is malformed, while an empty array gives a
        // school with no books.
        List<BookData>? books = null;
        while (NextMember(ref reader, out var name))
        {
            // NextMember stops on the name, so this step onto the value is needed before any of
            // the branches can look at it.
            reader.Read();
            switch (name)
            {
                case "defaultIndex":
                    defaultIndex = ReadInt(ref reader, name);
                    break;
                case "books":
                    books = ReadArray(ref reader, name, ReadBook);
                    break;
                default:
                    // Passes over the whole value, nested objects and arrays included, and stops
                    // on its last token. Without it the names inside an unknown object would be
                    // taken for this school's own members.
                    reader.Skip();
                    break;
            }
        }

        if (books is null) throw Malformed("a school has no \"books\"");
        var list = new List<Book>(books.Count);
        // Books are built only now because "defaultIndex" may follow "books" in the document. With
        // three books and index 1 the second gets priority; a missing index means 0, the first; an
        // index such as 5 or -1 leaves no book with priority.
        for (var i = 0; i < books.Count; i++) list.Add(new Book(books[i].SpriteName, books[i].Groups, i == defaultIndex));
        return new School(list);
    }

    /// <summary>
    /// Holds a book between reading and building, since IsPriority cannot be set later and is not
    /// known until the school's last member has been read.
    /// </summary>
    readonly record struct BookData(string? SpriteName, List<Group> Groups);

    static BookData ReadBook(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a book");
        string? sprite = null;
        List<Group>? groups = null;
        while (NextMember(ref reader, out var name))
        {
            reader.Read();
            switch (name)
            {
                case "bookSpriteName":
                    sprite = ReadString(ref reader, name);
                    break;
                case "groups":
                    groups = ReadArray(ref reader, name, ReadGroup);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        // Groups are required but may be an empty array; a missing sprite name is accepted and
        // stays null.
        return new BookData(sprite, groups ?? throw Malformed("a book has no \"groups\""));
    }

    static Group ReadGroup(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a group");
        // Both members are optional: a group without them has a null title and no characters. A
        // title written as null is not the same as a missing one, because ReadTitle accepts only
        // an object.
        Title? title = null;
        var characters = new List<Character>();
        while (NextMember(ref reader, out var name))
        {
            reader.Read();
            switch (name)
            {
                case "title":
                    title = ReadTitle(ref reader);
                    break;
                case "characters":
                    // A second array adds to the first.
                    characters.AddRange(ReadArray(ref reader, name, ReadCharacter));
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return new Group(title, characters);
    }

    static Title ReadTitle(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a title");
        string? text = null;
        // Numbers the document leaves out stay 0, and so do numbers written as null.
        int row = 0, position = 0;
        while (NextMember(ref reader, out var name))
        {
            reader.Read();
            switch (name)
            {
                case "text":
                    text = ReadString(ref reader, name);
                    break;
                case "row":
                    row = ReadInt(ref reader, name);
                    break;
                case "position":
                    position = ReadInt(ref reader, name);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return new Title(text, row, (TitlePositionType)position);
    }

    static Character ReadCharacter(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a character");
        // Missing members stay 0, so a character without "characterId" is still added, with id 0.
        int id = 0, row = 0, column = 0;
        while (NextMember(ref reader, out var name))
        {
            reader.Read();
            switch (name)
            {
                case "characterId":
                    id = ReadInt(ref reader, name);
                    break;
                case "row":
                    row = ReadInt(ref reader, name);
                    break;
                case "column":
                    column = ReadInt(ref reader, name);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return new Character(id, row, column);
    }

    /// <summary>
    /// Func cannot stand in for this type, as its parameters are not by reference. Utf8JsonReader
    /// is a mutable struct, so an element read from a copy would leave the caller's position
    /// behind.
    /// </summary>
    delegate T ElementReader<out T>(ref Utf8JsonReader reader);

    static List<T> ReadArray<T>(ref Utf8JsonReader reader, string name, ElementReader<T> element)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"" + name + "\"");
        // Elements are appended in document order until this array's own end token. Nested arrays
        // do not end the loop early, since the element reader has already used up their end
        // tokens. A null among the elements fails in that reader's Expect.
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(element(ref reader));
        return list;
    }

    /// <summary>Moves to the next member's name inside an object; false at its end.</summary>
    static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        // The reader was given the complete text, so a document cut off inside an object throws
        // JsonException here instead of giving false and looping.
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }

        name = reader.GetString() ?? "";
        return true;
    }

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        // The message knows two kinds only: pass StartObject or StartArray.
        if (reader.TokenType != type) throw Malformed(what + " is no " + (type == JsonTokenType.StartObject ? "object" : "array"));
    }

    /// <summary>A number as a 32-bit integer, rounded half to even; null reads 0 and a truth value 1 or 0.</summary>
    static int ReadInt(ref Utf8JsonReader reader, string name)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return 0;
            case JsonTokenType.True:
                return 1;
            case JsonTokenType.False:
                return 0;
            case JsonTokenType.Number:
                // Plain integers leave here. Forms such as 2.5 or 1e2 fail this test and take the
                // way through double.
                if (reader.TryGetInt32(out var whole)) return whole;
                if (!reader.TryGetDouble(out var value) || !double.IsFinite(value)) throw Malformed("\"" + name + "\" is out of range");
                var rounded = Math.Round(value, MidpointRounding.ToEven);
                // The range is tested after rounding: 2147483647.4 becomes 2147483647 and passes,
                // 2147483647.5 becomes 2147483648 and is refused. Half to even gives 2 for 2.5 and
                // 4 for 3.5.
                if (rounded < int.MinValue || rounded > int.MaxValue) throw Malformed("\"" + name + "\" is out of range");
                return (int)rounded;
            default:
                throw Malformed("\"" + name + "\" is no number");
        }
    }

    /// <summary>Only a string is text; null, as any other value, makes the document malformed.</summary>
    static string? ReadString(ref Utf8JsonReader reader, string name) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        _ => throw Malformed("\"" + name + "\" is no text"),
    };

    static ValentineArrangementException Malformed(string what) => new("The character book arrangement is malformed: " + what);

    public sealed class School(List<Book> books)
    {
        public IReadOnlyList<Book> Books { get; private set; } = books;

        /// <summary>
        /// Stores the given list itself, not a copy, so later changes to that list show in Books.
        /// Priority belongs to each Book, so books carried over into a new list keep theirs.
        /// </summary>
        public void SetBooks(List<Book> books) => Books = books;
    }

    public sealed class Book(string? bookSpriteName, List<Group> groups, bool isPriority)
    {
        public string? BookSpriteName { get; } = bookSpriteName;

        public IReadOnlyList<Group> Groups { get; private set; } = groups;

        /// <summary>The book the select book opens on.</summary>
        public bool IsPriority { get; } = isPriority;

        public void SetGroups(List<Group> groups) => Groups = groups;
    }

    public sealed class Group(Title? groupTitle, List<Character> characters)
    {
        public Title? GroupTitle { get; } = groupTitle;

        public IReadOnlyList<Character> Characters { get; private set; } = characters;

        public void SetCharacters(List<Character> characters) => Characters = characters;
    }

    public sealed record Title(string? Text, int Row, TitlePositionType Position);

    public sealed record Character(int CharacterId, int Row, int Column);
}
