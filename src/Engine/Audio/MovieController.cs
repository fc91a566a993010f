using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Audio;

/// <summary>
/// The movie player as a component: plays a movie file and draws its pictures into a texture widget. The texture
/// is made once per picture size and its pixels are overwritten in place as soon as the player decodes a new picture,
/// so a playing movie allocates nothing per frame and its picture is never a frame behind its time. The player
/// stops when the component is disabled or destroyed.
/// </summary>
public sealed class MovieController : Behaviour
{
    readonly MoviePlayer _player = new();
    TextureWidget? _target;
    Texture2D? _texture;
    int _shownVersion = -1;

    public MovieController() => _player.FrameChanged = Present;

    /// <summary>The widget the pictures are drawn into; may be absent (the movie still plays and keeps time).</summary>
    public TextureWidget? Target
    {
        get => _target;
        set
        {
            _target = value;
            _shownVersion = -1;
            Present();
        }
    }

    /// <summary>The texture holding the current picture; absent before a file is opened.</summary>
    public Texture2D? Texture => _texture;

    public MoviePlayer Player => _player;

    public MovieStatus Status => _player.Status;

    /// <summary>Current time in ms: the movie's sound played so far when it has sound, else the host's clock.</summary>
    public long TimeMs => _player.TimeMs;

    public float Volume
    {
        get => _player.Volume;
        set => _player.Volume = value;
    }

    /// <summary>Opens a movie; a missing or malformed file logs the reason and sets the error status.</summary>
    public void SetFile(string path)
    {
        _player.SetFile(path);
        _shownVersion = -1;
        if (_player.Status == MovieStatus.Error || _player.Width == 0)
        {
            return;
        }

        if (_texture is null || _texture.Width != _player.Width || _texture.Height != _player.Height)
        {
            _texture?.Release();
            _texture = new Texture2D(_player.Width, _player.Height) { Name = Path.GetFileName(path) };
        }
    }

    /// <summary>Plays from the start and shows the first picture at once.</summary>
    public void Play() => _player.Play();

    public void Stop() => _player.Stop();

    protected override void OnDisable() => _player.Stop();

    protected override void OnDestroy()
    {
        _player.Dispose();
        _texture?.Release();
        _texture = null;
    }

    // Copies a new picture into the texture and hands the texture to the widget.
    void Present()
    {
        if (_texture is null || _player.FrameIndex < 0)
        {
            return;
        }

        if (_player.FrameVersion != _shownVersion)
        {
            var pixels = _player.Pixels;
            if (pixels.Length == _texture.Pixels.Length)
            {
                pixels.CopyTo(_texture.Pixels);
                _texture.Apply();
            }

            _shownVersion = _player.FrameVersion;
        }

        if (_target is not null && !ReferenceEquals(_target.Texture, _texture))
        {
            _target.Texture = _texture;
        }
    }
}
