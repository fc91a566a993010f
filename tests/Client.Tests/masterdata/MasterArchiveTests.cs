/*
 * Checks how a zipped set of MessagePack tables becomes a MasterData registry, and what makes that
 * parse fail. Most tests write an archive with MasterArchiveWriter, read it through Parse and
 * compare records by their packed bytes, which covers all packed fields at once. Others go below
 * the archive: to the unzip step, to SetMasterData with raw table bytes, or to a single record
 * through ReadBack. A parse returns its result in a separate registry, so the one passed in as
 * current must be the same after success and after failure.
 */
using CsCheck;
using ICSharpCode.SharpZipLib.Zip;
using MessagePack;
using Velmo;
using static Client.Tests.Masterdata.MasterFixtures;

namespace Client.Tests.Masterdata;

public class MasterArchiveTests
{
    /// <summary>
    /// Fills every table with a record, a null and another record. The seeds are i * 10 and i * 10
    /// + 1, so no two tables share values and a table read into the wrong list shows up. It relies
    /// on each list property bearing the name of its record class.
    /// </summary>
    static MasterData FullMasterData()
    {
        var data = new MasterData();
        for (var i = 0; i < MasterData.TableKeys.Count; i++)
        {
            var property = typeof(MasterData).GetProperty(RecordClassOf(i).Name)!;
            var list = (System.Collections.IList)Activator.CreateInstance(property.PropertyType)!;
            list.Add(Filled(RecordClassOf(i), i * 10));
            list.Add(null);
            list.Add(Filled(RecordClassOf(i), (i * 10) + 1));
            property.SetValue(data, list);
        }

        return data;
    }

    // The table lists are declared in registry order.
    static Type RecordClassOf(int tableIndex) =>
        typeof(MasterData).GetProperties()
            .Where(p => p.PropertyType.IsGenericType)
            .OrderBy(p => p.MetadataToken)
            .ElementAt(tableIndex)
            .PropertyType.GetGenericArguments()[0];

    static MasterData Parse(byte[] archive, MasterData? current = null, string? password = null) =>
        MasterDataUtility.ParseArchive(new MemoryStream(archive), current ?? new MasterData(), password);

    [Fact]
    public void Every_table_kind_reads_back_field_for_field()
    {
        var original = FullMasterData();
        var parsed = Parse(new MasterArchiveWriter().AddTables(original).ToArchive());

        for (var i = 0; i < MasterData.TableKeys.Count; i++)
        {
            var expected = original.GetTable(i)!;
            var actual = parsed.GetTable(i);
            Assert.True(actual is not null, MasterData.TableKeys[i]);
            Assert.Equal(expected.Count, actual.Count);
            // Packed takes a null as well, so the empty middle row is compared like the others.
            for (var row = 0; row < expected.Count; row++)
            {
                Assert.Equal(Packed((MasterBase?)expected[row]), Packed((MasterBase?)actual[row]));
            }
        }

        Assert.Null(parsed.MasterConfig![1]);
        var special = parsed.MasterSpecialEpisodeStory![0]!;
        // Filled gives a number field seed * 100 plus its position counted from zero. Table 60 has
        // seed 600, so the sixth field is 60000 + 5 and the eighth 60000 + 7.
        Assert.Equal((60005, 60007), (special.FigureId, special.PreviousEpisodeId)); // table 60, fields 6 and 8
        var stage = parsed.MasterStage![0]!;
        Assert.Equal(2, stage.TargetScoreList!.Count);
        Assert.NotNull(stage.TargetScoreList[0]!.Reward);
    }

    [Fact]
    public void Table_names_map_to_their_record_classes()
    {
        for (var i = 0; i < MasterData.TableKeys.Count; i++)
        {
            Assert.Equal(i, MasterData.GetTableIndex(MasterData.TableKeys[i]));
        }

        Assert.Equal(66, MasterData.TableKeys.Count);
        // The lookup is case-sensitive and answers -1 for an unknown name.
        Assert.Equal(-1, MasterData.GetTableIndex("Master_config"));
    }

    [Fact]
    public void Surplus_elements_of_any_kind_are_skipped_and_the_next_record_reads_in_place()
    {
        var first = Filled<MasterFigure>(1);
        var second = Filled<MasterFigure>(2);
        var firstBytes = Packed(first);
        Assert.Equal(0xdc, firstBytes[0]); // array16 of 27
        // The new header announces 30 elements in place of 27, and the range from 3 drops the old
        // three-byte header. The three surplus elements are the array [1, {"a": nil}], the text
        // "abc" and the uint32 4294967295. They are nested, variable and fixed in length, so a
        // skip that miscounts bytes would leave the second record misread.
        var longer = Hex("dc 00 1e")
            .Concat(firstBytes[3..])
            .Concat(Hex("92 01 81 a1 61 c0 a3 61 62 63 ce ff ff ff ff"))
            .ToArray();
        var entry = Hex("91 92").Concat(longer).Concat(Packed(second)).ToArray();

        var parsed = Parse(new MasterArchiveWriter().AddEntry("master_figure", entry).ToArchive());

        Assert.Equal(Packed(first), Packed(parsed.MasterFigure![0]));
        Assert.Equal(Packed(second), Packed(parsed.MasterFigure[1]));
    }

    [Fact]
    public void A_short_record_fails_its_table()
    {
        // master_config rows [1, 2] and [3, 4, "x"]: the first lacks Param.
        var archive = new MasterArchiveWriter().AddEntry("master_config", Entry("92 92 01 02 93 03 04 a1 78")).ToArchive();
        var e = Assert.Throws<MasterFormatException>(() => Parse(archive));
        Assert.Contains("master_config", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty array gives an empty list, not a null one, and a nil record keeps its place in the
    /// list as null.
    /// </summary>
    [Theory]
    [InlineData("90", 0)]
    [InlineData("92 c0 93 01 02 a1 78", 2)]
    public void Empty_tables_and_nil_records_read_as_they_stand(string recordArrayHex, int count)
    {
        var parsed = Parse(new MasterArchiveWriter().AddEntry("master_config", Entry(recordArrayHex)).ToArchive());
        Assert.Equal(count, parsed.MasterConfig!.Count);
        if (count == 2)
        {
            Assert.Null(parsed.MasterConfig[0]);
            Assert.Equal("x", parsed.MasterConfig[1]!.Param);
        }
    }

    [Fact]
    public void A_str8_text_fails_the_whole_parse()
    {
        // d9 01 41 is valid MessagePack for "A" with a separate length byte, but the reader
        // accepts only other text forms such as a1 78. The good master_tutorial table in the same
        // archive does not save the parse.
        var archive = new MasterArchiveWriter()
            .AddTable("master_tutorial", [Filled<MasterTutorial>(1)])
            .AddEntry("master_config", Entry("91 93 01 02 d9 01 41"))
            .ToArchive();
        Assert.Throws<MasterFormatException>(() => Parse(archive));
    }

    /// <summary>
    /// Names must match a key exactly: another case, a folder prefix or an unknown name each skip
    /// the entry without failing, and the next table is still read.
    /// </summary>
    [Theory]
    [InlineData("Master_Config")]
    [InlineData("tables/master_config")]
    [InlineData("master_unknown")]
    public void Entries_whose_names_are_not_registered_are_skipped(string name)
    {
        var archive = new MasterArchiveWriter()
            .AddEntry(name, Entry("91 93 01 02 a1 78"))
            .AddTable("master_tutorial", [Filled<MasterTutorial>(1)])
            .ToArchive();
        var parsed = Parse(archive);
        Assert.Null(parsed.MasterConfig);
        Assert.Single(parsed.MasterTutorial!);
    }

    [Fact]
    public void Directory_entries_are_ignored()
    {
        using var output = new MemoryStream();
        using (var zip = new ZipOutputStream(output) { IsStreamOwner = false, Password = MasterArchivePassword.Value })
        {
            zip.PutNextEntry(new ZipEntry("folder/"));
            zip.CloseEntry();
            var table = MasterArchiveWriter.TableBytes([Filled<MasterTutorial>(1)]);
            zip.PutNextEntry(new ZipEntry("master_tutorial"));
            zip.Write(table);
            zip.CloseEntry();
        }

        // Calls the unzip step directly, because the table parse would hide a folder entry by
        // skipping its unregistered name.
        var entries = ZipUtility.UnzipForBinary(new MemoryStream(output.ToArray()));
        Assert.Equal(["master_tutorial"], entries.Keys);
    }

    /// <summary>
    /// Both entries hold the same bytes, so it is the repeated name alone that fails the parse;
    /// neither copy wins.
    /// </summary>
    [Fact]
    public void A_name_that_appears_twice_makes_the_archive_unreadable()
    {
        var table = MasterArchiveWriter.TableBytes([Filled<MasterTutorial>(1)]);
        var archive = new MasterArchiveWriter().AddEntry("master_tutorial", table).AddEntry("master_tutorial", table).ToArchive();
        Assert.Throws<MasterFormatException>(() => Parse(archive));
    }

    [Fact]
    public void A_wrong_password_fails_the_parse()
    {
        var archive = new MasterArchiveWriter().AddTables(FullMasterData()).ToArchive("not the password");
        Assert.ThrowsAny<Exception>(() => Parse(archive));
        // Reading the same archive with its own password shows that the password, not the archive,
        // caused the failure above.
        Assert.NotNull(Parse(archive, password: "not the password").MasterConfig);
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "no entries" takes the default
    /// arm, and so would a misspelled name, without any error.
    /// </summary>
    public static TheoryData<string> CorruptArchives => new() { "garbage", "empty", "truncated", "flipped", "no entries" };

    [Theory]
    [MemberData(nameof(CorruptArchives))]
    public void A_corrupt_zip_fails_the_parse(string damage)
    {
        var archive = new MasterArchiveWriter().AddTables(FullMasterData()).ToArchive();
        var bytes = damage switch
        {
            "garbage" => System.Text.Encoding.UTF8.GetBytes("<html><body>503 Service Unavailable</body></html>"),
            "empty" => [],
            "truncated" => archive[..(archive.Length / 2)],
            "flipped" => Flip(archive, archive.Length / 3),
            _ => new MasterArchiveWriter().ToArchive(),
        };

        Assert.ThrowsAny<Exception>(() => Parse(bytes));
    }

    /// <summary>
    /// Inverts some bits in eight bytes of a copy, so the caller's array stays whole. XOR with a
    /// nonzero value changes every one of the eight. The array must have at least at + 8 bytes.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = at; i < at + 8; i++)
        {
            copy[i] ^= 0x5a;
        }

        return copy;
    }

    [Fact]
    public void A_second_archive_replaces_only_its_own_tables_and_leaves_the_current_registry_untouched()
    {
        var first = Parse(new MasterArchiveWriter().AddTables(FullMasterData()).ToArchive());
        var configs = first.MasterConfig;
        var characters = first.MasterCharacter;

        var second = Parse(new MasterArchiveWriter().AddTable("master_config", [Filled<MasterConfig>(7)]).ToArchive(), first);

        // A table missing from the second archive is carried over as the same list, not as a copy.
        Assert.Same(characters, second.MasterCharacter);
        // Seed 7 gives 7 * 100 + 0 for the first field.
        Assert.Equal(700, Assert.Single(second.MasterConfig!)!.Id);
        Assert.Same(configs, first.MasterConfig);
    }

    [Fact]
    public void A_failing_table_leaves_the_current_registry_as_it_was()
    {
        var current = Parse(new MasterArchiveWriter().AddTables(FullMasterData()).ToArchive());
        var before = Packed(current.MasterConfig![0]);
        // The valid master_config is written ahead of the short master_tutorial record, so a parse
        // that stored tables straight into current could leave the new config behind.
        var broken = new MasterArchiveWriter()
            .AddTable("master_config", [Filled<MasterConfig>(9)])
            .AddEntry("master_tutorial", Entry("91 91 01"))
            .ToArchive();

        Assert.Throws<MasterFormatException>(() => Parse(broken, current));
        Assert.Equal(before, Packed(current.MasterConfig[0]));
    }

    [Fact]
    public void Any_table_bytes_parse_or_fail_with_a_format_error()
    {
        // The same random bytes go to two tables without a zip around them. Success and
        // MasterFormatException both pass; any other exception escapes the catch and fails the
        // sample. The registry is created inside the lambda so that samples share nothing.
        Gen.Byte.Array[0, 64].Sample(bytes =>
        {
            var data = new MasterData();
            try
            {
                MasterParseUtility.SetMasterData([new("master_character", bytes), new("master_stage", bytes)], data);
            }
            catch (MasterFormatException)
            {
            }
        });
    }

    [Fact]
    public void Records_written_then_read_are_identical()
    {
        // Backslash-n is the one text the reader changes (into a line feed).
        var texts = Gen.String.Where(t => !t.Contains("\\n", StringComparison.Ordinal));
        var gen = Gen.Select(Gen.Int, Gen.Long, texts, Gen.Int.Array[0, 4], Gen.Int[-1, 2_000_000_000]);
        gen.Sample((id, masterId, text, ids, seconds) =>
        {
            var record = new MasterConversation
            {
                ConversationId = id,
                ScriptPath = text,
                ConditionInfo = new ConditionInfo { Type = id, MasterId = masterId, Value = -id },
                OpenDate = MasterParseUtility.ToDateTime(seconds),
            };
            var group = new MasterFigureGroup { FigureGroupId = id, Name = text, FigureIdList = [.. ids] };
            var conversation = ReadBack(record);
            var readGroup = ReadBack(group);
            // OpenDate is compared on its own as well, since a date lost in packing would be lost
            // on both sides and the packed bytes would still match.
            return Packed(conversation).AsSpan().SequenceEqual(Packed(record))
                && Packed(readGroup).AsSpan().SequenceEqual(Packed(group))
                && conversation.OpenDate == record.OpenDate;
        });
    }

    /// <summary>
    /// Packs one record and unpacks it directly, with no table array or zip involved. The reader is
    /// a struct that advances as it reads, so it is passed by reference.
    /// </summary>
    static T ReadBack<T>(T record)
        where T : MasterBase, new()
    {
        var reader = new MessagePackReader(Packed(record));
        return MasterParseUtility.UnpackObject<T>(ref reader)!;
    }
}
