/*
 * Stands in for the run's player in tests: its properties hold whatever a test assigns, each
 * command only raises a counter, and record indexes are kept in call order with duplicates left
 * in.
 */
namespace Morrowfen.Tests;

/// <summary>A player service whose answers a test sets and whose calls it counts.</summary>
public sealed class FakeRunPlayer : IRunPlayer
{
    public float ViewSize { get; set; } = 36f;
    public bool HasBrainUpgrade { get; set; }
    public bool HasBanUpgrade { get; set; }
    public int ExtraLives { get; set; }
    public bool GamepadInUse { get; set; }
    public int lights, views, fogViews, revives;
    public readonly List<int> records = new();

    public void UpdateLight() => lights++;
    public void UpdateView() => views++;
    public void SetFogView() => fogViews++;
    public void Revive() => revives++;
    public void SetAsRecord(int recordIndex) => records.Add(recordIndex);
}
