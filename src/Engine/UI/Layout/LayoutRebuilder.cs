namespace Morrowfen.Engine;

/// <summary>Layout normally runs in the UI passes; this runs it now, for code that reads sizes right after changing content.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot == null) return;
        UISystem.ForceLayout(layoutRoot);
    }

    public static void MarkLayoutForRebuild(RectTransform rect) => UISystem.MarkLayoutDirty(rect);
}
