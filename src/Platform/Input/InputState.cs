using System.Numerics;

namespace GreenIsle.Platform;

/// <summary>
/// This frame's fingers, mouse and keys. A host feeds raw pointer state each frame; the left button
/// becomes finger 0 and each wheel notch a short two-finger pinch, so touch code serves mouse users too.
/// Tests may feed fingers directly instead.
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

    private Vector2 pointer;
    private bool leftDown, rightDown, middleDown;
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

    private readonly List<char> typed = new();
    private readonly List<char> typedFeed = new();
    private int backspaces, backspaceFeed;
    private bool enter, enterFeed;

    public bool TouchSupported { get; set; } = true;
    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];
    public Vector2 MousePosition => pointer;
    public Vector2 LastTouchPosition { get; internal set; }
    public IReadOnlyList<char> TypedCharacters => typed;
    public int Backspaces => backspaces;
    public bool EnterPressed => enter;
    public bool PinchInProgress => pinchStage > 0;

    public bool GetMouseButton(int button) => button switch { 0 => heldLeft, 1 => heldRight, 2 => heldMiddle, _ => false };
    public bool GetMouseButtonDown(int button) => button switch { 0 => heldLeft && !wasLeft, 1 => heldRight && !wasRight, 2 => heldMiddle && !wasMiddle, _ => false };
    public bool GetMouseButtonUp(int button) => button switch { 0 => !heldLeft && wasLeft, 1 => !heldRight && wasRight, 2 => !heldMiddle && wasMiddle, _ => false };

    /// <summary>"Mouse ScrollWheel": a tenth per notch, positive away from the user.</summary>
    public float GetAxis(string axis) => axis == "Mouse ScrollWheel" ? wheel : 0f;

    /// <summary>Raw pointer state for the coming frame (desktop host).</summary>
    public void FeedPointer(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        pointer = position;
        leftDown = left;
        rightDown = right;
        middleDown = middle;
    }

    public void FeedWheel(float notches) => wheelFeed += notches;
    public void FeedCharacter(char c) => typedFeed.Add(c);
    public void FeedBackspace() => backspaceFeed++;
    public void FeedEnter() => enterFeed = true;

    /// <summary>Fingers for the coming frame, bypassing the mouse.</summary>
    public void FeedTouch(Touch touch)
    {
        directFeed.Add(touch);
        directThisFrame = true;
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
        (heldLeft, heldRight, heldMiddle) = (leftDown, rightDown, middleDown);
        wheel = wheelFeed * 0.1f;
        wheelFeed = 0;
        typed.Clear();
        typed.AddRange(typedFeed);
        typedFeed.Clear();
        backspaces = backspaceFeed;
        backspaceFeed = 0;
        enter = enterFeed;
        enterFeed = false;

        touchCount = 0;
        if (directThisFrame)
        {
            foreach (var t in directFeed)
                if (touchCount < touches.Length) touches[touchCount++] = t;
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
    }

    private void MouseFinger()
    {
        if (leftDown && !fingerDown)
        {
            fingerDown = true;
            fingerLast = pointer;
            touches[touchCount++] = new Touch(0, TouchPhase.Began, pointer, Vector2.Zero);
        }
        else if (leftDown)
        {
            var delta = pointer - fingerLast;
            fingerLast = pointer;
            touches[touchCount++] = new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pointer, delta);
        }
        else if (fingerDown)
        {
            fingerDown = false;
            touches[touchCount++] = new Touch(0, TouchPhase.Ended, pointer, pointer - fingerLast);
        }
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
