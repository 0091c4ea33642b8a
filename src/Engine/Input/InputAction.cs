using Microsoft.Xna.Framework;

namespace Engine.Input;

/// <summary>
/// A virtual control fed by every source through one path. A button raises started then performed when it goes
/// down and canceled when it goes up. A vector (move, point) raises started when it leaves zero (or the pointer
/// goes down), performed on every change while held, and canceled when it returns to zero (or the pointer lifts).
/// </summary>
public sealed class InputAction
{
    private const int SourceCount = 3;
    private readonly Vector2[] values = new Vector2[SourceCount];
    private readonly bool[] held = new bool[SourceCount];
    private bool enabled = true;

    internal InputAction(string name, bool isVector, bool gameplay)
    {
        Name = name;
        IsVector = isVector;
        IsGameplay = gameplay;
    }

    public string Name { get; }

    public bool IsVector { get; }

    /// <summary>Gameplay actions ignore device input while the on-screen layer is hidden or input is stopped.</summary>
    public bool IsGameplay { get; }

    public Vector2 Value { get; private set; }

    public bool IsPressed { get; private set; }

    public bool WasPressedThisFrame { get; private set; }

    public bool WasReleasedThisFrame { get; private set; }

    public InputPhase Phase { get; private set; }

    public event Action<InputContext>? Started;

    public event Action<InputContext>? Performed;

    public event Action<InputContext>? Canceled;

    /// <summary>A disabled action cancels what it holds and ignores input.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value && IsPressed) Apply(false, Vector2.Zero);
        }
    }

    internal void Set(InputSource source, bool down, Vector2 value)
    {
        held[(int)source] = down;
        values[(int)source] = value;
    }

    /// <summary>Combines the sources and raises the phases; called once a frame by the input system.</summary>
    internal void Update(bool devicesAllowed)
    {
        WasPressedThisFrame = false;
        WasReleasedThisFrame = false;
        if (!enabled) return;
        bool down = false;
        Vector2 value = Vector2.Zero;
        float best = -1f;
        for (int s = 0; s < SourceCount; s++)
        {
            if (!devicesAllowed && IsGameplay && s != (int)InputSource.OnScreen) continue;
            if (!held[s]) continue;
            down = true;
            float m = values[s].LengthSquared();
            if (m > best) { best = m; value = values[s]; }
        }
        Apply(down, value);
    }

    private void Apply(bool down, Vector2 value)
    {
        if (down && !IsPressed)
        {
            IsPressed = true;
            WasPressedThisFrame = true;
            Value = value;
            Raise(InputPhase.Started, Started);
            Raise(InputPhase.Performed, Performed);
        }
        else if (down && IsVector && value != Value)
        {
            Value = value;
            Raise(InputPhase.Performed, Performed);
        }
        else if (!down && IsPressed)
        {
            IsPressed = false;
            WasReleasedThisFrame = true;
            Value = Vector2.Zero;
            Raise(InputPhase.Canceled, Canceled);
        }
    }

    private void Raise(InputPhase phase, Action<InputContext>? handlers)
    {
        Phase = phase;
        handlers?.Invoke(new InputContext(this, phase, Value, IsPressed));
    }

    public override string ToString() => Name;
}
