using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Keyboard and pointer state of one host, filled by the backend (or by a test) and turned into "pressed this
/// frame" and "released this frame" at the start of each frame. A key pressed and released between two frames
/// still counts as pressed in the next frame.
/// </summary>
public sealed class InputService
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] heldFrame = new bool[KeyCount];
    readonly bool[] prevFrame = new bool[KeyCount];
    readonly bool[] downLatch = new bool[KeyCount];
    readonly bool[] downFrame = new bool[KeyCount];
    readonly bool[] upFrame = new bool[KeyCount];

    const int ButtonCount = 3;
    readonly bool[] buttonHeld = new bool[ButtonCount];
    readonly bool[] buttonHeldFrame = new bool[ButtonCount];
    readonly bool[] buttonPrev = new bool[ButtonCount];
    readonly bool[] buttonDownLatch = new bool[ButtonCount];
    readonly bool[] buttonDownFrame = new bool[ButtonCount];
    readonly bool[] buttonUpFrame = new bool[ButtonCount];

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }
    public float ScrollDelta { get; set; }
    float scrollFrame;

    // ---- Written by the backend or a test ----------------------------------------------------------------

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !held[i]) downLatch[i] = true;
        held[i] = down;
    }

    public void SetPointerButton(int button, bool down)
    {
        if (button is < 0 or >= ButtonCount) return;
        if (down && !buttonHeld[button]) buttonDownLatch[button] = true;
        buttonHeld[button] = down;
    }

    /// <summary>Releases every key and button (window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(buttonHeld);
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            prevFrame[i] = heldFrame[i];
            bool down = downLatch[i];
            downLatch[i] = false;
            heldFrame[i] = held[i] || down;
            downFrame[i] = down || (heldFrame[i] && !prevFrame[i]);
            upFrame[i] = prevFrame[i] && !held[i];
        }
        for (int i = 0; i < ButtonCount; i++)
        {
            buttonPrev[i] = buttonHeldFrame[i];
            bool down = buttonDownLatch[i];
            buttonDownLatch[i] = false;
            buttonHeldFrame[i] = buttonHeld[i] || down;
            buttonDownFrame[i] = down || (buttonHeldFrame[i] && !buttonPrev[i]);
            buttonUpFrame[i] = buttonPrev[i] && !buttonHeld[i];
        }
        scrollFrame = ScrollDelta;
        ScrollDelta = 0f;
    }

    // ---- Read by the game ----------------------------------------------------------------------------------

    public bool GetKey(Key key) => heldFrame[(int)key];
    public bool GetKeyDown(Key key) => downFrame[(int)key];
    public bool GetKeyUp(Key key) => upFrame[(int)key];

    public bool GetPointerButton(int b) => b is >= 0 and < ButtonCount && buttonHeldFrame[b];
    public bool GetPointerButtonDown(int b) => b is >= 0 and < ButtonCount && buttonDownFrame[b];
    public bool GetPointerButtonUp(int b) => b is >= 0 and < ButtonCount && buttonUpFrame[b];
    public float ScrollThisFrame => scrollFrame;

    /// <summary>The raw axes: "Horizontal" from A/D and the left/right arrows, "Vertical" from S/W and down/up.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow),
        "Vertical" => Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow),
        _ => 0f,
    };

    float Axis(Key a, Key b) => heldFrame[(int)a] || heldFrame[(int)b] ? 1f : 0f;
}
