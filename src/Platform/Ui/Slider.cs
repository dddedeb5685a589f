/*
 * Keeps a number between two bounds and shows it by moving the anchors of a fill and a handle. A
 * new value, a changed bound and a drag all end in Set, which clamps, rounds, stores and redraws
 * before it tells the listeners. A drag gets there by turning the pointer's place along the screen
 * rectangle into a fraction for NormalizedValue.
 */
using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>A horizontal value picker; dragging along it sets the value between minimum and maximum.</summary>
public sealed class Slider : Component
{
    public readonly ValueEvent<float> OnValueChanged = new();
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public bool Interactable = true;
    public bool WholeNumbers;
    private float min;
    private float max = 1;
    private float value;

    /// <summary>
    /// Storing the value again pulls it inside the new bound, so changing a bound can notify
    /// listeners.
    /// </summary>
    public float MinValue { get => min; set { min = value; Value = this.value; } }
    public float MaxValue { get => max; set { max = value; Value = this.value; } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero.
        get => max - min == 0 ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Bounds set one at a time may cross for a while, and Math.Clamp throws when its minimum
        // exceeds its maximum, so they are ordered here.
        var clamped = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        bool changed = clamped != value;
        value = clamped;
        // Runs even for an unchanged value, because a moved bound alters the fraction shown.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value, this);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    internal void DragTo(Vector2 screen)
    {
        if (!Interactable) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (screen.X - r.X) / r.Width;
    }
}
