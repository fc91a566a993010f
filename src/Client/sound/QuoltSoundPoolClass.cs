/*
 * Lets Java-style calls, made by class and method name, drive a TapSoundPool. EnsureRegistered
 * hands over the registration, Construct makes a Pool for an empty argument list, and Pool.Call
 * matches method name and argument types. Release ends a pool's use for good.
 */
using Engine.Audio;
using Engine.Device;

namespace Velmo;

/// <summary>The partner's tap-sound pool on the desktop, over the engine's tap-sound pool.</summary>
public sealed class QuoltSoundPoolClass : JavaClassDefinition
{
    public const string ClassName = "jp.co.quenby.quolt.QuoltSoundPool";

    static readonly Action s_register = static () => JavaRuntime.Register(new QuoltSoundPoolClass());

    /// <summary>Registers the class with the Android side on first use and again after every reset.</summary>
    public static void EnsureRegistered() => JavaRuntime.AddBuiltIns(s_register);

    public override string Name => ClassName;

    public override JavaInstance Construct(object?[] args) => args.Length == 0 ? new Pool() : base.Construct(args);

    sealed class Pool : JavaInstance, IDisposable
    {
        TapSoundPool? _pool = new();
        /// <summary>
        /// One delegate per pool, so repeated binding of "play" returns the same object. It reads
        /// _pool at each call and therefore stays callable after release.
        /// </summary>
        readonly Action<int> _play;

        public Pool() => _play = Play;

        public override string ClassName => QuoltSoundPoolClass.ClassName;

        public override object? Call(string method, object?[] args)
        {
            switch (method)
            {
                // The patterns match the exact boxed type: a float 1f matches, but a double or int
                // 1 falls through to the base call.
                case "initialize" when args is [float volume]:
                    Live.Initialize(volume);
                    return null;
                case "loadOggFile" when args is [string path]: return Live.LoadOggFile(path);
                case "loadWavFile" when args is [string path]: return Live.LoadWavFile(path);
                case "play" when args is [int id]:
                    Play(id);
                    return null;
                // Clearing the field makes a second release do nothing, and makes later initialize
                // and load calls throw through Live.
                case "release":
                    _pool?.Release();
                    _pool = null;
                    return null;
                default:
                    return base.Call(method, args);
            }
        }

        TapSoundPool Live => _pool ?? throw new JavaException("java.lang.IllegalStateException: the sound pool was released");

        public override Action<int>? BindVoidInt(string method) => method == "play" ? _play : null;

        /// <summary>
        /// Unlike loading, playing after release is silently ignored, not thrown.
        /// </summary>
        void Play(int id) => _pool?.Play(id);

        public void Dispose()
        {
            _pool?.Dispose();
        }
    }
}
