/*
 * Drives a ScriptedInputSource with seeded random input. Call Next once before each game step: it
 * may start a click, a key or button hold, or a stick move, then counts the running holds down.
 * Holds live in dictionaries of frames left, and the mouse has its own counter. Release ends them
 * and centres the axes, leaving the object ready for further Next calls.
 */
using Groundworks.Engine.Input;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// A restless player: clicks anywhere, holds and lets go of random keys, pad buttons and sticks,
/// a few times a second, from a seed (the same seed plays the same way).
/// </summary>
internal sealed class InputFuzz(ScriptedInputSource input, int seed)
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    /// <summary>The keys the game listens to, pressed as often as all the others together.</summary>
    private static readonly Key[] s_gameKeys =
    [
        Key.Escape, Key.P, Key.Enter, Key.Space, Key.Tab, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.C, Key.L, Key.H, Key.R, Key.V, Key.T, Key.M, Key.Q, Key.E, Key.Comma, Key.Period, Key.Slash,
    ];
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] s_axes = Enum.GetValues<GamepadAxis>();

    /// <summary>
    /// Every choice draws from this one generator in a fixed order, so adding, removing or
    /// reordering a draw changes what a given seed plays.
    /// </summary>
    private readonly Random _random = new(seed);
    private readonly Dictionary<Key, int> _heldKeys = new();
    private readonly Dictionary<GamepadButton, int> _heldButtons = new();
    private int _mouseHeld;

    /// <summary>Chooses this frame's input.</summary>
    public void Next()
    {
        input.gamepadConnected = true;
        // The count drops once per call and the button comes up when it reaches 0. The else keeps
        // a new click from starting in the same frame, so the game sees the release.
        if (_mouseHeld > 0 && --_mouseHeld == 0) input.SetMouseButton(0, false);
        else if (_mouseHeld == 0 && Chance(0.06))
        {
            input.mousePosition = new Vector2(_random.Next(input.screenWidth), _random.Next(input.screenHeight));
            input.SetMouseButton(0, true);
            _mouseHeld = _random.Next(1, 12);
        }
        if (Chance(0.05))
        {
            var keys = Chance(0.5) ? s_gameKeys : s_keys;
            Hold(_heldKeys, keys[_random.Next(keys.Length)], _random.Next(1, 40));
        }
        if (Chance(0.03)) Hold(_heldButtons, s_buttons[_random.Next(s_buttons.Length)], _random.Next(1, 40));
        if (Chance(0.03)) input.SetGamepadAxis(s_axes[_random.Next(s_axes.Length)], (float)(_random.NextDouble() * 2 - 1));
        // Runs after the new holds are chosen, so a key picked in this call goes down in this
        // frame.
        Tick(_heldKeys, input.SetKey);
        Tick(_heldButtons, input.SetGamepadButton);
    }

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        foreach (var key in _heldKeys.Keys) input.SetKey(key, false);
        foreach (var button in _heldButtons.Keys) input.SetGamepadButton(button, false);
        foreach (var axis in s_axes) input.SetGamepadAxis(axis, 0f);
        _heldKeys.Clear();
        _heldButtons.Clear();
        input.SetMouseButton(0, false);
        _mouseHeld = 0;
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    /// <summary>
    /// Picking something already held replaces its remaining time.
    /// </summary>
    private static void Hold<T>(Dictionary<T, int> held, T what, int frames) where T : notnull => held[what] = frames;

    private static void Tick<T>(Dictionary<T, int> held, Action<T, bool> set) where T : notnull
    {
        // Loops over a copy because the body changes the dictionary. A hold of 2 is set down on
        // two calls, with 2 and then 1 left, and on the third, with 0 left, is let go and removed.
        foreach (var (what, left) in held.ToArray())
        {
            set(what, left > 0);
            if (left > 0) held[what] = left - 1;
            else held.Remove(what);
        }
    }
}
