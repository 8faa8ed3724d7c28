namespace Morrowfen;

/// <summary>
/// Food a mouth eats on contact (objects tagged "Seaweed" or "Meat"). The eater gains
/// <see cref="Health"/>; then the food is used up: seaweed is eaten whole, meat takes a hit of the
/// eater's raw power (which finishes it).
/// </summary>
public interface IFood
{
    int Health { get; }
    void Be_Eaten(Fish_Basic eater);
}
