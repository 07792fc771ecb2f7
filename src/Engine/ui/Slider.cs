using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A value in a range, shown by a fill and a handle and set by pressing or dragging along the widget. The value is
/// always clamped to the range (and rounded with <see cref="WholeNumbers"/>); each change calls
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, sendCallback: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, sendCallback: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, sendCallback: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : MathX.InverseLerp(minValue, maxValue, value);
        set => Value = minValue + (maxValue - minValue) * MathX.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>Arrows along the slider move its value a tenth of the range (at least one for whole numbers); arrows
    /// across it move the focus on.</summary>
    protected internal override bool Navigate(Vector2 direction)
    {
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // screen directions are y down; a vertical slider's value grows upward
        float along = vertical ? -direction.Y : direction.X;
        if (along == 0f) return false;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) along = -along;
        float step = (maxValue - minValue) * 0.1f;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + along * step;
        return true;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    void SetFromPointer(PointerEventData eventData)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var local = eventData.LocalPosition(rect);
        var (min, size) = rect.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float along = vertical
            ? (size.Y > 0 ? (local.Y - min.Y) / size.Y : 0f)
            : (size.X > 0 ? (local.X - min.X) / size.X : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) along = 1f - along;
        NormalizedValue = along;
    }

    void Set(float v, bool sendCallback)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float clamped = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (sendCallback) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect != null)
        {
            var lo = FillRect.AnchorMin;
            var hi = FillRect.AnchorMax;
            SetAxis(ref lo, axis, reverse ? 1f - t : 0f);
            SetAxis(ref hi, axis, reverse ? 1f : t);
            FillRect.AnchorMin = lo;
            FillRect.AnchorMax = hi;
        }
        if (HandleRect != null)
        {
            var a = HandleRect.AnchorMin;
            SetAxis(ref a, axis, reverse ? 1f - t : t);
            var b = HandleRect.AnchorMax;
            SetAxis(ref b, axis, reverse ? 1f - t : t);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = b;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
