/*
 * Checks that BuildSettings.Read gives the same result as the platform's JSON serializer on the
 * embedded settings file, and that it refuses bad input with a message naming the setting. The
 * tests take the real file as their base, change one or two entries in a parsed copy and read the
 * result back through a memory stream.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class BuildSettingsTests
{
    static readonly string s_file = new StreamReader(typeof(BuildSettings).Assembly.GetManifestResourceStream("Velmo.BuildSettings.json")!).ReadToEnd();

    static BuildSettings Read(string json) => BuildSettings.Read(new MemoryStream(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// Parses anew on each call, so a test may remove or replace entries without touching what
    /// another test reads.
    /// </summary>
    static JsonObject File() => JsonNode.Parse(s_file)!.AsObject();

    [Fact]
    public void The_settings_file_reads_as_the_serializer_reads_it()
    {
        // The file's names start in lower case and the properties in upper case, so without this
        // option the serializer would leave the properties unset.
        var expected = JsonSerializer.Deserialize<BuildSettings>(s_file, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
        var read = Read(s_file);

        foreach (var property in typeof(BuildSettings).GetProperties())
        {
            // Collections are compared element by element, since the two readers may use different
            // collection types. A string is enumerable too and is kept out, to be compared as one
            // value.
            var (want, got) = (property.GetValue(expected), property.GetValue(read));
            if (want is IEnumerable sequence and not string) Assert.Equal(sequence.Cast<object>(), ((IEnumerable)got!).Cast<object>());
            else Assert.Equal(want, got);
        }

        Assert.Equal(read.LogSeed, BuildSettings.Current.LogSeed);
    }

    [Fact]
    public void Names_in_any_case_are_read_and_the_limits_keep_their_defaults_when_not_named()
    {
        var file = File();
        file.Remove("assetBundleMaxEntries");
        file.Remove("masterArchiveMaxBytes");
        var apiKey = file["apiCryptKey"]!.GetValue<string>();
        file.Remove("apiCryptKey");
        // The key moves to an all-capitals name with its value unchanged, so it can be found only
        // by a lookup that ignores case.
        file["APICRYPTKEY"] = apiKey;

        var read = Read(file.ToJsonString());

        Assert.Equal(apiKey, read.ApiCryptKey);
        Assert.Equal(Engine.Core.AssetBundleLimits.Default.MaxEntries, read.AssetBundleMaxEntries);
        Assert.Equal(512L * 1024 * 1024, read.MasterArchiveMaxBytes);
    }

    [Theory]
    [InlineData("zipKey", null, "The build settings lack ZipKey")]
    [InlineData("zipKey", "7", "The build setting ZipKey is not text")]
    [InlineData("loggerKeyHunks", "[\"a\", 1]", "The build setting LoggerKeyHunks holds a value that is not text")]
    [InlineData("localStorageKeys", "[]", "The build setting LocalStorageKeys is not an object")]
    [InlineData("assetBundleMaxEntries", "\"many\"", "The build setting AssetBundleMaxEntries is not a whole number")]
    [InlineData("masterArchiveMaxBytes", "1.5", "The build setting MasterArchiveMaxBytes is not a whole number")]
    public void A_missing_or_wrong_value_is_refused_by_name(string name, string? value, string message)
    {
        var file = File();
        // A null value in the row means the setting stays removed and tests the missing case.
        // Otherwise the text is parsed as JSON: 7 becomes a number where text is wanted, and 1.5 a
        // number that is not whole.
        file.Remove(name);
        if (value is not null) file[name] = JsonNode.Parse(value);

        var error = Assert.Throws<InvalidDataException>(() => Read(file.ToJsonString()));

        Assert.Equal(message, error.Message);
    }
}
