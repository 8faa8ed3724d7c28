namespace Morrowfen;

/// <summary>The blast of a self-exploding fish; it hurts exactly like any other explosion.</summary>
public class Fish_Explosion_VFX : Explosion_VFX
{
}
