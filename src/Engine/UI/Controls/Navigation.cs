namespace Morrowfen.Engine;

/// <summary>How a selectable hands the focus on for keyboard and gamepad moves.</summary>
public struct Navigation : IEquatable<Navigation>
{
    public enum Mode
    {
        /// <summary>Never takes the focus by navigation.</summary>
        None = 0,
        /// <summary>Automatic, left and right only.</summary>
        Horizontal = 1,
        /// <summary>Automatic, up and down only.</summary>
        Vertical = 2,
        /// <summary>The nearest interactable selectable in the direction moved.</summary>
        Automatic = 3,
        /// <summary>The selectables named in selectOnUp/Down/Left/Right.</summary>
        Explicit = 4,
    }

    public Mode mode;
    public Selectable selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };

    public readonly bool Equals(Navigation o) =>
        mode == o.mode && selectOnUp == o.selectOnUp && selectOnDown == o.selectOnDown && selectOnLeft == o.selectOnLeft && selectOnRight == o.selectOnRight;
    public override readonly bool Equals(object obj) => obj is Navigation n && Equals(n);
    public override readonly int GetHashCode() => HashCode.Combine(mode, selectOnUp, selectOnDown, selectOnLeft, selectOnRight);
}
