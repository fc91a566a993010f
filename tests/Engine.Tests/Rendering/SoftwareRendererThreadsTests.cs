using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SoftwareRendererThreadsTests
{
    [Theory]
    // Nothing forced: the software renderer draws where there is no GPU device.
    [InlineData(null, null, false, true)]
    [InlineData(null, null, true, false)]
    // Forced to software, even with a GPU there.
    [InlineData(null, "1", true, true)]
    [InlineData(null, "true", true, true)]
    [InlineData(null, "0", true, false)]
    [InlineData("llvmpipe", null, true, true)]
    // Another driver named draws another way, even without a device.
    [InlineData("softpipe", null, false, false)]
    [InlineData("zink", "1", false, false)]
    public void The_software_renderer_is_the_one_forced_or_the_one_left_without_a_gpu(string? gallium, string? alwaysSoftware, bool gpu, bool software)
    {
        var environment = new Dictionary<string, string?> { ["GALLIUM_DRIVER"] = gallium, ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware };
        Assert.Equal(software, SoftwareRendererThreads.IsSoftwareRenderer(name => environment.GetValueOrDefault(name), gpu));
    }

    [Theory]
    [InlineData(null, true, "4")]
    // The user's own count stands, an empty one too; a hardware driver is left alone.
    [InlineData("12", true, null)]
    [InlineData("", true, null)]
    [InlineData(null, false, null)]
    public void The_count_is_set_only_for_the_software_renderer_and_only_when_the_user_set_none(string? user, bool software, string? set)
    {
        Assert.Equal(set, SoftwareRendererThreads.ValueToSet(user, software));
    }

    [Fact]
    public void A_variable_set_reaches_the_C_environment_that_native_libraries_read_and_an_existing_one_stays()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var name = "ENGINE_TESTS_NATIVE_" + Guid.NewGuid().ToString("N");
        try
        {
            // What .NET sets stays in its own copy.
            Environment.SetEnvironmentVariable(name, "managed");
            Assert.Null(NativeEnvironment.Get(name));
            Environment.SetEnvironmentVariable(name, null);

            Assert.True(NativeEnvironment.SetIfUnset(name, "3"));
            Assert.Equal("3", NativeEnvironment.Get(name));
            Assert.False(NativeEnvironment.SetIfUnset(name, "9"));
            Assert.Equal("3", NativeEnvironment.Get(name));
        }
        finally
        {
            NativeEnvironment.Unset(name);
        }
    }
}
