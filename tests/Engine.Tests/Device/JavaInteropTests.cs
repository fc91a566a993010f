using Engine.Core;
using Engine.Device;
using Engine.Hosting;

namespace Engine.Tests.Device;

public sealed class JavaInteropTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class Listener() : JavaProxy("test.Listener")
    {
        public readonly List<string> Calls = [];

        void onEvent(int code, string text) => Calls.Add(code + ":" + text);

        public void onPlain() => Calls.Add("plain");
    }

    [Fact]
    public void The_current_activity_is_a_static_field_of_the_player_class_and_answers_folders_under_the_data_root()
    {
        using var player = new JavaClass(JavaRuntime.PlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");

        Assert.True(activity.IsInstanceOf(DesktopActivity.ActivityClassName));
        using var files = activity.Call<JavaObject>("getFilesDir");
        Assert.StartsWith(Path.GetFullPath(_host.DataRoot), files.Call<string>("getCanonicalPath"));

        Application.ExternalStorageMounted = false;
        using var environment = new JavaClass("android.os.Environment");
        Assert.NotEqual(environment.GetStatic<string>("MEDIA_MOUNTED"), environment.CallStatic<string>("getExternalStorageState"));
        Assert.True(activity.Call<JavaObject>("getExternalFilesDir", [null]).IsNull);
    }

    [Theory]
    [InlineData("app_icon", "drawable", 0x7f020001)]
    [InlineData("notification_icon", "drawable", 0x7f020002)]
    [InlineData("no_such_icon", "drawable", 0)]
    [InlineData("app_icon", "string", 0)]
    public void Resource_identifiers_are_found_by_name_and_type_in_the_own_package(string name, string type, int id)
    {
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        using var resources = activity.Call<JavaObject>("getResources");

        Assert.Equal(id, resources.Call<int>("getIdentifier", name, type, activity.Call<string>("getPackageName")));
    }

    [Fact]
    public void Missing_classes_methods_and_fields_raise_the_android_error()
    {
        Assert.Throws<JavaException>(() => new JavaClass("com.example.Missing"));
        using var environment = new JavaClass("android.os.Environment");
        Assert.Contains("NoSuchMethodError", Assert.Throws<JavaException>(() => environment.CallStatic("nothing")).Message);
        Assert.Contains("NoSuchFieldError", Assert.Throws<JavaException>(() => environment.GetStatic<string>("NOTHING")).Message);
    }

    [Fact]
    public void A_proxy_dispatches_by_method_name_with_the_android_arguments()
    {
        var listener = new Listener();

        listener.Invoke("onEvent", [7, "seven"]);
        listener.Invoke("onPlain", []);

        Assert.Equal(["7:seven", "plain"], listener.Calls);
        Assert.Equal(listener.ToString(), listener.Invoke("toString", []));
        Assert.Throws<JavaException>(() => listener.Invoke("onMissing", []));
        Assert.Throws<JavaException>(() => listener.Invoke("onEvent", ["wrong", "types"]));
    }

    [Fact]
    public void A_void_int_method_id_is_looked_up_once_and_called_without_boxing()
    {
        var wav = Path.Combine(_host.DataRoot, "tap.wav");
        File.WriteAllBytes(wav, TinyWav());
        using var pool = new JavaObject(QuoltSoundPoolClass.ClassName);
        pool.Call("initialize", 0.7f);
        var id = pool.Call<int>("loadWavFile", wav);

        var play = pool.GetMethodId("play", "(I)V");
        Assert.NotNull(play);
        Assert.Null(pool.GetMethodId("initialize", "(I)V"));
        pool.CallVoidMethod(play, [id]);
        Assert.Equal(0, id);

        pool.Call("release");
        pool.CallVoidMethod(play, [id]);
        Assert.Throws<JavaException>(() => pool.Call<int>("loadWavFile", wav));
    }

    static byte[] TinyWav()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        const int frames = 441;
        writer.Write("RIFF"u8); writer.Write(36 + frames * 2); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)1); writer.Write((short)1);
        writer.Write(44100); writer.Write(44100 * 2); writer.Write((short)2); writer.Write((short)16);
        writer.Write("data"u8); writer.Write(frames * 2);
        for (var i = 0; i < frames; i++) writer.Write((short)(i * 50));
        writer.Flush();
        return stream.ToArray();
    }
}
