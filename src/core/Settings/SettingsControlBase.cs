using Playkit.Engine;

namespace Playkit.Core.Settings;

/// <summary>
/// A settings control holding a value of type <typeparamref name="T"/>: it shows the value and reports
/// every change the user makes through <see cref="OnChange"/>; it stores nothing itself.
/// </summary>
public abstract class SettingsControlBase<T> : Behaviour
{
    public SettingsDelegate<T>? OnChange;

    protected T _value = default!;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            OnChange?.Invoke(value);
        }
    }

    /// <summary>Sets the starting value without telling <see cref="OnChange"/>.</summary>
    public void InitValue(T value) => _value = value;
}
