namespace Morrowfen;

/// <summary>
/// The base stats of a fish body: one record that the body table, the body component and the fish
/// all take whole, so a new stat is added here once and its default lives here alone.
/// </summary>
public struct BodyStats
{
    /// <summary>Base maximum health, in HP.</summary>
    public int maxHealth;
    /// <summary>Health per hunger cycle (negative drains).</summary>
    public int lifeRecovery;
    public int armor;
    /// <summary>Raw swim speed.</summary>
    public float normalSpeed;
    /// <summary>Speed factor while sprinting.</summary>
    public float sprintSpeedRate;
    /// <summary>Base attack power.</summary>
    public int power;
    /// <summary>Base stamina.</summary>
    public float strength;
    /// <summary>The fish's capsule collider stands vertical; false lays it horizontal.</summary>
    public bool collider_Dir_V;
    /// <summary>Capsule size in body units.</summary>
    public float collider_Size_X, collider_Size_Y;

    /// <summary>A body without a table row: 45 HP, life recovery -1, speed 100, sprint factor 3, power 12, stamina 90, a vertical 1.1 x 2 capsule.</summary>
    public static readonly BodyStats Default = new()
    {
        maxHealth = 45,
        lifeRecovery = -1,
        armor = 0,
        normalSpeed = 100f,
        sprintSpeedRate = 3f,
        power = 12,
        strength = 90f,
        collider_Dir_V = true,
        collider_Size_X = 1.1f,
        collider_Size_Y = 2f,
    };

    /// <summary>The content field names, in table order.</summary>
    public static readonly string[] FieldNames =
    {
        "maxHealth", "lifeRecovery", "armor", "normalSpeed", "sprintSpeedRate", "power", "strength",
        "collider_Dir_V", "collider_Size_X", "collider_Size_Y",
    };
}
