namespace Morrowfen;

/// <summary>Something bitten by a flat amount rather than hurt like a fish: boats ("Boat") and breakable scenery ("Destructible_Scene_Obj").</summary>
public interface IDamageable
{
    void Damage(int power);
}
