using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A human in the water (tag "Human") that fish bite.</summary>
public interface IBiteableHuman
{
    void Hurt(int power, Vector2 dir, GameObject attacker, bool isRadial);
}
