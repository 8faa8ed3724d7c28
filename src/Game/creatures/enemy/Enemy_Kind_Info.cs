using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One enemy kind of content/enemies.json: the template the spawner unlocks, with the body, colour,
/// camp and stat factors of its fish, the organs it may grow and the template of its boss. The
/// position of a kind in the file is its index everywhere in the spawner (kind 0 arrives first).
/// </summary>
public sealed class Enemy_Kind_Info
{
    public string name = "";
    /// <summary>Template path of the kind's fish ("Prefab/Enemy/...").</summary>
    public string prefab = "";
    /// <summary>Name of the row of the body table the fish swims in.</summary>
    public string body = FishBodies.DefaultBody;
    /// <summary>Camp of the fish (never the player's).</summary>
    public Global.Camps camp = Global.Camps.SeaFish;
    /// <summary>Body tint.</summary>
    public Color color = Color.white;
    /// <summary>Level set on the fish's first frame when the spawner gives it none.</summary>
    public int initial_Level = 1;
    /// <summary>Factors on the body's health, speed and power (1 keeps the body's own).</summary>
    public float HPFix_M = 1f, speedFix_M = 1f, powerFix_M = 1f;
    /// <summary>Mutation keys of the organs the kind may grow; empty allows every organ the run lets enemies carry.</summary>
    public List<int> organs = new();
    /// <summary>Template path of the kind's boss; null while the kind has none.</summary>
    public string boss;
}
