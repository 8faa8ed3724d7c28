using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The base of heads: a mutation with a suction area. The bite, the mouth area and
/// <see cref="GetFishPower"/>'s head bonus come with the heads themselves.
/// </summary>
public class HeadBasic : Mutation_Basic
{
    /// <summary>The suction area (template data); none until the head has one.</summary>
    public CircleCollider2D suckArea;

    /// <summary>The suction radius, world units before the fish's scale.</summary>
    public void SetSuckRadius(float radius)
    {
        if (suckArea) suckArea.radius = radius;
    }

    /// <summary>The power of a bite on a fish; the base is the mutation's power against it.</summary>
    public virtual int GetFishPower(Fish_Basic target) => GetPower(target);
}
