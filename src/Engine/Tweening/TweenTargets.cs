namespace Morrowfen.Engine;

/// <summary>Something with a colour that tweens may drive (sprite renderers, UI graphics).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>Something with an opacity that tweens may fade (canvas groups, UI elements).</summary>
public interface IFadeTarget
{
    float alpha { get; set; }
}

/// <summary>Something placed by an anchored position in pixels (the UI's rect transforms).</summary>
public interface IAnchoredPositionTarget
{
    Vector2 anchoredPosition { get; set; }
}
