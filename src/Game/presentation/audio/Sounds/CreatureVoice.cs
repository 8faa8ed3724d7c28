namespace Morrowfen;

/// <summary>
/// How a creature kind colours its hurt, death and eat sounds: <see cref="Pitch"/> multiplies every
/// frequency (a big fish sounds lower), <see cref="Brightness"/> multiplies filter cutoffs (a dull,
/// rotten zombie against a bright little sardine).
/// </summary>
public readonly record struct CreatureVoice(float Pitch, float Brightness)
{
    public static readonly CreatureVoice Neutral = new(1f, 1f);

    /// <summary>The voice of a creature kind (see <see cref="SoundNames.CreatureKinds"/>); unknown kinds sound neutral.</summary>
    public static CreatureVoice Of(string kind) => kind switch
    {
        "Player" => new(1.0f, 1.15f),
        "Sardine" => new(1.45f, 1.25f),
        "SeaFish" => new(1.0f, 1.0f),
        "Piranha" => new(1.22f, 1.4f),
        "Crab" => new(0.9f, 1.3f),
        "MantaRay" => new(0.72f, 0.8f),
        "Shark" => new(0.6f, 0.75f),
        "CuttleFish" => new(1.12f, 0.9f),
        "Zombie" => new(0.78f, 0.55f),
        "Fish_Flash" => new(1.3f, 1.5f),
        "SeaTurtle" => new(0.66f, 0.7f),
        _ => Neutral,
    };
}
