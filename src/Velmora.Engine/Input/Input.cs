using System.Numerics;

namespace Velmora.Engine;

/// <summary>Keyboard, axes and pointer of the current host.</summary>
public static class Input
{
    static InputService S => GameHost.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>-1, 0 or 1 from the keyboard ("Horizontal" or "Vertical").</summary>
    public static float GetAxisRaw(string axis) => S.GetAxisRaw(axis);

    /// <summary>The keyboard axes; the game's movement reads them unsmoothed.</summary>
    public static float GetAxis(string axis) => S.GetAxisRaw(axis);

    public static Vector2 pointerPosition => S.PointerPosition;
    public static bool GetPointerButton(int button) => S.GetPointerButton(button);
    public static bool GetPointerButtonDown(int button) => S.GetPointerButtonDown(button);
    public static bool GetPointerButtonUp(int button) => S.GetPointerButtonUp(button);

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public static float scrollDelta => S.ScrollThisFrame;

    /// <summary>True while the pointer is over an interface graphic or a developer button (world taps should wait).</summary>
    public static bool pointerOverUi => GameHost.Current.Ui.IsPointerOverUi;
}
