namespace HollowCabin.Engine;

/// <summary>What an <see cref="InputBinding"/> listens to.</summary>
public enum InputBindingKind
{
    Key,
    MouseButton,
    Control,
}

/// <summary>One way to perform an input action: a key, a mouse button (0 left, 1 right, 2 middle) or an on-screen control.</summary>
public readonly record struct InputBinding
{
    private InputBinding(InputBindingKind kind, Key key, int mouseButton, Selectable? control)
    {
        Kind = kind;
        Key = key;
        MouseButton = mouseButton;
        Control = control;
    }

    public InputBindingKind Kind { get; }

    public Key Key { get; }

    public int MouseButton { get; }

    public Selectable? Control { get; }

    public static InputBinding ForKey(Key key)
    {
        if (key is Key.None or Key.Count) throw new ArgumentOutOfRangeException(nameof(key), key, "a binding needs a real key");
        return new InputBinding(InputBindingKind.Key, key, -1, null);
    }

    public static InputBinding ForMouseButton(int button)
    {
        if ((uint)button > 2) throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0 to 2");
        return new InputBinding(InputBindingKind.MouseButton, Key.None, button, null);
    }

    /// <summary>An on-screen control: the action is down while a finger, a key or a tap holds the control.</summary>
    public static InputBinding ForControl(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return new InputBinding(InputBindingKind.Control, Key.None, -1, control);
    }

    public static implicit operator InputBinding(Key key) => ForKey(key);

    public override string ToString() => Kind switch
    {
        InputBindingKind.Key => Key.ToString(),
        InputBindingKind.MouseButton => $"mouse {MouseButton}",
        _ => $"control '{Control?.GameObject.Name}'",
    };
}
