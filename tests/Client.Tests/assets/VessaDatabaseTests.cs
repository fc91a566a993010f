/*
 * Checks how DataManager takes in serialized databases, answers look-ups and stores its state in
 * one file, whose first byte gives the mode and whose rest is the plain or ciphered content. Most
 * tests apply Full, at revision 5, then a second database, and look at both memory and file. A new
 * DataManager with the same arguments stands for a restart, as it reads the stored file. A file it
 * cannot read shows as revision 0 and a log line, not as an exception, which is why the log is
 * captured.
 */
using System.Security.Cryptography;
using Engine.Core;
using Engine.Hosting;
using Google.Protobuf;
using Vessa;
using Vessa.Data;
using Vessa.Proto;
using ProtoData = Vessa.Proto.Data;

namespace Client.Tests.Assets;

/// <summary>The asset records and the secure database file.</summary>
public sealed class VessaDatabaseTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Foundation.LogLines _logged = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added; a second lambda
    /// with the same body would not match, and the handler would stay on the event.
    /// </summary>
    readonly Action<string, string, LogType> _onLog;

    public VessaDatabaseTests()
    {
        _onLog = (message, _, type) => _logged.Add((type, message));
        Log.MessageReceived += _onLog;
    }

    public void Dispose()
    {
        Log.MessageReceived -= _onLog;
        _host.Dispose();
    }

    /// <summary>
    /// Makes a new instance at each read, so a manager that reopens the file shares only the key
    /// text with the one that wrote it.
    /// </summary>
    static Vessa.Data.AESCrypt Cipher => new("database-key", CipherMode.CBC, PaddingMode.PKCS7);

    /// <summary>
    /// The content is three bytes starting with the id, so each record has size 3 and an MD5 of its
    /// own.
    /// </summary>
    static ProtoData Entry(int id, string name, int[]? tags = null, int[]? deps = null, ProtoData.State state = ProtoData.State.ADD) =>
        VessaFixture.Record(id, name, [(byte)id, 1, 2], tags, deps, state);

    /// <summary>
    /// Bundles a and b depend on each other and both on c, which gives the dependency walk a cycle
    /// to survive. Tag ids count from 1: 1 is "x" and 2 is "y".
    /// </summary>
    static byte[] Full => VessaFixture.Database(5,
        bundles: [Entry(1, "a", [1], [2, 3]), Entry(2, "b", [1, 2], [3, 1]), Entry(3, "c", [2])],
        resources: [Entry(10, "r.txt", [2])],
        tags: ["x", "y"]);

    [Fact]
    public void Flattened_dependencies_visit_each_record_once_and_leave_the_record_out()
    {
        var db = new DataManager(1, 1, null);
        Assert.Null(db.ApplyToDatabase(Full, reset: false));
        var a = db.GetAssetBundleItemByName("a", false)!;
        // From a the walk reaches b and c; b then points to c and back to a, both already seen.
        // AllDependentNames leaves a itself out, while GetFamily puts it first.
        Assert.Equal(["b", "c"], a.AllDependentNames());
        Assert.Equal(["a", "b", "c"], a.GetFamily().Select(i => i.name));
        Assert.Equal(["x", "y"], db.GetAssetBundleItemByName("b", false)!.tags);
        // Tags come in the order of the record's ids, [2, 1] giving y before x, not in the order
        // of the tag table.
        var reordered = Entry(4, "d", [2, 1]);
        Assert.Equal(["y", "x"], new Item(reordered, ["x", "y"]).tags);
    }

    [Fact]
    public void The_same_revision_writes_nothing_and_a_full_replacement_keeps_the_service_bytes()
    {
        var db = new DataManager(1, 1, null);
        Assert.Null(db.ApplyToDatabase(Full, reset: false));
        Assert.Equal(Full, File.ReadAllBytes(db.DataPath)[1..]);
        // The single byte is a marker: had the same revision been saved again, it would be gone.
        // With reset set to true the file is written even though the revision is still 5.
        File.WriteAllBytes(db.DataPath, [0]);
        Assert.Null(db.ApplyToDatabase(Full, reset: false));
        Assert.Equal([0], File.ReadAllBytes(db.DataPath));
        Assert.Null(db.ApplyToDatabase(Full, reset: true));
        Assert.Equal(Full, File.ReadAllBytes(db.DataPath)[1..]);
    }

    [Fact]
    public void A_merge_overwrites_in_place_keeps_withdrawn_records_and_writes_fields_one_two_four_three()
    {
        var db = new DataManager(1, 1, null);
        db.ApplyToDatabase(Full, reset: false);
        var a = db.GetAssetBundleItemByName("a", false)!;
        // Revision 6 withdraws c and sends a once more as ADD, which only logs a line since a
        // already exists. b, r.txt and the rest are not listed and must outlive the merge.
        var difference = VessaFixture.Database(6, bundles: [Entry(3, "c", [2], state: ProtoData.State.DELETE), Entry(1, "a", [1], [2, 3])], tags: ["x", "y"]);
        Assert.Null(db.ApplyToDatabase(difference, reset: false));
        Assert.Contains(_logged, l => l.Message.Contains("Record already exists but state is 'ADD': a", StringComparison.Ordinal));
        // The merge updates the Item in place, so a reference taken earlier still points to the
        // current record.
        Assert.Same(a, db.GetAssetBundleItemByName("a", true));
        Assert.Null(db.GetAssetBundleItemByName("a", false));
        Assert.Null(db.GetAssetBundleItemByName("c", false));
        Assert.Equal(["c"], db.GetDeletedAssetBundleItems().Select(i => i.name));
        Assert.DoesNotContain("c", db.GetAllAssetBundleNames());
        // Withdrawn and unknown names each add 0 to the sum instead of failing it.
        Assert.Equal(0, db.GetTotalAssetBundlesSize(new[] { "c", "unknown" }));

        var input = new CodedInputStream(File.ReadAllBytes(db.DataPath)[1..]);
        var fields = new List<int>();
        for (var tag = input.ReadTag(); tag != 0; tag = input.ReadTag())
        {
            fields.Add(WireFormat.GetTagFieldNumber(tag));
            input.SkipLastField();
        }
        // One revision, three bundles with the withdrawn c among them, the one resource under 4,
        // then two tag names under 3. ReadTag returns 0 at the end of the input, which ends the
        // loop.
        Assert.Equal([1, 2, 2, 2, 4, 3, 3], fields);
        var again = new DataManager(1, 1, null);
        Assert.Equal(6, again.Revision);
    }

    [Fact]
    public void A_ciphered_file_is_unreadable_without_the_key_and_a_flipped_byte_is_refused()
    {
        var db = new DataManager(1, 1, Cipher);
        db.ApplyToDatabase(Full, reset: false);
        Assert.Equal(1, File.ReadAllBytes(db.DataPath)[0]);
        Assert.Equal(5, new DataManager(1, 1, Cipher).Revision);

        Assert.Equal(0, new DataManager(1, 1, null).Revision);
        Assert.Contains(_logged, l => l.Message.Contains("Secure file is encrypted while AES is not set, mode=AESWithMD5", StringComparison.Ordinal));

        var bytes = File.ReadAllBytes(db.DataPath);
        // Index 20 lies behind the mode byte, in the second 16-byte cipher block. The damage may
        // show up in the digest or already while deciphering, so either log line is accepted.
        bytes[20] ^= 0x10;
        File.WriteAllBytes(db.DataPath, bytes);
        Assert.Equal(0, new DataManager(1, 1, Cipher).Revision);
        Assert.Contains(_logged, l => l.Message.Contains("tampered with", StringComparison.Ordinal) || l.Message.Contains("is corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ciphered_file_is_the_digest_and_payload_under_the_native_pair_with_digest_key_and_iv()
    {
        var db = new DataManager(1, 1, Cipher);
        db.ApplyToDatabase(Full, reset: false);
        var file = File.ReadAllBytes(db.DataPath);
        // Key and IV are each the MD5 of a text, 16 bytes long, which matches the 128 bits passed
        // below. The mode byte is cut off before deciphering, and the first 16 plain bytes are the
        // digest of the payload behind them.
        var key = MD5.HashData("database-key"u8);
        var iv = MD5.HashData(System.Text.Encoding.UTF8.GetBytes(Vessa.Data.AESCrypt.IV));
        var plain = FastAES.Decrypt(file[1..], CipherMode.CBC, PaddingMode.PKCS7, 128, key, iv);
        Assert.Equal(MD5.HashData(Full), plain[..16]);
        Assert.Equal(Full, plain[16..]);

        // A broken last block fails the native padding check: the file reads as corrupt, the database empty.
        file[^1] ^= 0x01;
        File.WriteAllBytes(db.DataPath, file);
        Assert.Equal(0, new DataManager(1, 1, Cipher).Revision);
        Assert.Contains(_logged, l => l.Message.Contains("Secure file is corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_file_reads_with_a_cipher_and_the_next_save_enciphers_it()
    {
        var plain = new DataManager(1, 1, null);
        plain.ApplyToDatabase(Full, reset: false);
        // The stored mode byte decides how the file is read, so a manager with a cipher still
        // accepts a plain one. The cipher comes into use with the next save, which revision 6
        // brings about.
        var db = new DataManager(1, 1, Cipher);
        Assert.Equal(5, db.Revision);
        db.ApplyToDatabase(VessaFixture.Database(6, resources: [Entry(11, "s.txt")], tags: ["x", "y"]), reset: false);
        Assert.Equal(1, File.ReadAllBytes(db.DataPath)[0]);
        Assert.Equal(6, new DataManager(1, 1, Cipher).Revision);
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_stored_file_whole()
    {
        var db = new DataManager(1, 1, null);
        db.ApplyToDatabase(Full, reset: false);
        var before = File.ReadAllBytes(db.DataPath);
        // A folder at the temporary file's path makes writing there fail before the stored file is
        // touched. The failure comes back as an error value, and a reopened manager must still
        // find revision 5.
        Directory.CreateDirectory(db.DataPath + ".tmp");
        var error = db.ApplyToDatabase(VessaFixture.Database(6, resources: [Entry(11, "s.txt")], tags: ["x", "y"]), reset: false);
        Assert.NotNull(error);
        Assert.StartsWith("vessa.io.", error.Code, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(db.DataPath));
        Directory.Delete(db.DataPath + ".tmp");
        Assert.Equal(5, new DataManager(1, 1, null).Revision);
    }

    [Fact]
    public void Look_ups_lower_case_bundle_names_only_and_tag_queries_need_every_tag()
    {
        var db = new DataManager(1, 1, null);
        db.ApplyToDatabase(Full, reset: false);
        Assert.NotNull(db.GetAssetBundleItemByName("A", false));
        Assert.Null(db.GetResourceItemByName("R.TXT", false));
        // Only b carries both tags, while "x" alone matches a and b. The latter result is sorted
        // first, so its order is left open. An empty query sets no condition and returns all three
        // bundles.
        Assert.Equal(["b"], db.GetAssetBundleItemsByTag(["x", "y"]).Select(i => i.name));
        Assert.Equal(["a", "b"], db.GetAssetBundleItemsByTag(["x"]).Select(i => i.name).Order());
        Assert.Equal(3, db.GetAssetBundleItemsByTag([]).Count);
        // Repeated names are counted each time: 3 + 3 = 6. The next call passes a List instead of
        // an array and shows that "A" is lower-cased, whereas the resource "R.TXT" finds nothing
        // and adds 0.
        Assert.Equal(6, db.GetTotalAssetBundlesSize(new[] { "a", "a" }));
        Assert.Equal(6, db.GetTotalAssetBundlesSize(new List<string> { "A", "a" }));
        Assert.Equal(0, db.GetTotalResourcesSize(new[] { "R.TXT" }));
    }

    [Fact]
    public void Garbage_from_the_service_is_an_error_and_changes_nothing()
    {
        var db = new DataManager(1, 1, null);
        db.ApplyToDatabase(Full, reset: false);
        var error = db.ApplyToDatabase([0x12, 0x02, 0x48, 0x05], reset: false);
        Assert.Equal(("vessa.network.unknown_reason", "Failed to deserialize database"), (error?.Code, error?.Message));
        // This one parses but depends on id 99, which no record has, so it fails at the later
        // update step with another message. Its revision 7 must not be taken over.
        var unknownDependency = VessaFixture.Database(7, bundles: [Entry(20, "z", deps: [99])], tags: ["x", "y"]);
        Assert.Equal("Failed to update with new data", db.ApplyToDatabase(unknownDependency, reset: false)?.Message);
        Assert.Equal(5, db.Revision);
    }
}
