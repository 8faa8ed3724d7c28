using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One floating number: it pops up (overshooting, then settling), rises and fades, drawn unlit in the
/// world with a dark outline so it reads over any water. Pooled and ticked by <see cref="Damage_Num_Manager"/>:
/// <see cref="Show"/> restarts it, and when its life is over it switches itself off.
/// </summary>
public sealed class FloatingNumber : Renderer
{
    /// <summary>Text height in world units at the reference lens (orthographic size 18).</summary>
    public float fontSize = 1.3f;
    public Color fillColor = new(1f, 0.82f, 0.4f, 1f);
    public Color outlineColor = new(0.12f, 0.04f, 0.02f, 0.9f);
    /// <summary>Seconds from the pop to gone.</summary>
    public float lifetime = 0.9f;
    /// <summary>World units risen over the life, at the reference lens.</summary>
    public float rise = 1.6f;
    /// <summary>Largest scale of the pop, reached at once and eased back to 1.</summary>
    public float popScale = 1.6f;
    /// <summary>Put in front of the number ("+" for health).</summary>
    public string prefix = "";
    /// <summary>Most sideways jitter between numbers at the same spot, world units at the reference lens.</summary>
    public float jitter = 0.5f;

    const float ReferenceLens = 18f;
    const float MeasureSize = 64f;
    const int CachedValues = 1000;

    // PERF: the text of each value is made once per prefix, so a popup that starts allocates nothing after the first time
    static readonly Dictionary<string, string[]> textCache = new();

    string text = "";
    float textWidth, textHeight;
    Vector2 origin;
    float age, size, riseNow;
    bool alive;

    public bool IsFree => !alive || !gameObject.activeSelf;
    public float Age => age;
    public string Text => text;

    /// <summary>Starts the number at the world position.</summary>
    public void Show(Vector3 location, int value)
    {
        text = TextOf(prefix, value);
        float lens = 1f;
        var cam = Camera.main;
        if (cam) lens = cam.orthographicSize / ReferenceLens;
        size = fontSize * lens;
        riseNow = rise * lens;
        var m = Graphics.Backend.MeasureText(text, MeasureSize, 0f);
        textWidth = m.X / MeasureSize * size;
        textHeight = size;
        origin = location.Xy() + new Vector2(Random.Show.Range(-jitter, jitter) * lens, 0.3f * lens);
        age = 0f;
        alive = true;
        transform.position = origin.Xy0();
        gameObject.SetActive(true);
    }

    static string TextOf(string prefix, int value)
    {
        if (value < 0 || value >= CachedValues) return prefix + value.ToString(CultureInfo.InvariantCulture);
        if (!textCache.TryGetValue(prefix, out var table))
        {
            table = new string[CachedValues];
            textCache[prefix] = table;
        }
        return table[value] ??= prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ages the number by scaled seconds (its manager ticks it; renderers have no frame step of their own).</summary>
    public void Advance(float dt)
    {
        if (!alive) return;
        age += dt;
        if (age >= lifetime)
        {
            alive = false;
            gameObject.SetActive(false);
            return;
        }
        float u = age / lifetime;
        float up = 1f - (1f - u) * (1f - u);
        transform.position = new Vector3(origin.X, origin.Y + riseNow * up, 0f);
    }

    float Scale()
    {
        const float popTime = 0.12f;
        if (age < popTime) return Mathf.Lerp(0.5f, popScale, age / popTime);
        float k = Mathf.Clamp01((age - popTime) / 0.18f);
        return Mathf.Lerp(popScale, 1f, 1f - (1f - k) * (1f - k));
    }

    float Alpha()
    {
        float u = lifetime > 0f ? age / lifetime : 1f;
        return u < 0.6f ? 1f : Mathf.Clamp01(1f - (u - 0.6f) / 0.4f);
    }

    protected override void Draw(DrawList list)
    {
        if (!alive || text.Length == 0) return;
        float s = Scale();
        float a = Alpha();
        float h = textHeight * s, w = textWidth * s;
        var centre = transform.position.Xy();
        var topLeft = new Vector2(centre.X - w * 0.5f, centre.Y + h * 0.5f);
        var outline = outlineColor;
        outline.a *= a;
        float o = h * 0.085f;
        list.Text(text, topLeft + new Vector2(-o, 0f), h, outline);
        list.Text(text, topLeft + new Vector2(o, 0f), h, outline);
        list.Text(text, topLeft + new Vector2(0f, o), h, outline);
        list.Text(text, topLeft + new Vector2(0f, -o), h, outline);
        list.Text(text, topLeft + new Vector2(o * 0.8f, -o * 1.4f), h, outline);
        var fill = fillColor;
        fill.a *= a;
        list.Text(text, topLeft, h, fill);
    }

    protected override Bounds ComputeBounds()
    {
        var p = transform.position;
        float s = popScale;
        return new Bounds(p, new Vector3(textWidth * s + 1f, textHeight * s + 1f, 0f));
    }
}
