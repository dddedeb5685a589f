using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Input;

/// <summary>
/// This frame's fingers, mouse and keys. A host feeds the pointer each frame and the left button's
/// presses and releases as they came; the left button becomes finger 0 and each wheel notch a short
/// two-finger pinch, so touch code serves mouse users too. Tests may feed fingers directly instead.
/// </summary>
public sealed class InputState
{
    /// <summary>Pixels each finger of a wheel pinch travels, so their distance changes by twice this.</summary>
    public const float PinchTravelPerFinger = 15f;
    private const float PinchStartGap = 120f;

    private readonly Touch[] touches = new Touch[10];
    private int touchCount;
    private readonly List<Touch> directFeed = new();
    private bool directThisFrame;

    /// <summary>Left-button presses and releases not yet seen by the scene; far more than a hand can click in a frame.</summary>
    public const int MaxQueuedChanges = 64;

    private Vector2 pointer;
    private bool rightDown, middleDown;
    // Left-button changes in the order they came, each where it happened; the scene takes one a frame,
    // so a press and release between two frames still make a press and then a release.
    private readonly bool[] changeDown = new bool[MaxQueuedChanges];
    private readonly Vector2[] changeAt = new Vector2[MaxQueuedChanges];
    private int changeFirst, changeCount;
    // The left button once every fed change has been taken.
    private bool fedLeft;
    // The buttons as seen by this frame and by the one before, so presses and releases last one frame.
    private bool heldLeft, heldRight, heldMiddle;
    private bool wasLeft, wasRight, wasMiddle;
    private bool fingerDown;
    private Vector2 fingerLast;
    private float wheelFeed;
    private float wheel;

    private int pinchNotches;
    private int pinchStage;
    private Vector2 pinchCenter;
    private int pinchDirection;
    private float pinchGap;

    /// <summary>Stands for a Backspace in <see cref="TextInput"/>.</summary>
    public const char BackspaceMark = '\b';

    private readonly List<char> typed = new();
    private readonly List<char> typedFeed = new();
    // Characters and Backspaces together, in the order they were typed.
    private readonly List<char> text = new();
    private readonly List<char> textFeed = new();
    private int backspaces, backspaceFeed;
    private bool enter, enterFeed;
    // A cancel waits for the next frame, where the touch in progress ends as Canceled.
    private bool cancelPending;
    // After a cancel the held left button counts again only once it has been lifted.
    private bool swallowHeld;
    // A directly fed finger 0 that has not lifted, so a cancel can end it too.
    private bool directDown;
    private Vector2 directLast;
    private bool escape, escapeFeed;

    /// <summary>Hears every feed as it is made (a recording of the run); null for none.</summary>
    public IInputListener? Listener { get; set; }

    public bool TouchSupported { get; set; } = true;
    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];
    public Vector2 MousePosition => pointer;
    public Vector2 LastTouchPosition { get; internal set; }
    public IReadOnlyList<char> TypedCharacters => typed;
    public int Backspaces => backspaces;
    /// <summary>This frame's typed characters and Backspaces (<see cref="BackspaceMark"/>) in the order they came.</summary>
    public IReadOnlyList<char> TextInput => text;
    public bool EnterPressed => enter;
    /// <summary>Esc was pressed since the last frame (a press, never a repeat).</summary>
    public bool EscapePressed => escape;
    /// <summary>This frame's Enter was taken (a field's submit, a window's main button): it presses nothing else.</summary>
    public bool EnterUsed { get; private set; }
    /// <summary>This frame's Esc was taken (a field left, a window closed).</summary>
    public bool EscapeUsed { get; private set; }
    public bool PinchInProgress => pinchStage > 0;

    public bool GetMouseButton(int button) => button switch { 0 => heldLeft, 1 => heldRight, 2 => heldMiddle, _ => false };
    public bool GetMouseButtonDown(int button) => button switch { 0 => heldLeft && !wasLeft, 1 => heldRight && !wasRight, 2 => heldMiddle && !wasMiddle, _ => false };
    public bool GetMouseButtonUp(int button) => button switch { 0 => !heldLeft && wasLeft, 1 => !heldRight && wasRight, 2 => !heldMiddle && wasMiddle, _ => false };

    /// <summary>"Mouse ScrollWheel": a tenth per notch, positive away from the user.</summary>
    public float GetAxis(string axis) => axis == "Mouse ScrollWheel" ? wheel : 0f;

    /// <summary>
    /// The pointer and the buttons held as the coming frame starts; a left button that differs from the
    /// last one fed counts as a press or release here.
    /// </summary>
    public void FeedPointer(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        Listener?.Pointer(position, left, right, middle);
        pointer = position;
        if (left != fedLeft) QueueChange(left, position);
        rightDown = right;
        middleDown = middle;
    }

    /// <summary>A left-button press where it happened, however soon its release follows (a second press without a release is ignored).</summary>
    public void FeedLeftPress(Vector2 at)
    {
        Listener?.LeftPress(at);
        if (!fedLeft) QueueChange(true, at);
    }

    /// <summary>A left-button release where it happened.</summary>
    public void FeedLeftRelease(Vector2 at)
    {
        Listener?.LeftRelease(at);
        if (fedLeft) QueueChange(false, at);
    }

    private void QueueChange(bool down, Vector2 at)
    {
        fedLeft = down;
        if (swallowHeld)
        {
            // The release of a press that was cancelled: nothing for the scene.
            if (!down) swallowHeld = false;
            return;
        }
        if (changeCount == MaxQueuedChanges)
        {
            // Changes alternate, so dropping the newest waiting one with this one keeps the button's
            // end state and loses a single click rather than leaving the finger down.
            changeCount--;
            return;
        }
        int slot = (changeFirst + changeCount) % MaxQueuedChanges;
        changeDown[slot] = down;
        changeAt[slot] = at;
        changeCount++;
    }

    public void FeedWheel(float notches)
    {
        Listener?.Wheel(notches);
        wheelFeed += notches;
    }

    public void FeedCharacter(char c)
    {
        Listener?.Character(c);
        typedFeed.Add(c);
        textFeed.Add(c);
    }

    public void FeedBackspace()
    {
        Listener?.Backspace();
        backspaceFeed++;
        textFeed.Add(BackspaceMark);
    }
    public void FeedEnter()
    {
        Listener?.Enter();
        enterFeed = true;
    }

    public void FeedEscape()
    {
        Listener?.Escape();
        escapeFeed = true;
    }

    /// <summary>Takes this frame's Enter: false when there was none or something already took it.</summary>
    public bool UseEnter()
    {
        if (!enter || EnterUsed) return false;
        EnterUsed = true;
        return true;
    }

    /// <summary>Takes this frame's Esc: false when there was none or something already took it.</summary>
    public bool UseEscape()
    {
        if (!escape || EscapeUsed) return false;
        EscapeUsed = true;
        return true;
    }

    /// <summary>Fingers for the coming frame, bypassing the mouse.</summary>
    public void FeedTouch(Touch touch)
    {
        Listener?.Touch(touch);
        directFeed.Add(touch);
        directThisFrame = true;
    }

    /// <summary>
    /// Ends the touch in progress without a tap (next frame it ends as <see cref="TouchPhase.Canceled"/>)
    /// and drops every press, release, wheel notch and key fed but not yet seen; a left button still
    /// held counts again only after it is lifted. For when something outside the scene takes the input.
    /// </summary>
    public void CancelTouches()
    {
        Listener?.Cancel();
        changeFirst = 0;
        changeCount = 0;
        wheelFeed = 0;
        pinchNotches = 0;
        typedFeed.Clear();
        textFeed.Clear();
        backspaceFeed = 0;
        enterFeed = false;
        escapeFeed = false;
        directFeed.Clear();
        directThisFrame = false;
        if (fingerDown || directDown || pinchStage > 0) cancelPending = true;
        swallowHeld = fedLeft;
    }

    /// <summary>Asks for a pinch of this many wheel notches (positive spreads the fingers: zoom in).</summary>
    internal void RequestPinch(int notches, Vector2 center)
    {
        if (notches == 0) return;
        if (pinchStage == 0) pinchCenter = center;
        pinchNotches += notches;
    }

    internal void BeginFrame(ScreenInfo screen)
    {
        (wasLeft, wasRight, wasMiddle) = (heldLeft, heldRight, heldMiddle);
        (heldRight, heldMiddle) = (rightDown, middleDown);
        wheel = wheelFeed * 0.1f;
        wheelFeed = 0;
        typed.Clear();
        typed.AddRange(typedFeed);
        typedFeed.Clear();
        text.Clear();
        text.AddRange(textFeed);
        textFeed.Clear();
        backspaces = backspaceFeed;
        backspaceFeed = 0;
        enter = enterFeed;
        enterFeed = false;
        EnterUsed = false;
        escape = escapeFeed;
        escapeFeed = false;
        EscapeUsed = false;

        touchCount = 0;
        if (cancelPending)
        {
            CancelFingers();
        }
        else if (directThisFrame)
        {
            foreach (var t in directFeed)
            {
                if (touchCount < touches.Length) touches[touchCount++] = t;
                if (t.FingerId != 0) continue;
                directDown = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
                directLast = t.Position;
            }
            directFeed.Clear();
            directThisFrame = false;
        }
        else if (pinchStage > 0 || (pinchNotches != 0 && !fingerDown))
        {
            StepPinch();
        }
        else
        {
            MouseFinger();
        }
        heldLeft = fingerDown;
    }

    // Every finger down ends as Canceled where it last was.
    private void CancelFingers()
    {
        cancelPending = false;
        if (pinchStage > 0)
        {
            var axis = new Vector2(1, 0);
            touches[touchCount++] = new Touch(0, TouchPhase.Canceled, pinchCenter - axis * pinchGap / 2, Vector2.Zero);
            touches[touchCount++] = new Touch(1, TouchPhase.Canceled, pinchCenter + axis * pinchGap / 2, Vector2.Zero);
            pinchStage = 0;
        }
        else if (fingerDown)
        {
            touches[touchCount++] = new Touch(0, TouchPhase.Canceled, fingerLast, Vector2.Zero);
        }
        else if (directDown)
        {
            touches[touchCount++] = new Touch(0, TouchPhase.Canceled, directLast, Vector2.Zero);
        }
        fingerDown = false;
        directDown = false;
    }

    // At most one change of the left button a frame; between changes the held finger follows the pointer.
    private void MouseFinger()
    {
        if (changeCount > 0)
        {
            bool down = changeDown[changeFirst];
            var at = changeAt[changeFirst];
            if (down)
            {
                TakeChange();
                fingerDown = true;
                fingerLast = at;
                touches[touchCount++] = new Touch(0, TouchPhase.Began, at, Vector2.Zero);
                return;
            }
            if (at != fingerLast)
            {
                // The finger moves to where it lifts first, so a drag that ends in the frame it
                // started is still a drag; the release waits for the next frame.
                var moved = at - fingerLast;
                fingerLast = at;
                touches[touchCount++] = new Touch(0, TouchPhase.Moved, at, moved);
                return;
            }
            TakeChange();
            fingerDown = false;
            touches[touchCount++] = new Touch(0, TouchPhase.Ended, at, Vector2.Zero);
            return;
        }
        if (fingerDown)
        {
            var delta = pointer - fingerLast;
            fingerLast = pointer;
            touches[touchCount++] = new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pointer, delta);
        }
    }

    private void TakeChange()
    {
        changeFirst = (changeFirst + 1) % MaxQueuedChanges;
        changeCount--;
    }

    // A pinch is three frames: both fingers down, both move, both lift.
    private void StepPinch()
    {
        var axis = new Vector2(1, 0);
        switch (pinchStage)
        {
            case 0:
                pinchDirection = Math.Sign(pinchNotches);
                pinchNotches -= pinchDirection;
                pinchGap = PinchStartGap;
                touches[touchCount++] = new Touch(0, TouchPhase.Began, pinchCenter - axis * pinchGap / 2, Vector2.Zero);
                touches[touchCount++] = new Touch(1, TouchPhase.Began, pinchCenter + axis * pinchGap / 2, Vector2.Zero);
                pinchStage = 1;
                break;
            case 1:
                var move = axis * PinchTravelPerFinger * pinchDirection;
                pinchGap += 2 * PinchTravelPerFinger * pinchDirection;
                touches[touchCount++] = new Touch(0, TouchPhase.Moved, pinchCenter - axis * pinchGap / 2, -move);
                touches[touchCount++] = new Touch(1, TouchPhase.Moved, pinchCenter + axis * pinchGap / 2, move);
                pinchStage = 2;
                break;
            default:
                touches[touchCount++] = new Touch(0, TouchPhase.Ended, pinchCenter - axis * pinchGap / 2, Vector2.Zero);
                touches[touchCount++] = new Touch(1, TouchPhase.Ended, pinchCenter + axis * pinchGap / 2, Vector2.Zero);
                pinchStage = 0;
                break;
        }
    }
}
