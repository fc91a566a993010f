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

        /// <summary>
        /// This method is private and onPlain is public; Invoke reaches both, so dispatch does not
        /// depend on access.
        /// </summary>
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
        // GetFullPath puts the data root into absolute form, so that it can be a prefix of the
        // canonical path.
        Assert.StartsWith(Path.GetFullPath(_host.DataRoot), files.Call<string>("getCanonicalPath"));

        Application.ExternalStorageMounted = false;
        using var environment = new JavaClass("android.os.Environment");
        Assert.NotEqual(environment.GetStatic<string>("MEDIA_MOUNTED"), environment.CallStatic<string>("getExternalStorageState"));
        // The brackets pass one argument that is null. A null answer comes back as a wrapper whose
        // IsNull is true, not as a C# null.
        Assert.True(activity.Call<JavaObject>("getExternalFilesDir", [null]).IsNull);
    }

    /// <summary>
    /// Name and type must both match: app_icon exists as a drawable but gives 0 as a string, the
    /// same answer as for an unknown name.
    /// </summary>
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
        // A missing class fails on construction, while a missing method or field fails only when
        // it is used.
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
        // The listener declares no toString, so the proxy base answers it itself; other undeclared
        // names throw.
        Assert.Equal(listener.ToString(), listener.Invoke("toString", []));
        Assert.Throws<JavaException>(() => listener.Invoke("onMissing", []));
        // The name matches, but "wrong" does not fit the int parameter, so the mismatch must also
        // surface as a JavaException.
        Assert.Throws<JavaException>(() => listener.Invoke("onEvent", ["wrong", "types"]));
    }
}
