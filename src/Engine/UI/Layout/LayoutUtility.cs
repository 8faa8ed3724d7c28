/*
 * Works out what size a rect asks for by scanning the components on its object. The size getters
 * all end in GetLayoutProperty, with axis 0 meaning width and any other value height. Nothing is
 * cached here, so elements that compute their sizes must have done so before they are read.
 */
namespace Morrowfen.Engine;

/// <summary>The min, preferred and flexible sizes of a rect, combined from its layout components.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// These capture nothing and are held in fields, so lookups reuse one delegate per property.
    /// </summary>
    static readonly Func<ILayoutElement, float> MinW = static e => e.minWidth;
    static readonly Func<ILayoutElement, float> MinH = static e => e.minHeight;
    static readonly Func<ILayoutElement, float> PrefW = static e => e.preferredWidth;
    static readonly Func<ILayoutElement, float> PrefH = static e => e.preferredHeight;
    static readonly Func<ILayoutElement, float> FlexW = static e => e.flexibleWidth;
    static readonly Func<ILayoutElement, float> FlexH = static e => e.flexibleHeight;

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, MinW, 0f);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, MinH, 0f);
    /// <summary>
    /// Preferred is never reported below min: min 80 with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(GetLayoutProperty(rect, MinW, 0f), GetLayoutProperty(rect, PrefW, 0f));
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(GetLayoutProperty(rect, MinH, 0f), GetLayoutProperty(rect, PrefH, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, FlexW, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, FlexH, 0f);

    /// <summary>The value of the highest-priority enabled layout element that gives one (the largest among equals), else the default.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        // A null rect gives 0, not defaultValue.
        if (rect == null) return 0f;
        float value = defaultValue;
        int best = int.MinValue;
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].destroyed) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            int priority = e.layoutPriority;
            if (priority < best) continue;
            float v = property(e);
            // Skipping before best is updated lets a lower priority still answer: -1 at priority 1
            // and 40 at priority 0 give 40, in either order.
            if (v < 0f) continue;
            // A higher priority replaces the value even with a smaller one; only equals compete by
            // size.
            if (priority > best) { value = v; best = priority; }
            else if (v > value) value = v;
        }
        return value;
    }

    internal static bool IgnoresLayout(RectTransform rect)
    {
        // One active component asking to be ignored is enough. A disabled Behaviour has no say,
        // while a component that isn't a Behaviour has no enabled state to check and counts until
        // destroyed.
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && !comps[i].destroyed && (comps[i] is not Behaviour b || b.isActiveAndEnabled) && ig.ignoreLayout) return true;
        return false;
    }
}
