namespace Morrowfen.Engine;

/// <summary>Surface friction and bounce shared by colliders.</summary>
public sealed class PhysicsMaterial2D
{
    public string name = "";
    public float friction = 0.4f;
    public float bounciness;

    public PhysicsMaterial2D() { }
    public PhysicsMaterial2D(string name) => this.name = name ?? "";
}
