namespace Corvel;

/// <summary>A value made on first read, and made again whenever the re-creation test answers true.</summary>
public sealed class Lazy<T>
{
    T _value = default!;
    Func<T>? _createFunc;
    Func<T, bool>? _requestRecreate;
    bool _isValueCreated;

    public Lazy(Func<T>? createFunc)
        : this(createFunc, null)
    {
    }

    public Lazy(Func<T>? createFunc, Func<T, bool>? isRequestRecreate)
    {
        _createFunc = createFunc;
        _requestRecreate = isRequestRecreate;
    }

    public bool IsValueCreated => _isValueCreated;

    public T Value
    {
        get
        {
            if (_isValueCreated)
            {
                if (_requestRecreate is null || !_requestRecreate(_value))
                {
                    return _value;
                }

                _isValueCreated = false;
                _value = default!;
            }

            if (_createFunc is not null)
            {
                _value = _createFunc();
                _isValueCreated = true;
            }

            return _value;
        }
    }

    /// <summary>Forgets the value and both functions; the value object itself is not destroyed.</summary>
    public void DestroyAll()
    {
        _isValueCreated = false;
        _value = default!;
        _createFunc = null;
        _requestRecreate = null;
    }
}
