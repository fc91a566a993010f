/*
 * Covers what the engine reads from disk or from memory: StoredSettings, the Application folders,
 * AssetBundle and Resources. The settings tests write a file, call Unload to drop the values held
 * in memory, and read again, which stands in for a restart. The bundle tests build their input
 * with AssetBundleWriter, as a file or as bytes, and load it back. Asynchronous requests finish
 * only while Host is stepped.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class StorageAndAssetTests : EngineTest
{
    [Fact]
    public void Stored_settings_survive_a_restart_under_the_same_data_root()
    {
        StoredSettings.SetInt("volume", 7);
        StoredSettings.SetString("name", "あいう");
        StoredSettings.SetFloat("rate", 0.25f);
        StoredSettings.Save();
        // Without this the reads below could be answered from memory and would prove nothing about
        // the saved file.
        StoredSettings.Unload();

        Assert.Equal(7, StoredSettings.GetInt("volume"));
        Assert.Equal("あいう", StoredSettings.GetString("name"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("rate"));
        Assert.Equal(-1, StoredSettings.GetInt("missing", -1));
        // The key exists but holds a string, so the default of 3 comes back, just as for a missing
        // key.
        Assert.Equal(3, StoredSettings.GetInt("name", 3));
    }

    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_and_reading_starts_empty()
    {
        File.WriteAllText(Path.Combine(Application.DataRoot, StoredSettings.FileName), "{not json");
        StoredSettings.Unload();
        // Asking for a key forces the file to be read, so this comes before the search for the
        // copy that was set aside.
        Assert.False(StoredSettings.HasKey("x"));
        Assert.Single(Directory.GetFiles(Application.DataRoot, StoredSettings.FileName + ".unreadable-*"));
    }

    [Fact]
    public void Settings_read_ahead_are_the_files_and_a_corrupt_file_read_ahead_is_still_kept_aside()
    {
        StoredSettings.SetInt("volume", 7);
        StoredSettings.Save();
        StoredSettings.Unload();
        StoredSettings.BeginReading();
        // The value must match what an ordinary read would give, whether or not the read begun
        // above has finished.
        Assert.Equal(7, StoredSettings.GetInt("volume"));

        // The file is replaced behind the back of StoredSettings, so Unload has to follow;
        // otherwise the 7 already in memory would still answer.
        File.WriteAllText(Path.Combine(Application.DataRoot, StoredSettings.FileName), "{not json");
        StoredSettings.Unload();
        StoredSettings.BeginReading();
        Assert.False(StoredSettings.HasKey("volume"));
        // Exactly one copy may exist: the early read and the lookup that takes up its result must
        // not each set the file aside.
        Assert.Single(Directory.GetFiles(Application.DataRoot, StoredSettings.FileName + ".unreadable-*"));
    }

    [Fact]
    public void Folders_lie_under_the_host_data_root()
    {
        foreach (var path in new[] { Application.PersistentDataPath, Application.TemporaryCachePath, Application.InternalFilesDir, Application.ExternalFilesDir! })
        {
            Assert.StartsWith(Application.DataRoot, path);
            Assert.True(Directory.Exists(path));
        }

        // The external folder depends on this flag at the time of the call: the same property that
        // gave a path in the loop gives null once storage is unmounted.
        Application.ExternalStorageMounted = false;
        Assert.Null(Application.ExternalFilesDir);
    }

    [Fact]
    public void A_bundle_round_trips_and_loads_asynchronously()
    {
        var path = Path.Combine(Application.TemporaryCachePath, "b.bundle");
        new AssetBundleWriter("ui/common").AddText("Greeting", "hello").Add("Blob", "bytes", [1, 2, 3]).DependsOn("base").WriteTo(path);

        var request = AssetBundle.LoadFromFileAsync(path);
        // The load may take several frames, so the test steps until the request is done and
        // asserts that it really got there.
        Assert.True(Host.RunUntil(() => request.IsDone, 600));
        var bundle = request.AssetBundle!;
        Assert.Equal("ui/common", bundle.Name);
        Assert.Equal(["base"], bundle.Dependencies);
        // Lookup ignores case, since the asset was added as "Greeting"; the list of names below
        // keeps the original spelling and the order of adding.
        Assert.True(bundle.Contains("greeting"));
        Assert.Equal(["Greeting", "Blob"], bundle.GetAllAssetNames());
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("Greeting")!.Text);

        var assetRequest = bundle.LoadAssetAsync("Blob");
        // The bundle is already loaded, so a single frame is enough to complete a request for one
        // asset.
        Host.Step();
        Assert.True(assetRequest.IsDone);
        Assert.Equal([1, 2, 3], ((TextAsset)assetRequest.Asset!).Bytes);

        // A file whose bundle is still loaded cannot be loaded a second time and gives null. After
        // Unload(true) the same path loads again, which shows that the unload frees it.
        Assert.Null(AssetBundle.LoadFromFile(path));
        bundle.Unload(true);
        Assert.NotNull(AssetBundle.LoadFromFile(path));
    }

    /// <summary>
    /// The two cases are an empty file and one that opens with the ZIP signature but has no valid
    /// archive behind it, so looking at the first bytes alone would not catch the second.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("PK\u0003\u0004 garbage")]
    public void A_broken_bundle_fails_with_an_error_not_an_exception(string content)
    {
        var path = Path.Combine(Application.TemporaryCachePath, "bad.bundle");
        File.WriteAllText(path, content);
        var errors = new List<string>();
        Log.MessageReceived += (m, _, t) =>
        {
            if (t == LogType.Error)
            {
                errors.Add(m);
            }
        };

        Assert.Null(AssetBundle.LoadFromFile(path));
        var request = AssetBundle.LoadFromFileAsync(path);
        Host.RunUntil(() => request.IsDone, 600);
        Assert.Null(request.AssetBundle);
        // One error comes from the direct load and one from the asynchronous load; neither way may
        // fail silently or report twice.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void Templates_in_bundles_become_object_trees()
    {
        // A component is named by its full type name, and its values are set by property name. The
        // child is inactive so that the flag can be followed through to the copy.
        const string json = """
            {"name":"Root","position":[1,2,3],"components":[{"type":"Engine.Rendering.Camera","values":{"Orthographic":true,"OrthographicSize":3.5}}],
             "children":[{"name":"Child","active":false}]}
            """;
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleWriter("t").Add("Root", "template", System.Text.Encoding.UTF8.GetBytes(json)).ToBytes())!;
        var template = bundle.LoadAsset<SceneObject>("Root")!;
        // The loaded asset is a template and not a live object; Instantiate makes the copy whose
        // components are checked below.
        Assert.True(template.IsTemplate);

        var copy = SceneObject.Instantiate(template);
        var camera = copy.GetComponent<Engine.Rendering.Camera>()!;
        Assert.True(camera.Orthographic);
        Assert.Equal(3.5f, camera.OrthographicSize);
        Assert.False(copy.Transform.Find("Child")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_template_takes_the_assets_it_names_from_its_bundle_or_a_bundle_it_depends_on()
    {
        // Each child tries one way of resolving a texture name: in the template's own bundle, in a
        // declared dependency, in a bundle that is loaded but not declared, and under the name of
        // the template itself.
        const string json = """
            {"name":"Logo","components":[],"children":[
              {"name":"Own","components":[{"type":"Engine.Ui.TextureWidget","values":{"Texture":"piece_0"}}]},
              {"name":"Depended","components":[{"type":"Engine.Ui.TextureWidget","values":{"Texture":"piece_1"}}]},
              {"name":"Undeclared","components":[{"type":"Engine.Ui.TextureWidget","values":{"Texture":"piece_2"}}]},
              {"name":"Itself","components":[{"type":"Engine.Ui.TextureWidget","values":{"Texture":"Logo"}}]}]}
            """;
        // A 2 by 2 image at four bytes a pixel needs 2 * 2 * 4 = 16 bytes.
        var png = Engine.Rendering.PngCodec.Encode(2, 2, new byte[16]);
        var depended = AssetBundle.LoadFromMemory(new AssetBundleWriter("piece_1").Add("piece_1", "texture", png).ToBytes())!;
        // This bundle is loaded but missing from DependsOn below, so piece_2 must stay unresolved:
        // being in memory does not make a bundle part of the search.
        AssetBundle.LoadFromMemory(new AssetBundleWriter("piece_2").Add("piece_2", "texture", png).ToBytes());
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleWriter("logo").Add("Logo", "template", System.Text.Encoding.UTF8.GetBytes(json))
            .Add("piece_0", "texture", png).DependsOn("piece_1").ToBytes())!;
        var copy = SceneObject.Instantiate(bundle.LoadAsset<SceneObject>("Logo")!);

        Engine.Rendering.Texture? Drawn(string child) => copy.Transform.Find(child)!.SceneObject.GetComponent<Engine.Ui.TextureWidget>()!.Texture;
        // Same instance, not merely equal pixels: the widget shares the texture that the bundle
        // hands out for that name.
        Assert.Same(bundle.LoadAsset("piece_0"), Drawn("Own"));
        Assert.Same(depended.LoadAsset("piece_1"), Drawn("Depended"));
        Assert.Null(Drawn("Undeclared"));
        // "Logo" is found in the bundle but is a template and not a texture, so the property stays
        // null.
        Assert.Null(Drawn("Itself"));
    }

    [Fact]
    public void Resources_come_from_code_registrations_then_shipped_files()
    {
        // The root is moved into this test's data folder, so the lookups below see just the files
        // written here.
        Resources.Root = Path.Combine(Application.DataRoot, "res");
        Directory.CreateDirectory(Path.Combine(Resources.Root, "Text"));
        File.WriteAllText(Path.Combine(Resources.Root, "Text", "hello.txt"), "from file");
        var builds = 0;
        Resources.Register("Views/Dialog", () =>
        {
            builds++;
            return SceneObject.CreateTemplate("Dialog");
        });

        Assert.Equal("from file", Resources.Load<TextAsset>("Text/hello")!.Text);
        // The factory runs on the first load and its result is kept, so both loads give one object
        // and builds stays at 1.
        Assert.Same(Resources.Load<SceneObject>("Views/Dialog"), Resources.Load<SceneObject>("Views/Dialog"));
        Assert.Equal(1, builds);
        Assert.Null(Resources.Load<TextAsset>("Text/none"));
        // A path that climbs out of the root throws, unlike a missing asset, which gives null.
        Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>("../secret"));

        var request = Resources.LoadAsync<TextAsset>("Text/hello");
        Assert.False(request.IsDone);
        Host.Step();
        Assert.Equal("from file", ((TextAsset)request.Asset!).Text);
    }

    [Fact]
    public void A_registered_template_that_died_with_its_scene_is_made_again_not_handed_out_destroyed()
    {
        var builds = 0;
        Resources.Register("Effects/Burst", () =>
        {
            builds++;
            // A plain scene object is returned here instead of one from CreateTemplate, so it can
            // be destroyed while Resources still remembers it.
            var effect = new SceneObject("Burst");
            effect.SetActive(false);
            return effect;
        });
        var first = Resources.Load<SceneObject>("Effects/Burst")!;
        // Takes the place of a scene unload: the remembered object is now dead, and the next load
        // has to notice that.
        SceneObject.DestroyImmediate(first);

        var again = Resources.Load<SceneObject>("Effects/Burst")!;
        Assert.True(again.IsAlive());
        // One build for the first load and one after the destruction. Handing out the remembered
        // object would leave this at 1.
        Assert.Equal(2, builds);
        Assert.True(SceneObject.Instantiate(again).IsAlive());
    }
}
