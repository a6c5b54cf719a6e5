/*
 * Forwards each call to the input system of the calling thread's current runtime, holding no state
 * of its own.
 */
using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Input;

/// <summary>The current runtime's <see cref="InputSystem"/>, for behaviours (see it for units and names).</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every use because the current runtime is per thread and Shutdown clears it;
    /// without one, every member here throws.
    /// </summary>
    private static InputSystem System => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).input;

    public static bool GetKey(Key key) => System.GetKey(key);
    /// <summary>
    /// Input is polled once per frame, before physics, so each fixed step in that frame sees the
    /// same press, and a frame without steps shows it to none.
    /// </summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static bool anyKeyDown => System.anyKeyDown;

    public static Vector2 mousePosition => System.mousePosition;
    public static Vector2 mouseScrollDelta => System.mouseScrollDelta;
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static int touchCount => System.touchCount;
    public static Touch GetTouch(int index) => System.GetTouch(index);
    /// <summary>
    /// On false, the out value may still be an earlier frame's swipe, so test the result first.
    /// </summary>
    public static bool TryGetSwipe(out Swipe swipe) => System.TryGetSwipe(out swipe);

    /// <summary>
    /// A key held from rest reads about 0.3 after 0.1 s, where the raw axis reads 1 at once.
    /// </summary>
    public static float GetAxis(string name) => System.GetAxis(name);
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
    public static bool GetButton(string name) => System.GetButton(name);
    public static bool GetButtonDown(string name) => System.GetButtonDown(name);
    public static bool GetButtonUp(string name) => System.GetButtonUp(name);

    public static bool gamepadConnected => System.gamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => System.GetGamepadButtonUp(button);
    /// <summary>
    /// Sticks are rescaled past the 0.2 dead zone: pushed 0.6 along one axis, they read 0.5.
    /// </summary>
    public static float GetGamepadAxis(GamepadAxis axis) => System.GetGamepadAxis(axis);

    public static Vector3 acceleration => System.acceleration;
}
