namespace Zorvane.Game.UI;

/// <summary>
/// A number label that counts up to a target over a fixed number of physics steps, growing and turning to
/// its effect colour in the first half and back in the second.
/// </summary>
public class EffectUpScore : Behaviour
{
    public int timeEffect = 10;
    public Color colorEffect = Color.yellow;
    public int addSizeFont = 5;

    Text label;
    Color originColor;
    int originSize;
    bool captured;
    float target, counter, increment;
    float sizeStep, size;
    int half, step;
    bool running;

    public bool isRunning => running;

    protected override void Awake() => Capture();

    void Capture()
    {
        if (captured) return;
        label = GetComponent<Text>();
        if (label == null) return;
        originColor = label.color;
        originSize = label.fontSize;
        captured = true;
    }

    /// <summary>Counts the label from 0 up to the target.</summary>
    public void StartEffect(float targetValue)
    {
        Capture();
        if (label == null) return;
        if (running) Restore();
        target = targetValue;
        int steps = Math.Max(1, timeEffect);
        increment = target / steps;
        // With fewer than two steps there is no grow-and-shrink: the half would be zero and its steps divide by it.
        half = steps / 2;
        sizeStep = half > 0 ? addSizeFont / (float)half : 0f;
        size = originSize;
        counter = 0f;
        step = 0;
        running = true;
        label.text = "0";
    }

    protected override void FixedUpdate()
    {
        if (!running || label == null) return;
        if (step >= Math.Max(1, timeEffect))
        {
            Restore();
            return;
        }
        counter += increment;
        label.text = Number(counter);
        if (step < half) size += sizeStep;
        else if (step < 2 * half) size -= sizeStep;
        // The colour walks towards the effect colour and back with the size.
        float grown = sizeStep > 0f ? (size - originSize) / addSizeFont : 0f;
        label.color = Color.Lerp(originColor, colorEffect, Math.Clamp(grown, 0f, 1f));
        label.fontSize = Mathf.RoundToInt(size);
        step++;
    }

    void Restore()
    {
        running = false;
        label.text = Number(target);
        label.color = originColor;
        label.fontSize = originSize;
    }

    static string Number(float v) => Mathf.RoundToInt(v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Ends the count at once, showing the target.</summary>
    public void Finish()
    {
        if (running) Restore();
    }
}
