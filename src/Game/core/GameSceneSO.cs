namespace Morrowfen;

/// <summary>A data asset that stands for one scene: it identifies the scene by being that asset.</summary>
public sealed class GameSceneSO { }
