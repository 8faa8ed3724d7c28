namespace Morrowfen.Engine;

/// <summary>What a physics shape belongs to; the id keys shape pairs.</summary>
internal sealed class FixtureTag
{
    public readonly Collider2D collider;
    public readonly int id;

    public FixtureTag(Collider2D collider, int id)
    {
        this.collider = collider;
        this.id = id;
    }
}
