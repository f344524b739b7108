namespace HollowCabin.Engine;

/// <summary>
/// One thing the player does (jump, fire, look), with every way to do it: keys, mouse buttons and on-screen controls.
/// It is down while any binding is down, pressed in the frame it goes from none down to some down, and released in
/// the frame the last one lets go. The interface sees each press first: a key or mouse press that it took (a hot key
/// of a shown button, a click on a panel) does not reach the action, so a click on a button never fires the gun.
/// Reads the running host's input and holds no state of its own, so it costs nothing when nobody reads it.
/// </summary>
public sealed class InputAction : ICloneWithMap
{
    private readonly List<InputBinding> _bindings = new(4);

    public InputAction(string name, params InputBinding[] bindings)
    {
        Name = name;
        for (int i = 0; i < bindings.Length; i++) Bind(bindings[i]);
    }

    public string Name { get; }

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>Adds a way to perform the action (once: a binding already there is not added again).</summary>
    public InputAction Bind(InputBinding binding)
    {
        if (!_bindings.Contains(binding)) _bindings.Add(binding);
        return this;
    }

    public bool Unbind(InputBinding binding) => _bindings.Remove(binding);

    /// <summary>A component copied from a template gets its own action, bound to the copy's controls.</summary>
    object ICloneWithMap.CloneWith(CloneMap map)
    {
        var copy = new InputAction(Name);
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            copy.Bind(b.Kind == InputBindingKind.Control ? InputBinding.ForControl(map.Map(b.Control!)) : b);
        }
        return copy;
    }

    /// <summary>Some binding is down in this frame.</summary>
    public bool IsDown => AnyDown(Input.State, previous: false);

    /// <summary>Down in this frame and not in the one before.</summary>
    public bool WasPressed
    {
        get
        {
            var input = Input.State;
            return AnyDown(input, previous: false) && !AnyDown(input, previous: true);
        }
    }

    /// <summary>Down in the frame before and not in this one.</summary>
    public bool WasReleased
    {
        get
        {
            var input = Input.State;
            return !AnyDown(input, previous: false) && AnyDown(input, previous: true);
        }
    }

    private bool AnyDown(InputState input, bool previous)
    {
        for (int i = 0; i < _bindings.Count; i++)
            if (IsBindingDown(_bindings[i], input, previous)) return true;
        return false;
    }

    private static bool IsBindingDown(in InputBinding binding, InputState input, bool previous)
    {
        switch (binding.Kind)
        {
            case InputBindingKind.Key:
            {
                var key = binding.Key;
                if (input.IsKeyConsumed(key)) return false;
                return previous ? input.WasKeyHeld(key) : input.GetKey(key);
            }
            case InputBindingKind.MouseButton:
            {
                int b = binding.MouseButton;
                if (input.IsMouseButtonConsumed(b)) return false;
                return previous ? input.WasMouseButtonHeld(b) : input.GetMouseButton(b);
            }
            default:
                return IsControlDown(binding.Control!, previous);
        }
    }

    // A control pressed and let go within one frame (a tap from code) counts as down for that frame.
    private static bool IsControlDown(Selectable control, bool previous)
    {
        if (control.IsDestroyed) return false;
        long now = GameTime.FrameCount;
        long press = control.PressFrame, release = control.ReleaseFrame;
        if (!previous) return control.IsPressed || (release == now && press == now);
        if (control.IsPressed) return press < now;
        return (release == now && press < now) || (release == now - 1 && press == now - 1);
    }
}
